namespace PartyTrials.Game.Scenes;

/// <summary>The game's own layers, by their fixed numbers beside the engine's.</summary>
public static class GameLayers
{
    public const int Ground = 3;
    public const int Player = 6;
    public const int Enemy = 7;
    public const int Marble = 8;
    public const int Glass = 9;

    /// <summary>Gives <paramref name="host"/> the game's layer names.</summary>
    public static void Register(Host host)
    {
        host.Layers.Register(Ground, "Ground");
        host.Layers.Register(Player, "Player");
        host.Layers.Register(Enemy, "Enemy");
        host.Layers.Register(Marble, "Marble");
        host.Layers.Register(Glass, "Glass");
    }
}
