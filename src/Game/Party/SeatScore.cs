namespace PartyTrials.Game.Party;

/// <summary>
/// How well a seat did in a trial, for ranking: a higher <see cref="tier"/> beats a lower one (through the line,
/// across the bridge, on the winning side), and within a tier a higher <see cref="score"/> wins (a faster time as
/// its negative, more marbles potted). Equal scores share a place: the survivors of an elimination share theirs.
/// </summary>
public readonly record struct SeatScore(int seat, int tier, double score, string detail);
