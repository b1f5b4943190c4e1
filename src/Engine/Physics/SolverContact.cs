namespace PartyTrials.Engine;

/// <summary>One contact point prepared for the sequential-impulse solver. Sides without a simulated body move at a fixed velocity.</summary>
internal struct SolverContact
{
    public Rigidbody? a, b;
    public Vector3 va0, vb0;
    public Vector3 rA, rB, n, t1, t2;
    public float massN, massT1, massT2;
    public float target, friction, rolling;
    public float lambdaN, lambdaT1, lambdaT2;
    public PairRecord? pair;
}
