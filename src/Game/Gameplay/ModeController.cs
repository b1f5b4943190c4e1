using System.Collections;
using System.Globalization;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The level flow every mode's controller runs through. A controller begins its level with <see cref="BeginLevel"/>,
/// ends a win with <see cref="WinLevel"/>, <see cref="PayPrize"/> and <see cref="ShowPass"/>, and a loss with
/// <see cref="LoseLevel"/> and <see cref="ShowFail"/>, each at the moment its own ending reaches it; the director calls
/// the running mode's <see cref="OnTimeUp"/> and <see cref="OnRevive"/>. The gameplay scene binds the worker's ending
/// clips and the loss rumble to <see cref="onWin"/> and <see cref="onFail"/>, so every ending sounds and rumbles alike.
/// </summary>
public abstract class ModeController : Behaviour
{
    /// <summary>Fixed part of the win prize.</summary>
    public int LevelPrize;
    /// <summary>The level's countdown in seconds.</summary>
    public float sessionTime;
    /// <summary>Raised when the level is won.</summary>
    public readonly DesignerEvent onWin = new();
    /// <summary>Raised when the level is lost (and when a mode's own end of play, such as a freeze, begins).</summary>
    public readonly DesignerEvent onFail = new();
    /// <summary>The mode this controller runs; the gameplay scene gives it when it builds the set.</summary>
    public ModeDefinition? definition;

    /// <summary>
    /// A party's play of this level, while a party plays it: the countdown's end goes to it, and the single player's
    /// prize and result panels stay out of the way (the party's scoreboard shows the result).
    /// </summary>
    public Party.PartyPlay? partyPlay;

    protected static GameplayManager? Director => GameplayManager.instance.IsAlive() ? GameplayManager.instance : null;

    // ---- the level's start ---------------------------------------------------------------

    /// <summary>
    /// Starts the shared countdown at <see cref="sessionTime"/> and marks the level running. With the count-in on, the
    /// clock stands at its full time and the player's controls rest while the mode's opening views and first-start
    /// cards finish (<see cref="OpeningShown"/>) and "3", "2", "1" show; the clock runs from "Go!". <paramref name="go"/>
    /// runs then (at once without a count-in): what starts moving by itself waits for it.
    /// </summary>
    protected void BeginLevel(Action? go = null)
    {
        GameplayManager? director = Director;
        if (director is null) return;
        director.SetSessionTime(sessionTime);
        director.is_inGameplay = true;
        float countIn = definition is null ? 0f : Difficulties.CountInSeconds;
        if (countIn > 0f) StartCoroutine(CountIn(director, countIn, go));
        else go?.Invoke();
    }

    public const string CountInGo = "Go!";
    private const float GoSeconds = 0.7f;

    /// <summary>True while the level's opening view or a first-start card is on screen: the count-in waits for it.</summary>
    protected virtual bool OpeningShown => false;

    private IEnumerator CountIn(GameplayManager director, float seconds, Action? go)
    {
        director.countInDue = true;
        // A card the mode opens as it starts is up by the next frame.
        yield return null;
        while (OpeningShown) yield return null;
        director.countInDue = false;
        director.countingIn = true;
        Text? figures = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi.countInText : null;
        for (int n = (int)MathF.Ceiling(seconds); n >= 1; n--)
        {
            if (figures is not null)
            {
                figures.text = n.ToString(CultureInfo.InvariantCulture);
                figures.gameObject.SetActive(true);
            }
            GameAudio.Play(Assets.SoundNames.Btn2);
            yield return new WaitForSeconds(1f);
        }
        director.countingIn = false;
        go?.Invoke();
        if (figures is null) yield break;
        figures.text = CountInGo;
        yield return new WaitForSeconds(GoSeconds);
        figures.gameObject.SetActive(false);
    }

    /// <summary>While held, the countdown stands still: a card the level waits behind is open.</summary>
    protected static void HoldClock(bool held)
    {
        if (Director is { } director) director.clockHeld = held;
    }

    /// <summary>More time for a level that ran out or is about to: it runs again on a fresh clock of <paramref name="seconds"/>.</summary>
    protected static void ExtendLevel(float seconds)
    {
        GameplayManager? director = Director;
        if (director is null) return;
        director.is_inGameplay = true;
        director.SetSessionTime(seconds);
        director.is_timeUp = false;
    }

    // ---- the level's end ---------------------------------------------------------------------

    /// <summary>The level stops running: the countdown stops and nothing more can be lost.</summary>
    protected static void StopPlay()
    {
        if (Director is { } director) director.is_inGameplay = false;
    }

    /// <summary>The level is won: play stops and <see cref="onWin"/> is raised.</summary>
    protected void WinLevel()
    {
        StopPlay();
        onWin.Invoke();
    }

    /// <summary>The level is lost: play stops and <see cref="onFail"/> is raised, which plays the fail clips and the rumble.</summary>
    protected void LoseLevel()
    {
        StopPlay();
        onFail.Invoke();
    }

    /// <summary>
    /// Draws the win's prize from <paramref name="min"/> to <paramref name="maxExclusive"/> − 1 plus <see cref="LevelPrize"/>,
    /// keeps it as the director's <c>TotalCoins</c>, writes it on the pass panel and pays it into the wallet.
    /// </summary>
    protected int PayPrize(int min, int maxExclusive)
    {
        if (partyPlay is not null) return 0;
        int prize = Random.Range(min, maxExclusive) + LevelPrize;
        if (Director is { } director) director.TotalCoins = prize;
        Text? prizeText = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi.TotalPrizeText : null;
        if (prizeText is not null) prizeText.text = prize.ToString(CultureInfo.InvariantCulture);
        CurrencyManager? wallet = CurrencyManager.instance;
        if (wallet.IsAlive()) wallet!.AddCoins(prize);
        else Log.Warning($"{definition?.title ?? name}: no wallet is live; the prize of {prize} coins is not kept.");
        return prize;
    }

    /// <summary>
    /// Adds the mode's home coins (its record's reward) and shows the pass panel after the game-over wait. A mode whose
    /// win adds no home coins leaves the home balance alone.
    /// </summary>
    protected static void ShowPass()
    {
        GameplayManager? director = Director;
        // A party's win is its scoreboard's: no single player's home coins or pass panel.
        if (director is null || GameplayManager.InParty) return;
        int reward = director.currentMode.rewardCoins;
        if (reward != 0) director.SetCoinValue(reward);
        director.ShowPassPanel();
    }

    /// <summary>Says why the level was lost and shows the fail panel after the game-over wait.</summary>
    protected static void ShowFail(string reason)
    {
        GameplayManager? director = Director;
        if (director is null || GameplayManager.InParty) return;
        director.SetFailReason(reason);
        director.ShowFailPanel();
    }

    // ---- what the director asks of the running mode --------------------------------------------

    /// <summary>The countdown ran out while the level ran; called once, and again after more time ran out.</summary>
    public virtual void OnTimeUp() { }

    /// <summary>A revive video was watched to its end: take the player back into the level.</summary>
    public virtual void OnRevive() { }
}
