/*
 * Selects one of three trigger modes; an unset value is UseGlobal.
 */
namespace PartyTrials.Engine;

public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}
