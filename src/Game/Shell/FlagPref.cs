namespace PartyTrials.Game.Shell;

/// <summary>
/// An integer key tested only for presence. It is always written with 1; any stored value,
/// 0 included, counts as set.
/// </summary>
public readonly record struct FlagPref(string key)
{
    public bool IsSet => Prefs.HasKey(key);
    public void Set() => Prefs.SetInt(key, 1);
    public void Delete() => Prefs.DeleteKey(key);
}
