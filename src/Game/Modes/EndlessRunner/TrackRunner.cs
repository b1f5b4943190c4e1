using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Carries the player along the endless track once the level runs: a run that speeds up, with a hop from each row
/// to the centre of the next, so that sideways steps are safe in the air and land on a tile. A landing with no
/// tile underfoot drops the player; a push from outside (the jetpack) becomes a longer hop that lands on a row.
/// The step glide owns the player's x only: height and forward position are put back after it each frame.
/// </summary>
public sealed class TrackRunner : Behaviour
{
    public float runSpeed = 4.5f;
    public float topSpeed = 6.5f;
    /// <summary>Speed gained per second of running.</summary>
    public float speedGain = 0.1f;
    /// <summary>The hop's own gravity; the body's gravity stays off until the player falls.</summary>
    public float hopGravity = 14f;
    /// <summary>World z of the centre of each row, in travel order.</summary>
    public float[] rowZ = [];
    /// <summary>Height of the feet on the glass and on the decks.</summary>
    public float standY;
    /// <summary>Seconds between the start of the level and the start of the run.</summary>
    public float startDelay = 1f;
    /// <summary>Where the player comes to a stop on the finish deck.</summary>
    public float finishStopZ = float.PositiveInfinity;
    public float supportRadius = 0.28f;
    /// <summary>Share of the forward speed kept when the player starts to fall.</summary>
    public float fallForwardKeep = 0.35f;

    private enum Phase { Waiting, Deck, Air, Touchdown, Stopped, Falling }

    private Rigidbody? body;
    private AnimationController? driver;
    private Phase phase;
    private float levelClock;
    private float runClock;
    private Vector3 commanded;
    private Vector3 afterPhysics;
    private bool ended;
    private bool recorded;
    private readonly Collider[] underfoot = new Collider[16];

    /// <summary>The row the current hop comes down on; the row count for the finish deck.</summary>
    public int TargetRow { get; private set; } = -1;
    public bool IsRunning => phase is Phase.Deck or Phase.Air or Phase.Touchdown;
    /// <summary>True before the run has started.</summary>
    public bool IsWaiting => phase == Phase.Waiting;
    public bool IsAirborne => phase == Phase.Air;
    public bool IsFalling => phase == Phase.Falling;
    public float CurrentSpeed => MathF.Min(topSpeed, runSpeed + speedGain * runClock);
    /// <summary>Mean distance between row centres; also the hop from the last row onto the finish deck.</summary>
    public float RowPitch => rowZ.Length > 1 ? (rowZ[^1] - rowZ[0]) / (rowZ.Length - 1) : 2f;
    public float TrackStartZ => rowZ.Length > 0 ? rowZ[0] - RowPitch * 0.5f : 0f;
    public float TrackEndZ => rowZ.Length > 0 ? rowZ[^1] + RowPitch * 0.5f : 0f;
    public int RowCount => rowZ.Length;

    public float RowCentre(int row) => row < rowZ.Length ? rowZ[row] : TrackEndZ + RowPitch * 0.5f;

    /// <summary>The first row whose centre lies ahead of <paramref name="z"/> (a landing sits just past its row's centre).</summary>
    public int NextRow(float z)
    {
        for (int i = 0; i < rowZ.Length; i++)
            if (rowZ[i] > z + 0.3f) return i;
        return rowZ.Length;
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        driver = GetComponent<AnimationController>();
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        float dt = Time.fixedDeltaTime;
        if (body.useGravity)
        {
            if (phase != Phase.Falling) StartFalling();
            return;
        }
        GameplayManager? d = GameplayManager.instance.IsAlive() ? GameplayManager.instance : null;
        bool live = d is not null && d.is_inGameplay && !ended;
        if (d is not null && d.is_gameovered) ended = true;

        Vector3 p = transform.position;
        Vector3 v = body.velocity;
        if (phase == Phase.Waiting)
        {
            if (d is not null && d.is_inGameplay) levelClock += dt;
            if (!live || levelClock < startDelay) { Hold(Vector3.Zero); return; }
            phase = Phase.Deck;
            driver?.Run();
        }
        if (phase == Phase.Stopped) { Hold(Vector3.Zero); return; }
        runClock += dt;

        Vector3 push = v - commanded;
        if (IsRunning && (push.Y > 0.5f || push.Z > 0.5f))
        {
            phase = Phase.Air;
            v.Z = LandingSpeed(p, v);
            Hold(v);
            return;
        }

        switch (phase)
        {
            case Phase.Deck:
                if (!live || p.Z >= finishStopZ) { Stop(); return; }
                if (p.Z < TrackStartZ && p.Z >= RowCentre(0) - RowPitch) { Launch(p); return; }
                Hold(new Vector3(0f, 0f, CurrentSpeed));
                return;
            case Phase.Touchdown:
                if (p.Z >= TrackStartZ && p.Z <= TrackEndZ && !Supported(p)) { Drop(); return; }
                if (!live) { Stop(); return; }
                if (p.Z > TrackEndZ || p.Z < TrackStartZ)
                {
                    phase = Phase.Deck;
                    Hold(new Vector3(0f, 0f, CurrentSpeed));
                    return;
                }
                Launch(p);
                return;
            case Phase.Air:
                v.X = 0f;
                v.Y -= hopGravity * dt;
                if (v.Y < 0f && p.Y + v.Y * dt <= standY)
                {
                    transform.position = new Vector3(p.X, standY, p.Z);
                    phase = Phase.Touchdown;
                    Hold(new Vector3(0f, 0f, live ? CurrentSpeed : 0f));
                    return;
                }
                Hold(v);
                return;
        }
    }

    protected override void Update()
    {
        afterPhysics = transform.position;
        recorded = true;
    }

    protected override void LateUpdate()
    {
        if (!recorded) return;
        recorded = false;
        // A step glide writes all three coordinates; only its sideways part is kept.
        Vector3 p = transform.position;
        if (p.Y != afterPhysics.Y || p.Z != afterPhysics.Z) transform.position = new Vector3(p.X, afterPhysics.Y, afterPhysics.Z);
    }

    private void Launch(Vector3 p)
    {
        TargetRow = NextRow(p.Z);
        float target = RowCentre(TargetRow);
        float speed = CurrentSpeed;
        float flight = MathF.Max(0.18f, (target - p.Z) / speed);
        phase = Phase.Air;
        Hold(new Vector3(0f, hopGravity * flight * 0.5f, (target - p.Z) / flight));
    }

    /// <summary>Forward speed that brings a pushed flight down on the centre of a row (or on the finish deck).</summary>
    private float LandingSpeed(Vector3 p, Vector3 v)
    {
        float height = MathF.Max(0f, p.Y - standY);
        float flight = (v.Y + MathF.Sqrt(v.Y * v.Y + 2f * hopGravity * height)) / hopGravity;
        if (flight <= 0.05f) return v.Z;
        float reach = p.Z + MathF.Max(v.Z, 0f) * flight;
        if (reach > TrackEndZ)
        {
            TargetRow = rowZ.Length;
            return v.Z;
        }
        int row = NextRow(p.Z);
        while (row + 1 < rowZ.Length && MathF.Abs(rowZ[row + 1] - reach) < MathF.Abs(rowZ[row] - reach)) row++;
        TargetRow = row;
        return (RowCentre(row) - p.Z) / flight;
    }

    private bool Supported(Vector3 p)
    {
        int n = Physics.OverlapSphereNonAlloc(p + new Vector3(0f, 0.05f, 0f), supportRadius, underfoot, Physics.AllLayers, QueryTriggerInteraction.Collide);
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            Collider c = underfoot[i];
            if (!found && c.enabled && c.gameObject.CompareTag("Tile")) found = true;
            underfoot[i] = null!;
        }
        return found;
    }

    private void Drop()
    {
        GameAudio.Play("Fall");
        GetComponent<Animator>()?.SetTrigger("fall");
        body!.useGravity = true;
        StartFalling();
    }

    private void StartFalling()
    {
        phase = Phase.Falling;
        Vector3 v = body!.velocity;
        v.Z *= fallForwardKeep;
        body.velocity = v;
    }

    private void Stop()
    {
        phase = Phase.Stopped;
        ended = true;
        Hold(Vector3.Zero);
        driver?.Idle();
    }

    private void Hold(Vector3 v)
    {
        body!.velocity = v;
        commanded = v;
    }
}
