using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>The endless glass runner's designer values.</summary>
public sealed record EndlessRunnerSettings
{
    public int Rows { get; init; } = 40;
    public float RowPitch { get; init; } = 2.6f;
    /// <summary>Extra gap before the three-lane stretch, so that the hop onto it leaves time for two steps.</summary>
    public float FinalGap { get; init; } = 1.4f;
    public float FirstRowZ { get; init; } = 4f;
    public float TileWidth { get; init; } = 1.0f;
    public float TileDepth { get; init; } = 1.6f;
    public float SessionTime { get; init; } = 35f;
    public int LevelPrize { get; init; } = 50;
    public float RunSpeed { get; init; } = 4.5f;
    public float TopSpeed { get; init; } = 6.0f;
    public float SpeedGain { get; init; } = 0.1f;
    public float HopGravity { get; init; } = 14f;
    /// <summary>The run waits out the swing to the follow view and the "hop" hint, so the first rows are in plain sight.</summary>
    public float StartDelay { get; init; } = 3.6f;
    /// <summary>Seconds the hint stays up after its show; it is gone before the run starts.</summary>
    public float HintHold { get; init; } = 1.6f;
    public float PlayerStartZ { get; init; } = -3f;
    public float FireY { get; init; } = -7f;
    public Color Red { get; init; } = new(0.96f, 0.2f, 0.26f, 0.62f);
    public Color Green { get; init; } = new(0.2f, 0.95f, 0.45f, 0.62f);
    public float SceneryOffset { get; init; } = 16f;
    public float LanternInterval { get; init; } = 1.2f;
    public float LanternDespawn { get; init; } = 30f;

    public static readonly EndlessRunnerSettings Values = new();

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static EndlessRunnerSettings Relaxed { get; } = Values with { SessionTime = 80f, RunSpeed = 1.8f, TopSpeed = 1.9f, SpeedGain = 0.01f, HopGravity = 0.8f };

    /// <summary>Tighter than the design's numbers.</summary>
    public static EndlessRunnerSettings Hard { get; } = Values with { SessionTime = 32f, RunSpeed = 5f, TopSpeed = 6.5f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static EndlessRunnerSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
