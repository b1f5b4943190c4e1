/*
 * Turns the pairs a step found into enter, stay and exit calls on behaviours. Records rented
 * during a step collect in the current list, and previous holds the pairs of the step before.
 * Dispatch sorts the new records, folds duplicates, walks both lists side by side by key and then
 * swaps them, so the result becomes the baseline of the next step. Touches reported by controllers
 * wait in their own list and join as ordinary pairs just before Dispatch. A record goes back to
 * the pool once its pair has ended or been replaced by a newer record.
 */
namespace PartyTrials.Engine;

public sealed partial class PhysicsWorld
{
    private enum Hook { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    private List<PairRecord> current = new(128);
    private List<PairRecord> previous = new(128);
    private readonly Stack<PairRecord> pool = new(128);
    private readonly List<ControllerTouch> controllerTouches = new(16);

    /// <summary>Pairs touching or overlapping after the last step, in key order.</summary>
    internal int PairCount => previous.Count;

    /// <summary>
    /// The collider with the lower id becomes a, so two colliders get the same sides and key
    /// whichever is found first. For x with id 7 and y with id 3, a is y, b is x and flipped is
    /// true.
    /// </summary>
    private PairRecord RentRecord(ColliderProxy x, ColliderProxy y, bool trigger)
    {
        PairRecord r = pool.Count > 0 ? pool.Pop() : new PairRecord();
        bool xFirst = x.id < y.id;
        r.a = xFirst ? x : y;
        r.b = xFirst ? y : x;
        r.key = PairRecord.KeyOf(x.id, y.id);
        r.trigger = trigger;
        r.pointCount = 0;
        r.impulse = Vector3.Zero;
        r.relativeVelocity = Vector3.Zero;
        r.flipped = !xFirst;
        current.Add(r);
        return r;
    }

    // A pooled record must hold nothing of the scene it served, or every unloaded scene stays reachable.
    private void Release(PairRecord r)
    {
        r.a = null!;
        r.b = null!;
        r.forA.Clear();
        r.forB.Clear();
        pool.Push(r);
    }

    /// <summary>
    /// Pairs of two colliders of an unloaded scene can end no other way while time stands still; a pair with one
    /// side elsewhere stays, so that side still hears of its end at the next step.
    /// </summary>
    public void SceneUnloaded(Scene scene)
    {
        int w = 0;
        for (int r = 0; r < previous.Count; r++)
        {
            PairRecord p = previous[r];
            // No exit is sent for these pairs. Survivors slide down in place and keep their order,
            // because the merge in Dispatch needs previous sorted by key.
            if (p.a.removed && p.b.removed) Release(p);
            else previous[w++] = p;
        }
        previous.RemoveRange(w, previous.Count - w);
        for (int i = 0; i < controllerTouches.Count; i++)
            if (controllerTouches[i].controller.removed || controllerTouches[i].other.removed) controllerTouches.RemoveAt(i--);
    }

    internal void RecordControllerTouch(in ControllerTouch touch) => controllerTouches.Add(touch);

    /// <summary>
    /// Touches were queued before this point in the step, so either collider may since have been
    /// removed, switched off or made a trigger; such touches are dropped here.
    /// </summary>
    private void AddControllerTouches()
    {
        for (int i = 0; i < controllerTouches.Count; i++)
        {
            ControllerTouch t = controllerTouches[i];
            ColliderProxy cc = t.controller, other = t.other;
            if (cc.removed || other.removed || !IsLive(cc.collider) || !IsLive(other.collider) || other.collider.isTrigger) continue;
            PairRecord r = RentRecord(cc, other, false);
            r.AddFound(new ContactSample { point = t.point, normal = t.normal, depth = 0f });
            r.SetFoundVelocity(-t.velocity);
        }
        controllerTouches.Clear();
    }

    private void Dispatch()
    {
        current.Sort(PairKeyComparer.ByKey);
        // One record per pair: contact pairs can repeat when a controller touched a surface more than once.
        int w = 0;
        // Compacts in place: w counts the records kept, and sorting has put equal keys side by
        // side. Points beyond MaxContacts are dropped, and the merged pair stays a trigger only if
        // both records were.
        for (int r = 0; r < current.Count; r++)
        {
            if (w > 0 && current[w - 1].key == current[r].key)
            {
                PairRecord keep = current[w - 1], dup = current[r];
                for (int k = 0; k < dup.pointCount && keep.pointCount < Collision.MaxContacts; k++) keep.AddPoint(dup.Point(k));
                keep.trigger &= dup.trigger;
                Release(dup);
                continue;
            }
            current[w++] = current[r];
        }
        current.RemoveRange(w, current.Count - w);

        int i = 0, j = 0;
        // Merge of two sorted lists. With previous keys 2, 5 and current keys 5, 9, pair 2 exits,
        // pair 5 stays and pair 9 enters.
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count || (i < previous.Count && previous[i].key < current[j].key))
            {
                PairRecord gone = previous[i++];
                Send(gone, gone.trigger ? Hook.TriggerExit : Hook.CollisionExit);
                Release(gone);
            }
            else if (i >= previous.Count || current[j].key < previous[i].key)
            {
                PairRecord added = current[j++];
                added.FillCollisions();
                Send(added, added.trigger ? Hook.TriggerEnter : Hook.CollisionEnter);
            }
            else
            {
                PairRecord old = previous[i++], now = current[j++];
                // Keep the same collision objects for the whole contact.
                (old.forA, now.forA) = (now.forA, old.forA);
                (old.forB, now.forB) = (now.forB, old.forB);
                now.FillCollisions();
                if (old.trigger == now.trigger) Send(now, now.trigger ? Hook.TriggerStay : Hook.CollisionStay);
                else
                {
                    // A pair that changed between trigger and solid ends as the one kind and
                    // begins as the other.
                    Send(old, old.trigger ? Hook.TriggerExit : Hook.CollisionExit);
                    Send(now, now.trigger ? Hook.TriggerEnter : Hook.CollisionEnter);
                }
                Release(old);
            }
        }
        // The merge has released every record in previous, so the emptied list can collect the
        // next step's pairs.
        previous.Clear();
        (previous, current) = (current, previous);
    }

    private void Send(PairRecord r, Hook hook)
    {
        SendSide(r.a, r.b.collider, r.forA, hook);
        SendSide(r.b, r.a.collider, r.forB, hook);
    }

    private void SendSide(ColliderProxy self, Collider other, Collision collision, Hook hook)
    {
        GameObject? go = self.collider.owner;
        if (go is null) return;
        SendToObject(go, other, collision, hook);
        // A collider on a child object reports to its own object first and then to the object that
        // holds the body.
        if (self.body?.owner is { } bodyObject && bodyObject != go) SendToObject(bodyObject, other, collision, hook);
    }

    private void SendToObject(GameObject go, Collider other, Collision collision, Hook hook)
    {
        List<Component> comps = go.components;
        // Count is read on each turn because a handler may add or remove components; a foreach
        // over the list would throw then.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isLive: true } b) continue;
            // With CatchExceptions on, a throwing handler is reported and the others still get
            // their call. With it off the filter fails and the exception leaves Dispatch midway.
            try
            {
                switch (hook)
                {
                    case Hook.TriggerEnter: b.OnTriggerEnter(other); break;
                    case Hook.TriggerStay: b.OnTriggerStay(other); break;
                    case Hook.TriggerExit: b.OnTriggerExit(other); break;
                    case Hook.CollisionEnter: b.OnCollisionEnter(collision); break;
                    case Hook.CollisionStay: b.OnCollisionStay(collision); break;
                    case Hook.CollisionExit: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, b); }
        }
    }
}
