namespace PartyTrials.Game.Party;

public enum SeatRunState
{
    /// <summary>Waiting for its turn (or for the start).</summary>
    Waiting,
    Playing,
    /// <summary>Through: over the line, across the bridge, done carving.</summary>
    Finished,
    /// <summary>Eliminated: shot, fallen, frozen, pulled off.</summary>
    Out,
}
