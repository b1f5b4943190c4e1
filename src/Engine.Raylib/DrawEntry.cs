using EColor = PartyTrials.Engine.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>What the scene renderer last saw of one opaque renderer, kept on it to notice when nothing changed.</summary>
internal sealed class DrawEntry
{
    public readonly Renderer renderer;
    public Mesh? mesh;
    public int meshVersion = -1;
    public int transformVersion = int.MinValue;
    public EColor color;
    public bool lit;
    /// <summary>Frames in a row it has looked the same; once settled it joins a static chunk.</summary>
    public int stillFrames;
    public bool leftChunk;
    public int seenFrame;
    public StaticChunk? chunk;
    public int indexInChunk = -1;
    /// <summary>Bounding sphere of the mesh in its own space.</summary>
    public Vector3 localCentre;
    public float localRadius;

    public DrawEntry(Renderer renderer) => this.renderer = renderer;

    /// <summary>Records the renderer's look; true when it differs from the last one recorded.</summary>
    public bool Update(Mesh m, int version, EColor c, bool isLit)
    {
        bool meshChanged = !ReferenceEquals(m, mesh) || m.version != meshVersion;
        if (!meshChanged && version == transformVersion && c == color && isLit == lit) return false;
        if (meshChanged) Bound(m);
        mesh = m;
        meshVersion = m.version;
        transformVersion = version;
        color = c;
        lit = isLit;
        return true;
    }

    private void Bound(Mesh m)
    {
        Vector3[] v = m.vertices;
        if (v.Length == 0) { localCentre = Vector3.Zero; localRadius = 0f; return; }
        Vector3 lo = v[0], hi = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            lo = Vector3.Min(lo, v[i]);
            hi = Vector3.Max(hi, v[i]);
        }
        localCentre = (lo + hi) * 0.5f;
        localRadius = Vector3.Distance(lo, hi) * 0.5f;
    }

    /// <summary>The mesh's bounding sphere in the world, for the renderer's current matrix.</summary>
    public void WorldSphere(in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform(localCentre, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        radius = localRadius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
