namespace PartyTrials.Game.Controls;

/// <summary>What the player can do with a key or a pad button; <see cref="ActionMap"/> holds what is bound to each.</summary>
public enum GameAction
{
    Run, Left, Right, Up, Down, Jump, Pull, Shoot, Teammate, Advert, ExtraTime, Help, Pause, Back, Confirm,
}
