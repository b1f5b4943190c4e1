namespace PartyTrials.Game.Gameplay;

/// <summary>The tug-of-war team a contestant pulls for.</summary>
public enum characterType
{
    player = 0,
    enemy = 1,
}
