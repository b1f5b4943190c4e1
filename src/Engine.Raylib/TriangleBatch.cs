using System.Runtime.InteropServices;
using RMesh = Raylib_cs.Mesh;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Small meshes transformed on the CPU into one streaming vertex buffer and drawn in a single call,
/// since software GL pays per draw call. Vertices arrive in engine space and leave mirrored for Raylib.
/// </summary>
internal sealed unsafe class TriangleBatch : IDisposable
{
    public const int Capacity = 3 * 24000;
    private readonly float[] positions = new float[Capacity * 3];
    private readonly float[] normals = new float[Capacity * 3];
    private readonly uint[] colors = new uint[Capacity];
    private RMesh gpu;
    private int count;
    private readonly LitShader shader;
    public int drawCalls;
    public int triangles;

    public TriangleBatch(LitShader shader)
    {
        this.shader = shader;
        gpu = new RMesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        gpu.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(Capacity * 3 * sizeof(float)));
        gpu.Normals = (float*)NativeMemory.AllocZeroed((nuint)(Capacity * 3 * sizeof(float)));
        gpu.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(Capacity * 4));
        Raylib_cs.Raylib.UploadMesh(ref gpu, true);
        // The GPU holds the data now; the CPU copies are ours to drop.
        NativeMemory.Free(gpu.Vertices); gpu.Vertices = null;
        NativeMemory.Free(gpu.Normals); gpu.Normals = null;
        NativeMemory.Free(gpu.Colors); gpu.Colors = null;
    }

    public int Free => Capacity - count;

    /// <summary>Adds a mesh with its world matrix; returns false when it does not fit (flush first).</summary>
    public bool AddMesh(Mesh mesh, in Matrix4x4 world, PartyTrials.Engine.Color tint, bool lit)
    {
        if (mesh.triangles.Length > Free) return false;
        count += RaylibConvert.WriteTriangles(mesh, world, tint, lit, positions, normals, colors, count);
        return true;
    }

    /// <summary>An unlit quad, corners clockwise seen from its front in engine space (particles, lines, shadows).</summary>
    public bool AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, PartyTrials.Engine.Color color)
    {
        if (Free < 6) return false;
        uint packed = RaylibConvert.Pack(color);
        Raw(a, packed); Raw(c, packed); Raw(b, packed);
        Raw(a, packed); Raw(d, packed); Raw(c, packed);
        return true;
    }

    private void Raw(Vector3 p, uint packed)
    {
        int k = count * 3;
        positions[k] = p.X; positions[k + 1] = p.Y; positions[k + 2] = -p.Z;
        normals[k] = 0; normals[k + 1] = 0; normals[k + 2] = 0;
        colors[count] = packed;
        count++;
    }

    public void Flush()
    {
        if (count == 0) return;
        fixed (float* p = positions) Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 0, p, count * 3 * sizeof(float), 0);
        fixed (float* n = normals) Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 2, n, count * 3 * sizeof(float), 0);
        fixed (uint* c = colors) Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 3, c, count * 4, 0);
        RMesh view = gpu;
        view.VertexCount = count;
        view.TriangleCount = count / 3;
        shader.SetTint(PartyTrials.Engine.Color.white);
        Raylib_cs.Raylib.DrawMesh(view, shader.material, Matrix4x4.Identity);
        drawCalls++;
        triangles += count / 3;
        count = 0;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(gpu);
}
