namespace PartyTrials.Engine;

/// <summary>
/// The in-memory table that every store keeps. Reading a key with another type than it holds
/// returns the default, as a typed store does.
/// </summary>
public class MemoryPrefsStore : IPrefsStore
{
    protected readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }
    public int SaveCount { get; private set; }
    public IReadOnlyDictionary<string, PrefValue> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out PrefValue v) && v.type == PrefType.Int ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out PrefValue v) && v.type == PrefType.Float ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out PrefValue v) && v.type == PrefType.String ? v.stringValue ?? "" : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the table out; a write that failed (a full disk) leaves the store dirty, so it is tried again.</summary>
    public void Save()
    {
        SaveCount++;
        if (WriteOut()) IsDirty = false;
    }

    /// <summary>Persists the table and says whether it now is; the memory store keeps nothing beyond the process.</summary>
    protected virtual bool WriteOut() => true;

    private void Put(string key, PrefValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out PrefValue old) && old == v) return;
        values[key] = v;
        IsDirty = true;
    }
}
