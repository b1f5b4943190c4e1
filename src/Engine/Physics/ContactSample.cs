namespace PartyTrials.Engine;

/// <summary>One point of contact; <see cref="normal"/> points from the first shape to the second, <see cref="depth"/> &gt; 0 is overlap.</summary>
internal struct ContactSample
{
    public Vector3 point;
    public Vector3 normal;
    public float depth;
}
