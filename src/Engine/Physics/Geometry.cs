/*
 * Finds nearest points on segments and perpendicular directions with plain vector arithmetic.
 * Segments that have shrunk to a point are handled before any division by their length.
 */
namespace PartyTrials.Engine;

/// <summary>Closest-point helpers shared by contacts, queries and the character mover.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        // t is the position along the segment, 0 at a and 1 at b; clamping keeps the result
        // between the ends.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Solves for the nearest point on the first line. Parallel lines make denom zero
                // and have no single answer, so the search starts from p1.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t falls outside its segment it is moved to that end, and s must be solved
                // again for that end or the pair would no longer be nearest.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 AnyPerpendicular(Vector3 n)
    {
        // A unit vector has a component of at least 1/√3, about 0.57735. If it is not X, then Y or
        // Z is large enough, so t is never near zero.
        Vector3 t = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0) : new Vector3(0, n.Z, -n.Y);
        return Vector3.Normalize(t);
    }
}
