namespace PartyTrials.Game.Controls;

/// <summary>Where an action is read. Two actions may share a key only when no scope reads both.</summary>
[Flags]
public enum ControlScope
{
    None = 0,
    Menus = 1 << 0,
    RedLight = 1 << 1,
    GlassBridge = 1 << 2,
    EndlessRunner = 1 << 3,
    TugOfWar = 1 << 4,
    Cookie = 1 << 5,
    Marble = 1 << 6,
    IceRunner = 1 << 7,
    Levels = RedLight | GlassBridge | EndlessRunner | TugOfWar | Cookie | Marble | IceRunner,
    Everywhere = Menus | Levels,
}
