using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>The glass bridge's designer values.</summary>
public sealed record GlassBridgeSettings
{
    public int pairs { get; init; }
    /// <summary>Distance between the centres of two pairs along the bridge.</summary>
    public float pairSpacing { get; init; }
    /// <summary>Distance of each side's pane centre from the bridge's middle line.</summary>
    public float sideOffset { get; init; }
    public float paneSize { get; init; }
    public float fireDepth { get; init; }
    public float sessionTime { get; init; }
    public float tileCountDownTime { get; init; }
    public int LevelPrize { get; init; }
    public Color glassColor { get; init; }
    public Color redColor { get; init; }
    public Color greenColor { get; init; }
    public int shardsAcross { get; init; }
    public int shardsAlong { get; init; }
    public float shardMass { get; init; }
    public float explosionForce { get; init; }
    public float explosionRadius { get; init; }
    public int contestants { get; init; }
    /// <summary>A jump asked for while the buttons rest after the last one is kept and made when the rest ends.</summary>
    public bool keepPressesDuringRest { get; init; }
    /// <summary>The opening view of the whole bridge before the buttons come; the countdown already runs.</summary>
    public float openingSeconds { get; init; }
    /// <summary>From a jump to the check of the pane landed on, to the left and to the right.</summary>
    public float leftCheckDelay { get; init; }
    public float rightCheckDelay { get; init; }
    /// <summary>How long the jump buttons rest after a press.</summary>
    public float buttonRestSeconds { get; init; }
    /// <summary>From the warning that the time on a pane has run out to the pane bursting.</summary>
    public float countdownBreakDelay { get; init; }
    /// <summary>How long a marking shows the safe panes green.</summary>
    public float markingSeconds { get; init; }
    /// <summary>Share of the way to the landing point closed per second of a jump's glide.</summary>
    public float glideSpeed { get; init; }
    /// <summary>From a safe pane's check to the next jump being free.</summary>
    public float paneHoldDelay { get; init; }
    public float tutorialSeconds { get; init; }
    /// <summary>How long the guide panel peeks out at the start.</summary>
    public float guideAnimationSeconds { get; init; }
    /// <summary>From the far platform to the win camera.</summary>
    public float winPause { get; init; }
    /// <summary>From the prize to the pass panel.</summary>
    public float prizeShowSeconds { get; init; }
    /// <summary>How long the win's confetti lasts after the pass panel.</summary>
    public float winEffectSeconds { get; init; }
    /// <summary>From the fall to the fail panel.</summary>
    public float failPause { get; init; }
    /// <summary>Least drawn part of the win prize, added to <see cref="LevelPrize"/>.</summary>
    public int prizeMin { get; init; }
    /// <summary>Exclusive: the drawn part runs from <see cref="prizeMin"/> to one below this.</summary>
    public int prizeMaxExclusive { get; init; }

    public static readonly GlassBridgeSettings Values = new()
    {
        pairs = 7,
        pairSpacing = 2.7f,
        sideOffset = 1.15f,
        paneSize = 1.8f,
        fireDepth = 12f,
        sessionTime = 50f,
        tileCountDownTime = 6f,
        LevelPrize = 30,
        glassColor = new Color(0.62f, 0.9f, 1f, 0.5f),
        redColor = new Color(1f, 0.25f, 0.25f, 0.75f),
        greenColor = new Color(0.2f, 1f, 0.4f, 0.75f),
        shardsAcross = 3,
        shardsAlong = 2,
        shardMass = 1.5f,
        explosionForce = 500f,
        explosionRadius = 5f,
        contestants = 6,
        openingSeconds = 6f,
        leftCheckDelay = 0.8f,
        rightCheckDelay = 1f,
        buttonRestSeconds = 1.5f,
        countdownBreakDelay = 3f,
        markingSeconds = 4f,
        glideSpeed = 3f,
        paneHoldDelay = 0.55f,
        tutorialSeconds = 1.5f,
        guideAnimationSeconds = 0.6f,
        winPause = 0.55f,
        prizeShowSeconds = 1f,
        winEffectSeconds = 3f,
        failPause = 2f,
        prizeMin = 20,
        prizeMaxExclusive = 70,
    };

    /// <summary>
    /// A newcomer's room to learn: the same trial with more time and gentler numbers, and a second more of the green
    /// panes. The marking starts at "Go!", so they show clear of the figures about as long as at Standard, before the
    /// buttons come.
    /// </summary>
    public static readonly GlassBridgeSettings Relaxed = Values with
    {
        sessionTime = 90f,
        tileCountDownTime = 12f,
        keepPressesDuringRest = true,
        markingSeconds = 5f,
        openingSeconds = 7f,
    };

    /// <summary>Tighter than the design's numbers.</summary>
    public static readonly GlassBridgeSettings Hard = Values with { sessionTime = 40f, tileCountDownTime = 4f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static GlassBridgeSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
