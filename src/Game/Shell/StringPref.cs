namespace PartyTrials.Game.Shell;

/// <summary>
/// A string preference with the default its readers give. When <paramref name="allowed"/> is given, a stored
/// value that is neither the default nor one of them is reset to the default at its first read, with one warning.
/// </summary>
public readonly record struct StringPref(string key, string defaultValue, IReadOnlyList<string>? allowed = null)
{
    public string Get()
    {
        string v = Prefs.GetString(key, defaultValue);
        if (allowed is null || v == defaultValue || Contains(allowed, v)) return v;
        Log.Warning($"Stored \"{key}\" is \"{LogText.Capped(v)}\", which is none of {string.Join(", ", allowed)}; using \"{defaultValue}\".");
        Prefs.SetString(key, defaultValue);
        return defaultValue;
    }

    public void Set(string value) => Prefs.SetString(key, value);
    public bool Exists => Prefs.HasKey(key);
    public void Delete() => Prefs.DeleteKey(key);

    private static bool Contains(IReadOnlyList<string> list, string v)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == v) return true;
        return false;
    }
}
