namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// A mark on the glass where the runner's feet come down next: the centre of the row the hop lands on (the first row
/// while the run has not reached the glass), across at the x the latest step comes to rest at. It moves with every
/// step, so the screen says in advance which tile the feet will stand on.
/// </summary>
public sealed class LandingMark : Behaviour
{
    public EndlessRunnerModeManager? mode;
    public TrackRunner? runner;
    /// <summary>The mark's look, hidden while there is no landing on glass to show.</summary>
    public GameObject? look;
    /// <summary>How far above the glass the mark floats, so it is drawn over it.</summary>
    public float lift = 0.02f;

    // The runner is put on the player when the mode wakes.
    protected override void Start() => runner ??= mode?.player?.GetComponent<TrackRunner>();

    protected override void LateUpdate()
    {
        if (runner is null || mode is null || look is null) return;
        int row = runner.IsAirborne ? runner.TargetRow : runner.NextRow(runner.transform.position.Z);
        bool show = !runner.IsFalling && !runner.IsStopped && row >= 0 && row < runner.RowCount;
        if (look.activeSelf != show) look.SetActive(show);
        if (show) transform.position = new Vector3(mode.RestingX, runner.standY + lift, runner.RowCentre(row));
    }
}
