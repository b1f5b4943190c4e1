namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Whether the feet stand on a tile: they lie inside its trigger volume, which covers the tile's lane cell (the cells
/// of a row meet, so the feet are in one cell at most) and reaches only a hair above the glass. The body's sides
/// brushing a neighbouring tile during a step, or the feet passing over it in a hop, enter nothing.
/// </summary>
public static class TileFooting
{
    /// <summary>How far from a volume the feet may be and still count as inside it: rounding, no more.</summary>
    public const float Reach = 0.005f;

    public static bool Holds(Collider tile, Vector3 feet) => Vector3.DistanceSquared(tile.ClosestPoint(feet), feet) <= Reach * Reach;
}
