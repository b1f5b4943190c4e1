/*
 * Gives callers one shared compile-time constant for the placement name "default".
 */
namespace PartyTrials.Engine;

public static class AdPlacements
{
    public const string Default = "default";
}
