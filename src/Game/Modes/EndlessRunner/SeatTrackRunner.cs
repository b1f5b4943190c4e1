using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// A party seat's runner on its own lane of the glass track: the track runner carries it forward, the seat's left and
/// right step it between the sides of its own lane, and a red tile it lands on gives way under it alone.
/// </summary>
public sealed class SeatTrackRunner : Behaviour
{
    public Seat? seat;
    public SeatRun? run;
    /// <summary>The sides' x positions on this seat's lane, left to right.</summary>
    public float[] sidesX = [];
    public float stepSpeed = EndlessRunnerSettings.Values.StepSpeed;

    private TrackRunner? runner;
    private float targetX;
    private bool stepping;

    public TrackRunner? Runner => runner;

    protected override void Awake()
    {
        runner = GetComponent<TrackRunner>();
        targetX = transform.position.X;
    }

    protected override void Update()
    {
        if (seat is null || run is not { state: SeatRunState.Playing } || runner is null || runner.IsFalling) return;
        if (seat.controls.Pressed(SeatAction.Left)) StepTo(-1);
        if (seat.controls.Pressed(SeatAction.Right)) StepTo(1);
        if (!stepping) return;
        Vector3 p = transform.position;
        float x = MoveTowards(p.X, targetX, stepSpeed * Time.deltaTime);
        transform.position = new Vector3(x, p.Y, p.Z);
        stepping = x != targetX;
    }

    private void StepTo(int by)
    {
        int at = Nearest(stepping ? targetX : transform.position.X) + by;
        if (at < 0 || at >= sidesX.Length || !Reachable(at)) return;
        targetX = sidesX[at];
        stepping = true;
        Gameplay.GameAudio.Play("Jump");
        GetComponent<Gameplay.AnimationController>()?.PlayerJump();
    }

    // The third side runs along the last stretch only; before it there is nothing there to step on.
    private bool Reachable(int side) => side < 2 || runner is null || transform.position.Z >= FinalStretchZ - 1f;

    public float FinalStretchZ { get; set; } = float.PositiveInfinity;

    private int Nearest(float x)
    {
        int best = 0;
        for (int i = 1; i < sidesX.Length; i++)
            if (MathF.Abs(sidesX[i] - x) < MathF.Abs(sidesX[best] - x)) best = i;
        return best;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    // As for the single player: a tile gives way once the feet stand in it, not when the body brushes it.
    private void Touch(Collider other)
    {
        if (!other.gameObject.CompareTag("Tile") || run is not { state: SeatRunState.Playing }) return;
        if (!TileFooting.Holds(other, transform.position)) return;
        BreakObjectsEndlessRunner? tile = other.gameObject.GetComponent<BreakObjectsEndlessRunner>();
        if (tile is not { breakingNatureTypeIs2: BreakingNature2.Breakable2 }) return;
        tile.Shatter();
        GetComponent<Animator>()?.SetTrigger("fail");
        if (GetComponent<Rigidbody>() is { } body) body.useGravity = true;
    }
}
