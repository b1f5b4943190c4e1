using RMesh = Raylib_cs.Mesh;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// GPU copies of large meshes, uploaded once per <see cref="Mesh.version"/> and released when scenes change.
/// The copies hold the same Raylib-space vertices the CPU batch writes, so both paths draw alike;
/// an unlit copy has zero normals, as in the batch.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<(Mesh mesh, bool lit), (int version, RMesh gpu)> entries = new();
    private readonly List<(Mesh mesh, bool lit)> stale = new();

    public int Count => entries.Count;

    public RMesh Get(Mesh mesh, bool lit)
    {
        var key = (mesh, lit);
        if (entries.TryGetValue(key, out var e))
        {
            if (e.version == mesh.version) return e.gpu;
            Raylib_cs.Raylib.UnloadMesh(e.gpu);
            entries.Remove(key);
        }
        RMesh gpu = Upload(mesh, lit);
        entries[key] = (mesh.version, gpu);
        return gpu;
    }

    private static RMesh Upload(Mesh mesh, bool lit)
    {
        int vc = mesh.triangles.Length - mesh.triangles.Length % 3;
        var positions = new float[vc * 3];
        var normals = new float[vc * 3];
        var colors = new uint[vc];
        RaylibConvert.WriteTriangles(mesh, Matrix4x4.Identity, PartyTrials.Engine.Color.white, lit, positions, normals, colors, 0);
        return RaylibConvert.Upload(positions, normals, colors, vc);
    }

    /// <summary>Releases the copies of meshes no live renderer uses any more.</summary>
    public void Trim(HashSet<Mesh> inUse)
    {
        stale.Clear();
        foreach (var kv in entries) if (!inUse.Contains(kv.Key.mesh)) stale.Add(kv.Key);
        foreach (var key in stale)
        {
            Raylib_cs.Raylib.UnloadMesh(entries[key].gpu);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var kv in entries) Raylib_cs.Raylib.UnloadMesh(kv.Value.gpu);
        entries.Clear();
    }
}
