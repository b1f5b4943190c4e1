using PartyTrials.Game.Ads;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Reward number of the revive panel's video.</summary>
    public const int RewardRevive = 4;

    private bool reviveUsed;
    private bool reviveOffered;

    public void ShowRevivePanel()
    {
        GameObject? panel = UI.instance?.gameplaySceneUi?.revivePanel;
        if (panel == null || panel.activeInHierarchy) return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("ShowPanel");
    }

    public void CloseRevivePanel()
    {
        GameObject? panel = UI.instance?.gameplaySceneUi?.revivePanel;
        if (panel != null) panel.GetComponent<Animator>()?.SetTrigger("ClosePanel");
    }

    /// <summary>True while this level can still be revived: a video ready and no revive taken yet.</summary>
    /// <summary>The revive offer is up, or hidden under the pause menu, and still waits for its answer.</summary>
    public bool ReviveWaiting => reviveOffered && !is_gameovered;

    /// <remarks>A party's trial is the referee's to end, and a gauntlet carries its own one revive.</remarks>
    public bool CanOfferRevive => !reviveUsed && !is_gameovered && !InParty && Party.PartySession.Running is not { isGauntlet: true } && Ads is { is_RewardedLoaded: true };

    /// <summary>Where a mode ends by elimination: the revive panel over the frozen level when a revive is possible, else the fail panel.</summary>
    public void OfferReviveOrFail()
    {
        if (!CanOfferRevive)
        {
            ShowFailPanel();
            return;
        }
        reviveOffered = true;
        ShowRevivePanel();
        // The offer comes with a sound, as the loss it stands in for would.
        GameAudio.Play(Assets.SoundNames.Alert);
        Time.timeScale = 0f;
    }

    /// <summary>The revive panel's video button.</summary>
    public void Revive_WatchVideo() => Ads?.ShowRewarded(RewardRevive);

    /// <summary>The revive panel's "no thanks": the level ends as lost.</summary>
    public void Revive_NoThanks()
    {
        reviveOffered = false;
        CloseRevivePanel();
        Time.timeScale = 1f;
        ShowFailPanel();
    }

    // Pausing hides the revive panel; resuming must bring back an offer still waiting for its answer.
    private void ReofferAfterPause()
    {
        if (!reviveOffered || is_gameovered) return;
        ShowRevivePanel();
        Time.timeScale = 0f;
    }

    /// <summary>Pays the revive video: the panel goes and the mode takes the player back into the level.</summary>
    private void Revive()
    {
        if (reviveUsed || is_gameovered) return;
        reviveUsed = true;
        reviveOffered = false;
        CloseRevivePanel();
        Time.timeScale = 1f;
        RunningController?.OnRevive();
    }
}
