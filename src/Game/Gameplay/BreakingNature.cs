namespace PartyTrials.Game.Gameplay;

/// <summary>Whether a check breaks a piece.</summary>
public enum BreakingNature
{
    Breakable = 0,
    Unbreakable = 1,
}
