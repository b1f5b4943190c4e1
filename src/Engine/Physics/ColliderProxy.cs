namespace PartyTrials.Engine;

/// <summary>The world's record of one collider: its cached world shape, body and state for this step.</summary>
internal sealed class ColliderProxy
{
    public readonly Collider collider;
    public readonly uint id;
    public readonly bool isController;
    public readonly PhysicsWorld world;
    public WorldShape shape;
    /// <summary>Counts rebuilds of <see cref="shape"/>, so results computed from it can be kept while it holds.</summary>
    public int shapeStamp;
    private bool shapeValid;
    private int shapeVersion;
    private Vector3 paramA, paramB;
    public Rigidbody? body;
    public int bodyStamp = -1;
    /// <summary>The world's hierarchy version when <see cref="body"/> was looked up.</summary>
    public int bodyHierarchy;
    public bool active;
    public bool trigger;
    public int layer;
    public Vector3 sweptMin, sweptMax;
    /// <summary>How far the shape may travel this step; widens the speculative contact margin.</summary>
    public float sweep;
    public bool removed;
    /// <summary>Held in the world's sweep list, which keeps only live proxies.</summary>
    public bool inSap;

    public ColliderProxy(Collider collider, uint id, PhysicsWorld world)
    {
        this.collider = collider;
        this.id = id;
        this.world = world;
        isController = collider is CharacterController;
    }

    public bool RefreshShape()
    {
        Transform t = collider.transform;
        collider.GetShapeParams(out Vector3 a, out Vector3 b);
        if (shapeValid && t.version == shapeVersion && a == paramA && b == paramB) return false;
        shape = collider.BuildShape();
        shapeStamp++;
        shapeVersion = t.version;
        paramA = a;
        paramB = b;
        shapeValid = true;
        return true;
    }

    public void Invalidate() => shapeValid = false;

    /// <summary>A dynamic body that is simulated this step.</summary>
    public bool IsDynamic => body is { isKinematic: false, activeInWorld: true };

    public void WakeTouching() => body?.WakeUp();
}
