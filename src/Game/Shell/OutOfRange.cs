namespace PartyTrials.Game.Shell;

/// <summary>What a stored number outside its key's range is taken as.</summary>
public enum OutOfRange
{
    /// <summary>The nearest bound: for amounts and levels.</summary>
    Clamp,
    /// <summary>The reader's default: for choices and indices, where a nearby value means something else.</summary>
    Default,
}
