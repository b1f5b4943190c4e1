/*
 * Describes one parameter test; only Greater and Less use the threshold.
 */
namespace PartyTrials.Engine;

public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
