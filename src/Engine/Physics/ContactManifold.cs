/*
 * Collects contact points for one pair of shapes in a fixed buffer, so adding a point allocates
 * nothing. Only the first count entries are valid.
 */
using System.Runtime.CompilerServices;

namespace PartyTrials.Engine;

[InlineArray(Capacity)]
internal struct ContactPointBuffer
{
    public const int Capacity = 8;
    /// <summary>
    /// InlineArray repeats this one field Capacity times; the struct must declare no other instance
    /// field.
    /// </summary>
    private ContactSample first;
}

/// <summary>The contact points between two shapes, kept on the stack.</summary>
internal struct ContactManifold
{
    public ContactPointBuffer points;
    public int count;

    public void Add(Vector3 point, Vector3 normal, float depth)
    {
        if (count < ContactPointBuffer.Capacity)
        {
            points[count++] = new ContactSample { point = point, normal = normal, depth = depth };
            return;
        }
        // Full: replace the shallowest point when this one is deeper.
        int worst = 0;
        // Ties keep the earlier point. With depths 0.1 and 0.3 stored, a new 0.2 replaces the 0.1.
        for (int i = 1; i < count; i++) if (points[i].depth < points[worst].depth) worst = i;
        if (points[worst].depth < depth) points[worst] = new ContactSample { point = point, normal = normal, depth = depth };
    }

    public readonly float MaxDepth
    {
        get
        {
            // An empty manifold returns negative infinity, which is below any real depth.
            float d = float.NegativeInfinity;
            for (int i = 0; i < count; i++) d = MathF.Max(d, points[i].depth);
            return d;
        }
    }

    public void Flip()
    {
        // Positions and depths do not depend on which shape comes first, so only normals change.
        for (int i = 0; i < count; i++) points[i].normal = -points[i].normal;
    }
}
