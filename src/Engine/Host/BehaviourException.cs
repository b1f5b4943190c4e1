namespace PartyTrials.Engine;

/// <summary>A behaviour hook threw; carries which behaviour.</summary>
public sealed class BehaviourException(object context, Exception inner)
    : Exception($"{context} threw: {inner.Message}", inner);
