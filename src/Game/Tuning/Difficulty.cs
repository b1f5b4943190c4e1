namespace PartyTrials.Game.Tuning;

/// <summary>
/// How hard a trial is played. Standard is the design's own rules and numbers; Relaxed gives a newcomer room to
/// learn (the default of a new save); Hard is tighter. Each mode has one settings record per difficulty.
/// </summary>
public enum Difficulty
{
    Relaxed,
    Standard,
    Hard,
}
