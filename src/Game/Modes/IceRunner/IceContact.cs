namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>Tags the ice runner compares.</summary>
internal static class IceContact
{
    /// <summary>The player's body probe.</summary>
    public const string Animal = "Animal";
    /// <summary>The freezing water the character can stand in.</summary>
    public const string Water = "Water";

    public static bool IsAnimal(Collider? other) => other is not null && other.gameObject.CompareTag(Animal);
}
