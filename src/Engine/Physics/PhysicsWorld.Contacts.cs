/*
 * Turns candidate pairs into contacts, solves them as impulses, moves the bodies and finds trigger
 * overlaps. Narrow splits the pairs: trigger pairs are queued for DetectTriggers, while solid
 * pairs become solver contacts and pair records. Solve then changes body velocities in place and
 * adds the resulting impulses to the records, so it must follow Narrow and precede Integrate,
 * which turns velocities into poses. UpdateSleep relies on the touch counts gathered by Narrow.
 * DetectTriggers also empties the candidate arrays, so it has to come after Narrow.
 */
using System.Runtime.InteropServices;

namespace PartyTrials.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Parallel arrays: entry i of both forms one queued pair, so they must grow together. Narrow
    /// fills them and DetectTriggers clears the entries.
    /// </summary>
    private ColliderProxy[] trigA = new ColliderProxy[64];
    private ColliderProxy[] trigB = new ColliderProxy[64];
    private int triggerCount;

    /// <summary>
    /// The result of one overlap test, with the shape stamps it was computed from; it holds until
    /// either stamp changes.
    /// </summary>
    private struct TriggerMemo
    {
        /// <summary>
        /// The pair key is the same in both orders, so this id records which collider stampFirst
        /// belongs to.
        /// </summary>
        public uint first;
        public int stampFirst, stampSecond, step;
        public bool overlaps;
    }

    // Trigger volumes mostly overlap things that stand still; an overlap test is kept while neither shape changes.
    private readonly Dictionary<ulong, TriggerMemo> triggerMemos = new(128);
    /// <summary>
    /// Entries for pairs that are no longer queued are dropped only on every 64th step, which
    /// spreads out the cost of scanning the dictionary.
    /// </summary>
    private const int MemoSweepSteps = 64;

    private void Narrow(float dt)
    {
        var m = new ContactManifold();
        for (int i = 0; i < candidateCount; i++)
        {
            ColliderProxy a = candA[i], b = candB[i];
            if (a.trigger || b.trigger)
            {
                if (triggerCount == trigA.Length)
                {
                    Array.Resize(ref trigA, triggerCount * 2);
                    Array.Resize(ref trigB, triggerCount * 2);
                }
                trigA[triggerCount] = a;
                trigB[triggerCount] = b;
                triggerCount++;
                continue;
            }
            // Widened by both sweeps so that contacts are found before the shapes meet. Depth is
            // positive for overlap and negative for a gap.
            float margin = ContactOffset + a.sweep + b.sweep;
            if (!Narrowphase.BoundsOverlap(a.shape, b.shape, margin)) continue;
            Narrowphase.Collide(a.shape, b.shape, margin, ref m);
            if (m.count == 0) continue;
            // A pair found only through the sweep margin is solved but doesn't count as touching,
            // so it wakes nobody and gets no record.
            bool touching = m.MaxDepth >= -ContactOffset;
            Rigidbody? ra = a.IsDynamic && !a.isController ? a.body : null;
            Rigidbody? rb = b.IsDynamic && !b.isController ? b.body : null;
            if (touching)
            {
                // Waking comes before sa and sb are chosen, so a body woken here is solved in this
                // same step instead of being treated as fixed.
                if (ra is { sleeping: true } && IsMoving(b)) ra.WakeUp();
                if (rb is { sleeping: true } && IsMoving(a)) rb.WakeUp();
                // Sleeping bodies are counted too, because UpdateSleep compares this count with
                // the last one to notice a lost or new support.
                if (ra is not null) ra.touchCount++;
                if (rb is not null) rb.touchCount++;
            }
            Rigidbody? sa = ra is { sleeping: false } ? ra : null;
            Rigidbody? sb = rb is { sleeping: false } ? rb : null;
            PairRecord? rec = touching ? RentRecord(a, b, false) : null;
            // Nothing here can be moved by the solver, but a touching pair still needs its points
            // in the record.
            if (sa is null && sb is null)
            {
                if (rec is not null)
                    for (int k = 0; k < m.count; k++) if (m.points[k].depth >= -ContactOffset) rec.AddFound(m.points[k]);
                continue;
            }
            PhysicsMaterial matA = a.collider.sharedMaterial ?? PhysicsMaterial.Default;
            PhysicsMaterial matB = b.collider.sharedMaterial ?? PhysicsMaterial.Default;
            float friction = (matA.dynamicFriction + matB.dynamicFriction) * 0.5f;
            float bounce = (matA.bounciness + matB.bounciness) * 0.5f;
            float roll = (matA.rollingFriction + matB.rollingFriction) * 0.5f;
            // Boxes leave the arm at zero, which switches rolling resistance off for them in
            // Solve.
            float rollArm = 0f;
            if (sa is not null && a.shape.kind != ShapeKind.Box) rollArm = MathF.Max(rollArm, a.shape.radius);
            if (sb is not null && b.shape.kind != ShapeKind.Box) rollArm = MathF.Max(rollArm, b.shape.radius);
            // A side the solver can't move acts as infinitely heavy, yet its velocity still
            // counts, so a moving kinematic body can carry or push others.
            Vector3 va0 = sa is null ? FixedVelocity(a) : Vector3.Zero;
            Vector3 vb0 = sb is null ? FixedVelocity(b) : Vector3.Zero;
            for (int k = 0; k < m.count; k++)
            {
                ContactSample pt = m.points[k];
                if (contactCount == contacts.Length) Array.Resize(ref contacts, contactCount * 2);
                // Take this ref only after the resize above; a ref into the old array would write
                // to a discarded copy.
                ref SolverContact c = ref contacts[contactCount++];
                c.a = sa;
                c.b = sb;
                c.va0 = va0;
                c.vb0 = vb0;
                c.n = pt.normal;
                c.rA = sa is null ? Vector3.Zero : pt.point - sa.com;
                c.rB = sb is null ? Vector3.Zero : pt.point - sb.com;
                Vector3 vrel = VelocityB(ref c) - VelocityA(ref c);
                float vn = Vector3.Dot(vrel, c.n);
                Vector3 vt = vrel - c.n * vn;
                float vt2 = vt.LengthSquared();
                // The first tangent follows the current slide, so friction mainly works against
                // it; with almost no slide any perpendicular will do, and dividing by the length
                // would be unstable.
                c.t1 = vt2 > 1e-10f ? vt / MathF.Sqrt(vt2) : Geometry.AnyPerpendicular(c.n);
                c.t2 = Vector3.Cross(c.n, c.t1);
                c.massN = InverseOf(EffectiveInverseMass(ref c, c.n));
                c.massT1 = InverseOf(EffectiveInverseMass(ref c, c.t1));
                c.massT2 = InverseOf(EffectiveInverseMass(ref c, c.t2));
                // The target is the normal velocity the solver aims for. A gap of 0.02 with dt
                // 0.02 gives -1, letting the shapes close exactly that gap and no more. An overlap
                // gives a separating speed for the part beyond Slop, capped so deep overlaps don't
                // shoot apart.
                float target = pt.depth < 0f ? pt.depth / dt : MathF.Min(Baumgarte * MathF.Max(pt.depth - Slop, 0f) / dt, MaxCorrectionSpeed);
                // Bounce as soon as the surface will be reached this step, speculative or not.
                if (bounce > 0f && vn < -BounceThreshold && vn < pt.depth / dt) target = MathF.Max(target, -bounce * vn);
                c.target = target;
                c.friction = friction;
                c.rolling = roll * rollArm;
                c.lambdaN = c.lambdaT1 = c.lambdaT2 = 0f;
                // Points still apart by more than ContactOffset are solved without being reported.
                c.pair = pt.depth >= -ContactOffset ? rec : null;
                if (c.pair is not null)
                {
                    // Must run before AddFound, which raises pointCount; otherwise the first
                    // contact's velocity would never be stored.
                    if (c.pair.pointCount == 0) c.pair.SetFoundVelocity(vrel);
                    c.pair.AddFound(pt);
                }
            }
        }
    }

    /// <summary>
    /// The limits are twice the sleep thresholds, so a body that is nearly at rest doesn't keep
    /// waking its sleeping neighbours.
    /// </summary>
    private static bool IsMoving(ColliderProxy p)
    {
        const float wake = SleepLinear * 2f;
        if (p.isController) return ((CharacterController)p.collider).velocity.LengthSquared() > wake * wake;
        if (p.body is not { activeInWorld: true } rb) return false;
        if (rb.isKinematic) return rb.kinematicVelocity.LengthSquared() > wake * wake;
        return !rb.sleeping && (rb.linear.LengthSquared() > wake * wake || rb.angular.LengthSquared() > SleepAngular * SleepAngular * 4f);
    }

    private static Vector3 FixedVelocity(ColliderProxy p)
    {
        if (p.isController) return ((CharacterController)p.collider).velocity;
        if (p.body is { isKinematic: true, activeInWorld: true } rb) return rb.kinematicVelocity;
        return Vector3.Zero;
    }

    private static Vector3 VelocityA(ref SolverContact c) => c.a is { } a ? a.linear + Vector3.Cross(a.angular, c.rA) : c.va0;
    private static Vector3 VelocityB(ref SolverContact c) => c.b is { } b ? b.linear + Vector3.Cross(b.angular, c.rB) : c.vb0;

    /// <summary>
    /// Zero mobility, as when both sides are fixed along the direction, yields zero and so no
    /// impulse, instead of a division by zero.
    /// </summary>
    private static float InverseOf(float k) => k > 1e-12f ? 1f / k : 0f;

    /// <summary>
    /// Velocity change along dir per unit impulse: a linear part plus the spin caused by the lever
    /// arm. A body of mass 2 hit through its centre against a fixed side gives 0.5, so the
    /// effective mass is 2.
    /// </summary>
    private static float EffectiveInverseMass(ref SolverContact c, Vector3 dir)
    {
        float k = 0f;
        if (c.a is { } a)
        {
            Vector3 rn = Vector3.Cross(c.rA, dir);
            k += Vector3.Dot(dir, a.invMassAxes * dir) + Vector3.Dot(rn, a.invInertia.Mul(rn));
        }
        if (c.b is { } b)
        {
            Vector3 rn = Vector3.Cross(c.rB, dir);
            k += Vector3.Dot(dir, b.invMassAxes * dir) + Vector3.Dot(rn, b.invInertia.Mul(rn));
        }
        return k;
    }

    /// <summary>Applies <paramref name="p"/> to b and its opposite to a.</summary>
    private static void Apply(ref SolverContact c, Vector3 p)
    {
        if (c.a is { } a)
        {
            a.linear -= a.invMassAxes * p;
            a.angular -= a.invInertia.Mul(Vector3.Cross(c.rA, p));
        }
        if (c.b is { } b)
        {
            b.linear += b.invMassAxes * p;
            b.angular += b.invInertia.Mul(Vector3.Cross(c.rB, p));
        }
    }

    private void Solve()
    {
        // Impulses take effect at once, so each contact sees the changes made by those before it;
        // repeated passes let stacked contacts settle.
        for (int it = 0; it < solverIterations; it++)
        {
            for (int i = 0; i < contactCount; i++)
            {
                ref SolverContact c = ref contacts[i];
                Vector3 vrel = VelocityB(ref c) - VelocityA(ref c);
                float vn = Vector3.Dot(vrel, c.n);
                // The clamp applies to the accumulated impulse, not the change. With 3 stored and
                // a correction of -1 the total is 2 and -1 is applied, so earlier excess can be
                // taken back while the contact never pulls.
                float newN = MathF.Max(c.lambdaN + (c.target - vn) * c.massN, 0f);
                float dN = newN - c.lambdaN;
                c.lambdaN = newN;
                Apply(ref c, c.n * dN);

                // Uses the normal impulse just updated, so a contact that carries no load gives no
                // friction.
                float limit = c.friction * c.lambdaN;
                vrel = VelocityB(ref c) - VelocityA(ref c);
                float new1 = Math.Clamp(c.lambdaT1 - Vector3.Dot(vrel, c.t1) * c.massT1, -limit, limit);
                float d1 = new1 - c.lambdaT1;
                c.lambdaT1 = new1;
                float new2 = Math.Clamp(c.lambdaT2 - Vector3.Dot(vrel, c.t2) * c.massT2, -limit, limit);
                float d2 = new2 - c.lambdaT2;
                c.lambdaT2 = new2;
                Apply(ref c, c.t1 * d1 + c.t2 * d2);
            }
        }
        for (int i = 0; i < contactCount; i++)
        {
            ref SolverContact c = ref contacts[i];
            // Stands before the rolling checks so that contacts without rolling resistance still
            // report their impulse.
            c.pair?.AddFoundImpulse(c.n * c.lambdaN + c.t1 * c.lambdaT1 + c.t2 * c.lambdaT2);
            if (c.rolling <= 0f || c.lambdaN <= 0f) continue;
            // Rolling resistance: a torque against the rolling spin, bounded by the normal force.
            Vector3 wa = c.a?.angular ?? Vector3.Zero, wb = c.b?.angular ?? Vector3.Zero;
            Vector3 wrel = wb - wa;
            // Spin about the contact normal is removed, leaving only the rolling part.
            wrel -= c.n * Vector3.Dot(wrel, c.n);
            float len = wrel.Length();
            if (len < 1e-6f) continue;
            Vector3 dir = wrel / len;
            float k = (c.a is { } a ? Vector3.Dot(dir, a.invInertia.Mul(dir)) : 0f) + (c.b is { } b ? Vector3.Dot(dir, b.invInertia.Mul(dir)) : 0f);
            if (k <= 0f) continue;
            // len / k is the impulse that would just stop the relative spin, so resistance can't
            // reverse the roll.
            float imp = MathF.Min(len / k, c.rolling * c.lambdaN);
            if (c.a is { } ra) ra.angular += ra.invInertia.Mul(dir * imp);
            if (c.b is { } rb) rb.angular -= rb.invInertia.Mul(dir * imp);
        }
        // The contact buffer is reused between steps; clearing the references keeps it from
        // holding on to removed bodies and records.
        for (int i = 0; i < contactCount; i++)
        {
            contacts[i].a = null;
            contacts[i].b = null;
            contacts[i].pair = null;
        }
    }

    private void Integrate(float dt)
    {
        for (int i = 0; i < liveBodies.Count; i++)
        {
            Rigidbody rb = liveBodies[i];
            if (rb.isKinematic || rb.sleeping) continue;
            Transform t = rb.transform;
            Vector3 pos = t.position;
            Quaternion rot = t.rotation;
            // The centre of mass in the body's local frame, measured from its pivot. Rotation
            // turns about that centre, so the pivot is rebuilt from it afterwards.
            Vector3 offset = Vector3.Transform(rb.com - pos, Quaternion.Inverse(rot));
            Vector3 com = rb.com + rb.linear * dt;
            float w = rb.angular.Length();
            float angle = w * dt;
            // Concatenate applies the old rotation first and then the world-space spin. The angle
            // check also avoids dividing by a zero w.
            if (angle > 1e-9f) rot = Quaternion.Normalize(Quaternion.Concatenate(rot, Quaternion.CreateFromAxisAngle(rb.angular / w, angle)));
            pos = com - Vector3.Transform(offset, rot);
            t.position = pos;
            if (angle > 1e-9f) t.rotation = rot;
            rb.com = com;
            // Read after both writes, so it stores the version they leave behind.
            rb.writtenVersion = t.version;
        }
    }

    private void UpdateSleep()
    {
        for (int i = 0; i < liveBodies.Count; i++)
        {
            Rigidbody rb = liveBodies[i];
            if (rb.isKinematic) continue;
            if (rb.sleeping)
            {
                // If the floor under a resting body goes away, its count drops from 1 to 0 and it
                // wakes to fall.
                if (rb.touchCount != rb.lastTouchCount) rb.WakeUp();
                continue;
            }
            if (rb.linear.LengthSquared() < SleepLinear * SleepLinear && rb.angular.LengthSquared() < SleepAngular * SleepAngular)
            {
                // Slow steps must be consecutive; one faster step restarts the count.
                if (++rb.slowSteps >= SleepSteps) rb.Sleep();
            }
            else rb.slowSteps = 0;
        }
    }

    private void DetectTriggers()
    {
        for (int i = 0; i < triggerCount; i++)
        {
            ColliderProxy a = trigA[i], b = trigB[i];
            trigA[i] = null!;
            trigB[i] = null!;
            // Refreshed before the stamps are compared, so the memo is checked against the current
            // shapes.
            a.RefreshShape();
            b.RefreshShape();
            // This ref points into the dictionary's storage, so nothing may be added to or removed
            // from triggerMemos until the last use of memo below.
            ref TriggerMemo memo = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerMemos, PairRecord.KeyOf(a.id, b.id), out bool known);
            if (!known || memo.first != a.id || memo.stampFirst != a.shapeStamp || memo.stampSecond != b.shapeStamp)
            {
                memo.first = a.id;
                memo.stampFirst = a.shapeStamp;
                memo.stampSecond = b.shapeStamp;
                memo.overlaps = Narrowphase.Overlaps(a.shape, b.shape);
            }
            memo.step = StepCount;
            if (memo.overlaps) RentRecord(a, b, true);
        }
        if (StepCount % MemoSweepSteps == 0 && triggerMemos.Count > 0)
        {
            foreach (KeyValuePair<ulong, TriggerMemo> e in triggerMemos)
                if (e.Value.step != StepCount) triggerMemos.Remove(e.Key);
        }
        for (int i = 0; i < candidateCount; i++)
        {
            candA[i] = null!;
            candB[i] = null!;
        }
    }
}
