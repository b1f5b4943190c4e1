namespace PartyTrials.Engine;

/// <summary>Builds flat-shaded meshes: every triangle gets its own three vertices and face normal.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private bool anyColor;

    public int TriangleCount => vertices.Count / 3;

    /// <summary>Adds a triangle facing away from <paramref name="inside"/>; the winding is fixed to match.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color? color = null)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        AddRaw(a, b, c, Vector3.Normalize(n), color);
    }

    /// <summary>Adds a triangle as wound: clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color? color = null)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        AddRaw(a, b, c, Vector3.Normalize(n), color);
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color? color = null)
    {
        AddTriangle(a, b, c, inside, color);
        AddTriangle(a, c, d, inside, color);
    }

    /// <summary>Adds another mesh moved by <paramref name="transform"/> (static batching of parts that never move apart).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        int[] t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            AddTriangle(Vector3.Transform(mesh.vertices[t[i]], transform), Vector3.Transform(mesh.vertices[t[i + 1]], transform),
                Vector3.Transform(mesh.vertices[t[i + 2]], transform), color);
        }
    }

    private void AddRaw(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Color? color)
    {
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        Color col = color ?? Color.white;
        if (color.HasValue) anyColor = true;
        colors.Add(col); colors.Add(col); colors.Add(col);
    }

    /// <summary>A body of revolution around Y from a profile of (radius, height) points, top to bottom.</summary>
    public void AddRevolution(ReadOnlySpan<Vector2> profile, int segments, Vector3 centre)
    {
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            Vector2 top = profile[p], bottom = profile[p + 1];
            for (int s = 0; s < segments; s++)
            {
                float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
                Vector3 t0 = Ring(top, a0), t1 = Ring(top, a1), b0 = Ring(bottom, a0), b1 = Ring(bottom, a1);
                Vector3 axis = new(0, (top.Y + bottom.Y) * 0.5f, 0);
                // Caps have their inside along the axis, walls around it.
                Vector3 inside = top.Y == bottom.Y ? centre + new Vector3(0, top.Y - MathF.Sign(top.Y + 1e-6f), 0) : axis;
                if (top.X > 1e-6f) AddTriangle(t0, t1, b1, inside);
                if (bottom.X > 1e-6f) AddTriangle(t0, b1, b0, inside);
            }
        }
    }

    private static Vector3 Ring(Vector2 p, float angle) => new(p.X * MathF.Cos(angle), p.Y, p.X * MathF.Sin(angle));

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = anyColor ? colors.ToArray() : null,
            triangles = new int[vertices.Count],
        };
        for (int i = 0; i < mesh.triangles.Length; i++) mesh.triangles[i] = i;
        mesh.MarkChanged();
        return mesh;
    }
}
