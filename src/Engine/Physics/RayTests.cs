/*
 * Finds where a ray first meets a sphere, box or capsule in world space. HitsBounds is the cheap
 * pre-check on a bounding box, and Intersect picks the exact test by kind. The capsule test reuses
 * the sphere test for its two ends. No state is kept: a failed test returns false with distance 0
 * and a zero normal. The direction must have unit length, because the sphere equation leaves out
 * its squared length.
 */
namespace PartyTrials.Engine;

/// <summary>Ray against shape: entry distance and surface normal. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    public static bool Intersect(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (s.kind)
        {
            case ShapeKind.Box: return RayBox(s, origin, dir, maxDistance, out distance, out normal);
            case ShapeKind.Sphere: return RaySphere(s.center, s.radius, origin, dir, maxDistance, out distance, out normal);
            default: return RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
        }
    }

    /// <summary>Slab test against world-aligned bounds, used to skip shapes cheaply.</summary>
    public static bool HitsBounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 invDir, float maxDistance)
    {
        // invDir holds the reciprocals of the direction's components. A zero component gives
        // infinite t values, which leave that axis unlimited when the origin lies between its
        // planes.
        Vector3 t0 = (min - origin) * invDir, t1 = (max - origin) * invDir;
        Vector3 lo = Vector3.Min(t0, t1), hi = Vector3.Max(t0, t1);
        // Clamping to 0 lets a ray that starts within the bounds but outside the shape go on to
        // the exact test.
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return enter <= exit;
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = s.ToLocal(origin);
        Vector3 d = new(Vector3.Dot(dir, s.axisX), Vector3.Dot(dir, s.axisY), Vector3.Dot(dir, s.axisZ));
        Vector3 he = s.halfExtents;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? he.X : i == 1 ? he.Y : he.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this pair of faces misses if it starts outside them; otherwise
                // the axis sets no limit.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float ta = (-hi - oi) / di, tb = (hi - oi) / di;
            float sign = -1f;
            // With oi = 3, hi = 1 and di = -1, ta = 4 and tb = 2 swap, so the ray enters at 2
            // through the positive face and sign becomes 1.
            if (ta > tb) { (ta, tb) = (tb, ta); sign = 1f; }
            if (ta > enter) { enter = ta; enterAxis = i; enterSign = sign; }
            if (tb < exit) exit = tb;
            if (enter > exit) return false;
        }
        // A negative enter means the origin is inside the box or the box lies behind it.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = s.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = origin - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        // From (-3, 0, 0) along +X to a unit sphere at the origin, b = -3, cc = 8 and disc = 1, so
        // t = 3 - 1 = 2.
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + dir * distance - c);
        return true;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 a = s.p0, b = s.p1, ab = b - a;
        float r = s.radius;
        if (Vector3.DistanceSquared(Geometry.ClosestOnSegment(a, b, origin), origin) <= r * r) return false;
        float best = float.PositiveInfinity;
        float abLen2 = ab.LengthSquared();
        if (abLen2 > 1e-12f)
        {
            // Infinite cylinder around the segment, kept where the hit lies between the caps.
            Vector3 axis = ab / MathF.Sqrt(abLen2);
            Vector3 m = origin - a;
            Vector3 dPerp = dir - axis * Vector3.Dot(dir, axis);
            Vector3 mPerp = m - axis * Vector3.Dot(m, axis);
            // Coefficients of qa t² + 2 qb t + qc = 0 for the ray seen across the axis; the factor
            // 2 cancels in the root below.
            float qa = dPerp.LengthSquared(), qb = Vector3.Dot(mPerp, dPerp), qc = mPerp.LengthSquared() - r * r;
            if (qa > 1e-12f)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = Vector3.Dot(m + dir * t, axis);
                    if (t >= 0f && along >= 0f && along * along <= abLen2) best = t;
                }
            }
        }
        // The result is checked first because a miss leaves the distance at 0, which would win as
        // the nearest.
        if (RaySphere(a, r, origin, dir, maxDistance, out float ta, out _) && ta < best) best = ta;
        if (RaySphere(b, r, origin, dir, maxDistance, out float tb, out _) && tb < best) best = tb;
        if (best > maxDistance) return false;
        distance = best;
        Vector3 p = origin + dir * best;
        normal = Vector3.Normalize(p - Geometry.ClosestOnSegment(a, b, p));
        return true;
    }
}
