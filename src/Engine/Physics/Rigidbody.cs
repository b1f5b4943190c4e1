namespace PartyTrials.Engine;

/// <summary>A body moved by the physics world (dynamic) or by code (kinematic). Position and rotation live on its transform.</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public float maxAngularVelocity = 50f;
    public bool detectCollisions = true;
    public RigidbodyConstraints constraints;

    private bool gravityFlag = true;
    private bool kinematicFlag;
    internal Vector3 linear;
    internal Vector3 angular;

    // Accumulated until the next step.
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingDeltaV;
    internal Vector3 pendingTorque;
    internal Vector3 pendingAngularAcceleration;
    internal Vector3 pendingAngularImpulse;
    internal Vector3 pendingDeltaW;
    internal Vector3 pendingMove;

    internal bool sleeping;
    internal int slowSteps;
    internal int writtenVersion = int.MinValue;
    internal int touchCount;
    internal int lastTouchCount;
    internal int solverIndex = -1;
    internal Vector3 kinematicVelocity;
    internal bool activeInWorld;
    internal bool notedWhileOff;
    internal PhysicsWorld? world;
    internal ColliderProxy? primary;
    internal Vector3 invMassAxes;
    internal Mat3 invInertia;
    internal Vector3 com;
    internal Vector3 comLocal;

    public bool useGravity
    {
        get => gravityFlag;
        set { if (gravityFlag != value) { gravityFlag = value; WakeUp(); } }
    }

    public bool isKinematic
    {
        get => kinematicFlag;
        set { if (kinematicFlag != value) { kinematicFlag = value; WakeUp(); } }
    }

    public Vector3 velocity
    {
        get => linear;
        set { linear = value; if (value != Vector3.Zero) WakeUp(); }
    }

    public Vector3 angularVelocity
    {
        get => angular;
        set { angular = value; if (value != Vector3.Zero) WakeUp(); }
    }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; WakeUp(); }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; WakeUp(); }
    }

    /// <summary>The centre of mass in world space: the centre of the body's own collider, or its origin.</summary>
    public Vector3 worldCenterOfMass => primary is { } p && p.collider.owner == owner ? transform.TransformPoint(p.collider.LocalCenter) : transform.position;

    /// <summary>Moves the body at once; a kinematic body pushes what it meets at the speed it was moved with.</summary>
    public void MovePosition(Vector3 target)
    {
        Vector3 from = transform.position;
        transform.position = target;
        pendingMove += target - from;
        writtenVersion = transform.version;
        WakeUp();
    }

    public void MoveRotation(Quaternion target)
    {
        transform.rotation = Quaternion.Normalize(target);
        writtenVersion = transform.version;
        WakeUp();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        float invMass = mass > 0f ? 1f / mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force * invMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingDeltaV += force * invMass; break;
            case ForceMode.VelocityChange: pendingDeltaV += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>A torque in world space; <see cref="ForceMode.Force"/> and <see cref="ForceMode.Impulse"/> are divided by the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: pendingDeltaW += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>A force applied at a world point: the linear part plus the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> (moved down by <paramref name="upwardsModifier"/>),
    /// scaled by 1 − distance / radius; nothing beyond the radius. A radius of 0 or less reaches everywhere at full force.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 com = worldCenterOfMass;
        Vector3 nearest = PhysicsWorld.ClosestPointOnBody(this, explosionPosition, com);
        float distance = Vector3.Distance(nearest, explosionPosition);
        float scale = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            scale = 1f - distance / explosionRadius;
        }
        Vector3 origin = explosionPosition - new Vector3(0, upwardsModifier, 0);
        Vector3 dir = com - origin;
        float len = dir.Length();
        if (len < 1e-6f) return;
        Vector3 force = dir / len * (explosionForce * scale);
        if (Vector3.DistanceSquared(nearest, com) > 1e-8f) AddForceAtPosition(force, nearest, mode);
        else AddForce(force, mode);
    }

    public void Sleep()
    {
        sleeping = true;
        linear = Vector3.Zero;
        angular = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        slowSteps = 0;
        // Every pending force or move comes through here.
        if (!activeInWorld && !notedWhileOff) world?.NoteWrittenWhileOff(this);
    }

    public bool IsSleeping() => sleeping;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnCloned(Component original)
    {
        pendingAcceleration = pendingDeltaV = pendingTorque = pendingAngularAcceleration = pendingAngularImpulse = pendingDeltaW = pendingMove = Vector3.Zero;
        primary = null;
        writtenVersion = int.MinValue;
        notedWhileOff = false;
    }
}
