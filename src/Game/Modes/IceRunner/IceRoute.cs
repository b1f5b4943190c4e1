namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>One piece of a route layout: a floe, the goal, or a submerged shelf, at its centre on the water.</summary>
public readonly record struct IceRoute(IceRouteKind kind, float x, float z, float width, float depth, float yaw = 0f)
{
    public static IceRoute Floe(float x, float z, float size, float yaw = 0f) => new(IceRouteKind.Floe, x, z, size, size, yaw);
    public static IceRoute Slab(float x, float z, float width, float depth) => new(IceRouteKind.Slab, x, z, width, depth);
    public static IceRoute Shelf(float x, float z, float width, float depth) => new(IceRouteKind.Shelf, x, z, width, depth);
    public static IceRoute Goal(float z) => new(IceRouteKind.Goal, 0f, z, 8f, 6f);
}
