namespace PartyTrials.Game.Controls;

/// <summary>The keys one host has bound to the actions, as <see cref="ActionMap"/> read them from its prefs.</summary>
internal sealed class BoundKeys
{
    public readonly KeyCode[] keys = new KeyCode[ActionMap.All.Length * ActionMap.Slots];
    public readonly KeyCode[] confirmKeys = new KeyCode[ActionMap.Slots];
    /// <summary>The prefs the keys were read from; other prefs (a test swaps them) are read again.</summary>
    public IPrefsStore? loadedPrefs;
    /// <summary>Changes of a binding so far; see <see cref="ActionMap.version"/>.</summary>
    public int changes;
}
