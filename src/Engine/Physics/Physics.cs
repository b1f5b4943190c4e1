namespace PartyTrials.Engine;

/// <summary>Game code's view of the current host's physics world.</summary>
public static partial class Physics
{
    public const int DefaultRaycastLayers = ~0;
}
