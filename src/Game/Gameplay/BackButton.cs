namespace PartyTrials.Game.Gameplay;

/// <summary>
/// Marks the button that Esc and the pad's B press while its panel is open and play is stopped: "Home" on a result
/// panel, "No thanks" on the time-up offer, "Back" on a mode's shop.
/// </summary>
public sealed class BackButton : Behaviour
{
}
