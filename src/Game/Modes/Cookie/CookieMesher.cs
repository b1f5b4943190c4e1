using System.Runtime.CompilerServices;
namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// Turns a region of the cookie's plane (where a field is negative) into a flat slab: the outline is traced by
/// marching squares, so curved edges come out smooth, and the slab gets a top and side walls.
/// </summary>
internal static class CookieMesher
{
    /// <summary>
    /// The slab over the region, with its plane point (x, y) placed at (x, height, y) × <paramref name="radius"/>,
    /// or null when the region is empty. <paramref name="boundsMin"/>/<paramref name="boundsMax"/> enclose it (plane units).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh? Build(string name, Func<Vector2, float> field, Vector2 min, Vector2 max, float step,
        float radius, float bottom, float top, out Vector2 boundsMin, out Vector2 boundsMax, bool walls = true)
    {
        int nx = (int)MathF.Ceiling((max.X - min.X) / step) + 1;
        int ny = (int)MathF.Ceiling((max.Y - min.Y) / step) + 1;
        var values = new float[nx, ny];
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < ny; j++)
                values[i, j] = field(Corner(min, step, i, j));

        var builder = new MeshBuilder();
        boundsMin = new Vector2(float.PositiveInfinity);
        boundsMax = new Vector2(float.NegativeInfinity);
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<bool> crossing = stackalloc bool[8];
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<float> f = stackalloc float[4];
        for (int j = 0; j + 1 < ny; j++)
        {
            // Squares wholly inside are gathered into runs along the row: two triangles each.
            int run = -1;
            for (int i = 0; i + 1 < nx; i++)
            {
                bool full = values[i, j] < 0f && values[i + 1, j] < 0f && values[i + 1, j + 1] < 0f && values[i, j + 1] < 0f;
                if (full)
                {
                    if (run < 0) run = i;
                    continue;
                }
                if (run >= 0)
                {
                    AddRun(builder, Corner(min, step, run, j), Corner(min, step, i, j + 1), radius, top, ref boundsMin, ref boundsMax);
                    run = -1;
                }
                corners[0] = Corner(min, step, i, j); f[0] = values[i, j];
                corners[1] = Corner(min, step, i + 1, j); f[1] = values[i + 1, j];
                corners[2] = Corner(min, step, i + 1, j + 1); f[2] = values[i + 1, j + 1];
                corners[3] = Corner(min, step, i, j + 1); f[3] = values[i, j + 1];
                int n = 0;
                for (int k = 0; k < 4; k++)
                {
                    int k1 = (k + 1) & 3;
                    bool inK = f[k] < 0f, inNext = f[k1] < 0f;
                    if (inK) { poly[n] = corners[k]; crossing[n++] = false; }
                    if (inK != inNext)
                    {
                        float t = f[k] / (f[k] - f[k1]);
                        poly[n] = Vector2.Lerp(corners[k], corners[k1], t);
                        crossing[n++] = true;
                    }
                }
                if (n < 3) continue;
                AddCell(builder, poly[..n], crossing[..n], radius, bottom, top, walls);
                for (int k = 0; k < n; k++)
                {
                    boundsMin = Vector2.Min(boundsMin, poly[k]);
                    boundsMax = Vector2.Max(boundsMax, poly[k]);
                }
            }
            if (run >= 0) AddRun(builder, Corner(min, step, run, j), Corner(min, step, nx - 1, j + 1), radius, top, ref boundsMin, ref boundsMax);
        }
        return builder.TriangleCount == 0 ? null : builder.ToMesh(name);
    }

    private static void AddRun(MeshBuilder builder, Vector2 lo, Vector2 hi, float radius, float top, ref Vector2 boundsMin, ref Vector2 boundsMax)
    {
        Vector3 below = At((lo + hi) * 0.5f, radius, top - 1f);
        builder.AddQuad(At(lo, radius, top), At(new Vector2(hi.X, lo.Y), radius, top), At(hi, radius, top), At(new Vector2(lo.X, hi.Y), radius, top), below);
        boundsMin = Vector2.Min(boundsMin, lo);
        boundsMax = Vector2.Max(boundsMax, hi);
    }

    private static void AddCell(MeshBuilder builder, ReadOnlySpan<Vector2> poly, ReadOnlySpan<bool> crossing, float radius, float bottom, float top, bool walls)
    {
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 p in poly) centre += p;
        centre /= poly.Length;
        Vector3 below = At(centre, radius, top - 1f);
        for (int k = 1; k + 1 < poly.Length; k++)
            builder.AddTriangle(At(poly[0], radius, top), At(poly[k], radius, top), At(poly[k + 1], radius, top), below);
        if (!walls) return;
        // Two crossings in a row mean the outline runs between them: that edge gets a wall.
        Vector3 middle = At(centre, radius, (top + bottom) * 0.5f);
        for (int k = 0; k < poly.Length; k++)
        {
            int k1 = (k + 1) % poly.Length;
            if (!crossing[k] || !crossing[k1]) continue;
            builder.AddQuad(At(poly[k], radius, top), At(poly[k1], radius, top), At(poly[k1], radius, bottom), At(poly[k], radius, bottom), middle);
        }
    }

    private static Vector2 Corner(Vector2 min, float step, int i, int j) => new(min.X + i * step, min.Y + j * step);

    public static Vector3 At(Vector2 p, float radius, float height) => new(p.X * radius, height, p.Y * radius);
}
