/*
 * Turns a pair of world shapes into contact points, with normals pointing from the first shape to
 * the second. Collide is the entry point and picks a routine by shape kind. Spheres and capsules
 * are handled as points or segments with a radius, while two boxes go through a separating-axis
 * test followed by a choice of corners. The helpers only append to the manifold, so Collide must
 * clear it first. An empty manifold afterwards means the shapes are further apart than the margin.
 */
namespace PartyTrials.Engine;

/// <summary>Contact generation for every pair of shape kinds. Points closer than <c>margin</c> but apart are kept with negative depth (speculative contacts).</summary>
internal static class Narrowphase
{
    private static readonly Vector3 Up = new(0, 1, 0);

    public static void Collide(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        m.count = 0;
        if (a.kind == ShapeKind.Box)
        {
            if (b.kind == ShapeKind.Box) BoxBox(a, b, margin, ref m);
            else
            {
                // RoundBox needs the round shape first, so the arguments are swapped and the
                // normals turned back afterwards.
                RoundBox(b, a, margin, ref m);
                m.Flip();
            }
        }
        else if (b.kind == ShapeKind.Box) RoundBox(a, b, margin, ref m);
        else RoundRound(a, b, margin, ref m);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        // The cheap bounds test rejects distant pairs before any contact work.
        if (!BoundsOverlap(a, b, 0f)) return false;
        var m = new ContactManifold();
        Collide(a, b, 0f, ref m);
        // Depth 0 passes, so shapes that just touch count as overlapping.
        return m.count > 0 && m.MaxDepth >= 0f;
    }

    /// <summary>
    /// The margin widens the gap allowed between the two boxes once, not once per box.
    /// </summary>
    public static bool BoundsOverlap(in WorldShape a, in WorldShape b, float margin) =>
        a.min.X <= b.max.X + margin && b.min.X <= a.max.X + margin &&
        a.min.Y <= b.max.Y + margin && b.min.Y <= a.max.Y + margin &&
        a.min.Z <= b.max.Z + margin && b.min.Z <= a.max.Z + margin;

    // Spheres and capsules are both "a segment with a radius".
    private static void RoundRound(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        Geometry.ClosestSegmentSegment(a.p0, a.p1, b.p0, b.p1, out Vector3 ca, out Vector3 cb);
        SphereSphere(ca, a.radius, cb, b.radius, margin, ref m);
        if (a.kind != ShapeKind.Capsule || b.kind != ShapeKind.Capsule) return;
        // Nearly parallel capsules rest on a line: add the end points so they do not rock.
        Vector3 da = a.p1 - a.p0, db = b.p1 - b.p0;
        // The squared cross product is the squared lengths times sin² of the angle, so the 1e-4
        // limit means a sine of 0.01, or about 0.6 degrees.
        float cross = Vector3.Cross(da, db).LengthSquared();
        if (cross > 1e-4f * da.LengthSquared() * db.LengthSquared()) return;
        AddEnd(a.p0, a, b, ca, margin, ref m);
        AddEnd(a.p1, a, b, ca, margin, ref m);
    }

    private static void AddEnd(Vector3 end, in WorldShape a, in WorldShape b, Vector3 main, float margin, ref ContactManifold m)
    {
        // Skips an end within a tenth of the radius of the main point, which would only repeat
        // that contact.
        if (Vector3.DistanceSquared(end, main) < a.radius * a.radius * 0.01f) return;
        Vector3 q = Geometry.ClosestOnSegment(b.p0, b.p1, end);
        SphereSphere(end, a.radius, q, b.radius, margin, ref m);
    }

    private static void SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float margin, ref ContactManifold m)
    {
        Vector3 d = cb - ca;
        float dist2 = d.LengthSquared();
        float reach = ra + rb + margin;
        if (dist2 > reach * reach) return;
        float dist = MathF.Sqrt(dist2);
        // Coincident centres give no direction, so Up is used instead of dividing by zero.
        Vector3 n = dist > 1e-6f ? d / dist : Up;
        float depth = ra + rb - dist;
        // Places the point midway between the two surfaces. With radii 1 and centres 1.5 apart,
        // depth is 0.5 and the point lies 0.75 from ca.
        m.Add(ca + n * (ra - depth * 0.5f), n, depth);
    }

    /// <summary>Sphere or capsule <paramref name="a"/> against box <paramref name="b"/>.</summary>
    private static void RoundBox(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        if (a.kind == ShapeKind.Sphere)
        {
            SphereBox(a.center, a.radius, b, margin, ref m);
            return;
        }
        // The segment point nearest the box, found by alternating projections (both sets are convex).
        Vector3 x = (a.p0 + a.p1) * 0.5f;
        // Each pass goes to the nearest box point and back to the segment, which never increases
        // the distance. Four passes bound the cost, so the result can be an approximation.
        for (int i = 0; i < 4; i++) x = Geometry.ClosestOnSegment(a.p0, a.p1, b.ClosestPoint(x));
        SphereBox(x, a.radius, b, margin, ref m);
        // Ends further than a fifth of the radius from x get their own contact, which supports a
        // capsule lying flat on a box at both ends.
        float near = a.radius * a.radius * 0.04f;
        if (Vector3.DistanceSquared(x, a.p0) > near) SphereBox(a.p0, a.radius, b, margin, ref m);
        if (Vector3.DistanceSquared(x, a.p1) > near) SphereBox(a.p1, a.radius, b, margin, ref m);
    }

    private static void SphereBox(Vector3 c, float r, in WorldShape b, float margin, ref ContactManifold m)
    {
        Vector3 local = b.ToLocal(c);
        Vector3 he = b.halfExtents;
        Vector3 clamped = Vector3.Clamp(local, -he, he);
        if (clamped == local)
        {
            // Centre inside: leave through the nearest face.
            float dx = he.X - MathF.Abs(local.X), dy = he.Y - MathF.Abs(local.Y), dz = he.Z - MathF.Abs(local.Z);
            Vector3 face;
            float faceDist;
            // The smallest remaining distance picks the exit face, and the sign of the local
            // coordinate picks its side. With half extents 1, r = 0.5 and local (0.8, 0, 0), the
            // exit is +X with dx = 0.2 and depth 0.7.
            if (dx <= dy && dx <= dz) { face = b.axisX * (local.X >= 0 ? 1 : -1); faceDist = dx; }
            else if (dy <= dz) { face = b.axisY * (local.Y >= 0 ? 1 : -1); faceDist = dy; }
            else { face = b.axisZ * (local.Z >= 0 ? 1 : -1); faceDist = dz; }
            // The normal runs from the round shape to the box, so it is opposite to the way out.
            m.Add(c, -face, r + faceDist);
            return;
        }
        Vector3 q = b.ToWorld(clamped);
        Vector3 d = q - c;
        float dist2 = d.LengthSquared();
        float reach = r + margin;
        if (dist2 > reach * reach) return;
        float dist = MathF.Sqrt(dist2);
        Vector3 n = d / dist;
        // The point lies on the box surface, and depth is negative while the sphere is within the
        // margin but not touching.
        m.Add(q, n, r - dist);
    }

    private static void BoxBox(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        // Separating-axis test: a gap wider than the margin on any tried axis proves the boxes
        // apart, and the method returns with no points. Otherwise the axis of least overlap
        // becomes the normal.
        Vector3 t = b.center - a.center;
        float best = float.PositiveInfinity;
        Vector3 bestAxis = Up;
        bool faceAxis = true;
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(a.Axis(i), a, b, t, margin, ref best, ref bestAxis, 1f)) return;
        }
        for (int j = 0; j < 3; j++)
        {
            if (!TestAxis(b.Axis(j), a, b, t, margin, ref best, ref bestAxis, 1f)) return;
        }
        // Remembered so that a later drop in best shows that an edge axis won.
        float faceBest = best;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len2 = axis.LengthSquared();
                // Nearly parallel edges have no usable cross product, and the face axes already
                // cover that case.
                if (len2 < 1e-6f) continue;
                axis /= MathF.Sqrt(len2);
                // Edge axes must be clearly better than a face to be used; faces give steadier contacts.
                if (!TestAxis(axis, a, b, t, margin, ref best, ref bestAxis, 1.05f)) return;
            }
        }
        if (best < faceBest) faceAxis = false;
        // The tested axes have arbitrary sign; this turns the normal to point from a to b.
        Vector3 n = Vector3.Dot(t, bestAxis) < 0f ? -bestAxis : bestAxis;

        if (faceAxis)
        {
            // Vertices of each box that lie within the other's footprint along n.
            AddVertices(b, a, n, Vector3.Dot(a.center, n) + Extent(a, n), false, margin, ref m);
            // Here b's face is the reference and looks back towards a, hence -n. Extent ignores
            // sign, so n serves for both.
            AddVertices(a, b, -n, Vector3.Dot(b.center, -n) + Extent(b, n), true, margin, ref m);
        }
        // Reached for edge against edge, or when no corner lies over the other face. One point
        // midway between the two deepest corners then carries the contact.
        if (m.count == 0)
        {
            Vector3 sa = Support(a, n), sb = Support(b, -n);
            m.Add((sa + sb) * 0.5f, n, best);
        }
    }

    private static bool TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t, float margin, ref float best, ref Vector3 bestAxis, float bias)
    {
        float overlap = Extent(a, axis) + Extent(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
        if (overlap < -margin) return false;
        // The bias applies to the comparison only; best keeps the true overlap. Against a face
        // overlap of 0.5, an edge overlap of 0.48 loses (0.504) and 0.47 wins (0.4935).
        if (overlap * bias < best)
        {
            best = overlap;
            bestAxis = axis;
        }
        return true;
    }

    /// <summary>
    /// Half the width of the box's shadow on a unit axis: a cube with half extents 1 seen along its
    /// face diagonal gives about 1.414.
    /// </summary>
    private static float Extent(in WorldShape s, Vector3 axis) =>
        s.halfExtents.X * MathF.Abs(Vector3.Dot(s.axisX, axis)) +
        s.halfExtents.Y * MathF.Abs(Vector3.Dot(s.axisY, axis)) +
        s.halfExtents.Z * MathF.Abs(Vector3.Dot(s.axisZ, axis));

    /// <summary>
    /// The corner furthest along dir, found by choosing a sign for each box axis separately.
    /// </summary>
    private static Vector3 Support(in WorldShape s, Vector3 dir) =>
        s.center
        + s.axisX * (Vector3.Dot(s.axisX, dir) >= 0 ? s.halfExtents.X : -s.halfExtents.X)
        + s.axisY * (Vector3.Dot(s.axisY, dir) >= 0 ? s.halfExtents.Y : -s.halfExtents.Y)
        + s.axisZ * (Vector3.Dot(s.axisZ, dir) >= 0 ? s.halfExtents.Z : -s.halfExtents.Z);

    /// <summary>
    /// Adds the vertices of <paramref name="inc"/> that reach past the plane of <paramref name="reference"/>
    /// facing along <paramref name="facing"/> (plane offset <paramref name="plane"/>) and lie over that face.
    /// </summary>
    private static void AddVertices(in WorldShape inc, in WorldShape reference, Vector3 facing, float plane, bool incIsA, float margin, ref ContactManifold m)
    {
        // The reference axis most aligned with the normal; the other two bound the footprint.
        int k = 0;
        float bestDot = MathF.Abs(Vector3.Dot(reference.axisX, facing));
        float dy = MathF.Abs(Vector3.Dot(reference.axisY, facing)), dz = MathF.Abs(Vector3.Dot(reference.axisZ, facing));
        if (dy > bestDot) { k = 1; bestDot = dy; }
        if (dz > bestDot) k = 2;
        // The small extra keeps corners flush with the face's edge, as with two equal boxes
        // stacked exactly, from being lost to rounding.
        float tol = margin + 1e-3f;
        Vector3 he = inc.halfExtents;
        // For corners of a, facing is already the reversed normal, so it is negated to keep the
        // stored normal pointing from a to b.
        Vector3 n = incIsA ? -facing : facing;
        // The three bits of v choose the signs of the corner: v = 5 is +X, -Y, +Z.
        for (int v = 0; v < 8; v++)
        {
            Vector3 corner = inc.center
                + inc.axisX * ((v & 1) != 0 ? he.X : -he.X)
                + inc.axisY * ((v & 2) != 0 ? he.Y : -he.Y)
                + inc.axisZ * ((v & 4) != 0 ? he.Z : -he.Z);
            // Positive when the corner is behind the reference face: plane 1 and a corner at 0.9
            // give depth 0.1.
            float depth = plane - Vector3.Dot(corner, facing);
            if (depth < -margin) continue;
            Vector3 l = reference.ToLocal(corner);
            Vector3 rhe = reference.halfExtents;
            // Axis k runs through the face and is already covered by depth, so only the other two
            // limit the footprint.
            if (k != 0 && MathF.Abs(l.X) > rhe.X + tol) continue;
            if (k != 1 && MathF.Abs(l.Y) > rhe.Y + tol) continue;
            if (k != 2 && MathF.Abs(l.Z) > rhe.Z + tol) continue;
            // Two calls can offer up to 16 corners; Add keeps the deepest once its buffer is full.
            m.Add(corner, n, depth);
        }
    }
}
