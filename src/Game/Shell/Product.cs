namespace PartyTrials.Game.Shell;

/// <summary>The game's name and identifier, which the application gives its host.</summary>
public static class Product
{
    public const string Name = "Party Trials";
    public const string Identifier = "com.partytrials.game";
}
