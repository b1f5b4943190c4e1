/*
 * Holds one shared set of numbers, Values, that the tap race tests read for taps and session
 * length.
 */
namespace PartyTrials.Game.Tests.Modes.TapRace;

/// <summary>The tap race's tuning.</summary>
public sealed record TapRaceSettings(float sessionTime, int taps, int levelPrize, int prizeMin, int prizeMaxExclusive)
{
    public static readonly TapRaceSettings Values = new(sessionTime: 4f, taps: 5, levelPrize: 5, prizeMin: 10, prizeMaxExclusive: 20);
}
