using Raylib_cs;
using EColor = PartyTrials.Engine.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// This frame's moving opaque meshes, grouped by mesh: a mesh seen in enough copies (a crowd's limbs, heads and
/// bodies) is drawn instanced from one GPU copy; the rest go through the CPU batch.
/// </summary>
internal sealed class InstancedMeshes : IDisposable
{
    /// <summary>Below this many triangles in all its copies a group is cheaper to batch than to draw on its own.</summary>
    public const int MinTriangles = 240;

    private readonly Dictionary<(Mesh mesh, bool lit), InstanceGroup> groups = new();
    private readonly List<InstanceGroup> used = new();
    private float[] positions = new float[3 * 1024];
    private float[] normals = new float[3 * 1024];
    private uint[] colors = new uint[1024];

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void Begin()
    {
        for (int i = 0; i < used.Count; i++) used[i].count = 0;
        used.Clear();
    }

    public void Add(Mesh mesh, bool lit, in Matrix4x4 world, EColor tint)
    {
        if (!groups.TryGetValue((mesh, lit), out InstanceGroup? g))
        {
            g = new InstanceGroup(mesh, lit);
            groups[(mesh, lit)] = g;
        }
        if (g.count == 0) used.Add(g);
        g.Add(world, tint);
    }

    /// <summary>Draws the large groups instanced and hands the small ones to <paramref name="batch"/>.</summary>
    public void Draw(LitShader shader, TriangleBatch batch)
    {
        DrawCalls = 0;
        Triangles = 0;
        bool enabled = false;
        for (int i = 0; i < used.Count; i++)
        {
            InstanceGroup g = used[i];
            if (g.Triangles < MinTriangles)
            {
                g.AddTo(batch);
                continue;
            }
            if (!enabled)
            {
                // What rlgl has queued must reach the screen before our own draws.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableShader(shader.Instanced.Id);
                Rlgl.SetUniformMatrix(shader.ViewProjection, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
                enabled = true;
            }
            g.Draw(shader, ref positions, ref normals, ref colors);
            DrawCalls++;
            Triangles += g.Triangles;
        }
        if (enabled) Rlgl.DisableShader();
    }

    /// <summary>Frees every GPU copy, as a new scene starts; the meshes it still draws are uploaded again.</summary>
    public void Clear()
    {
        foreach (InstanceGroup g in groups.Values) g.Dispose();
        groups.Clear();
        used.Clear();
    }

    public void Dispose() => Clear();
}
