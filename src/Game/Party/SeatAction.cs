namespace PartyTrials.Game.Party;

/// <summary>
/// What a seat does in party play. Every trial reads these through the seat's own <see cref="SeatControls"/>:
/// the four directions, the action (run, pull, jump, throw, carve, confirm) and the second action.
/// </summary>
public enum SeatAction
{
    Left, Right, Up, Down, Action, Alt,
}
