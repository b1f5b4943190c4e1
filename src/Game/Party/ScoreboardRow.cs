namespace PartyTrials.Game.Party;

/// <summary>One line of the scoreboard: the seat's colour, its place, name and number, how it went, the points it earned and its total.</summary>
public sealed class ScoreboardRow
{
    public required GameObject root;
    public required Image chip;
    public required Text place, name, detail, earned, total;
}
