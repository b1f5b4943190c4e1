/*
 * Names the ways a push can be applied, numbered from 0 in order.
 */
namespace PartyTrials.Engine;

public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
