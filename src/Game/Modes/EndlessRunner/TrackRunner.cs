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
    /// <summary>The difficulty's numbers: speeds, the hop, the start's wait, how a landing is judged.</summary>
    public EndlessRunnerSettings tuning = EndlessRunnerSettings.Values;
    /// <summary>World z of the centre of each row, in travel order.</summary>
    public float[] rowZ = [];
    /// <summary>Height of the feet on the glass and on the decks.</summary>
    public float standY;
    /// <summary>Where the player comes to a stop on the finish deck.</summary>
    public float finishStopZ = float.PositiveInfinity;
    /// <summary>What the follow view follows: the runner's place, kept to the track's middle and the glass's height where the tuning says the view stays still.</summary>
    public Transform? viewAnchor;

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
    /// <summary>True once the run has come to its stop on the finish deck or at the level's end.</summary>
    public bool IsStopped => phase == Phase.Stopped;
    public float CurrentSpeed => MathF.Min(tuning.TopSpeed, tuning.RunSpeed + tuning.SpeedGain * runClock);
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
            if (rowZ[i] > z + tuning.LandingLead) return i;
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
            if (!live || levelClock < tuning.StartDelay) { Hold(Vector3.Zero); return; }
            phase = Phase.Deck;
            driver?.Run();
        }
        if (phase == Phase.Stopped) { Hold(Vector3.Zero); return; }
        runClock += dt;

        Vector3 push = v - commanded;
        if (IsRunning && (push.Y > tuning.PushThreshold || push.Z > tuning.PushThreshold))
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
                v.Y -= tuning.HopGravity * dt;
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
        if (recorded)
        {
            recorded = false;
            // A step glide writes all three coordinates; only its sideways part is kept.
            Vector3 p = transform.position;
            if (p.Y != afterPhysics.Y || p.Z != afterPhysics.Z) transform.position = new Vector3(p.X, afterPhysics.Y, afterPhysics.Z);
        }
        PlaceViewAnchor();
    }

    private void PlaceViewAnchor()
    {
        if (viewAnchor is null) return;
        Vector3 p = transform.position;
        float x = tuning.ViewFollowsSteps ? p.X : tuning.ViewX;
        // A fall is followed down whatever the hops do.
        float y = tuning.ViewFollowsHops || phase == Phase.Falling ? p.Y : MathF.Min(p.Y, standY);
        viewAnchor.position = new Vector3(x, y, p.Z);
    }

    private void Launch(Vector3 p)
    {
        TargetRow = NextRow(p.Z);
        float target = RowCentre(TargetRow);
        float speed = CurrentSpeed;
        float flight = MathF.Max(tuning.ShortestHop, (target - p.Z) / speed);
        phase = Phase.Air;
        Hold(new Vector3(0f, tuning.HopGravity * flight * 0.5f, (target - p.Z) / flight));
    }

    /// <summary>Forward speed that brings a pushed flight down on the centre of a row (or on the finish deck).</summary>
    private float LandingSpeed(Vector3 p, Vector3 v)
    {
        float height = MathF.Max(0f, p.Y - standY);
        float g = tuning.HopGravity;
        float flight = (v.Y + MathF.Sqrt(v.Y * v.Y + 2f * g * height)) / g;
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

    /// <summary>The feet stand on a tile when they lie inside its footing, the same test that says which tile they entered.</summary>
    private bool Supported(Vector3 p)
    {
        int n = Physics.OverlapSphereNonAlloc(p, TileFooting.Reach, underfoot, Physics.AllLayers, QueryTriggerInteraction.Collide);
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            Collider c = underfoot[i];
            if (!found && c.enabled && c.gameObject.CompareTag("Tile") && TileFooting.Holds(c, p)) found = true;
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
        v.Z *= tuning.FallForwardKeep;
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
