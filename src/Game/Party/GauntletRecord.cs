namespace PartyTrials.Game.Party;

/// <summary>A gauntlet's result: trials cleared of those it holds, the time they took and the prize they won.</summary>
public readonly record struct GauntletRecord(int cleared, int of, float seconds, int prize)
{
    /// <summary>More trials cleared beats fewer; with as many, the shorter time wins.</summary>
    public bool Beats(GauntletRecord other) => cleared != other.cleared ? cleared > other.cleared : seconds < other.seconds;
}
