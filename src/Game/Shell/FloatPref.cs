namespace PartyTrials.Game.Shell;

/// <summary>A float preference with the default its readers give.</summary>
public readonly record struct FloatPref(string key, float defaultValue)
{
    public float Get() => Prefs.GetFloat(key, defaultValue);
    public void Set(float value) => Prefs.SetFloat(key, value);
    public bool Exists => Prefs.HasKey(key);
    public void Delete() => Prefs.DeleteKey(key);
}
