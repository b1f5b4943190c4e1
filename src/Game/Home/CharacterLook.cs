namespace PartyTrials.Game.Home;

/// <summary>The colours of a character's outfit, as the player's figure wears them.</summary>
public readonly record struct CharacterLook(string name, Color body, Color accent);
