using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The ice runner's designer values: level, health bars, character and water depths.</summary>
public sealed record IceRunnerSettings
{
    public required float sessionTime { get; init; }
    public required int LevelPrize { get; init; }
    /// <summary>The ice-health bar's value in the scene; its maximum becomes 15 in the water.</summary>
    public required float iceHealthStart { get; init; }
    /// <summary>Ice health lost per second of standing in the freezing water.</summary>
    public required float iceDrainPerSecond { get; init; }
    /// <summary>How fast a touched floe sinks, in units per second: a floe is a stepping stone, not a resting place.</summary>
    public required float floeSinkSpeed { get; init; }
    public required float waterHealthStart { get; init; }
    public required float runSpeed { get; init; }
    public required float wadeFactor { get; init; }
    public required float jumpSpeed { get; init; }
    public required float gravity { get; init; }
    /// <summary>Top of the floes above the water surface at 0.</summary>
    public required float floeTop { get; init; }
    public required float floeThickness { get; init; }
    /// <summary>Top of the submerged shelves one wades across.</summary>
    public required float shelfTop { get; init; }
    /// <summary>Bottom of the freezing water and top of the deep water body that drowns.</summary>
    public required float drownDepth { get; init; }
    /// <summary>Seconds the opening view over the route lasts before the follow camera blends in.</summary>
    public required float openingTime { get; init; }
    /// <summary>Seconds of breath to swim back from the deep water; 0 drowns at once, as the design has it.</summary>
    public float deepWaterGrace { get; init; }

    public static readonly IceRunnerSettings Values = new()
    {
        sessionTime = 30f,
        LevelPrize = 40,
        iceHealthStart = 15f,
        iceDrainPerSecond = 0.3f,
        floeSinkSpeed = 0.05f,
        waterHealthStart = 15f,
        runSpeed = 6f,
        wadeFactor = 0.5f,
        jumpSpeed = 7.5f,
        gravity = 20f,
        floeTop = 0.3f,
        floeThickness = 0.6f,
        shelfTop = -0.45f,
        drownDepth = -1.7f,
        openingTime = 1.6f,
    };

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static IceRunnerSettings Relaxed { get; } = Values with { sessionTime = 60f, floeSinkSpeed = 0.03f, runSpeed = 4.5f, jumpSpeed = 8.5f, deepWaterGrace = 5f };

    /// <summary>Tighter than the design's numbers: floes sink four times faster and the icy water freezes in five seconds, so lingering loses.</summary>
    public static IceRunnerSettings Hard { get; } = Values with { iceHealthStart = 7.5f, iceDrainPerSecond = 1.5f, floeSinkSpeed = 0.2f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static IceRunnerSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
