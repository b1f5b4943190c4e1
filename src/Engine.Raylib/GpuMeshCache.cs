using System.Runtime.InteropServices;
using RMesh = Raylib_cs.Mesh;

namespace PartyTrials.Engine.Raylib;

/// <summary>GPU copies of large meshes, uploaded once per <see cref="Mesh.version"/> and released when scenes change.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<Mesh, (int version, RMesh gpu)> entries = new();
    private readonly List<Mesh> stale = new();

    public int Count => entries.Count;

    public RMesh Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            if (e.version == mesh.version) return e.gpu;
            Raylib_cs.Raylib.UnloadMesh(e.gpu);
        }
        RMesh gpu = Upload(mesh);
        entries[mesh] = (mesh.version, gpu);
        return gpu;
    }

    private static RMesh Upload(Mesh mesh)
    {
        int vc = mesh.vertices.Length;
        int tc = mesh.triangles.Length / 3;
        var m = new RMesh { VertexCount = vc, TriangleCount = tc };
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(vc * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.AllocZeroed((nuint)(vc * 3 * sizeof(float)));
        m.Colors = (byte*)NativeMemory.Alloc((nuint)(vc * 4));
        m.Indices = (ushort*)NativeMemory.Alloc((nuint)(tc * 3 * sizeof(ushort)));
        bool normals = mesh.normals.Length == vc;
        for (int i = 0; i < vc; i++)
        {
            Vector3 p = mesh.vertices[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            if (normals)
            {
                Vector3 n = mesh.normals[i];
                m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            }
            uint c = mesh.colors is { } cols && i < cols.Length ? RaylibConvert.Pack(cols[i]) : 0xFFFFFFFFu;
            ((uint*)m.Colors)[i] = c;
        }
        for (int t = 0; t < tc; t++)
        {
            // The model matrix mirrors z, which reverses the winding.
            m.Indices[t * 3] = (ushort)mesh.triangles[t * 3];
            m.Indices[t * 3 + 1] = (ushort)mesh.triangles[t * 3 + 2];
            m.Indices[t * 3 + 2] = (ushort)mesh.triangles[t * 3 + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.Colors); m.Colors = null;
        NativeMemory.Free(m.Indices); m.Indices = null;
        return m;
    }

    /// <summary>Releases the copies of meshes no live renderer uses any more.</summary>
    public void Trim(HashSet<Mesh> inUse)
    {
        stale.Clear();
        foreach (var kv in entries) if (!inUse.Contains(kv.Key)) stale.Add(kv.Key);
        foreach (Mesh m in stale)
        {
            Raylib_cs.Raylib.UnloadMesh(entries[m].gpu);
            entries.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var kv in entries) Raylib_cs.Raylib.UnloadMesh(kv.Value.gpu);
        entries.Clear();
    }
}
