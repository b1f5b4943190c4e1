/*
 * Runs one shared race for several seats. The builder fills the seat list, then Update holds the
 * runs back until the opening time has passed and starts them once. Contacts and freezing come in
 * through Reached, Drowned and Froze, which skip a run already resolved, stop its figure, hand the
 * referee a score and ask whether the round can conclude. OnTimeUp closes the round for those
 * still running.
 */
using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// The ice runner in party play: every seat runs its own character across the same floes to the goal. The order
/// at the goal scores; one who drowns or freezes is out, and when time runs out the rest rank by how far they got.
/// </summary>
public sealed class IceRunnerParty : PartyPlay
{
    public IceRunnerModeManager? mode;
    public readonly List<(SeatRun run, GameObject figure, SeatIceBody body)> seats = new();
    public float openingTime;
    public float startZ;
    public float goalZ;

    private bool started;
    private float raceStart;

    /// <summary>
    /// The clock starts with the component, not with play, so finish times include the opening:
    /// with an opening of 1.6 s, arriving 10 s after play begins reads 11.6 s.
    /// </summary>
    protected override void Start() => raceStart = Time.time;

    protected override void Update()
    {
        if (started || Time.time - raceStart < openingTime) return;
        started = true;
        foreach (var s in seats) referee?.Play(s.run);
        partyCamera?.gameObject.SetActive(true);
    }

    public void Reached(Collider body)
    {
        if (Find(body) is not { } s || s.run.resolved || referee is null) return;
        float seconds = Time.time - raceStart;
        Stop(s.figure, "win");
        // The time is negated so that a quicker finish gives the larger score: 12 s scores -12,
        // above -15 for 15 s.
        referee.Finish(s.run, -seconds, string.Create(CultureInfo.InvariantCulture, $"At the goal, {seconds:0.0} s"));
        GameAudio.Play("Win");
        ConcludeWhenAllResolved();
    }

    public void Drowned(Collider body)
    {
        if (Find(body) is not { } s || s.run.resolved || referee is null) return;
        GameAudio.Play("Drowing");
        Stop(s.figure, null);
        referee.Out(s.run, Progress(s.figure), "Drowned");
        ConcludeWhenAllResolved();
    }

    public void Froze(SeatIceBody body)
    {
        foreach (var s in seats)
        {
            if (s.body != body || s.run.resolved || referee is null) continue;
            GameAudio.Play("FreezeAudio");
            Stop(s.figure, null);
            if (s.figure.GetComponent<Animator>() is { } pose) pose.speed = 0f;
            referee.Out(s.run, Progress(s.figure), "Frozen");
        }
        ConcludeWhenAllResolved();
    }

    public override void OnTimeUp()
    {
        foreach (var s in seats)
        {
            Stop(s.figure, null);
            if (!s.run.resolved) s.run.score = Progress(s.figure);
        }
        referee?.Conclude("Time ran out");
    }

    public override string KeysOf(Seat seat) => seat.device.isPad
        ? "Stick to move, A to jump"
        : $"{seat.controls.KeyText(SeatAction.Up)} {seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Down)} {seat.controls.KeyText(SeatAction.Right)} to move, {seat.controls.KeyText(SeatAction.Action)} to jump";

    private (SeatRun run, GameObject figure, SeatIceBody body)? Find(Collider body)
    {
        // The collider may sit on a child such as the trigger probe, so the search climbs to the
        // SeatFigure and compares its object with the seats' figures; no match gives null.
        SeatFigure? figure = body.gameObject.GetComponentInParent<SeatFigure>();
        foreach (var s in seats) if (figure is not null && s.figure == figure.gameObject) return s;
        return null;
    }

    private static void Stop(GameObject figure, string? trigger)
    {
        if (figure.GetComponent<LocomotionInput>() is { } input) input.enabled = false;
        if (figure.GetComponent<CharacterLocomotion>() is { } walk) walk.enabled = false;
        if (trigger is not null) figure.GetComponent<Animator>()?.SetTrigger(trigger);
    }

    /// <summary>
    /// With a course from -1.5 to 58, a figure at z 28.25 has covered 29.75 of 59.5 and gets 0.5.
    /// Clamping holds anyone behind the start at 0.
    /// </summary>
    private float Progress(GameObject figure) =>
        goalZ > startZ ? Math.Clamp((figure.transform.position.Z - startZ) / (goalZ - startZ), 0f, 1f) : 0f;
}
