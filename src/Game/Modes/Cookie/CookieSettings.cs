using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>The cookie level's designer values.</summary>
public sealed record CookieSettings
{
    public float sessionTime { get; init; }
    public int levelPrize { get; init; }
    /// <summary>Radius of the cookie in world units.</summary>
    public float cookieRadius { get; init; }
    public float cookieThickness { get; init; }
    public float tableTop { get; init; }
    /// <summary>Where the cookie lies on the table (its centre at table height).</summary>
    public Vector3 cookieCentre { get; init; }
    /// <summary>Cells across the cookie's diameter: the score lines that split it into pieces.</summary>
    public int gridCells { get; init; }
    /// <summary>Width of the pressed outline between the shape and the pieces, in cookie radii.</summary>
    public float groove { get; init; }
    /// <summary>Half width of the score lines between pieces, in cookie radii.</summary>
    public float crack { get; init; }
    /// <summary>A piece smaller than this share of a full cell joins its neighbour.</summary>
    public float minPieceShare { get; init; }
    /// <summary>Sampling step of the outlines, in cookie radii.</summary>
    public float meshStep { get; init; }
    public float maxHoldTime { get; init; }
    public float needleKeySpeed { get; init; }
    public Vector3 playerSpot { get; init; }
    public Vector3 guardSpot { get; init; }
    public Vector3 wideCamera { get; init; }
    public Vector3 wideLookAt { get; init; }
    public Vector3 closeCamera { get; init; }
    public float closeFieldOfView { get; init; }
    /// <summary>How far the close camera settles from its starting point while the view blends in.</summary>
    public Vector3 closeCameraPush { get; init; }
    public int contestantTables { get; init; }
    public float tableSpacing { get; init; }
    /// <summary>From the start to the close camera.</summary>
    public float closeCameraDelay { get; init; }
    /// <summary>From the close camera to the tutorial card of a mode not passed yet.</summary>
    public float tutorialAfterCamera { get; init; }
    /// <summary>From the start to the progress bar showing.</summary>
    public float sliderOnDelay { get; init; }
    /// <summary>From the end to the progress bar hiding.</summary>
    public float sliderOffDelay { get; init; }
    /// <summary>When the very first play's tutorial card shows, and for how long.</summary>
    public float firstTutorialDelay { get; init; }
    public float firstTutorialTime { get; init; }
    /// <summary>How far one broken piece fills the progress bar.</summary>
    public float fillStepPerPiece { get; init; }
    /// <summary>From a tap on the shape to the guard's shot.</summary>
    public float shootDelay { get; init; }
    /// <summary>From the win to the wide camera and the prize.</summary>
    public float winCameraDelay { get; init; }
    /// <summary>From the prize to the pass panel.</summary>
    public float winPanelDelay { get; init; }
    /// <summary>From the loss to the fail panel.</summary>
    public float failPanelDelay { get; init; }
    /// <summary>Least drawn part of the win prize, added to <see cref="levelPrize"/>.</summary>
    public int prizeMin { get; init; }
    /// <summary>Exclusive: the drawn part runs from <see cref="prizeMin"/> to one below this.</summary>
    public int prizeMaxExclusive { get; init; }

    public static readonly CookieSettings Values = new()
    {
        sessionTime = 45f,
        levelPrize = 15,
        cookieRadius = 0.34f,
        cookieThickness = 0.045f,
        tableTop = 0.8f,
        cookieCentre = new Vector3(0f, 0.83f, 0.75f),
        gridCells = 4,
        groove = 0.05f,
        crack = 0.014f,
        minPieceShare = 0.25f,
        meshStep = 0.03f,
        maxHoldTime = 1f,
        needleKeySpeed = 0.45f,
        playerSpot = new Vector3(0f, 0f, -0.3f),
        guardSpot = new Vector3(1.9f, 0f, -0.3f),
        wideCamera = new Vector3(2.6f, 2.3f, 3.7f),
        wideLookAt = new Vector3(0.2f, 0.9f, 0.5f),
        closeCamera = new Vector3(0f, 2.3f, 0.1f),
        closeFieldOfView = 42f,
        closeCameraPush = new Vector3(0f, 0.25f, -0.12f),
        contestantTables = 4,
        tableSpacing = 2.6f,
        closeCameraDelay = 2f,
        tutorialAfterCamera = 1.5f,
        sliderOnDelay = 2.5f,
        sliderOffDelay = 1f,
        firstTutorialDelay = 2.5f,
        firstTutorialTime = 2f,
        fillStepPerPiece = 0.1f,
        shootDelay = 1.5f,
        winCameraDelay = 1f,
        winPanelDelay = 2f,
        failPanelDelay = 1f,
        prizeMin = 10,
        prizeMaxExclusive = 50,
    };

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static readonly CookieSettings Relaxed = Values with { sessionTime = 90f, maxHoldTime = 1.5f };

    /// <summary>Tighter than the design's numbers.</summary>
    public static readonly CookieSettings Hard = Values with { sessionTime = 35f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static CookieSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
