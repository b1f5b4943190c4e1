namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The pieces a route layout is made of.</summary>
public enum IceRouteKind
{
    /// <summary>A small sinking ice floe (<see cref="IceType.ice"/>).</summary>
    Floe,
    /// <summary>A broad sinking slab of packed snow (<see cref="IceType.platform"/>).</summary>
    Slab,
    /// <summary>Submerged ice to wade across, inside the freezing water; it never sinks.</summary>
    Shelf,
    /// <summary>The goal platform (<see cref="IceType.Finish"/>).</summary>
    Goal,
}
