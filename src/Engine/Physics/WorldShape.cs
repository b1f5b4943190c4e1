/*
 * Holds a collider as plain world-space numbers for ray and closest-point tests. The factories
 * fill the fields their kind uses and then compute the bounds: a box uses centre, axes and half
 * extents, while a sphere or capsule uses the segment p0 to p1 and the radius. Code that edits
 * those fields directly must call UpdateBounds afterwards; Translate shifts the bounds itself.
 */
namespace PartyTrials.Engine;

/// <summary>A collider's shape in world space, with its bounding box.</summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 halfExtents;
    public float radius;
    /// <summary>Capsule segment ends (a sphere keeps both at its centre).</summary>
    public Vector3 p0, p1;
    public Vector3 min, max;

    public static WorldShape Sphere(Vector3 c, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Sphere, center = c, radius = r, p0 = c, p1 = c };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, center = (a + b) * 0.5f, radius = r, p0 = a, p1 = b };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Box(Vector3 c, Quaternion q, Vector3 half)
    {
        var s = new WorldShape
        {
            kind = ShapeKind.Box,
            center = c,
            axisX = Vector3.Transform(new Vector3(1, 0, 0), q),
            axisY = Vector3.Transform(new Vector3(0, 1, 0), q),
            axisZ = Vector3.Transform(new Vector3(0, 0, 1), q),
            halfExtents = half,
        };
        s.UpdateBounds();
        return s;
    }

    public void UpdateBounds()
    {
        if (kind == ShapeKind.Box)
        {
            // Projects the turned box onto each world axis: half extents (1, 1, 1) turned 45
            // degrees about Z give e of about (1.41, 1.41, 1).
            Vector3 e = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
            min = center - e;
            max = center + e;
        }
        else
        {
            Vector3 r = new(radius);
            min = Vector3.Min(p0, p1) - r;
            max = Vector3.Max(p0, p1) + r;
        }
    }

    public void Translate(Vector3 d)
    {
        center += d; p0 += d; p1 += d; min += d; max += d;
    }

    /// <summary>
    /// Undoes ToWorld only while the axes are unit length and perpendicular; spheres and capsules
    /// leave them zero.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        Vector3 d = p - center;
        return new(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 ToWorld(Vector3 l) => center + axisX * l.X + axisY * l.Y + axisZ * l.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    /// <summary>Nearest point of the solid to <paramref name="p"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                // Clamping in box axes leaves an inside point unchanged and moves an outside one
                // to the surface.
                Vector3 l = Vector3.Clamp(ToLocal(p), -halfExtents, halfExtents);
                return ToWorld(l);
            default:
                Vector3 s = Geometry.ClosestOnSegment(p0, p1, p);
                Vector3 d = p - s;
                float len = d.Length();
                // The inside case also keeps a point on the segment, where len is 0, away from the
                // division.
                return len <= radius ? p : s + d * (radius / len);
        }
    }
}
