namespace PartyTrials.Engine;

/// <summary>The preferences cannot live where they were asked to; the message is one sentence for the player.</summary>
public sealed class PrefsLocationException : Exception
{
    public PrefsLocationException(string message, Exception? inner = null) : base(message, inner) { }
}
