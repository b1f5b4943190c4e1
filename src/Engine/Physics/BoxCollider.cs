/*
 * Describes a box in the object's local space, which BuildShape turns into a world box using the
 * transform.
 */
namespace PartyTrials.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector3 LocalCenter => center;

    internal override void GetShapeParams(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = size;
    }

    internal override WorldShape BuildShape()
    {
        Transform t = transform;
        // Abs keeps the half extents from going negative under a mirrored scale or size.
        Vector3 half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, half);
    }
}
