namespace PartyTrials.Engine;

/// <summary>
/// The physics of one host: tracks colliders and bodies, steps them once per fixed step
/// (forces, broad phase, contacts, solver, integration, sleep) and then reports pairs that
/// began, stayed or ended to the behaviours on both objects.
/// </summary>
public sealed partial class PhysicsWorld : IHostSystem, ICarriedState
{
    /// <summary>Surfaces closer than this count as touching.</summary>
    public const float ContactOffset = 0.01f;
    private const float Baumgarte = 0.2f;
    private const float Slop = 0.005f;
    private const float MaxCorrectionSpeed = 3f;
    private const float BounceThreshold = 1f;
    private const float SleepLinear = 0.05f;
    private const float SleepAngular = 0.08f;
    private const int SleepSteps = 25;

    private readonly Host host;
    /// <summary>
    /// One row per layer, with a set bit for each layer it collides with. The rows mirror each
    /// other, since Pairable reads the row of one side alone.
    /// </summary>
    private readonly uint[] collisionMatrix = new uint[32];
    private readonly List<ColliderProxy> proxies = new(256);
    /// <summary>
    /// The live proxies again, kept sorted along the sweep axis from step to step.
    /// </summary>
    private readonly List<ColliderProxy> sap = new(256);
    private readonly SweepOrder sweepOrder;
    /// <summary>0, 1 or 2: the axis (X, Y, Z) the broad phase sorts and sweeps along.</summary>
    private int sweepAxis;
    private readonly List<Rigidbody> bodies = new(64);
    // Only what is live takes part in a step; a scene keeps most of its colliders switched off.
    private readonly List<ColliderProxy> liveProxies = new(256);
    private readonly List<Rigidbody> liveBodies = new(64);
    private readonly List<Rigidbody> writtenWhileOff = new(16);
    /// <summary>
    /// Raised when a collider or body comes, goes or is switched. The seen values start at -1,
    /// which forces a rebuild at the first step.
    /// </summary>
    private int membershipVersion;
    private int seenMembership = -1;
    private int seenActivation = -1;
    private uint nextId = 1;
    /// <summary>
    /// Raised when a body is added or removed, which makes each proxy look up its body again.
    /// </summary>
    private int bodyStamp;

    /// <summary>
    /// Parallel arrays: pair k is candA[k] with candB[k]. Entries from candidateCount on are
    /// leftovers of earlier steps.
    /// </summary>
    private ColliderProxy[] candA = new ColliderProxy[256];
    private ColliderProxy[] candB = new ColliderProxy[256];
    private int candidateCount;
    private SolverContact[] contacts = new SolverContact[256];
    private int contactCount;

    public Vector3 gravity = new(0, -9.81f, 0);
    public int solverIterations = 8;
    /// <summary>Whether queries report trigger colliders unless told otherwise.</summary>
    public bool queriesHitTriggers = true;

    public PhysicsWorld(Host host)
    {
        this.host = host;
        sweepOrder = new SweepOrder(this);
        // All bits set: every layer collides with every other until told otherwise.
        Array.Fill(collisionMatrix, ~0u);
    }

    public string CarriedKey => "physics";

    /// <summary>The broad phase's axis (which orders the contacts) and the step count outlive a scene; a replay starts from them.</summary>
    public void SaveCarried(BinaryWriter w)
    {
        w.Write(sweepAxis);
        w.Write(StepCount);
    }

    public void LoadCarried(BinaryReader r)
    {
        sweepAxis = Math.Clamp(r.ReadInt32(), 0, 2);
        StepCount = r.ReadInt32();
        sap.Sort(sweepOrder);
    }

    internal static PhysicsWorld Current => Host.Current.Systems.Find<PhysicsWorld>() ?? throw new InvalidOperationException("This host has no physics world.");

    public int StepCount { get; private set; }
    public int ColliderCount => proxies.Count;
    public int BodyCount => bodies.Count;

    // ---- layers -------------------------------------------------------------------

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast turns a negative layer into a huge number, so one comparison checks both ends
        // of the range.
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0 to 31.");
        if (ignore)
        {
            // For layers 3 and 5, row 3 loses bit 5 and row 5 loses bit 3.
            collisionMatrix[layer1] &= ~(1u << layer2);
            collisionMatrix[layer2] &= ~(1u << layer1);
        }
        else
        {
            collisionMatrix[layer1] |= 1u << layer2;
            collisionMatrix[layer2] |= 1u << layer1;
        }
    }

    /// <summary>
    /// Answers false for a layer out of range, where the setter throws.
    /// </summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && (collisionMatrix[layer1] & (1u << layer2)) == 0;

    // ---- tracking -----------------------------------------------------------------

    public void ComponentAdded(Component c)
    {
        if (c is Collider col)
        {
            var p = new ColliderProxy(col, nextId++, this);
            // Bounds at infinity overlap nothing finite until UpdateBounds sets real ones.
            p.sweptMin = p.sweptMax = new Vector3(float.PositiveInfinity);
            col.proxy = p;
            proxies.Add(p);
            membershipVersion++;
        }
        else if (c is Rigidbody rb)
        {
            bodies.Add(rb);
            // Marks a body whose transform has not been seen yet, so that PrepareBodies notes the
            // version without taking it for a move.
            rb.writtenVersion = int.MinValue;
            rb.primary = null;
            rb.world = this;
            rb.activeInWorld = false;
            rb.notedWhileOff = false;
            bodyStamp++;
            membershipVersion++;
        }
    }

    public void ComponentRemoved(Component c)
    {
        if (c is Collider col && col.proxy is { } p)
        {
            // Pair records and queued controller touches may still hold this proxy; the flag tells
            // them that it is gone.
            p.removed = true;
            p.active = false;
            // A sleeping body must not rest on a shape it no longer has.
            p.body?.WakeUp();
            proxies.Remove(p);
            sap.Remove(p);
            liveProxies.Remove(p);
            membershipVersion++;
        }
        else if (c is Rigidbody rb)
        {
            bodies.Remove(rb);
            liveBodies.Remove(rb);
            // While time stands still no step empties this list, and a scene may unload meanwhile.
            if (rb.notedWhileOff) writtenWhileOff.Remove(rb);
            rb.notedWhileOff = false;
            rb.activeInWorld = false;
            bodyStamp++;
            membershipVersion++;
        }
    }

    /// <summary>
    /// Also guarantees a non-null owner, which callers rely on when they write owner with a
    /// null-forgiving mark.
    /// </summary>
    private static bool IsLive(Collider c) =>
        !c.destroyed && c.enabled && c.owner is { activeInHierarchyFlag: true, destroyed: false };

    // ---- the step -----------------------------------------------------------------

    public void FixedStep(float dt)
    {
        // PrepareBodies divides by dt, so zero must not get through. A refused step does not raise
        // StepCount either.
        if (dt <= 0f) return;
        StepCount++;
        LinkProxies();
        PrepareBodies(dt);
        UpdateBounds(dt);
        SortAndSweep();
        contactCount = 0;
        triggerCount = 0;
        Narrow(dt);
        Solve();
        Integrate(dt);
        UpdateSleep();
        DetectTriggers();
        AddControllerTouches();
        // Must come after the last source of pairs: a pair missing from current counts as ended,
        // and one added later would wait for the next step.
        Dispatch();
    }

    /// <summary>A collider was switched on or off.</summary>
    internal void LivenessChanged() => membershipVersion++;

    /// <summary>A body that sat out the last step was given forces; they are dropped if it still sits out the next.</summary>
    internal void NoteWrittenWhileOff(Rigidbody rb)
    {
        // Lets ComponentRemoved skip searching the list for bodies that are not in it.
        rb.notedWhileOff = true;
        writtenWhileOff.Add(rb);
    }

    private void RefreshLiveSets()
    {
        int activation = host.World.activationVersion;
        // Nothing was added, removed or switched since the last rebuild, so the live lists still
        // hold.
        if (activation == seenActivation && membershipVersion == seenMembership) return;
        seenActivation = activation;
        seenMembership = membershipVersion;
        liveProxies.Clear();
        for (int i = 0; i < proxies.Count; i++)
        {
            ColliderProxy p = proxies[i];
            p.active = IsLive(p.collider);
            if (p.active) liveProxies.Add(p);
        }
        // Keep the sweep order of the proxies that stay, so the sort has little to do.
        int w = 0;
        for (int r = 0; r < sap.Count; r++)
        {
            ColliderProxy p = sap[r];
            // A proxy that drops out loses its flag, so it is added again when its collider comes
            // back on.
            if (p.active && p.inSap) sap[w++] = p;
            else p.inSap = false;
        }
        sap.RemoveRange(w, sap.Count - w);
        // Newcomers go to the end, out of order; SortAndSweep moves them into place.
        for (int i = 0; i < liveProxies.Count; i++)
        {
            ColliderProxy p = liveProxies[i];
            if (p.inSap) continue;
            p.inSap = true;
            sap.Add(p);
        }
        liveBodies.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            // activeInWorld still holds the previous answer here, so SitOut runs once, when the
            // body goes from live to off.
            bool live = !rb.destroyed && rb.owner is { activeInHierarchyFlag: true, destroyed: false };
            if (live) liveBodies.Add(rb);
            else if (rb.activeInWorld) SitOut(rb);
            rb.activeInWorld = live;
        }
    }

    /// <summary>
    /// Drops queued forces, the queued move and the link to the primary proxy, but leaves the
    /// velocities as they are.
    /// </summary>
    private static void SitOut(Rigidbody rb)
    {
        rb.lastTouchCount = rb.touchCount;
        rb.touchCount = 0;
        ClearPending(rb);
        rb.pendingMove = Vector3.Zero;
        rb.primary = null;
    }

    private void LinkProxies()
    {
        RefreshLiveSets();
        int hierarchy = host.World.hierarchyVersion;
        for (int i = 0; i < liveProxies.Count; i++)
        {
            ColliderProxy p = liveProxies[i];
            Collider c = p.collider;
            // The climb through the parents is repeated only when a body came or went or the
            // hierarchy changed; otherwise the cached body stands.
            if (p.bodyStamp != bodyStamp || p.bodyHierarchy != hierarchy)
            {
                p.body = c.owner!.GetComponentInParent<Rigidbody>();
                p.bodyStamp = bodyStamp;
                p.bodyHierarchy = hierarchy;
            }
            p.trigger = c.isTrigger;
            p.layer = c.owner!.layer & 31;
            p.RefreshShape();
        }
        // Primaries are chosen afresh each step, because colliders may have been switched off or
        // become triggers.
        for (int i = 0; i < liveBodies.Count; i++) liveBodies[i].primary = null;
        for (int i = 0; i < liveProxies.Count; i++)
        {
            ColliderProxy p = liveProxies[i];
            // Triggers give a body no mass. If a child's sphere is met first and the body's own
            // box later, the box replaces the sphere; a second collider on the body's own object
            // does not replace the box.
            if (p.trigger || p.body is not { } rb) continue;
            // The body's own collider shapes its mass; a child's only when it has none.
            if (rb.primary is null || (rb.primary.collider.owner != rb.owner && p.collider.owner == rb.owner)) rb.primary = p;
        }
    }

    private void PrepareBodies(float dt)
    {
        // A body that came back on before this step keeps its queued forces and gets them below;
        // one still off loses them.
        for (int i = 0; i < writtenWhileOff.Count; i++)
        {
            Rigidbody rb = writtenWhileOff[i];
            rb.notedWhileOff = false;
            if (rb.activeInWorld) continue;
            ClearPending(rb);
            rb.pendingMove = Vector3.Zero;
        }
        writtenWhileOff.Clear();
        for (int i = 0; i < liveBodies.Count; i++)
        {
            Rigidbody rb = liveBodies[i];
            rb.lastTouchCount = rb.touchCount;
            rb.touchCount = 0;
            Transform t = rb.transform;
            // A version other than the noted one means that the transform was written in between.
            // That wakes a dynamic body, except on first sight.
            if (t.version != rb.writtenVersion)
            {
                if (rb.writtenVersion != int.MinValue && !rb.isKinematic) rb.WakeUp();
                rb.writtenVersion = t.version;
            }
            if (rb.isKinematic)
            {
                // The speed that covers the queued move within this step: 0.1 units in 0.02 s
                // gives 5 units per second.
                rb.kinematicVelocity = rb.pendingMove / dt;
                rb.pendingMove = Vector3.Zero;
                ClearPending(rb);
                rb.com = t.position;
                continue;
            }
            rb.pendingMove = Vector3.Zero;
            ComputeMass(rb, t);
            // Mass data is computed before this test, so a sleeping body has current values too;
            // its queued forces are dropped.
            if (rb.sleeping)
            {
                ClearPending(rb);
                continue;
            }
            Vector3 acc = rb.pendingAcceleration;
            if (rb.useGravity) acc += gravity;
            // Accelerations are scaled by dt, while velocity changes apply in full. Gravity of
            // -9.81 at a dt of 0.02 adds -0.1962.
            rb.linear += acc * dt + rb.pendingDeltaV;
            // Torque and angular impulse pass through the inverse inertia; angular acceleration
            // and direct changes of spin ignore it.
            rb.angular += rb.invInertia.Mul(rb.pendingTorque * dt + rb.pendingAngularImpulse) + rb.pendingAngularAcceleration * dt + rb.pendingDeltaW;
            ClearPending(rb);
            // The clamp keeps strong drag from reversing the motion: drag 60 at dt 0.02 would give
            // a factor of -0.2 and gives 0 instead.
            rb.linear *= MathF.Max(0f, 1f - rb.drag * dt);
            rb.angular *= MathF.Max(0f, 1f - rb.angularDrag * dt);
            // Comes before the spin limit, so that spin about a frozen axis does not use up part
            // of it.
            ApplyConstraints(rb);
            float w2 = rb.angular.LengthSquared();
            float maxW = rb.maxAngularVelocity;
            if (w2 > maxW * maxW) rb.angular *= maxW / MathF.Sqrt(w2);
        }
    }

    /// <summary>
    /// Leaves pendingMove alone; callers that want it dropped reset it themselves.
    /// </summary>
    private static void ClearPending(Rigidbody rb)
    {
        rb.pendingAcceleration = rb.pendingDeltaV = Vector3.Zero;
        rb.pendingTorque = rb.pendingAngularAcceleration = rb.pendingAngularImpulse = rb.pendingDeltaW = Vector3.Zero;
    }

    private static void ApplyConstraints(Rigidbody rb)
    {
        RigidbodyConstraints k = rb.constraints;
        if (k == RigidbodyConstraints.None) return;
        Vector3 v = rb.linear, w = rb.angular;
        if ((k & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((k & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((k & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if ((k & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((k & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        rb.linear = v;
        rb.angular = w;
    }

    /// <summary>
    /// Works out the inertia along the shape's own axes, then inverts it and turns it to world
    /// axes. Needs the primary that LinkProxies chose.
    /// </summary>
    private static void ComputeMass(Rigidbody rb, Transform t)
    {
        // A mass of zero, below zero or NaN counts as 1, which keeps the inverse finite.
        float m = rb.mass > 0f ? rb.mass : 1f;
        float inv = 1f / m;
        Vector3 inertia;
        ColliderProxy? p = rb.primary;
        if (p is null) inertia = new Vector3(0.1f * m);
        else
        {
            ref WorldShape s = ref p.shape;
            switch (s.kind)
            {
                case ShapeKind.Sphere:
                    // Solid sphere, two fifths of m r²: mass 2 and radius 0.5 give 0.2.
                    inertia = new Vector3(0.4f * m * s.radius * s.radius);
                    break;
                case ShapeKind.Box:
                    Vector3 h2 = s.halfExtents * s.halfExtents;
                    // With half extents the usual twelfth of the mass becomes a third, as each
                    // squared size is four times the squared half.
                    inertia = new Vector3(h2.Y + h2.Z, h2.X + h2.Z, h2.X + h2.Y) * (m / 3f);
                    break;
                default:
                    // Treats a capsule as a solid cylinder of its full length, caps included: ends
                    // 1 apart with radius 0.5 give a length of 2.
                    float r = s.radius, len = Vector3.Distance(s.p0, s.p1) + 2f * r;
                    float along = 0.5f * m * r * r, across = m / 12f * (3f * r * r + len * len);
                    int dir = p.collider is CapsuleCollider cap ? cap.direction : 1;
                    inertia = dir == 0 ? new Vector3(along, across, across) : dir == 2 ? new Vector3(across, across, along) : new Vector3(across, along, across);
                    break;
            }
        }
        // The floor keeps the division below finite for tiny or flat shapes.
        inertia = Vector3.Max(inertia, new Vector3(1e-5f));
        RigidbodyConstraints k = rb.constraints;
        // An inverse mass of zero acts as infinite mass, so no impulse can push the body along a
        // frozen axis.
        rb.invMassAxes = new Vector3(
            (k & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : inv,
            (k & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : inv,
            (k & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : inv);
        Quaternion rot = t.rotation;
        Mat3 ii = Mat3.Rotated(rot, Vector3.One / inertia);
        // Clearing both row and column means that no torque spins the body about this axis and
        // torque about it spins no other axis.
        if ((k & RigidbodyConstraints.FreezeRotationX) != 0) { ii.r0 = Vector3.Zero; ii.r1.X = 0; ii.r2.X = 0; }
        if ((k & RigidbodyConstraints.FreezeRotationY) != 0) { ii.r1 = Vector3.Zero; ii.r0.Y = 0; ii.r2.Y = 0; }
        if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) { ii.r2 = Vector3.Zero; ii.r0.Z = 0; ii.r1.Z = 0; }
        rb.invInertia = ii;
        // Only a collider on the body's own object moves the centre of mass; with a child's
        // collider or none it is the transform's position.
        rb.com = p is not null && p.collider.owner == rb.owner ? p.shape.center : t.position;
    }

    private void UpdateBounds(float dt)
    {
        Vector3 sum = Vector3.Zero, sumSq = Vector3.Zero;
        for (int i = 0; i < liveProxies.Count; i++)
        {
            ColliderProxy p = liveProxies[i];
            // Both sides grow by the offset, so proxies up to twice that distance apart still
            // become candidates.
            Vector3 lo = p.shape.min - new Vector3(ContactOffset), hi = p.shape.max + new Vector3(ContactOffset);
            p.sweep = 0f;
            if (p.body is { isKinematic: false, sleeping: false, activeInWorld: true } rb)
            {
                Vector3 d = rb.linear * dt;
                // Angle turned in this step times half the box diagonal, an estimate of how far
                // turning can carry a corner.
                float spin = rb.angular.Length() * dt * Vector3.Distance(p.shape.max, p.shape.min) * 0.5f;
                // Motion stretches one end alone: moving 0.3 along X raises the maximum and leaves
                // the minimum.
                lo += Vector3.Min(d, Vector3.Zero) - new Vector3(spin);
                hi += Vector3.Max(d, Vector3.Zero) + new Vector3(spin);
                p.sweep = d.Length() + spin;
            }
            p.sweptMin = lo;
            p.sweptMax = hi;
            Vector3 c = (lo + hi) * 0.5f;
            sum += c;
            sumSq += c * c;
        }
        ChooseSweepAxis(sum, sumSq, liveProxies.Count);
    }

    /// <summary>
    /// Sweeps along the axis the proxies spread most on: along one they share (a crowd in lanes that share X),
    /// every proxy overlaps every other and the pair checks grow with the square of the count.
    /// </summary>
    private void ChooseSweepAxis(Vector3 sum, Vector3 sumSq, int n)
    {
        if (n < 2) return;
        Vector3 mean = sum / n;
        // Variance per axis, the mean of the squares less the square of the mean: centres at 0 and
        // 4 give 8 - 4 = 4.
        Vector3 spread = sumSq / n - mean * mean;
        int best = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        // Only for a clear gain: a switch re-sorts the whole list.
        if (best == sweepAxis || Axis(spread, best) < Axis(spread, sweepAxis) * 1.5f) return;
        // Set before sorting, because the comparer reads the axis from the world. The full sort is
        // needed as the old order says nothing about the new axis.
        sweepAxis = best;
        sap.Sort(sweepOrder);
    }

    private static float Axis(in Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private void SortAndSweep()
    {
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < sap.Count; i++)
        {
            ColliderProxy p = sap[i];
            int j = i - 1;
            while (j >= 0 && sweepOrder.Compare(p, sap[j]) < 0)
            {
                sap[j + 1] = sap[j];
                j--;
            }
            sap[j + 1] = p;
        }
        candidateCount = 0;
        int n = sap.Count;
        int axis = sweepAxis;
        for (int i = 0; i < n; i++)
        {
            ColliderProxy a = sap[i];
            if (!a.active) continue;
            float max = Axis(a.sweptMax, axis);
            for (int j = i + 1; j < n; j++)
            {
                ColliderProxy b = sap[j];
                // The list is sorted by lower end, so everything after b starts at least as far
                // along and cannot reach a either.
                if (Axis(b.sweptMin, axis) > max) break;
                if (!b.active) continue;
                // The sweep has compared one axis, so all three are checked here. Bounds that just
                // meet count as overlapping.
                if (b.sweptMin.X > a.sweptMax.X || a.sweptMin.X > b.sweptMax.X
                    || b.sweptMin.Y > a.sweptMax.Y || a.sweptMin.Y > b.sweptMax.Y
                    || b.sweptMin.Z > a.sweptMax.Z || a.sweptMin.Z > b.sweptMax.Z) continue;
                if (!Pairable(a, b)) continue;
                // Both arrays grow together to stay parallel, and keep their size for later steps.
                if (candidateCount == candA.Length)
                {
                    Array.Resize(ref candA, candidateCount * 2);
                    Array.Resize(ref candB, candidateCount * 2);
                }
                candA[candidateCount] = a;
                candB[candidateCount] = b;
                candidateCount++;
            }
        }
    }

    /// <summary>Orders proxies by the low end of their swept bounds on the sweep axis, then by id.</summary>
    private sealed class SweepOrder(PhysicsWorld world) : IComparer<ColliderProxy>
    {
        public int Compare(ColliderProxy? x, ColliderProxy? y)
        {
            float a = Axis(x!.sweptMin, world.sweepAxis), b = Axis(y!.sweptMin, world.sweepAxis);
            // The id breaks ties, so equal bounds sort the same way every time.
            return a < b ? -1 : a > b ? 1 : x.id.CompareTo(y.id);
        }
    }

    private bool Pairable(ColliderProxy a, ColliderProxy b)
    {
        // The null test matters: two colliders without bodies would otherwise count as parts of
        // the same body.
        if (a.body is not null && a.body == b.body) return false;
        if (a.collider.owner == b.collider.owner) return false;
        if ((collisionMatrix[a.layer] & (1u << b.layer)) == 0) return false;
        if (a.body is { detectCollisions: false } || b.body is { detectCollisions: false }) return false;
        // A trigger pair needs a body or a controller on at least one side; two plain static
        // colliders are skipped.
        if (a.trigger || b.trigger) return a.body is not null || a.isController || b.body is not null || b.isController;
        // A solid pair needs a dynamic side that is not a controller, so kinematic against static
        // makes no contact. Touches of controllers come in through AddControllerTouches.
        return (a.IsDynamic && !a.isController) || (b.IsDynamic && !b.isController);
    }
}
