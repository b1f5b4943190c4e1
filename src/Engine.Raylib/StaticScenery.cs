namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Opaque meshes that have kept still long enough live in world-space GPU chunks, one per cell of the world,
/// so most of a set costs one draw call per visible cell instead of a CPU transform per mesh each frame.
/// Whatever moves, poses or changes colour leaves its chunk and is batched per frame again.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    private const float CellSize = 32f;
    /// <summary>Frames a mesh must look the same before it joins a chunk.</summary>
    public const int SettleFrames = 30;
    /// <summary>Room for the largest chunks of the shipped sets, so rebuilds in play do not grow the buffers.</summary>
    private const int InitialVertices = 1 << 16;

    private readonly Dictionary<(int x, int y, int z), StaticChunk> cells = new();
    private readonly List<StaticChunk> chunks = new();
    private readonly List<StaticChunk> visible = new();
    private readonly NearestFirst nearestFirst = new();
    private float[] positions = new float[3 * InitialVertices];
    private float[] normals = new float[3 * InitialVertices];
    private uint[] colors = new uint[InitialVertices];

    public int Chunks => chunks.Count;

    /// <summary>Notes this frame's look of an opaque renderer; true when a chunk draws it and the caller need not.</summary>
    public bool Track(DrawEntry e, bool changed)
    {
        if (changed)
        {
            e.stillFrames = 0;
            Leave(e);
            return false;
        }
        if (e.chunk is not null) return true;
        // Once it has moved out of a chunk it is drawn as moving for good: posing crowds would otherwise keep
        // rebuilding whole chunks, and the instanced path draws a still copy as cheaply.
        if (e.leftChunk || ++e.stillFrames < SettleFrames) return false;
        Vector3 p = e.renderer.transform.position;
        var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
        if (!cells.TryGetValue(key, out StaticChunk? chunk))
        {
            chunk = new StaticChunk();
            cells[key] = chunk;
            chunks.Add(chunk);
        }
        chunk.Add(e);
        return true;
    }

    /// <summary>Takes a renderer out of its chunk, if it is in one.</summary>
    public static void Leave(DrawEntry e)
    {
        if (e.chunk is null) return;
        e.chunk.Remove(e);
        e.leftChunk = true;
    }

    /// <summary>
    /// Drops members not seen this frame (gone, hidden or now translucent), rebuilds changed chunks and picks those
    /// in view for <see cref="Draw"/>; returns how far from <paramref name="eye"/> the farthest of them reaches.
    /// </summary>
    public float Cull(int frame, in Frustum view, Vector3 eye)
    {
        visible.Clear();
        float reach = 0f;
        for (int c = 0; c < chunks.Count; c++)
        {
            StaticChunk chunk = chunks[c];
            List<DrawEntry> members = chunk.members;
            for (int i = members.Count - 1; i >= 0; i--)
                if (members[i].seenFrame != frame) Leave(members[i]);
            if (chunk.dirty) chunk.Rebuild(ref positions, ref normals, ref colors);
            if (chunk.triangleCount == 0 || !view.Sees(chunk.centre, chunk.radius)) continue;
            chunk.distance = Vector3.DistanceSquared(chunk.centre, eye);
            reach = MathF.Max(reach, MathF.Sqrt(chunk.distance) + chunk.radius);
            visible.Add(chunk);
        }
        return reach;
    }

    /// <summary>Draws the chunks picked by <see cref="Cull"/> nearest first, so the depth test spares the shading of what they hide.</summary>
    public void Draw(LitShader shader, ref int drawCalls, ref int triangles)
    {
        visible.Sort(nearestFirst);
        for (int i = 0; i < visible.Count; i++)
        {
            visible[i].Draw(shader);
            drawCalls++;
            triangles += visible[i].triangleCount;
        }
    }

    private sealed class NearestFirst : IComparer<StaticChunk>
    {
        public int Compare(StaticChunk? a, StaticChunk? b) => a!.distance.CompareTo(b!.distance);
    }

    /// <summary>Releases every chunk; their members start over as moving meshes.</summary>
    public void Clear()
    {
        foreach (StaticChunk c in chunks) c.Dispose();
        chunks.Clear();
        visible.Clear();
        cells.Clear();
    }

    public void Dispose() => Clear();
}
