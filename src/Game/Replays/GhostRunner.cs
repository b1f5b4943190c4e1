using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Replays;

/// <summary>
/// In a race, the best kept run at the same difficulty runs beside the player as a see-through figure wearing its
/// number, along the path that run took, by the clock both share (<see cref="RaceClock"/>). A setting turns it off; replays never show one.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    public const float Alpha = 0.45f;
    public static readonly Color Tint = Color.FromHex(0xBFF0FF);
    private const float RunSpeed = 0.6f;

    private GhostTrack? track;
    private GameObject? figure;
    private Animator? animator;
    private Transform? badge;
    private Vector3 last;
    private bool running;
    private RaceClock clock;

    /// <summary>The figure, once a best run was found for this level.</summary>
    public GameObject? Figure => figure;
    public GhostTrack? Track => track;
    /// <summary>Where this try is on the clock the ghost's run was recorded by.</summary>
    public float RaceTime => clock.seconds;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Start()
    {
        Host host = Host.Current;
        if (PrefKeys.settingsGhost.Get() == 0 || ReplayHost.IsReplaying(host)) return;
        if (LevelRecorder.Of(host)?.Library is not { } library) return;
        // A party's seats race each other, not a ghost; a gauntlet races the ghost of its own trial.
        if (Party.PartySession.Running is { isParty: true }) return;
        string mode = Party.PartySession.Running?.currentTrial ?? PrefKeys.selectedMode.Get();
        if (mode.Length == 0) mode = ModeCatalog.Current.Default.key;
        if (ModeCatalog.Current.Find(mode)?.kind != ModeKind.Race) return;
        if (library.Best(mode, LevelReplayMeta.DifficultyOf(mode)) is not { } best) return;
        try
        {
            Replay run = ReplayFile.Read(best.path, Product.Identity);
            if (run.Result.Attachment(GhostTrack.AttachmentKey) is not { } path || GhostTrack.FromBytes(path) is not { Count: > 1 } t) return;
            track = t;
        }
        catch (ReplayRejectedException ex)
        {
            Log.Warning($"Ghost: {ex.Message}");
            return;
        }
        (Vector3 at, float yaw) = track.At(0f);
        figure = CharacterFactory.CreateGhost("Ghost", at, best.contestant > 0 ? best.contestant : 0, Tint, Alpha);
        figure.transform.rotation = Quaternion.Euler(new Vector3(0f, yaw, 0f));
        animator = figure.GetComponent<Animator>();
        badge = figure.transform.Find(CharacterFactory.GhostBadge);
        last = at;
        Pose(false);
    }

    protected override void LateUpdate()
    {
        if (track is null || figure is null) return;
        clock.Tick(GameplayManager.instance);
        float t = clock.seconds;
        (Vector3 at, float yaw) = track.At(t);
        figure.transform.SetPositionAndRotation(at, Quaternion.Euler(new Vector3(0f, yaw, 0f)));
        float dt = Time.deltaTime;
        bool moving = dt > 0f && t < track.Duration && Vector3.Distance(at, last) / dt > RunSpeed;
        last = at;
        if (moving != running) Pose(moving);
        FaceCamera();
    }

    // The badge stays upright over the figure and turns to the camera, as the player's own does.
    private void FaceCamera()
    {
        if (badge is null || Camera.main is not { } cam) return;
        Vector3 top = badge.position, eye = cam.transform.position;
        if (new Vector2(eye.X - top.X, eye.Z - top.Z).LengthSquared() < 1e-4f) return;
        badge.LookAt(new Vector3(eye.X, top.Y, eye.Z));
    }

    private void Pose(bool run)
    {
        running = run;
        if (animator is null) return;
        animator.SetFloat("run", run ? 1f : 0f);
        animator.SetFloat("idle", run ? 0f : 1f);
    }

    protected override void OnDestroy()
    {
        if (figure.IsAlive()) Destroy(figure);
    }
}
