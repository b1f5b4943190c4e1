namespace PartyTrials.Game.Shell;

/// <summary>An integer preference with the default its readers give.</summary>
public readonly record struct IntPref(string key, int defaultValue)
{
    public int Get() => Prefs.GetInt(key, defaultValue);
    /// <summary>For the few readers that give a default of their own.</summary>
    public int Get(int readerDefault) => Prefs.GetInt(key, readerDefault);
    public void Set(int value) => Prefs.SetInt(key, value);
    public bool Exists => Prefs.HasKey(key);
    public void Delete() => Prefs.DeleteKey(key);
}
