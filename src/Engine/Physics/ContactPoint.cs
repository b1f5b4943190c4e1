namespace PartyTrials.Engine;

/// <summary>A point of a solid contact as seen from the receiving collider; <see cref="normal"/> points towards it.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider);
