using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes;

/// <summary>A heading on the Controls page and the actions listed under it.</summary>
public sealed record ActionGroup(string title, IReadOnlyList<GameAction> actions);
