namespace PartyTrials.Engine;

/// <summary>
/// A 64-bit digest of a host's state: where every physics body is, how it moves, and what the components that take
/// part (<see cref="IDigestSource"/>, such as the game's director) add. Two runs that reach the same state in the same
/// order of objects give the same digest; floats go in by their bits, so a last-bit difference shows.
/// </summary>
public struct StateDigest
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong h;
    private bool started;

    public readonly ulong Value => started ? h : Seed;
    private const ulong Seed = 0xCBF29CE484222325UL;

    public void Add(ulong v)
    {
        if (!started) { h = Seed; started = true; }
        h = (h ^ v) * Prime;
        h ^= h >> 29;
    }

    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? 1UL : 0UL);
    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }

    public void Add(string? s)
    {
        if (s is null) { Add(ulong.MaxValue); return; }
        Add(s.Length);
        foreach (char c in s) Add((ulong)c);
    }

    public readonly string Hex => Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The digest of a host as it stands between two frames.</summary>
    public static ulong Of(Host host)
    {
        var d = new StateDigest();
        List<GameObject> objects = host.World.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.destroyed || o.scene is not { isUnloaded: false }) continue;
            bool body = false;
            List<Component> parts = o.components;
            for (int c = 0; c < parts.Count; c++)
            {
                Component part = parts[c];
                if (part.destroyed) continue;
                if (part is Rigidbody rb)
                {
                    d.Add(rb.linear);
                    d.Add(rb.angular);
                    body = true;
                }
                else if (part is Collider col)
                {
                    d.Add(col.enabled);
                    body = true;
                }
                if (part is IDigestSource source) source.AddToDigest(ref d);
            }
            if (!body) continue;
            d.Add(o.activeInHierarchyFlag);
            d.Add(o.transform.position);
            d.Add(o.transform.rotation);
        }
        return d.Value;
    }
}
