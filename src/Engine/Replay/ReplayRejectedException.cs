namespace PartyTrials.Engine;

/// <summary>A replay file that cannot be played: its message is one sentence that says why.</summary>
public sealed class ReplayRejectedException : Exception
{
    public ReplayRejectedException(string message) : base(message) { }
}
