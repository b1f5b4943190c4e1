namespace PartyTrials.Game.Party;

/// <summary>One party as the records keep it: when it ended, the seats' numbers, the trials and the winners' numbers.</summary>
public sealed record PartyRecord(DateTime date, IReadOnlyList<int> numbers, IReadOnlyList<string> trials, IReadOnlyList<int> winners);
