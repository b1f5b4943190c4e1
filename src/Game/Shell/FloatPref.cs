using System.Globalization;

namespace PartyTrials.Game.Shell;

/// <summary>
/// A float preference with the default its readers give and its range. A stored value outside the range is
/// clamped, and one that is no number is replaced by the default, at its first read, with one warning.
/// </summary>
public readonly record struct FloatPref(string key, float defaultValue, float min = float.MinValue, float max = float.MaxValue)
{
    public float Get()
    {
        float v = Prefs.GetFloat(key, defaultValue);
        if (v >= min && v <= max || !Prefs.HasKey(key)) return v;
        float repaired = float.IsNaN(v) ? defaultValue : Math.Clamp(v, min, max);
        Log.Warning($"Stored \"{key}\" is {v.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; using {repaired.ToString(CultureInfo.InvariantCulture)}.");
        Prefs.SetFloat(key, repaired);
        return repaired;
    }

    public void Set(float value) => Prefs.SetFloat(key, value);
    public bool Exists => Prefs.HasKey(key);
    public void Delete() => Prefs.DeleteKey(key);
}
