namespace PartyTrials.Engine;

public sealed class PhysicsMaterial
{
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    public float bounciness;
    /// <summary>Resistance to rolling, as a fraction of the radius; it is what brings a rolling ball to rest.</summary>
    public float rollingFriction = 0.1f;

    internal static readonly PhysicsMaterial Default = new();
}
