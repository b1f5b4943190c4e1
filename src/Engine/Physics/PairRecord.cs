namespace PartyTrials.Engine;

/// <summary>One touching or overlapping pair of colliders in one physics step.</summary>
internal sealed class PairRecord
{
    public ulong key;
    public ColliderProxy a = null!;
    public ColliderProxy b = null!;
    public bool trigger;
    public Collision forA = new();
    public Collision forB = new();
    public ContactSample p0, p1, p2, p3;
    public int pointCount;
    /// <summary>Velocity of b relative to a at the first contact.</summary>
    public Vector3 relativeVelocity;
    public Vector3 impulse;
    /// <summary>The pair was found in the opposite order; its samples arrive pointing from b to a.</summary>
    public bool flipped;

    public static ulong KeyOf(uint x, uint y) => x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;

    public void AddPoint(in ContactSample s)
    {
        switch (pointCount)
        {
            case 0: p0 = s; break;
            case 1: p1 = s; break;
            case 2: p2 = s; break;
            case 3: p3 = s; break;
            default: return;
        }
        pointCount++;
    }

    public void AddFound(ContactSample s)
    {
        if (flipped) s.normal = -s.normal;
        AddPoint(s);
    }

    public void SetFoundVelocity(Vector3 v) => relativeVelocity = flipped ? -v : v;

    public void AddFoundImpulse(Vector3 p) => impulse += flipped ? -p : p;

    public ContactSample Point(int i) => i == 0 ? p0 : i == 1 ? p1 : i == 2 ? p2 : p3;

    /// <summary>Fills both sides' collision objects from this step's data.</summary>
    public void FillCollisions()
    {
        forA.collider = b.collider;
        forB.collider = a.collider;
        forA.relativeVelocity = relativeVelocity;
        forB.relativeVelocity = -relativeVelocity;
        forA.impulse = impulse;
        forB.impulse = -impulse;
        forA.ClearContacts();
        forB.ClearContacts();
        for (int i = 0; i < pointCount; i++)
        {
            ContactSample s = Point(i);
            forA.AddContact(new ContactPoint(s.point, -s.normal, -s.depth, a.collider, b.collider));
            forB.AddContact(new ContactPoint(s.point, s.normal, -s.depth, b.collider, a.collider));
        }
    }
}
