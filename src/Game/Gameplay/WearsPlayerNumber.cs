namespace PartyTrials.Game.Gameplay;

/// <summary>Marks a figure that stands for the player: it wears the player's contestant number.</summary>
public sealed class WearsPlayerNumber : Behaviour
{
}
