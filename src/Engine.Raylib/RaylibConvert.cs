using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace PartyTrials.Engine.Raylib;

/// <summary>Conversions between the engine's left-handed world and Raylib's right-handed one.</summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static RColor ToRaylib(PartyTrials.Engine.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public static uint Pack(PartyTrials.Engine.Color c)
    {
        RColor r = ToRaylib(c);
        return r.R | ((uint)r.G << 8) | ((uint)r.B << 16) | ((uint)r.A << 24);
    }

    public static Vector3 Rgb(PartyTrials.Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The matrix Raylib expects for vertices written by <see cref="WriteTriangles"/> with an identity world:
    /// they are already mirrored, so the engine world is applied between two mirrors and keeps its handedness.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineWorld) => Matrix4x4.Transpose(Mirror * engineWorld * Mirror);

    /// <summary>
    /// Uploads the first <paramref name="count"/> vertices of buffers written by <see cref="WriteTriangles"/> as a
    /// GPU mesh. Corners they share are merged behind an index buffer when 16-bit indices reach them all (software GL
    /// runs the vertex program once per distinct index), which compacts the buffers in place; else it goes up unindexed.
    /// </summary>
    public static unsafe RMesh Upload(float[] positions, float[] normals, uint[] colors, int count)
    {
        if (count == 0 || count > ushort.MaxValue + 1) return Upload(positions, normals, colors, count, null, count);
        // Raylib draws indexed only while the mesh holds its indices, and frees them with the mesh: they live in its memory.
        var corners = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        int distinct = VertexWelder.Weld(positions, normals, colors, count, new Span<ushort>(corners, count));
        return Upload(positions, normals, colors, distinct, corners, count);
    }

    private static unsafe RMesh Upload(float[] positions, float[] normals, uint[] colors, int vertices, ushort* indices, int corners)
    {
        var m = new RMesh { VertexCount = vertices, TriangleCount = corners / 3, Indices = indices };
        fixed (float* p = positions)
        fixed (float* n = normals)
        fixed (uint* c = colors)
        {
            m.Vertices = p;
            m.Normals = n;
            m.Colors = (byte*)c;
            Raylib_cs.Raylib.UploadMesh(ref m, false);
        }
        // The GPU holds the data now; these pointers were never Raylib's to free.
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        return m;
    }

    /// <summary>
    /// Writes a mesh's triangles, moved by <paramref name="world"/>, as unindexed Raylib-space vertices from vertex
    /// <paramref name="start"/>: z mirrored on positions and normals, and the last two corners of each triangle swapped
    /// because the mirror reverses the winding. Normals stay zero (drawn unlit) unless <paramref name="lit"/> and the
    /// mesh has one per vertex. Colours are the vertex colours times <paramref name="tint"/>. Returns the vertices written.
    /// </summary>
    public static int WriteTriangles(Mesh mesh, in Matrix4x4 world, PartyTrials.Engine.Color tint, bool lit,
        Span<float> positions, Span<float> normals, Span<uint> colors, int start)
    {
        int[] tris = mesh.triangles;
        Vector3[] v = mesh.vertices;
        Vector3[] n = mesh.normals;
        PartyTrials.Engine.Color[]? vc = mesh.colors;
        bool hasNormals = lit && n.Length == v.Length;
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        if (hasNormals && !world.IsIdentity && Matrix4x4.Invert(world, out Matrix4x4 inv)) normalMatrix = Matrix4x4.Transpose(inv);
        uint packed = Pack(tint);
        int k = start;
        int whole = tris.Length - tris.Length % 3;
        for (int i = 0; i < whole; i += 3)
        {
            // Triangle a, b, c goes out as a, c, b.
            Corner(v, n, vc, tris[i], world, normalMatrix, hasNormals, packed, tint, positions, normals, colors, k++);
            Corner(v, n, vc, tris[i + 2], world, normalMatrix, hasNormals, packed, tint, positions, normals, colors, k++);
            Corner(v, n, vc, tris[i + 1], world, normalMatrix, hasNormals, packed, tint, positions, normals, colors, k++);
        }
        return k - start;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void Corner(Vector3[] v, Vector3[] n, PartyTrials.Engine.Color[]? vc, int index, in Matrix4x4 world,
        in Matrix4x4 normalMatrix, bool hasNormals, uint packed, PartyTrials.Engine.Color tint,
        Span<float> positions, Span<float> normals, Span<uint> colors, int at)
    {
        Vector3 p = Vector3.Transform(v[index], world);
        int o = at * 3;
        positions[o] = p.X; positions[o + 1] = p.Y; positions[o + 2] = -p.Z;
        Vector3 nn = Vector3.Zero;
        if (hasNormals)
        {
            nn = Vector3.TransformNormal(n[index], normalMatrix);
            float len = nn.LengthSquared();
            nn = len > 1e-12f ? nn / MathF.Sqrt(len) : Vector3.Zero;
        }
        normals[o] = nn.X; normals[o + 1] = nn.Y; normals[o + 2] = -nn.Z;
        colors[at] = vc is null || index >= vc.Length ? packed : Pack(vc[index] * tint);
    }
}
