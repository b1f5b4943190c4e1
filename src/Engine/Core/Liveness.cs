namespace PartyTrials.Engine;

public static class Liveness
{
    /// <summary>False for null, destroyed, belonging to an unloaded scene, or to a host that is no longer running.</summary>
    public static bool IsAlive(this GameObject? obj) =>
        obj is not null && !obj.destroyed && obj.scene is { isUnloaded: false } && obj.world is { } w && w.HostIsCurrent;

    public static bool IsAlive(this Component? c) => c is not null && !c.destroyed && c.owner.IsAlive();
}
