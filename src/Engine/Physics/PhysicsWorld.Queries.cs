/*
 * Answers ray and sphere queries by testing the tracked proxies one after another in registration
 * order, apart from the broad phase lists of the step. Queryable filters each proxy and refreshes
 * its shape, after which a bounds test and an exact test, or a single overlap test, decide. The
 * array and NonAlloc forms run the list forms into scratch lists owned by the world, copy the
 * result out and empty the scratch again.
 */
namespace PartyTrials.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Emptied after each use, so they keep no collider of an unloaded scene reachable.
    /// </summary>
    private readonly List<RaycastHit> hitScratch = new(16);
    private readonly List<Collider> overlapScratch = new(16);

    /// <summary>
    /// Must pass before p.shape is read, since the shape is refreshed here, after the cheap filters
    /// have let the proxy through.
    /// </summary>
    private bool Queryable(ColliderProxy p, int layerMask, QueryTriggerInteraction triggers)
    {
        Collider c = p.collider;
        if (p.removed || !IsLive(c)) return false;
        // Layer 3 tests bit 8 of the mask. IsLive has already ruled out a null owner.
        if ((layerMask & (1 << (c.owner!.layer & 31))) == 0) return false;
        if (c.isTrigger)
        {
            bool hit = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
            if (!hit) return false;
        }
        p.RefreshShape();
        return true;
    }

    /// <summary>
    /// Scales the direction to length 1 so that distances along the ray are world units: (0, 0, 5)
    /// becomes (0, 0, 1) and maxDistance keeps its meaning.
    /// </summary>
    private static bool PrepareRay(ref Vector3 direction, ref float maxDistance, out Vector3 invDir)
    {
        invDir = default;
        float len = direction.Length();
        // The negated comparisons also reject NaN, which a plain "less or equal" test would let
        // through.
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        direction /= len;
        invDir = new Vector3(Inv(direction.X), Inv(direction.Y), Inv(direction.Z));
        return true;
    }

    /// <summary>
    /// An axis the ray does not move along gets a huge finite value instead of infinity, because
    /// zero times infinity would give NaN in later products. Inv(0) is 1e20 and Inv(-0.5) is -2.
    /// </summary>
    private static float Inv(float d) => MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e20f : 1e20f) : 1f / d;

    /// <summary>The nearest hit along the ray, or false.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PrepareRay(ref direction, ref maxDistance, out Vector3 invDir)) return false;
        // Shrinks with each accepted hit, so farther proxies already fail the bounds test.
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < proxies.Count; i++)
        {
            ColliderProxy p = proxies[i];
            if (!Queryable(p, layerMask, triggers)) continue;
            if (!RayTests.HitsBounds(p.shape.min, p.shape.max, origin, invDir, best)) continue;
            if (!RayTests.Intersect(p.shape, origin, direction, best, out float d, out Vector3 n)) continue;
            // On equal distances the collider registered first wins. The first hit skips this
            // test, so one at exactly maxDistance still counts.
            if (found && d >= best) continue;
            best = d;
            found = true;
            hit = new RaycastHit { point = origin + direction * d, normal = n, distance = d, collider = p.collider };
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> results)
    {
        results.Clear();
        if (!PrepareRay(ref direction, ref maxDistance, out Vector3 invDir)) return 0;
        for (int i = 0; i < proxies.Count; i++)
        {
            ColliderProxy p = proxies[i];
            if (!Queryable(p, layerMask, triggers)) continue;
            if (!RayTests.HitsBounds(p.shape.min, p.shape.max, origin, invDir, maxDistance)) continue;
            if (!RayTests.Intersect(p.shape, origin, direction, maxDistance, out float d, out Vector3 n)) continue;
            results.Add(new RaycastHit { point = origin + direction * d, normal = n, distance = d, collider = p.collider });
        }
        // Insertion sort keeps equal distances in registration order.
        for (int i = 1; i < results.Count; i++)
        {
            RaycastHit h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].distance > h.distance)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = h;
        }
        return results.Count;
    }

    internal RaycastHit[] RaycastAllArray(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        RaycastAll(origin, direction, maxDistance, layerMask, triggers, hitScratch);
        RaycastHit[] arr = hitScratch.ToArray();
        hitScratch.Clear();
        return arr;
    }

    /// <summary>
    /// Fills the array with the nearest hits and leaves the entries after them untouched. Five hits
    /// and an array of three give the nearest three and return 3.
    /// </summary>
    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        RaycastAll(origin, direction, maxDistance, layerMask, triggers, hitScratch);
        int n = Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = hitScratch[i];
        hitScratch.Clear();
        return n;
    }

    /// <summary>Colliders that overlap the sphere, in registration order.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers, List<Collider> results)
    {
        results.Clear();
        // Rejects negative and NaN radii; a radius of zero passes and tests a single point.
        if (!(radius >= 0f)) return 0;
        WorldShape s = WorldShape.Sphere(center, radius);
        for (int i = 0; i < proxies.Count; i++)
        {
            ColliderProxy p = proxies[i];
            if (!Queryable(p, layerMask, triggers)) continue;
            if (Narrowphase.Overlaps(s, p.shape)) results.Add(p.collider);
        }
        return results.Count;
    }

    internal Collider[] OverlapSphereArray(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        OverlapSphere(center, radius, layerMask, triggers, overlapScratch);
        Collider[] arr = overlapScratch.ToArray();
        overlapScratch.Clear();
        return arr;
    }

    /// <summary>Copies what overlaps into <paramref name="results"/>; with no array, only counts.</summary>
    internal int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[]? results, int layerMask, QueryTriggerInteraction triggers)
    {
        OverlapSphere(center, radius, layerMask, triggers, overlapScratch);
        // With five overlaps, an array of three returns 3 and no array returns 5.
        int n = results is null ? overlapScratch.Count : Math.Min(results.Length, overlapScratch.Count);
        if (results is null) { overlapScratch.Clear(); return n; }
        for (int i = 0; i < n; i++) results[i] = overlapScratch[i];
        overlapScratch.Clear();
        return n;
    }

    /// <summary>The point of the body's own collider nearest <paramref name="p"/>, or <paramref name="fallback"/> without one.</summary>
    internal static Vector3 ClosestPointOnBody(Rigidbody rb, Vector3 p, Vector3 fallback)
    {
        // LinkProxies sets primary during a step, so it is null before the body's first step and
        // after the body has been switched off; the component lookup covers both.
        Collider? c = rb.primary?.collider ?? rb.GetComponent<Collider>();
        if (c is null || c.isTrigger) return fallback;
        if (c.proxy is { } proxy)
        {
            // The body may have moved since its shape was last computed, so refresh before
            // measuring.
            proxy.RefreshShape();
            return proxy.shape.ClosestPoint(p);
        }
        return c.ClosestPoint(p);
    }
}
