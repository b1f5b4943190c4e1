using System.Collections;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Party;

/// <summary>
/// Keeps the score of a party trial: every seat's run, who is through and who is out. A mode's party play reports
/// to it; once every seat is resolved (or the mode calls time) it ranks the seats, adds their points to the party
/// and shows the scoreboard. The single-play endings of the level are shut off while it referees.
/// </summary>
public sealed class PartyReferee : Behaviour
{
    public const float BoardDelay = 2f;

    public static PartyReferee? instance => Host.Find<PartyReferee>();

    public string trial = "";
    public readonly List<SeatRun> runs = new();
    /// <summary>Set once the trial is over.</summary>
    public TrialOutcome? outcome;
    public PartyScoreboard? scoreboard;
    /// <summary>Raised when the trial is over, before the scoreboard shows.</summary>
    public readonly DesignerEvent onConcluded = new();
    /// <summary>Real time at which the scoreboard came up; the keys of the seats still mashing are not its yet.</summary>
    public double boardShownAt { get; private set; } = double.NegativeInfinity;
    /// <summary>Grows on every change of a run, for the HUD.</summary>
    public int changes { get; private set; }

    private static readonly WaitForSeconds BoardWait = new(BoardDelay);

    protected override void Awake() => Host.Current.Systems.Set(this);

    public SeatRun Add(Seat seat, GameObject? figure)
    {
        var run = new SeatRun(seat, figure);
        runs.Add(run);
        changes++;
        return run;
    }

    public SeatRun? RunOf(Seat seat)
    {
        foreach (SeatRun r in runs) if (r.seat == seat) return r;
        return null;
    }

    public void Play(SeatRun run)
    {
        if (run.resolved) return;
        run.state = SeatRunState.Playing;
        changes++;
    }

    public void Wait(SeatRun run)
    {
        if (run.resolved) return;
        run.state = SeatRunState.Waiting;
        changes++;
    }

    /// <summary>The seat is through, with a score to rank it among the others through.</summary>
    public void Finish(SeatRun run, double score, string detail) => Resolve(run, SeatRunState.Finished, 1, score, detail);

    /// <summary>The seat is out; among the eliminated the higher score ranks first (who lasted longer, got further).</summary>
    public void Out(SeatRun run, double score, string detail) => Resolve(run, SeatRunState.Out, 0, score, detail);

    /// <summary>Resolves a seat with its own tier, for trials that rank by more than through or out.</summary>
    public void Resolve(SeatRun run, SeatRunState state, int tier, double score, string detail)
    {
        if (run.resolved || outcome is not null) return;
        run.state = state;
        run.tier = tier;
        run.score = score;
        run.detail = detail;
        changes++;
        if (state == SeatRunState.Out) run.seat.controls.Rumble(PadRumble.ShotStrength, PadRumble.ShotSeconds);
        else run.seat.controls.Rumble(PadRumble.WinStrength, PadRumble.WinSeconds);
    }

    public bool AllResolved
    {
        get
        {
            foreach (SeatRun r in runs) if (!r.resolved) return false;
            return runs.Count > 0;
        }
    }

    /// <summary>
    /// Ends the trial: every seat not yet resolved is out with <paramref name="unresolvedDetail"/> and its current score,
    /// the seats are ranked, the party gets their points, and the scoreboard follows after a moment.
    /// </summary>
    public void Conclude(string unresolvedDetail = "Out")
    {
        if (outcome is not null) return;
        foreach (SeatRun r in runs)
            if (!r.resolved) Out(r, r.score, unresolvedDetail);
        var scores = new List<SeatScore>(runs.Count);
        foreach (SeatRun r in runs) scores.Add(r.Score);
        outcome = new TrialOutcome(trial, PartyPoints.Rank(scores));
        PartySession.Running?.Report(outcome);
        SeatTurn.Give(null);
        if (GameplayManager.instance.IsAlive())
        {
            GameplayManager director = GameplayManager.instance!;
            director.is_inGameplay = false;
            // The single player's endings (and their records and panels) have no say in a party.
            director.is_gameovered = true;
        }
        onConcluded.Invoke();
        // A recording of the level ends with its result, as a single player's does at the result panel.
        Replays.LevelRecorder.Of(Host.Current)?.Finish(won: true, GameplayManager.instance?.levelSeconds ?? 0f, 0);
        StartCoroutine(ShowBoard());
    }

    private IEnumerator ShowBoard()
    {
        yield return BoardWait;
        boardShownAt = Time.unscaledTime;
        scoreboard?.Show(outcome!);
        Time.timeScale = 0f;
    }
}
