/*
 * Moves character controllers by sweeping a capsule against nearby colliders, outside the contact
 * solver. MoveController gathers candidates once, then RunPasses calls Slide for the up, side and
 * down motions; Slide cuts each into short sub-moves, and Resolve pushes the capsule out after
 * each one. A move that climbs onto something unwalkable is run again without the step. The
 * candidate and touch lists are shared scratch space, so one move must finish before another
 * starts.
 */
namespace PartyTrials.Engine;

public sealed partial class PhysicsWorld
{
    private enum Pass { Up, Side, Down }

    private readonly List<ColliderProxy> moveCandidates = new(32);
    private readonly List<ControllerTouch> moveTouches = new(8);

    /// <summary>
    /// Moves a character controller in three passes: up (by the motion's rise plus the step offset),
    /// sideways, then down (by the motion's fall plus what the step raised). Overlaps are pushed out
    /// after every short sub-move, which slides the capsule along what it meets.
    /// </summary>
    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        ColliderProxy? self = cc.proxy;
        if (self is null || self.removed || !IsLive(cc))
        {
            host.Log.Write(LogLevel.Warning, $"{cc}: Move on a controller that is disabled or inactive does nothing.");
            return CollisionFlags.None;
        }
        // A NaN or infinite motion would spoil the transform for good, so the controller stays put
        // and reports its previous flags.
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return cc.collisionFlags;

        Transform t = cc.transform;
        Vector3 start = t.position;
        self.RefreshShape();
        // This copy stays at the start pose throughout; Resolve shifts its own copy by pos -
        // start.
        WorldShape shape = self.shape;
        GatherMoveCandidates(self, shape, motion, cc.stepOffset + cc.skinWidth);

        Vector3 lateral = new(motion.X, 0f, motion.Z);
        // Only a controller grounded by its previous move and moving sideways may step, so it
        // can't climb ledges in mid-air or bob while standing still.
        float step = cc.isGrounded && lateral.LengthSquared() > 1e-10f ? MathF.Max(cc.stepOffset, 0f) : 0f;
        Vector3 end = RunPasses(cc, shape, start, motion, lateral, step, out CollisionFlags flags, out bool walkable);
        if (step > 0f && !walkable && end.Y > start.Y + motion.Y + 1e-4f)
        {
            // The step lifted the capsule onto something it cannot stand on: move again without it.
            end = RunPasses(cc, shape, start, motion, lateral, 0f, out flags, out walkable);
        }

        t.position = end;
        float dt = Time.deltaTime;
        // Measured from the distance actually covered, so a wall reduces it: 0.04 units in 0.02
        // seconds gives 2, whatever was asked for.
        cc.velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        cc.collisionFlags = flags;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        // Touches were noted before the final velocity was known, so it is filled in here, once
        // the accepted run is settled.
        for (int i = 0; i < moveTouches.Count; i++)
        {
            ControllerTouch m = moveTouches[i];
            controllerTouches.Add(m with { velocity = cc.velocity });
        }
        moveTouches.Clear();
        moveCandidates.Clear();
        return flags;
    }

    /// <summary>
    /// Resets touches and flags first, so a second run leaves no trace of the rejected one.
    /// </summary>
    private Vector3 RunPasses(CharacterController cc, in WorldShape shape, Vector3 start, Vector3 motion, Vector3 lateral, float step, out CollisionFlags flags, out bool walkable)
    {
        moveTouches.Clear();
        flags = CollisionFlags.None;
        walkable = false;
        Vector3 pos = start;
        float rise = MathF.Max(motion.Y, 0f);
        pos = Slide(cc, shape, start, pos, new Vector3(0, rise + step, 0), Pass.Up, ref flags, ref walkable);
        // Measures the lift really gained, since a ceiling may cut it short. With motion.Y -0.1, a
        // step of 0.3 and room for 0.2, raised is 0.2 and the fall is 0.3, which nets the
        // requested -0.1.
        float raised = MathF.Max(pos.Y - start.Y - rise, 0f);
        pos = Slide(cc, shape, start, pos, lateral, Pass.Side, ref flags, ref walkable);
        float fall = MathF.Max(-motion.Y, 0f) + raised;
        pos = Slide(cc, shape, start, pos, new Vector3(0, -fall, 0), Pass.Down, ref flags, ref walkable);
        return pos;
    }

    private Vector3 Slide(CharacterController cc, in WorldShape shape, Vector3 start, Vector3 pos, Vector3 delta, Pass pass, ref CollisionFlags flags, ref bool walkable)
    {
        float len = delta.Length();
        if (len < 1e-7f) return pos;
        float stride = MathF.Max(shape.radius * 0.5f, 0.01f);
        // Sub-moves of at most half a radius keep the capsule from skipping through thin
        // obstacles. Radius 0.4 and length 0.5 give a stride of 0.2 and three sub-moves; past 64
        // strides they grow longer instead.
        int count = Math.Clamp((int)MathF.Ceiling(len / stride), 1, 64);
        Vector3 sub = delta / count;
        for (int s = 0; s < count; s++)
        {
            Vector3 before = pos;
            pos = Resolve(cc, shape, start, pos + sub, pass, ref flags, ref walkable);
            // Blocked completely: the rest of this pass cannot get further.
            if (Vector3.DistanceSquared(before, pos) < 1e-12f) break;
        }
        return pos;
    }

    private Vector3 Resolve(CharacterController cc, in WorldShape shape, Vector3 start, Vector3 pos, Pass pass, ref CollisionFlags flags, ref bool walkable)
    {
        float skin = MathF.Max(cc.skinWidth, 1e-4f);
        // Slopes are compared by the normal's Y: a 45 degree limit gives about 0.707, and a larger
        // Y means flatter ground.
        float cosLimit = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var m = new ContactManifold();
        // Leaving one collider can push the capsule into another, so the candidates are checked
        // again, up to four times.
        for (int iter = 0; iter < 4; iter++)
        {
            WorldShape sh = shape;
            sh.Translate(pos - start);
            bool pushed = false;
            for (int i = 0; i < moveCandidates.Count; i++)
            {
                ColliderProxy other = moveCandidates[i];
                if (!Narrowphase.BoundsOverlap(sh, other.shape, skin)) continue;
                Narrowphase.Collide(sh, other.shape, skin, ref m);
                float deepest = 0f;
                Vector3 push = Vector3.Zero;
                for (int k = 0; k < m.count; k++)
                {
                    ContactSample pt = m.points[k];
                    // Points inside the skin set flags and touches even without overlap, so a
                    // capsule hovering just above the floor still counts as grounded.
                    if (pt.depth < -skin) continue;
                    // Collide's normal points from the capsule to the obstacle; reversed, it is
                    // the direction to push.
                    Vector3 n = -pt.normal;
                    if (n.Y > 0.05f)
                    {
                        // While rising, the capsule is still close to the floor it leaves, which
                        // must not count as ground; the ceiling is ignored in the same way on the
                        // way down.
                        if (pass != Pass.Up) flags |= CollisionFlags.Below;
                        if (n.Y >= cosLimit - 1e-4f || FaceBelowIsWalkable(other, pt.point, n, cosLimit)) walkable = true;
                    }
                    else if (n.Y < -0.05f)
                    {
                        if (pass != Pass.Down) flags |= CollisionFlags.Above;
                    }
                    else flags |= CollisionFlags.Sides;
                    NoteTouch(cc.proxy!, other, pt.point, pt.normal);
                    // Only the deepest point of a collider decides the push, as adding up several
                    // points of one face would push too far.
                    if (pt.depth <= deepest) continue;
                    deepest = pt.depth;
                    push = n * pt.depth;
                    if (pass == Pass.Side && n.Y > 0.05f && n.Y < cosLimit)
                    {
                        // Too steep to walk: push out sideways only, so the slope acts as a wall.
                        Vector3 nh = new(n.X, 0f, n.Z);
                        float l = nh.Length();
                        // For normal (0.8, 0.6, 0) and depth 0.1 the push is 0.125 sideways, which
                        // is 0.1 along the normal. The cap of four depths limits it for nearly
                        // flat normals.
                        if (l > 1e-3f) push = nh / l * MathF.Min(pt.depth / l, pt.depth * 4f);
                    }
                }
                if (deepest <= 0f) continue;
                pos += push;
                sh.Translate(push);
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }

    /// <summary>A rounded capsule meets a ledge at its edge with a slanted normal; what counts is the face under that edge.</summary>
    private static bool FaceBelowIsWalkable(ColliderProxy other, Vector3 point, Vector3 n, float cosLimit)
    {
        Vector3 nh = new(n.X, 0f, n.Z);
        float l = nh.Length();
        // Starts 0.05 above the contact and 0.01 further into the obstacle, so the ray lands on
        // the top face beside the edge. A step edge with normal Y 0.44 then passes as walkable if
        // its top is level.
        Vector3 probe = point + new Vector3(0, 0.05f, 0) - (l > 1e-4f ? nh / l * 0.01f : Vector3.Zero);
        return RayTests.Intersect(other.shape, probe, new Vector3(0, -1, 0), 0.1f, out _, out Vector3 face) && face.Y >= cosLimit - 1e-4f;
    }

    /// <summary>
    /// Keeps one touch per collider, the first found in the run, however many sub-moves meet it.
    /// </summary>
    private void NoteTouch(ColliderProxy cc, ColliderProxy other, Vector3 point, Vector3 normal)
    {
        for (int i = 0; i < moveTouches.Count; i++) if (moveTouches[i].other == other) return;
        moveTouches.Add(new ControllerTouch(cc, other, point, normal, Vector3.Zero));
    }

    private void GatherMoveCandidates(ColliderProxy self, in WorldShape shape, Vector3 motion, float extra)
    {
        moveCandidates.Clear();
        Vector3 pad = new(extra + shape.radius * 0.5f);
        // The box covers the start, the end and the room for stepping and push-out, because both
        // runs use this one list.
        Vector3 lo = Vector3.Min(shape.min, shape.min + motion) - pad;
        Vector3 hi = Vector3.Max(shape.max, shape.max + motion) + pad;
        GameObject owner = self.collider.owner!;
        int layer = owner.layer & 31;
        for (int i = 0; i < proxies.Count; i++)
        {
            ColliderProxy p = proxies[i];
            if (p == self || p.removed) continue;
            Collider c = p.collider;
            if (c.isTrigger || !IsLive(c) || c.owner == owner) continue;
            // Each layer has one row of 32 bits, where a set bit means the two layers collide; the
            // & 31 keeps the index in range.
            if ((collisionMatrix[layer] & (1u << (c.owner!.layer & 31))) == 0) continue;
            p.RefreshShape();
            ref WorldShape s = ref p.shape;
            if (s.min.X > hi.X || s.max.X < lo.X || s.min.Y > hi.Y || s.max.Y < lo.Y || s.min.Z > hi.Z || s.max.Z < lo.Z) continue;
            // Colliders on child objects move with the controller, so colliding with them would
            // make it push against itself.
            if (c.transform.IsChildOf(owner.transform)) continue;
            moveCandidates.Add(p);
        }
    }
}
