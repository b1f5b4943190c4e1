using System.Globalization;

namespace PartyTrials.Game.Shell;

/// <summary>
/// An integer preference with the default its readers give and the range its values must lie in. A stored value
/// outside the range is repaired at its first read, with one warning.
/// </summary>
public readonly record struct IntPref(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue, OutOfRange outOfRange = OutOfRange.Clamp)
{
    public int Get() => Get(defaultValue);

    /// <summary>For the few readers that give a default of their own.</summary>
    public int Get(int readerDefault)
    {
        int v = Prefs.GetInt(key, readerDefault);
        if (v >= min && v <= max || !Prefs.HasKey(key)) return v;
        int repaired = outOfRange == OutOfRange.Clamp ? Math.Clamp(v, min, max) : readerDefault;
        Log.Warning($"Stored \"{key}\" is {v.ToString(CultureInfo.InvariantCulture)}, outside {Range()}; using {repaired.ToString(CultureInfo.InvariantCulture)}.");
        Prefs.SetInt(key, repaired);
        return repaired;
    }

    public void Set(int value) => Prefs.SetInt(key, value);

    /// <summary>A sum or difference held inside the range instead of wrapping around.</summary>
    public int Saturate(long value) => (int)Math.Clamp(value, min, max);

    public bool Exists => Prefs.HasKey(key);
    public void Delete() => Prefs.DeleteKey(key);

    private string Range() => max == int.MaxValue ? $"{min.ToString(CultureInfo.InvariantCulture)} or more" : $"{min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}";
}
