namespace PartyTrials.Engine;

public static class Liveness
{
    /// <summary>False for null, destroyed, or belonging to an unloaded scene.</summary>
    public static bool IsAlive(this GameObject? obj) => obj is not null && !obj.destroyed && obj.scene is { isUnloaded: false };

    public static bool IsAlive(this Component? c) => c is not null && !c.destroyed && c.owner.IsAlive();
}
