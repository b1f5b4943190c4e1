namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The ice runner's designer values: level, health bars, character and water depths.</summary>
public sealed record IceRunnerTuning
{
    public required float sessionTime { get; init; }
    public required int LevelPrize { get; init; }
    /// <summary>The ice-health bar's value in the scene; its maximum becomes 15 in the water, so 7.5 lasts 25 s there.</summary>
    public required float iceHealthStart { get; init; }
    public required float waterHealthStart { get; init; }
    public required float runSpeed { get; init; }
    public required float wadeFactor { get; init; }
    public required float jumpSpeed { get; init; }
    public required float gravity { get; init; }
    /// <summary>Top of the floes above the water surface at 0.</summary>
    public required float floeTop { get; init; }
    public required float floeThickness { get; init; }
    /// <summary>Top of the submerged shelves one wades across.</summary>
    public required float shelfTop { get; init; }
    /// <summary>Bottom of the freezing water and top of the deep water body that drowns.</summary>
    public required float drownDepth { get; init; }
    /// <summary>Seconds the opening view over the route lasts before the follow camera blends in.</summary>
    public required float openingTime { get; init; }
}
