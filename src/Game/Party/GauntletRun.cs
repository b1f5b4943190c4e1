using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Party;

/// <summary>
/// The gauntlet over a single-play level: when the level's pass or fail panel comes up, its own panel takes over.
/// A clear adds the trial's time and prize and leads to the next trial; a loss offers the run's one revive (the
/// trial again) and otherwise ends the run, which is kept in the records.
/// </summary>
public sealed class GauntletRun : Behaviour
{
    public GameObject? panel;
    public Text? title;
    public Text? body;
    public Button? next;
    public Text? nextCaption;
    public Button? revive;
    public Button? leave;
    public Text? leaveCaption;

    /// <summary>The current host's gauntlet panel, in a gauntlet's level.</summary>
    public static GauntletRun? Live => Host.Find<GauntletRun>();

    /// <summary>Set once this level's ending has been taken over.</summary>
    public bool handled { get; private set; }
    /// <summary>Set when the run has ended here (cleared all, or lost with the revive spent).</summary>
    public bool over { get; private set; }
    public bool newBest { get; private set; }

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Update()
    {
        if (handled) return;
        GameplaySceneUi? ui = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi : null;
        GameplayManager? director = GameplayManager.instance.IsAlive() ? GameplayManager.instance : null;
        if (ui is null || director is null) return;
        if (ui.passPanel is { activeSelf: true } pass) Take(pass, cleared: true, director);
        else if (ui.failPanel is { activeSelf: true } fail) Take(fail, cleared: false, director);
    }

    private void Take(GameObject levelPanel, bool cleared, GameplayManager director)
    {
        handled = true;
        levelPanel.SetActive(false);
        PartySession session = PartySession.Current;
        string trial = session.currentTrial ?? "";
        string trialTitle = ModeCatalog.Current.Find(trial)?.title ?? trial;
        int step = session.trialIndex + 1, of = session.Trials.Count;
        bool canRevive = false;
        if (cleared)
        {
            session.Cleared(director.levelSeconds, Math.Max(0, director.TotalCoins));
            over = session.isLastTrial;
            SetTitle(over ? "Gauntlet complete!" : $"Trial {step} of {of} cleared");
            SetBody(over ? Summary(session) : string.Create(CultureInfo.InvariantCulture,
                $"{trialTitle} in {PartyRecords.Clock(director.levelSeconds)}, {Math.Max(0, director.TotalCoins)} won.\nSo far {PartyRecords.Clock(session.gauntletSeconds)}, {session.gauntletPrize} won."));
        }
        else
        {
            canRevive = !session.reviveUsed;
            over = !canRevive;
            SetTitle(canRevive ? $"{trialTitle} lost" : "Gauntlet over");
            SetBody(canRevive ? "Your one revive plays this trial again; after it, a loss ends the run." : Summary(session));
        }
        if (over) newBest = PartyRecords.KeepGauntlet(Record(session));
        if (over && newBest && body is not null) body.text += "\nA new best gauntlet!";
        next?.gameObject.SetActive(cleared && !over);
        if (nextCaption is not null && cleared && !over)
            nextCaption.text = "Next: " + (ModeCatalog.Current.Find(session.Trials[session.trialIndex + 1])?.title ?? "");
        revive?.gameObject.SetActive(canRevive);
        if (leaveCaption is not null) leaveCaption.text = over ? "Home" : "End the gauntlet";
        panel?.SetActive(true);
        Button? focus = cleared && !over ? next : canRevive ? revive : leave;
        if (focus is not null) EventSystem.current.Focus(focus.gameObject);
    }

    /// <summary>The revive button: the lost trial once more.</summary>
    public void Revive()
    {
        GameplayManager? director = GameplayManager.instance;
        if (!PartySession.Current.UseRevive(director.IsAlive() ? director!.levelSeconds : 0f)) return;
        PartyFlow.Retry();
    }

    /// <summary>The leave button: a run left early is kept as far as it got.</summary>
    public void Leave()
    {
        if (!over) PartyRecords.KeepGauntlet(Record(PartySession.Current));
        PartyFlow.Home();
    }

    private static GauntletRecord Record(PartySession s) => new(s.gauntletCleared, s.Trials.Count, s.gauntletSeconds, s.gauntletPrize);

    private static string Summary(PartySession s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.gauntletCleared} of {s.Trials.Count} trials in {PartyRecords.Clock(s.gauntletSeconds)}, {s.gauntletPrize} won.");

    private void SetTitle(string text)
    {
        if (title is not null) title.text = text;
    }

    private void SetBody(string text)
    {
        if (body is not null) body.text = text;
    }
}
