namespace PartyTrials.Game.Shell;

/// <summary>A string preference with the default its readers give.</summary>
public readonly record struct StringPref(string key, string defaultValue)
{
    public string Get() => Prefs.GetString(key, defaultValue);
    public void Set(string value) => Prefs.SetString(key, value);
    public bool Exists => Prefs.HasKey(key);
    public void Delete() => Prefs.DeleteKey(key);
}
