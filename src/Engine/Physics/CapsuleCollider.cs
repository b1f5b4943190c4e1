/*
 * Describes a capsule in local space and leaves scaling and placing to BuildCapsule.
 */
namespace PartyTrials.Engine;

public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    /// <summary>
    /// Includes both round caps: the defaults leave a straight part of 2 - 2 × 0.5 = 1.
    /// </summary>
    public float height = 2f;
    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int direction = 1;

    internal override Vector3 LocalCenter => center;

    internal override void GetShapeParams(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = new Vector3(radius, height, direction);
    }

    internal override WorldShape BuildShape() => BuildCapsule(center, radius, height, direction);
}
