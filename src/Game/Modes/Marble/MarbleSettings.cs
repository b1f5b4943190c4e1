using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>The marble level's designer values.</summary>
public sealed record MarbleSettings
{
    public float sessionTime { get; init; }
    public int levelPrize { get; init; }
    public int ballsToPot { get; init; }
    public float flightTime { get; init; }
    public Vector3 shootPoint { get; init; }
    /// <summary>Aim point at the start and after every reset; off the line to the hole, so a shot without aiming misses.</summary>
    public Vector3 defaultAim { get; init; }
    public Vector3 hole { get; init; }
    /// <summary>Side of the square opening the marble drops through.</summary>
    public float holeSize { get; init; }
    /// <summary>Height of the hole volume's top relative to the field: how deep a marble must dip to count as potted.</summary>
    public float holeLip { get; init; }
    public float marbleRadius { get; init; }
    public float marbleMass { get; init; }
    /// <summary>How hard the field's sand brakes a rolling marble.</summary>
    public float fieldRollingFriction { get; init; }
    public float fieldHalfWidth { get; init; }
    public float fieldNear { get; init; }
    public float fieldFar { get; init; }
    public Vector3 playerSpot { get; init; }
    public float keyboardAimSpeed { get; init; }
    public int defaultSkin { get; init; }
    /// <summary>Marbles in the hole that win the level.</summary>
    public int winningPots { get; init; }
    /// <summary>A marble rolling at this speed or slower has stopped outside the hole.</summary>
    public float stopSpeed { get; init; }
    /// <summary>Coins each potted marble adds to the wallet.</summary>
    public int coinsPerPot { get; init; }
    /// <summary>What extra time costs and how long it runs.</summary>
    public int extraTimePrice { get; init; }
    public float extraTimeSeconds { get; init; }
    /// <summary>From a marble's result to the next marble waiting, aimed at the default point.</summary>
    public float resetDelay { get; init; }
    /// <summary>From the start to the aim controls and the aim view's switch, which follows after <see cref="aimViewDelay"/>.</summary>
    public float aimControlsDelay { get; init; }
    public float aimViewDelay { get; init; }
    /// <summary>From the start to the hint at the shoot button being allowed.</summary>
    public float dragTutorialDelay { get; init; }
    /// <summary>From an aim being let go to the hint at the shoot button.</summary>
    public float shootHintDelay { get; init; }
    public float tutorialSeconds { get; init; }
    /// <summary>How long the coin gained by a potted marble shows.</summary>
    public float cashNoticeSeconds { get; init; }
    /// <summary>How long the "not enough coins" card shows.</summary>
    public float alertSeconds { get; init; }
    /// <summary>From the decision to the pass panel, and to the fail panel.</summary>
    public float winPanelDelay { get; init; }
    public float failPanelDelay { get; init; }
    /// <summary>Least drawn part of the win prize, added to <see cref="levelPrize"/>.</summary>
    public int prizeMin { get; init; }
    /// <summary>Exclusive: the drawn part runs from <see cref="prizeMin"/> to one below this.</summary>
    public int prizeMaxExclusive { get; init; }

    public static readonly MarbleSettings Values = new()
    {
        sessionTime = 75f,
        levelPrize = 20,
        ballsToPot = 5,
        flightTime = 1f,
        shootPoint = new Vector3(0f, 0.35f, 0f),
        defaultAim = new Vector3(-1.4f, 0f, 4.5f),
        hole = new Vector3(1.1f, 0f, 7.5f),
        holeSize = 0.6f,
        holeLip = -0.005f,
        marbleRadius = 0.15f,
        marbleMass = 0.2f,
        fieldRollingFriction = 0.8f,
        fieldHalfWidth = 4f,
        fieldNear = -2f,
        fieldFar = 13f,
        playerSpot = new Vector3(-1.8f, 0f, 1.1f),
        keyboardAimSpeed = 3f,
        defaultSkin = 0,
        winningPots = 3,
        stopSpeed = 0.5f,
        coinsPerPot = 1,
        extraTimePrice = 300,
        extraTimeSeconds = 40f,
        resetDelay = 2.5f,
        aimControlsDelay = 2f,
        aimViewDelay = 3f,
        dragTutorialDelay = 1.5f,
        shootHintDelay = 2f,
        tutorialSeconds = 2f,
        cashNoticeSeconds = 1f,
        alertSeconds = 1.5f,
        winPanelDelay = 0.5f,
        failPanelDelay = 0.2f,
        prizeMin = 50,
        prizeMaxExclusive = 80,
    };

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static readonly MarbleSettings Relaxed = Values with { sessionTime = 120f };

    /// <summary>Tighter than the design's numbers.</summary>
    public static readonly MarbleSettings Hard = Values with { sessionTime = 60f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static MarbleSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
