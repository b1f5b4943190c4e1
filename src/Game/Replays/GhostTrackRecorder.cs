using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Replays;

/// <summary>
/// Notes where the player runs while a level is recorded, so a won race keeps the path its ghost will run. A frame's
/// position becomes a sample only where a straight line from the last sample would miss the path by more than
/// <see cref="Tolerance"/> (a turn, a jump's take-off and landing), so the path is exact to a few millimetres and takes
/// little room. It reads the player and the clock only; nothing in play depends on it.
/// </summary>
public sealed class GhostTrackRecorder : Behaviour
{
    public const float Tolerance = 0.003f;
    private const float YawTolerance = 2f;
    /// <summary>The longest stretch between two samples, in frames.</summary>
    private const int MaxPending = 30;

    /// <summary>The figure to follow when no figure wears the player's marker.</summary>
    public GameObject? player;
    public readonly GhostTrack track = new();
    private RaceClock clock;
    private Transform? figure;
    private int searchIn;

    // The frames since the last sample, each still on the straight line from it to the latest.
    private readonly float[] pendingTime = new float[MaxPending];
    private readonly Vector3[] pendingPosition = new Vector3[MaxPending];
    private readonly float[] pendingYaw = new float[MaxPending];
    private int pending;
    private float lastTime, lastYaw;
    private Vector3 lastPosition;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Start()
    {
        track.Clear();
        pending = 0;
        clock = default;
    }

    /// <summary>The run's clock as the last frame left it.</summary>
    public float RaceTime => clock.seconds;

    protected override void LateUpdate() => clock.Tick(GameplayManager.instance);

    /// <summary>Called as each recorded frame starts: the player where the last frame left them, at the time it left.</summary>
    public void Sample()
    {
        if (!isActiveAndEnabled || Figure() is not { } p) return;
        float t = clock.seconds;
        Vector3 at = p.position;
        float yaw = p.eulerAngles.Y;
        if (track.Count == 0)
        {
            Keep(t, at, yaw);
            return;
        }
        float from = pending > 0 ? pendingTime[pending - 1] : lastTime;
        if (t <= from) return; // the clock stands: nothing to place on it
        if (pending == MaxPending || !Straight(t, at, yaw)) KeepPending();
        pendingTime[pending] = t;
        pendingPosition[pending] = at;
        pendingYaw[pending] = yaw;
        pending++;
    }

    // The player's figure in the running mode is the one wearing the marker (red light runs one of its own); a search
    // is made only while none is known, and then not every frame.
    private Transform? Figure()
    {
        if (figure is not null && figure.gameObject.activeInHierarchy) return figure;
        if (--searchIn > 0) return player?.transform;
        foreach (PlayerMarker m in FindObjectsOfType<PlayerMarker>())
        {
            if (!m.isActiveAndEnabled) continue;
            figure = m.transform;
            return figure;
        }
        searchIn = 30;
        return player?.transform;
    }

    /// <summary>The figure the path follows now.</summary>
    public Transform? Followed => figure is not null && figure.gameObject.activeInHierarchy ? figure : player?.transform;

    /// <summary>The run is over: its last position becomes the last sample.</summary>
    public void Flush()
    {
        if (pending > 0) KeepPending();
    }

    // True when every frame since the last sample lies near the line from it to this one.
    private bool Straight(float t, Vector3 at, float yaw)
    {
        float perSecond = 1f / (t - lastTime);
        Vector3 move = at - lastPosition;
        float turn = Turn(lastYaw, yaw);
        for (int i = 0; i < pending; i++)
        {
            float k = (pendingTime[i] - lastTime) * perSecond;
            if (Vector3.DistanceSquared(pendingPosition[i], lastPosition + move * k) > Tolerance * Tolerance) return false;
            if (MathF.Abs(Turn(lastYaw + turn * k, pendingYaw[i])) > YawTolerance) return false;
        }
        return true;
    }

    /// <summary>The shorter way round from one facing to another, in degrees.</summary>
    private static float Turn(float from, float to)
    {
        float d = to - from;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private void KeepPending()
    {
        int last = pending - 1;
        Keep(pendingTime[last], pendingPosition[last], pendingYaw[last]);
        pending = 0;
    }

    private void Keep(float t, Vector3 at, float yaw)
    {
        track.Add(t, at, yaw);
        lastTime = t;
        lastPosition = at;
        lastYaw = yaw;
    }
}
