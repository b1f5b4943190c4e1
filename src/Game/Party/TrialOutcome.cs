namespace PartyTrials.Game.Party;

/// <summary>One trial of a party once it is over: every seat's placing, best first.</summary>
public sealed record TrialOutcome(string trial, IReadOnlyList<SeatPlacing> placings)
{
    /// <summary>The seats in first place (more than one when they tied).</summary>
    public IEnumerable<int> Winners => placings.Where(p => p.place == 1).Select(p => p.seat);
}
