namespace PartyTrials.Engine;

/// <summary>A look at a preferences file without taking it over: no lock, nothing moved aside, nothing written.</summary>
public static class PrefsSnapshot
{
    /// <summary>The values the file holds now; empty when it is missing or cannot be read.</summary>
    public static MemoryPrefsStore Read(string path, IReadOnlyDictionary<string, PrefType>? knownTypes = null)
    {
        var store = new MemoryPrefsStore();
        RegularFileReader.Result r = RegularFileReader.Read(path, FilePrefsStore.MaxFileBytes);
        if (r.bytes is null) return store;
        PrefsFileFormat.Content content = PrefsFileFormat.Parse(r.bytes, knownTypes);
        if (content.fileFault is not null) return store;
        foreach (KeyValuePair<string, PrefValue> kv in content.values)
        {
            switch (kv.Value.type)
            {
                case PrefType.Int: store.SetInt(kv.Key, kv.Value.intValue); break;
                case PrefType.Float: store.SetFloat(kv.Key, kv.Value.floatValue); break;
                default: store.SetString(kv.Key, kv.Value.stringValue ?? ""); break;
            }
        }
        return store;
    }
}
