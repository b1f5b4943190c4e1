namespace PartyTrials.Game.Controls;

/// <summary>Where an action is read besides the modes that list it. Two actions may share a key only when nothing reads both.</summary>
[Flags]
public enum ActionReach
{
    /// <summary>Read only by the modes that declare or list it.</summary>
    Modes = 0,
    Menus = 1 << 0,
    EveryLevel = 1 << 1,
    Everywhere = Menus | EveryLevel,
}
