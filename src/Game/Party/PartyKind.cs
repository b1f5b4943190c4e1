namespace PartyTrials.Game.Party;

public enum PartyKind
{
    /// <summary>Two to four seats play the chosen trials together or in turns, for points.</summary>
    Party,
    /// <summary>One player runs all seven trials in a row with one revive, against the clock.</summary>
    Gauntlet,
}
