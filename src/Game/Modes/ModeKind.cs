namespace PartyTrials.Game.Modes;

/// <summary>What a win of a mode is measured by in its record.</summary>
public enum ModeKind
{
    /// <summary>A race to a finish: a win has a finishing time worth keeping.</summary>
    Race,
    /// <summary>A task: a win is measured by its prize.</summary>
    Score,
}
