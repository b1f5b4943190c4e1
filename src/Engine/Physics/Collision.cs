namespace PartyTrials.Engine;

/// <summary>A solid contact reported to behaviours. One instance per pair and side, refreshed every physics step.</summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;
    private readonly ContactPoint[] points = new ContactPoint[MaxContacts];
    private int pointCount;

    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>Velocity of the other body relative to this one at the contact.</summary>
    public Vector3 relativeVelocity { get; internal set; }
    /// <summary>Total impulse the contact applied during the step.</summary>
    public Vector3 impulse { get; internal set; }
    public int contactCount => pointCount;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)pointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>A copy of the contact points.</summary>
    public ContactPoint[] contacts => points.AsSpan(0, pointCount).ToArray();

    internal void ClearContacts() => pointCount = 0;

    /// <summary>Drops every reference, for a record going back to its pool.</summary>
    internal void Clear()
    {
        collider = null!;
        Array.Clear(points);
        pointCount = 0;
        relativeVelocity = Vector3.Zero;
        impulse = Vector3.Zero;
    }

    internal void AddContact(in ContactPoint p)
    {
        if (pointCount < MaxContacts) points[pointCount++] = p;
    }
}
