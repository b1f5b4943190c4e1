namespace PartyTrials.Engine;

public sealed class PhysicsMaterial
{
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    public float bounciness;
}
