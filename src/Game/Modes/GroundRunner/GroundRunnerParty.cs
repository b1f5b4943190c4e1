using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// Red light in party play: every seat runs its own runner on one field among the computer contestants. A runner
/// that moves on red is shot and out; the order across the line scores; when time runs out, whoever has not crossed
/// is out and ranks by how far it got.
/// </summary>
public sealed class GroundRunnerParty : PartyPlay
{
    public GroundRunnerModeManager? mode;
    public readonly List<SeatRunner> runners = new();
    /// <summary>Where the runners start along the field; progress is measured from here.</summary>
    public float startZ;
    public float finishZ;

    private bool started;
    private float raceStart;

    protected override void Update()
    {
        if (mode is null || started || !mode.isGameRunning) return;
        started = true;
        raceStart = Time.time;
        foreach (SeatRunner r in runners)
        {
            r.canRun = true;
            if (r.run is not null) referee?.Play(r.run);
        }
        partyCamera?.gameObject.SetActive(true);
    }

    // After the light has changed this frame, like the single player's check.
    protected override void LateUpdate()
    {
        if (mode is null || !started || referee?.outcome is not null) return;
        if (mode.RedLightobj is not { redLight: true }) return;
        bool shot = false;
        foreach (SeatRunner r in runners)
        {
            if (!r.canRun || !r.isMoving || r.run is null) continue;
            r.canRun = false;
            r.Stop();
            r.GetComponent<AnimationController>()?.Die();
            referee!.Out(r.run, Progress(r), "Shot on red");
            shot = true;
        }
        if (!shot) return;
        foreach (GameObject s in mode.soldiers)
        {
            GuardManager? guard = s.GetComponent<GuardManager>();
            if (guard is not null) StartCoroutine(guard.DoShoot());
        }
        GameAudio.Play("Die");
        ConcludeWhenAllResolved();
    }

    public void Crossed(SeatRunner runner)
    {
        if (runner.run is not { resolved: false } run || referee is null) return;
        runner.canRun = false;
        runner.Stop();
        runner.GetComponent<Animator>()?.SetTrigger("win");
        float seconds = Time.time - raceStart;
        referee.Finish(run, -seconds, string.Create(CultureInfo.InvariantCulture, $"Over the line, {seconds:0.0} s"));
        GameAudio.Play("Win");
        ConcludeWhenAllResolved();
    }

    public override void OnTimeUp()
    {
        foreach (SeatRunner r in runners)
        {
            r.canRun = false;
            r.Stop();
            if (r.run is { resolved: false } run) run.score = Progress(r);
        }
        referee?.Conclude("Time ran out");
    }

    /// <summary>How far along the field a runner got, 0 at the start and 1 at the line.</summary>
    private float Progress(SeatRunner r) => finishZ > startZ ? Math.Clamp((r.transform.position.Z - startZ) / (finishZ - startZ), 0f, 1f) : 0f;

    public override string KeysOf(Seat seat) => "Hold " + seat.controls.KeyText(SeatAction.Action) + " to run";
}
