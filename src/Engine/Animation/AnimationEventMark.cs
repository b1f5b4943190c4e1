namespace PartyTrials.Engine;

/// <summary>A named moment of an animation state's cycle.</summary>
public readonly record struct AnimationEventMark(float time, string name);
