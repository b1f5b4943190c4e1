namespace PartyTrials.Game.Party;

/// <summary>Where a seat ended one trial: its place (tied seats share one), the points it earned and how it got there.</summary>
public readonly record struct SeatPlacing(int seat, int place, int points, string detail);
