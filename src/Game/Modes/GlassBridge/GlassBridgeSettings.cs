namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>The glass bridge's designer values.</summary>
public sealed record GlassBridgeSettings
{
    public int pairs { get; init; }
    /// <summary>Distance between the centres of two pairs along the bridge.</summary>
    public float pairSpacing { get; init; }
    /// <summary>Distance of each side's pane centre from the bridge's middle line.</summary>
    public float sideOffset { get; init; }
    public float paneSize { get; init; }
    public float fireDepth { get; init; }
    public float sessionTime { get; init; }
    public float tileCountDownTime { get; init; }
    public int LevelPrize { get; init; }
    public Color glassColor { get; init; }
    public Color redColor { get; init; }
    public Color greenColor { get; init; }
    public int shardsAcross { get; init; }
    public int shardsAlong { get; init; }
    public float shardMass { get; init; }
    public float explosionForce { get; init; }
    public float explosionRadius { get; init; }
    public int contestants { get; init; }
}
