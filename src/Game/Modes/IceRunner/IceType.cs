namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>What an ice platform is; only <see cref="Finish"/> behaves differently.</summary>
public enum IceType
{
    platform = 0,
    ice = 1,
    Finish = 2,
}
