/*
 * Describes each shape as a union of up to three parts: a circle, a closed polygon and a thick
 * open line. The factory methods compute the points once and leave unused parts empty or zero,
 * which Distance reads as absent. Distance then takes the smallest of the parts' signed distances,
 * so its sign tells whether a point lies inside any of them. Nothing changes after construction.
 */
using System.Runtime.CompilerServices;
namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// A shape pressed into a cookie, as a signed distance in the cookie's own plane (x right, y away from the
/// player), in units of the cookie's radius: negative inside the shape, positive outside.
/// </summary>
public sealed class CookieShape
{
    private readonly Vector2[] polygon;
    private readonly Vector2[] stroke;
    private readonly float strokeRadius;
    private readonly float circleRadius;

    public string name { get; }

    private CookieShape(string name, Vector2[] polygon, Vector2[] stroke, float strokeRadius, float circleRadius)
    {
        this.name = name;
        this.polygon = polygon;
        this.stroke = stroke;
        this.strokeRadius = strokeRadius;
        this.circleRadius = circleRadius;
    }

    public static CookieShape Circle(float radius) => new("Circle", [], [], 0f, radius);

    public static CookieShape Triangle(float circumradius)
    {
        var points = new Vector2[3];
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.Tau / 3f;
            // Corners start at the top, and all shift down by 0.12 of the circumradius: at 0.66
            // the tip lies at about 0.58 and the base at about -0.41.
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * circumradius + new Vector2(0f, -circumradius * 0.12f);
        }
        return new CookieShape("Triangle", points, [], 0f, 0f);
    }

    public static CookieShape Star(float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.PI / points;
            // Even corners are tips and odd ones notches, so five points give ten corners 36
            // degrees apart.
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new CookieShape("Star", corners, [], 0f, 0f);
    }

    /// <summary>A scalloped canopy over a stick that ends in a hook.</summary>
    public static CookieShape Umbrella(float canopy)
    {
        const int arc = 20, scallops = 4, perScallop = 5;
        var canopyPoints = new List<Vector2>();
        float baseY = 0.12f;
        for (int i = 0; i <= arc; i++)
        {
            float a = i * MathF.PI / arc;
            canopyPoints.Add(new Vector2(MathF.Cos(a) * canopy, baseY + MathF.Sin(a) * canopy * 0.82f));
        }
        // Scallops along the lower edge, from left to right, bulging up into the canopy.
        float width = 2f * canopy / scallops;
        for (int s = 0; s < scallops; s++)
        {
            float x0 = -canopy + s * width;
            // Starting at 1 skips the point that the arc or the previous scallop already ended on.
            for (int k = 1; k <= perScallop; k++)
            {
                float t = (float)k / perScallop;
                float x = x0 + t * width;
                // The lift is zero at both ends, so neighbouring scallops meet on baseY.
                float lift = MathF.Sin(t * MathF.PI) * width * 0.28f;
                canopyPoints.Add(new Vector2(x, baseY + lift));
            }
        }
        // The last scallop ends where the arc began, at (canopy, baseY). Keeping both would make a
        // closing edge of almost no length, and the projection in PolygonDistance divides by the
        // squared length.
        canopyPoints.RemoveAt(canopyPoints.Count - 1);
        // The stick starts 0.1 above baseY, inside the canopy, so the two parts overlap without a
        // gap.
        Vector2[] handle =
        [
            new(0f, baseY + 0.1f), new(0f, -0.48f), new(-0.03f, -0.58f), new(-0.1f, -0.63f),
            new(-0.17f, -0.6f), new(-0.2f, -0.52f),
        ];
        return new CookieShape("Umbrella", [.. canopyPoints], handle, 0.055f, 0f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        float d = float.PositiveInfinity;
        if (circleRadius > 0f) d = p.Length() - circleRadius;
        if (polygon.Length > 2) d = MathF.Min(d, PolygonDistance(polygon, p));
        // Subtracting the radius gives the line its thickness and rounded ends.
        if (stroke.Length > 1) d = MathF.Min(d, PolylineDistance(stroke, p) - strokeRadius);
        return d;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            // Clamping the projection to 0..1 keeps the nearest point on the edge itself.
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Each edge crossed to the right of p flips inside. The uneven comparison counts a
            // shared corner once and skips level edges, so the division never meets a zero height.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolylineDistance(Vector2[] v, Vector2 p)
    {
        float d = float.PositiveInfinity;
        for (int i = 0; i + 1 < v.Length; i++)
        {
            Vector2 e = v[i + 1] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.Length());
        }
        // Unsigned, and without an edge from last point to first.
        return d;
    }
}
