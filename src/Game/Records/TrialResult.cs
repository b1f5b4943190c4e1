namespace PartyTrials.Game.Records;

/// <summary>How one level of a mode ended: won or lost, the prize of a win, and the seconds it was played.</summary>
public readonly record struct TrialResult(bool won, int prize, float seconds);
