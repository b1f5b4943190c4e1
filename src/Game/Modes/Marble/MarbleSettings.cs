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
    };

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static MarbleSettings Relaxed { get; } = Values with { sessionTime = 120f };

    /// <summary>Tighter than the design's numbers.</summary>
    public static MarbleSettings Hard { get; } = Values with { sessionTime = 60f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static MarbleSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
