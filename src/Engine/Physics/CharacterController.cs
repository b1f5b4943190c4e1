namespace PartyTrials.Engine;

/// <summary>A capsule moved by code that slides along what it hits.</summary>
public sealed class CharacterController : Collider
{
    public Vector3 center = new(0, 1, 0);
    public float radius = 0.5f;
    public float height = 2f;
    public float stepOffset = 0.3f;
    public float slopeLimit = 45f;
    public bool isGrounded { get; internal set; }
    public Vector3 velocity { get; internal set; }
}
