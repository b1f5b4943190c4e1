namespace PartyTrials.Engine;

/// <summary>Base of every collision shape.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public PhysicsMaterial? sharedMaterial;
    private bool enabledFlag = true;
    internal ColliderProxy? proxy;

    /// <summary>A disabled collider takes no part in contacts or queries; its pairs end at the next physics step.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            proxy?.WakeTouching();
            proxy?.world.LivenessChanged();
        }
    }

    public PhysicsMaterial? material { get => sharedMaterial; set => sharedMaterial = value; }

    /// <summary>The rigidbody on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The nearest point of this collider to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => BuildShape().ClosestPoint(position);

    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        Vector3 dir = ray.direction.normalized;
        if (dir == Vector3.Zero || !RayTests.Intersect(BuildShape(), ray.origin, dir, maxDistance, out float d, out Vector3 n)) return false;
        hitInfo = new RaycastHit { point = ray.origin + dir * d, normal = n, distance = d, collider = this };
        return true;
    }

    internal abstract Vector3 LocalCenter { get; }

    /// <summary>The designer values that shape the collider, so the world notices when they change.</summary>
    internal abstract void GetShapeParams(out Vector3 a, out Vector3 b);

    internal abstract WorldShape BuildShape();

    internal WorldShape BuildCapsule(Vector3 localCenter, float r, float h, int direction)
    {
        Transform t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        float axisScale = direction == 0 ? s.X : direction == 2 ? s.Z : s.Y;
        float radScale = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float radius = MathF.Abs(r) * radScale;
        float half = MathF.Max(MathF.Abs(h) * axisScale * 0.5f - radius, 0f);
        Vector3 axis = direction == 0 ? new Vector3(1, 0, 0) : direction == 2 ? new Vector3(0, 0, 1) : new Vector3(0, 1, 0);
        Vector3 c = t.TransformPoint(localCenter);
        Vector3 w = Vector3.Transform(axis, t.rotation) * half;
        return WorldShape.Capsule(c - w, c + w, radius);
    }
}
