using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// Designer values. The runner covers <see cref="runnerSpeed"/> + <see cref="bodySpeed"/>
/// units per second while held. A green phase runs <see cref="greenLightTime"/> s (about 0.75 s less
/// after a red one); with <see cref="redLightTime"/> 2.5 a red phase lasts about 1.6 s, so a cycle is
/// about 5.9 s. A player who lets go when the light turns yellow crosses the line in about 30 s of the 60;
/// one who keeps holding is shot on the first red, 5 s in.
/// </summary>
public sealed record GroundRunnerSettings(
    float greenLightTime, float redLightTime, float sessionTime, int levelPrize,
    float runnerSpeed, float bodySpeed, float finishLine, int contestants, int contestantsPerRow,
    float laneSpacing, float rowSpacing, float finishPointDistance, float dollDistance)
{
    public static GroundRunnerSettings Values { get; } = new(
        greenLightTime: 5f, redLightTime: 2.5f, sessionTime: 60f, levelPrize: 50,
        runnerSpeed: 2f, bodySpeed: 2f, finishLine: 44f, contestants: 24, contestantsPerRow: 8,
        laneSpacing: 2.4f, rowSpacing: 1.6f, finishPointDistance: 70f, dollDistance: 54f);

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static GroundRunnerSettings Relaxed { get; } = Values with { sessionTime = 90f, greenLightTime = 6f, redLightTime = 2f };

    /// <summary>Tighter than the design's numbers.</summary>
    public static GroundRunnerSettings Hard { get; } = Values with { sessionTime = 50f, greenLightTime = 4f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static GroundRunnerSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
