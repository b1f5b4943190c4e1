namespace PartyTrials.Engine;

/// <summary>A solid surface a character controller touched while moving, reported as a collision at the next physics step.</summary>
internal readonly record struct ControllerTouch(ColliderProxy controller, ColliderProxy other, Vector3 point, Vector3 normal, Vector3 velocity);
