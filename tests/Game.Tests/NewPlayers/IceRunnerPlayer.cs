namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// Picks out the ice slabs in view, nearest the straight line to the flag, and hops from one to the next: the mouse
/// held on the next slab to run at it, and Space once the gap to it is short, going by where the figure was seen a
/// quarter second ago.
/// </summary>
public static class IceRunnerPlayer
{
    /// <summary>How far ahead of the last look the figure may already be: jump once that point is off the slab.</summary>
    public const float JumpWithin = 1.6f;
    public const int FramesAfterJump = 40;
    public const int StuckFrames = 30;

    public static Action Make(ScreenReader screen)
    {
        var eyes = new Reaction<Vector3?>(null);
        var known = new HashSet<Transform>();
        List<Transform> route = new();
        int next = 0, wait = 0, still = 0;
        Vector3 lastFeet = default;
        return () =>
        {
            Host host = screen.Host;
            GameObject? me = GameObject.FindWithTag("Player");
            // Slabs come into sight as cards go and the view moves; the route grows with them.
            if (Look(screen, known)) route = Route(known);
            if (me is null || route.Count == 0) return;
            Vector3 feet = eyes.See(me.transform.position) ?? me.transform.position;
            while (next < route.Count - 1 && OnTop(feet, route[next])) next++;
            Transform target = route[next];
            Vector3 aim = screen.Project(new Vector3(target.position.X, feet.Y, target.position.Z));
            // A figure that does not answer the held button gets a fresh press, as a person would give it.
            if (++still > StuckFrames && Vector3.Distance(feet, lastFeet) < 0.05f)
            {
                host.Release();
                still = 0;
                return;
            }
            if (Vector3.Distance(feet, lastFeet) >= 0.05f) still = 0;
            lastFeet = feet;
            host.Touch(aim.X, aim.Y);
            if (wait > 0) { wait--; return; }
            // Jump on reaching the edge of the slab stood on, allowing for the way run since the look.
            Transform? under = Under(feet, known);
            var flat = new Vector3(target.position.X - feet.X, 0f, target.position.Z - feet.Z);
            if (under is null || under == target || flat.LengthSquared() < 1e-4f) return;
            if (Gap(feet + Vector3.Normalize(flat) * JumpWithin, under) <= 0f) return;
            host.PressKey(KeyCode.Space);
            wait = FramesAfterJump;
        };
    }

    /// <summary>Adds the slabs in view; true when one was new.</summary>
    private static bool Look(ScreenReader screen, HashSet<Transform> known)
    {
        bool grew = false;
        foreach ((Renderer r, _) in screen.Meshes(_ => true))
            if (r.gameObject.name is "IcePlatform" or "FinishPlatform" or "StartShelf") grew |= known.Add(r.transform);
        return grew;
    }

    /// <summary>The slabs ordered from the start; of slabs side by side, the one nearest the middle.</summary>
    private static List<Transform> Route(HashSet<Transform> known)
    {
        var slabs = new List<Transform>();
        foreach (Transform t in known)
            if (t.gameObject.name != "StartShelf") slabs.Add(t);
        slabs.Sort((a, b) => a.position.Z.CompareTo(b.position.Z));
        var route = new List<Transform>();
        foreach (Transform s in slabs)
        {
            if (route.Count > 0 && s.position.Z - route[^1].position.Z < 2f)
            {
                if (MathF.Abs(s.position.X) < MathF.Abs(route[^1].position.X)) route[^1] = s;
                continue;
            }
            route.Add(s);
        }
        return route;
    }

    private static Transform? Under(Vector3 feet, HashSet<Transform> known)
    {
        foreach (Transform t in known)
            if (Gap(feet, t) <= 0f && feet.Y > t.position.Y) return t;
        return null;
    }

    private static bool OnTop(Vector3 feet, Transform slab) =>
        Gap(feet, slab) <= 0.05f && feet.Y > slab.position.Y;

    /// <summary>Ground distance from a point to a slab's top.</summary>
    private static float Gap(Vector3 p, Transform slab)
    {
        Vector3 c = slab.position, s = slab.localScale * 0.5f;
        float dx = MathF.Max(MathF.Abs(p.X - c.X) - s.X, 0f), dz = MathF.Max(MathF.Abs(p.Z - c.Z) - s.Z, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
