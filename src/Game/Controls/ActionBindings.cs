using PartyTrials.Game.Modes;

namespace PartyTrials.Game.Controls;

/// <summary>One host's bound keys: two slots per action of its mode catalog, in the catalog's action order.</summary>
internal sealed class ActionBindings
{
    public ModeCatalog? catalog;
    public IPrefsStore? prefs;
    public KeyCode[] bound = [];
    public readonly KeyCode[] confirmKeys = new KeyCode[ActionMap.Slots];
    /// <summary>Grows on every change of a binding.</summary>
    public int changes;
}
