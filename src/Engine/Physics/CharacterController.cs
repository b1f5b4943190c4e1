namespace PartyTrials.Engine;

/// <summary>A capsule moved by code that slides along what it hits.</summary>
public sealed class CharacterController : Collider
{
    public Vector3 center = new(0, 1, 0);
    public float radius = 0.5f;
    public float height = 2f;
    public float stepOffset = 0.3f;
    public float slopeLimit = 45f;
    /// <summary>How close a surface counts as touched, so a resting controller stays grounded.</summary>
    public float skinWidth = 0.02f;
    public bool isGrounded { get; internal set; }
    public Vector3 velocity { get; internal set; }
    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/>, stepping over low ledges and sliding along walls, floors and ceilings.</summary>
    public CollisionFlags Move(Vector3 motion) => PhysicsWorld.Current.MoveController(this, motion);

    /// <summary>Moves at <paramref name="speed"/> (units per second) for this frame with gravity applied; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        PhysicsWorld world = PhysicsWorld.Current;
        fallSpeed = isGrounded ? 0f : fallSpeed + world.gravity.Y * Time.deltaTime;
        Vector3 motion = new Vector3(speed.X, 0, speed.Z) * Time.deltaTime + new Vector3(0, MathF.Min(fallSpeed, -0.01f) * Time.deltaTime, 0);
        world.MoveController(this, motion);
        return isGrounded;
    }

    private float fallSpeed;

    internal override Vector3 LocalCenter => center;

    internal override void GetShapeParams(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = new Vector3(radius, height, 1);
    }

    internal override WorldShape BuildShape() => BuildCapsule(center, radius, height, 1);
}
