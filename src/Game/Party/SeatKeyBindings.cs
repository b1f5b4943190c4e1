namespace PartyTrials.Game.Party;

/// <summary>One host's keys of the two keyboard halves, read from its prefs.</summary>
internal sealed class SeatKeyBindings
{
    public IPrefsStore? prefs;
    /// <summary>Half index × action count + action.</summary>
    public readonly KeyCode[] bound = new KeyCode[2 * KeyboardHalf.Actions.Count];
    public int changes;
}
