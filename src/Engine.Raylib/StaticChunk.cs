using RMesh = Raylib_cs.Mesh;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Settled meshes in one cell of the world, written once in world space into a GPU buffer and drawn in one call
/// each frame; rebuilt only when a member moves, changes or leaves.
/// </summary>
internal sealed class StaticChunk : IDisposable
{
    public readonly List<DrawEntry> members = new();
    public bool dirty;
    private RMesh gpu;
    private bool uploaded;
    public int triangleCount;
    public Vector3 centre;
    public float radius;
    /// <summary>Squared distance from the eye this frame, for drawing nearest first.</summary>
    public float distance;

    public void Add(DrawEntry e)
    {
        e.chunk = this;
        e.indexInChunk = members.Count;
        members.Add(e);
        dirty = true;
    }

    public void Remove(DrawEntry e)
    {
        int i = e.indexInChunk;
        int last = members.Count - 1;
        members[i] = members[last];
        members[i].indexInChunk = i;
        members.RemoveAt(last);
        e.chunk = null;
        e.indexInChunk = -1;
        dirty = true;
    }

    /// <summary>Rewrites the GPU copy from the members, through buffers the caller owns and reuses.</summary>
    public void Rebuild(ref float[] positions, ref float[] normals, ref uint[] colors)
    {
        dirty = false;
        Release();
        int total = 0;
        for (int i = 0; i < members.Count; i++) total += members[i].mesh!.triangles.Length / 3 * 3;
        triangleCount = total / 3;
        if (total == 0) return;
        if (colors.Length < total)
        {
            int size = Math.Max(total, colors.Length * 2);
            positions = new float[size * 3];
            normals = new float[size * 3];
            colors = new uint[size];
        }
        int k = 0;
        for (int i = 0; i < members.Count; i++)
        {
            DrawEntry e = members[i];
            k += RaylibConvert.WriteTriangles(e.mesh!, e.renderer.transform.localToWorldMatrix, e.color, e.lit, positions, normals, colors, k);
        }
        Bound(positions, k);
        gpu = RaylibConvert.Upload(positions, normals, colors, k);
        uploaded = true;
    }

    /// <summary>The bounding sphere, in engine space, of the Raylib-space positions written.</summary>
    private void Bound(float[] positions, int count)
    {
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(positions[i * 3], positions[i * 3 + 1], -positions[i * 3 + 2]);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        centre = (lo + hi) * 0.5f;
        radius = Vector3.Distance(lo, hi) * 0.5f;
    }

    public void Draw(LitShader shader)
    {
        if (!uploaded) return;
        shader.SetTint(PartyTrials.Engine.Color.white);
        Raylib_cs.Raylib.DrawMesh(gpu, shader.material, Matrix4x4.Identity);
    }

    private void Release()
    {
        if (uploaded) Raylib_cs.Raylib.UnloadMesh(gpu);
        uploaded = false;
        triangleCount = 0;
    }

    public void Dispose()
    {
        Release();
        foreach (DrawEntry e in members)
        {
            e.chunk = null;
            e.indexInChunk = -1;
        }
        members.Clear();
    }
}
