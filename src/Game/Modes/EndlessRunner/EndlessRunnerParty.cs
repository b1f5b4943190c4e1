using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// The endless glass run in party play: each seat runs its own lane of the same track, every lane marked with the
/// same safe tiles. Through the gate in order scores; a fall through red glass is out; at time up the rest rank by
/// how far they got.
/// </summary>
public sealed class EndlessRunnerParty : PartyPlay
{
    public EndlessRunnerModeManager? mode;
    public readonly List<SeatTrackRunner> runners = new();
    /// <summary>Every lane's rows, so they can be marked once the course is drawn.</summary>
    public readonly List<List<GameObject>> lanes = new();
    public float startZ;
    public float gateZ;
    public float fallY = EndlessRunnerSettings.Values.PartyFallY;

    private bool marked;
    private bool started;
    private float raceStart;

    /// <summary>While every runner still waits for the start, the clock stands still, as in single play.</summary>
    public bool Waiting
    {
        get
        {
            foreach (SeatTrackRunner r in runners) if (r.Runner is { IsWaiting: false }) return false;
            return runners.Count > 0;
        }
    }

    protected override void Update()
    {
        if (mode is null) return;
        if (!marked && mode.safeTileIndexes.Count >= mode.endlessglassPairsteps.Count)
        {
            marked = true;
            foreach (List<GameObject> rows in lanes) TrackMarking.MarkCopy(rows, mode.safeTileIndexes, mode.redColor, mode.greenColor);
        }
        if (!started && !Waiting)
        {
            started = true;
            raceStart = Time.time;
            foreach (SeatTrackRunner r in runners) if (r.run is not null) referee?.Play(r.run);
        }
        if (!started || referee?.outcome is not null) return;
        foreach (SeatTrackRunner r in runners)
        {
            if (r.run is not { state: SeatRunState.Playing } run) continue;
            Vector3 p = r.transform.position;
            if (p.Y < fallY)
            {
                GameAudio.Play("Die");
                referee!.Out(run, Progress(r), "Fell through the glass");
            }
            else if (p.Z >= gateZ)
            {
                float seconds = Time.time - raceStart;
                referee!.Finish(run, -seconds, string.Create(CultureInfo.InvariantCulture, $"Through the gate, {seconds:0.0} s"));
                r.GetComponent<Animator>()?.SetTrigger("win");
                GameAudio.Play("Win");
            }
        }
        ConcludeWhenAllResolved();
    }

    public override void OnTimeUp()
    {
        foreach (SeatTrackRunner r in runners)
            if (r.run is { resolved: false } run) run.score = Progress(r);
        referee?.Conclude("Time ran out");
    }

    private float Progress(SeatTrackRunner r) =>
        gateZ > startZ ? Math.Clamp((r.transform.position.Z - startZ) / (gateZ - startZ), 0f, 1f) : 0f;

    public override string KeysOf(Seat seat) =>
        $"{seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Right)} to step onto green";
}
