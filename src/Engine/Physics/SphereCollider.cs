/*
 * Turns a local centre and radius into a world-space sphere shape.
 */
namespace PartyTrials.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override Vector3 LocalCenter => center;

    internal override void GetShapeParams(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = new Vector3(radius, 0, 0);
    }

    internal override WorldShape BuildShape()
    {
        Transform t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        // The largest absolute scale keeps it a sphere: radius 0.5 under scale (1, -2, 3) becomes
        // 1.5.
        return WorldShape.Sphere(t.TransformPoint(center), MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
