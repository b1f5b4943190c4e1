/*
 * Plays out the end of a run in timed steps, on the controller passed in and the live
 * GameplayManager. Win and Fail both lock the pause and clear is_inGameplay before their first
 * wait, which stops further jumps and the pane countdown, and both finish by showing a result
 * panel. Win pays the prize before its panel appears; Fail freezes the body and gives the reason.
 */
using System.Collections;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// Hosts the bridge's win, fail and tutorial sequences on a component of their own: the pane checks stop
/// every sequence of the controller, and an ending or the tutorial cut short there would leave the level hanging.
/// </summary>
public sealed class GlassBridgeSequences : Behaviour
{
    public const float WinPause = 0.55f;
    public const float PrizeShowSeconds = 1f;
    public const float WinEffectSeconds = 3f;
    public const float FailPause = 2f;
    public const int PrizeMin = 20;
    public const string FellText = "The glass broke under you.";
    public const string TimeUpText = "Time ran out on the bridge.";
    /// <summary>Exclusive: prizes run from 20 to 69.</summary>
    public const int PrizeMaxExclusive = 70;

    /// <summary>
    /// The pass panel comes 0.55 + 1 = 1.55 s after the start, and the win effect goes off 3 s
    /// later, at 4.55 s.
    /// </summary>
    public IEnumerator Win(GlassBridgeModeManager m)
    {
        GameplayManager director = GameplayManager.instance!;
        director.LockPause();
        m.TimeoutImage?.SetActive(false);
        GameAudio.Stop("GlassBreak");
        m.UIPanelOff?.SetActive(false);
        // Cleared before the wait, so a clock that runs out meanwhile cannot turn the win into a
        // fail.
        director.is_inGameplay = false;
        yield return new WaitForSeconds(WinPause);

        if (m.Wincam is not null)
        {
            m.Wincam.gameObject.SetActive(true);
            if (m.player is not null) m.Wincam.transform.LookAt(m.player.transform.position + new Vector3(0f, 1f, 0f));
        }
        m.player?.GetComponent<Animator>()?.SetTrigger("win");
        m.onWin.Invoke();
        // With a LevelPrize of 50 the total lies between 70 and 119.
        director.TotalCoins = Random.Range(PrizeMin, PrizeMaxExclusive) + m.LevelPrize;
        Text? prize = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi.TotalPrizeText : null;
        if (prize is not null) prize.text = director.TotalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Paid even when there is no prize text to show it.
        GlassBridgeModeManager.PayWallet(director.TotalCoins);
        yield return new WaitForSeconds(PrizeShowSeconds);

        director.ShowPassPanel();
        director.SetCoinValue(director.currentMode.rewardCoins);
        yield return new WaitForSeconds(WinEffectSeconds);
        m.WinPar?.SetActive(false);
    }

    public IEnumerator Fail(GlassBridgeModeManager m)
    {
        GameplayManager director = GameplayManager.instance!;
        director.LockPause();
        // Without this the controller's Update would start another fail on every frame after the
        // time is up.
        director.is_inGameplay = false;
        m.onFail.Invoke();
        Rigidbody? body = m.player?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            // Holds the figure where it is. IsFalling reads useGravity, so it turns false from
            // here on.
            body.useGravity = false;
            body.isKinematic = true;
        }
        m.player?.GetComponent<Animator>()?.SetTrigger("fail");
        GameAudio.Play("Die");
        director.currentMode.modeGameplayPanel?.SetActive(false);
        yield return new WaitForSeconds(FailPause);
        // A fall and a timeout both end here, and only is_timeUp tells them apart.
        director.SetFailReason(director.is_timeUp ? TimeUpText : FellText);
        director.ShowFailPanel();
    }
}
