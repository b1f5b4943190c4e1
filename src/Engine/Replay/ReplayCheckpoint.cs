namespace PartyTrials.Engine;

/// <summary>
/// The host's state at the moment a scene wakes, as a recording keeps it and a replay puts it back: clock, random
/// generator, input, screen, stored values and the state carried across scenes.
/// </summary>
public static class ReplayCheckpoint
{
    /// <summary>Fills a header for a recording of <paramref name="scene"/>, which is about to wake.</summary>
    public static ReplayHeader Capture(Host host, Scene scene, string build)
    {
        var h = new ReplayHeader
        {
            version = host.Version,
            build = build,
            seed = host.Options.seed,
            scene = scene.name,
            buildRandom = scene.buildRandom,
            random = host.Random.State,
            screenWidth = host.ScreenWidth,
            screenHeight = host.ScreenHeight,
            time = Blob(host.Time.WriteSnapshot),
            input = Blob(host.Input.WriteSnapshot),
        };
        if (host.Prefs is MemoryPrefsStore store)
        {
            foreach (KeyValuePair<string, PrefValue> kv in store.Values) h.prefs.Add(kv);
            h.prefs.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        }
        else Log.Warning("Replay: the preferences store cannot be listed; the recording keeps no stored values.");
        var carried = new List<ICarriedState>();
        foreach (object s in host.Systems.Distinct()) if (s is ICarriedState c) carried.Add(c);
        foreach (GameObject root in host.Scenes.Persistent.roots) CollectCarried(root.transform, carried);
        foreach (ICarriedState c in carried)
        {
            if (h.Carried(c.CarriedKey) is not null) continue;
            h.carried.Add(new(c.CarriedKey, Blob(c.SaveCarried)));
        }
        h.carried.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return h;
    }

    /// <summary>Puts the recorded stored values into <paramref name="store"/>, over what it holds.</summary>
    public static void FillPrefs(IPrefsStore store, ReplayHeader h)
    {
        store.DeleteAll();
        foreach (KeyValuePair<string, PrefValue> kv in h.prefs)
        {
            switch (kv.Value.type)
            {
                case PrefType.Int: store.SetInt(kv.Key, kv.Value.intValue); break;
                case PrefType.Float: store.SetFloat(kv.Key, kv.Value.floatValue); break;
                default: store.SetString(kv.Key, kv.Value.stringValue ?? ""); break;
            }
        }
    }

    /// <summary>The clock, generator, input and screen, put back as the recorded scene wakes.</summary>
    internal static void Restore(Host host, ReplayHeader h)
    {
        host.Random.State = h.random;
        if (h.screenWidth > 0 && h.screenHeight > 0) host.SetScreenSize(h.screenWidth, h.screenHeight);
        Read(h.time, host.Time.ReadSnapshot);
        Read(h.input, host.Input.ReadSnapshot);
    }

    /// <summary>The carried state, put back into the services and objects that hold it once the scene is awake.</summary>
    internal static void RestoreCarried(Host host, ReplayHeader h)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (object s in host.Systems.Distinct())
            if (s is ICarriedState c && h.Carried(c.CarriedKey) is { } blob && done.Add(c.CarriedKey)) Read(blob, c.LoadCarried);
        foreach (GameObject o in host.World.objects)
        {
            if (o.destroyed) continue;
            foreach (Component part in o.components)
                if (part is ICarriedState c && !part.destroyed && h.Carried(c.CarriedKey) is { } blob && done.Add(c.CarriedKey)) Read(blob, c.LoadCarried);
        }
    }

    private static void CollectCarried(Transform t, List<ICarriedState> into)
    {
        GameObject o = t.gameObject;
        if (o.destroyed) return;
        foreach (Component part in o.components)
            if (part is ICarriedState c && !part.destroyed) into.Add(c);
        foreach (Transform child in t.children) CollectCarried(child, into);
    }

    private static byte[] Blob(Action<BinaryWriter> write)
    {
        var m = new MemoryStream();
        using (var w = new BinaryWriter(m, System.Text.Encoding.UTF8, leaveOpen: true)) write(w);
        return m.ToArray();
    }

    private static void Read(byte[] blob, Action<BinaryReader> read)
    {
        using var r = new BinaryReader(new MemoryStream(blob, false), System.Text.Encoding.UTF8);
        read(r);
    }
}
