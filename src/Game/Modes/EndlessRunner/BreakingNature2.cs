namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>Whether a check breaks an endless-runner piece.</summary>
public enum BreakingNature2
{
    Breakable2 = 0,
    Unbreakable2 = 1,
}
