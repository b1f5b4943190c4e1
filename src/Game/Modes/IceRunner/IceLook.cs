namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>How an <see cref="IceLevelLook"/> shows the ice.</summary>
public enum IceLook
{
    /// <summary>A shell that grows opaque from "ice_level" 0 to 1.</summary>
    Frost,
    /// <summary>A block that rises from its base from "ice_level" −1 to 1.</summary>
    Rise,
}
