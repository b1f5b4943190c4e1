using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// Designer values. The runner covers <see cref="runnerSpeed"/> + <see cref="bodySpeed"/>
/// units per second while held. A green phase runs <see cref="greenLightTime"/> s (about 0.75 s less
/// after a red one); with <see cref="redLightTime"/> 2.5 a red phase lasts about 1.6 s, so a cycle is
/// about 5.9 s. A player who lets go when the light turns yellow crosses the line in about 30 s of the 60;
/// one who keeps holding is shot on the first red, 5 s in.
/// </summary>
/// <param name="openingSeconds">The opening view before the race and its countdown start.</param>
/// <param name="tutorialSeconds">How long the first play's tutorial card shows; it goes as the race starts.</param>
/// <param name="pickBelowPercent">Green left, in per cent, below which a contestant is chosen to walk into the red.</param>
/// <param name="yellowBelowPercent">Green left, in per cent, below which the light bar turns yellow.</param>
/// <param name="checkDelay">Seconds into a red phase at which the contestants are stopped and the chosen one is shot.</param>
/// <param name="redPhaseLimit">The red-phase clock value at which the doll turns back and ends a red phase.</param>
/// <param name="lossPanelDelay">From the shot to the fail panel.</param>
/// <param name="winPanelDelay">From the finish to the pass panel.</param>
/// <param name="timeUpPanelDelay">From time up to the panel that offers extra time.</param>
/// <param name="extraTime">The countdown a rewarded video buys.</param>
/// <param name="prizeMin">Least drawn part of the win prize, added to <see cref="levelPrize"/>.</param>
/// <param name="prizeMaxExclusive">Exclusive: the drawn part runs from <see cref="prizeMin"/> to one below this.</param>
/// <param name="contestantMinSpeed">Slowest walking speed a contestant draws.</param>
/// <param name="contestantMaxSpeed">Fastest walking speed a contestant draws.</param>
public sealed record GroundRunnerSettings(
    float greenLightTime, float redLightTime, float sessionTime, int levelPrize,
    float runnerSpeed, float bodySpeed, float finishLine, int contestants, int contestantsPerRow,
    float laneSpacing, float rowSpacing, float finishPointDistance, float dollDistance,
    float openingSeconds, float tutorialSeconds, float pickBelowPercent, float yellowBelowPercent,
    float checkDelay, float redPhaseLimit, float lossPanelDelay, float winPanelDelay, float timeUpPanelDelay,
    float extraTime, int prizeMin, int prizeMaxExclusive, float contestantMinSpeed, float contestantMaxSpeed)
{
    public static readonly GroundRunnerSettings Values = new(
        greenLightTime: 5f, redLightTime: 2.5f, sessionTime: 60f, levelPrize: 50,
        runnerSpeed: 2f, bodySpeed: 2f, finishLine: 44f, contestants: 24, contestantsPerRow: 8,
        laneSpacing: 2.4f, rowSpacing: 1.6f, finishPointDistance: 70f, dollDistance: 54f,
        openingSeconds: 5f, tutorialSeconds: 2.5f, pickBelowPercent: 40f, yellowBelowPercent: 40f,
        checkDelay: 0.75f, redPhaseLimit: 3f, lossPanelDelay: 0.5f, winPanelDelay: 1f, timeUpPanelDelay: 0.5f,
        extraTime: 40f, prizeMin: 10, prizeMaxExclusive: 40, contestantMinSpeed: 0.5f, contestantMaxSpeed: 1.5f);

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static readonly GroundRunnerSettings Relaxed = Values with { sessionTime = 90f, greenLightTime = 6f, redLightTime = 2f };

    /// <summary>Tighter than the design's numbers.</summary>
    public static readonly GroundRunnerSettings Hard = Values with { sessionTime = 50f, greenLightTime = 4f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static GroundRunnerSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
