using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Every number that tunes the ice runner: the level, the health bars, the floes, the character's running and jumping,
/// the water's depths, the cameras and the cold look. The set hands them to the components.
/// </summary>
public sealed record IceRunnerSettings
{
    // The level.
    public required float sessionTime { get; init; }
    public required int LevelPrize { get; init; }
    /// <summary>The win prize's drawn part: from <see cref="prizeMin"/> up to, not including, <see cref="prizeMaxExclusive"/>.</summary>
    public required int prizeMin { get; init; }
    public required int prizeMaxExclusive { get; init; }
    /// <summary>Seconds the first start's card stays up while the character and clock wait.</summary>
    public required float tutorialTime { get; init; }
    /// <summary>Seconds from freezing solid to the result.</summary>
    public required float freezePanelDelay { get; init; }
    /// <summary>Seconds from a win or a loss to its panel.</summary>
    public required float endDelay { get; init; }

    // The health bars.
    /// <summary>The ice-health bar's value in the scene; its maximum becomes <see cref="iceHealthMax"/> in the water.</summary>
    public required float iceHealthStart { get; init; }
    public required float iceHealthMax { get; init; }
    /// <summary>Ice health lost per second of standing in the freezing water.</summary>
    public required float iceDrainPerSecond { get; init; }
    public required float waterHealthStart { get; init; }
    public required float waterHealthMax { get; init; }
    /// <summary>Breath regained per second out of the water.</summary>
    public required float breathRefillPerSecond { get; init; }
    /// <summary>Seconds of breath to swim back from the deep water; 0 drowns at once, as the design has it.</summary>
    public float deepWaterGrace { get; init; }

    // The floes and the water.
    /// <summary>How fast a touched floe sinks, in units per second: a floe is a stepping stone, not a resting place.</summary>
    public required float floeSinkSpeed { get; init; }
    /// <summary>Top of the floes above the water surface at 0.</summary>
    public required float floeTop { get; init; }
    public required float floeThickness { get; init; }
    /// <summary>The floes' and slabs' size against the layouts': larger floes leave narrower gaps and longer footing.</summary>
    public float floeScale { get; init; } = 1f;
    /// <summary>Top of the submerged shelves one wades across.</summary>
    public required float shelfTop { get; init; }
    /// <summary>Bottom of the freezing water and top of the deep water body that drowns.</summary>
    public required float drownDepth { get; init; }
    /// <summary>The buoy's push: the force is its position times this.</summary>
    public required float buoyPushScale { get; init; }

    // The character.
    public required float runSpeed { get; init; }
    /// <summary>Fraction of the run speed left while wading.</summary>
    public required float wadeFactor { get; init; }
    public required float groundAcceleration { get; init; }
    /// <summary>Steering in the air, while a move key or the pointer is held.</summary>
    public required float airAcceleration { get; init; }
    public required float jumpSpeed { get; init; }
    public required float gravity { get; init; }
    public required float maxFallSpeed { get; init; }
    /// <summary>Degrees per second the character turns to face its way.</summary>
    public required float turnSpeed { get; init; }
    /// <summary>Kept downward speed while grounded, so the character follows a sinking floor.</summary>
    public required float stickSpeed { get; init; }
    /// <summary>Ground distance from the character within which holding the pointer does not move it.</summary>
    public required float pointerDeadZone { get; init; }
    /// <summary>Seconds after running off an edge during which a jump is still made; 0 jumps from the ground only.</summary>
    public float coyoteTime { get; init; }
    /// <summary>Seconds before landing during which a jump asked for is kept and made on landing; 0 forgets it.</summary>
    public float jumpBuffer { get; init; }
    /// <summary>A jump with no way held leaps the way the character faces, as far as a running one, instead of straight up.</summary>
    public bool jumpCarriesForward { get; init; }
    /// <summary>A landing with no way held stops where it comes down, so the disc shows where one ends up.</summary>
    public bool stickLandings { get; init; }
    /// <summary>Shows where a jump lands: a disc on the ice or the water ahead, green where it lands on ice.</summary>
    public bool landingMark { get; init; }
    /// <summary>A pointer press released sooner than this many seconds is a tap, which jumps.</summary>
    public required float pointerTapTime { get; init; }

    // The freeze.
    /// <summary>How fast the frost on the character grows and melts (level per second).</summary>
    public required float frostShowSpeed { get; init; }
    public required float frostHideSpeed { get; init; }
    /// <summary>How fast the ice block rises round a frozen character and melts away.</summary>
    public required float iceBlockShowSpeed { get; init; }
    public required float iceBlockHideSpeed { get; init; }

    // The view.
    /// <summary>Seconds the opening view over the route lasts before the follow camera blends in.</summary>
    public required float openingTime { get; init; }
    /// <summary>Where the follow camera sits from the character, and how far ahead of it it looks.</summary>
    public required Vector3 cameraOffset { get; init; }
    public required float cameraLookAhead { get; init; }
    /// <summary>Seconds the follow camera takes to catch up with the character, about.</summary>
    public required float cameraDamping { get; init; }
    public required float cameraFieldOfView { get; init; }
    public required Color fogColor { get; init; }
    public required float fogStart { get; init; }
    public required float fogEnd { get; init; }

    public static readonly IceRunnerSettings Values = new()
    {
        sessionTime = 30f,
        LevelPrize = 40,
        prizeMin = 10,
        prizeMaxExclusive = 70,
        tutorialTime = 2f,
        freezePanelDelay = 1.5f,
        endDelay = 1f,
        iceHealthStart = 15f,
        iceHealthMax = 15f,
        iceDrainPerSecond = 0.3f,
        waterHealthStart = 15f,
        waterHealthMax = 15f,
        breathRefillPerSecond = 3f,
        floeSinkSpeed = 0.05f,
        floeTop = 0.3f,
        floeThickness = 0.6f,
        shelfTop = -0.45f,
        drownDepth = -1.7f,
        buoyPushScale = 200f,
        runSpeed = 6f,
        wadeFactor = 0.5f,
        groundAcceleration = 28f,
        airAcceleration = 10f,
        jumpSpeed = 7.5f,
        gravity = 20f,
        maxFallSpeed = 30f,
        turnSpeed = 720f,
        stickSpeed = 2f,
        pointerDeadZone = 0.35f,
        pointerTapTime = 0.22f,
        frostShowSpeed = 1f,
        frostHideSpeed = 0.5f,
        iceBlockShowSpeed = 2.5f,
        iceBlockHideSpeed = 1f,
        openingTime = 1.6f,
        cameraOffset = new Vector3(0f, 6.5f, -8f),
        cameraLookAhead = 5f,
        cameraDamping = 0.15f,
        cameraFieldOfView = 55f,
        fogColor = new Color(0.86f, 0.93f, 0.98f, 1f),
        fogStart = 25f,
        fogEnd = 120f,
    };

    /// <summary>
    /// A newcomer's room to learn: more time, a slower run with longer jumps, a mark where a jump lands, a jump still
    /// made a moment after running off an edge or just before landing, and breath to swim back from the deep water.
    /// </summary>
    public static readonly IceRunnerSettings Relaxed = Values with
    {
        sessionTime = 60f,
        floeSinkSpeed = 0.03f,
        runSpeed = 4.5f,
        jumpSpeed = 8.5f,
        deepWaterGrace = 5f,
        coyoteTime = 0.15f,
        jumpBuffer = 0.15f,
        floeScale = 1.2f,
        landingMark = true,
        jumpCarriesForward = true,
        stickLandings = true,
        // Long enough to read the card; the count-in follows once it has gone.
        tutorialTime = 3f,
        // Higher and nearer, looking farther ahead: the landing ahead shows above the character's head, not behind it.
        cameraOffset = new Vector3(0f, 9.5f, -6.5f),
        cameraLookAhead = 6f,
    };

    /// <summary>Tighter than the design's numbers: floes sink four times faster and the icy water freezes in five seconds, so lingering loses.</summary>
    public static readonly IceRunnerSettings Hard = Values with { iceHealthStart = 7.5f, iceDrainPerSecond = 1.5f, floeSinkSpeed = 0.2f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static IceRunnerSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
