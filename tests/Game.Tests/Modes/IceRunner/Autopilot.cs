using PartyTrials.Game.Modes.IceRunner;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

/// <summary>
/// Plays a layout as a careful player would, through the real input: the mouse held on the next platform,
/// Space when the gap is within reach, and on to the next once standing on it.
/// </summary>
public static class Autopilot
{
    /// <summary>The layout's dry platforms in route order, the goal last.</summary>
    public static List<IcePlatformManager> Route(IceLevel l)
    {
        var list = new List<IcePlatformManager>(l.Platforms());
        list.Sort((a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z));
        // Side floes lie beside the straight line; the route keeps to the platform nearest the line ahead.
        var route = new List<IcePlatformManager>();
        float lastZ = float.NegativeInfinity;
        foreach (IcePlatformManager p in list)
        {
            Vector3 c = p.transform.position;
            if (route.Count > 0 && c.Z - lastZ < 2f)
            {
                if (MathF.Abs(c.X) < MathF.Abs(route[^1].transform.position.X)) route[^1] = p;
                continue;
            }
            route.Add(p);
            lastZ = c.Z;
        }
        return route;
    }

    /// <summary>Runs until the level has ended or the time is spent; returns how many platforms were reached.</summary>
    public static int Play(IceLevel l, float timeout = 60f, Action<int>? onReached = null)
    {
        List<IcePlatformManager> route = Route(l);
        CharacterController cc = l.Body.GetComponent<CharacterController>()!;
        Component standing = GameObject.Find("StartShelf")!.transform;
        int next = 0;
        float t = 0f;
        l.host.Touch(0, 0);
        while (t < timeout && l.director.is_inGameplay && next < route.Count)
        {
            IcePlatformManager target = route[next];
            Vector3 aim = target.transform.position;
            Vector3 screen = Camera.main!.WorldToScreenPoint(new Vector3(aim.X, l.Feet.Y, aim.Z));
            l.host.MovePointer(screen.X, screen.Y);
            Vector3 v = l.walk.Velocity;
            Vector3 flat = new(v.X, 0f, v.Z);
            if (cc.isGrounded && Gap(l.Feet, target) <= 0.05f && l.Feet.Y > aim.Y)
            {
                onReached?.Invoke(next);
                standing = target;
                next++;
            }
            else if (cc.isGrounded && flat.LengthSquared() > 1f && Gap(l.Feet + Vector3.Normalize(flat) * 0.45f, standing) > 0f)
            {
                // About to step off: jump from the edge.
                l.host.PressKey(KeyCode.Space);
            }
            l.host.Step();
            t += l.host.FixedFrameTime;
        }
        l.host.Release();
        l.host.RunFor(0.5f);
        return next;
    }

    /// <summary>Ground distance from a point to a platform's top, ignoring its small turn.</summary>
    public static float Gap(Vector3 p, Component platform)
    {
        Vector3 c = platform.transform.position, s = platform.transform.localScale * 0.5f;
        float dx = MathF.Max(MathF.Abs(p.X - c.X) - s.X, 0f), dz = MathF.Max(MathF.Abs(p.Z - c.Z) - s.Z, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
