/*
 * Measures the physics step on its own, without the rest of a frame. Run fills a headless host
 * with static boxes and moving bodies, steps the host once, and from then on calls FixedStep on
 * the physics world directly. Placement, sizes and kicks all draw from one seeded generator, so
 * adding, removing or reordering a draw changes the scene and each kick after it.
 */
using System.Diagnostics;

namespace PartyTrials.Bench;

/// <summary>
/// 400 static colliders (floor, walls, pillars, ramps) and 100 dynamic bodies (balls and crates)
/// kept moving by periodic kicks; times one physics step.
/// </summary>
public static class PhysicsBench
{
    private const int Warmup = 500;
    private const int Measured = 3000;

    public static void Run()
    {
        using var host = Host.Headless(seed: 5, frameTime: 0.02f);
        PhysicsWorld world = host.Systems.Find<PhysicsWorld>() ?? throw new InvalidOperationException("No physics world.");
        var rnd = new System.Random(5);
        Static("floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), Quaternion.Identity);
        Static("wall", new Vector3(0, 2, 40), new Vector3(80, 4, 1), Quaternion.Identity);
        Static("wall", new Vector3(0, 2, -40), new Vector3(80, 4, 1), Quaternion.Identity);
        Static("wall", new Vector3(40, 2, 0), new Vector3(1, 4, 80), Quaternion.Identity);
        Static("wall", new Vector3(-40, 2, 0), new Vector3(1, 4, 80), Quaternion.Identity);
        // With the floor and four walls, these 395 blocks make the 400 static colliders.
        for (int i = 0; i < 395; i++)
        {
            Vector3 p = new(Next(rnd, -38, 38), 0, Next(rnd, -38, 38));
            Vector3 size = new(Next(rnd, 0.5f, 2f), Next(rnd, 0.3f, 3f), Next(rnd, 0.5f, 2f));
            // Every fifth block is pitched by 0.3 radians to form a ramp, 79 in all; the others
            // are only turned about the vertical.
            Quaternion q = Quaternion.CreateFromYawPitchRoll(Next(rnd, 0, 3.14f), i % 5 == 0 ? 0.3f : 0f, 0f);
            // Position is the box centre, so raising it by half its height rests an upright block
            // on the floor, whose top is at 0.
            Static("block", p + new Vector3(0, size.Y * 0.5f, 0), size, q);
        }
        var bodies = new Rigidbody[100];
        for (int i = 0; i < bodies.Length; i++)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3(Next(rnd, -35, 35), Next(rnd, 2, 8), Next(rnd, -35, 35));
            // Even indices become balls and odd ones crates, 50 of each.
            if (i % 2 == 0) go.AddComponent<SphereCollider>().radius = Next(rnd, 0.2f, 0.6f);
            else go.AddComponent<BoxCollider>().size = new Vector3(Next(rnd, 0.3f, 1f), Next(rnd, 0.3f, 1f), Next(rnd, 0.3f, 1f));
            bodies[i] = go.AddComponent<Rigidbody>();
        }
        host.Step();

        var times = new long[Measured];
        long allocated = 0;
        for (int s = 0; s < Warmup + Measured; s++)
        {
            // A kick every 40 steps, or 0.8 s of simulated time, keeps the bodies from settling.
            // It comes before the readings, so its own cost is not counted.
            if (s % 40 == 0)
            {
                for (int i = 0; i < bodies.Length; i++)
                    bodies[i].AddForce(new Vector3(Next(rnd, -4, 4), Next(rnd, 2, 5), Next(rnd, -4, 4)), ForceMode.VelocityChange);
            }
            // The allocation readings enclose the timestamps, so the time covers the physics step
            // and not the allocation queries.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.FixedStep(0.02f);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            // Warm-up steps are simulated and kicked like the rest but leave no sample; step 500
            // is the first recorded, at index 0.
            if (s < Warmup) continue;
            times[s - Warmup] = t1 - t0;
            allocated += a1 - a0;
        }
        Array.Sort(times);
        // Samples stay in raw ticks until here; at a frequency of 10,000,000 per second, one tick
        // is 0.1 microseconds.
        double us = 1e6 / Stopwatch.Frequency;
        double median = times[Measured / 2] * us;
        double p99 = times[(int)(Measured * 0.99)] * us;
        Console.WriteLine(FormattableString.Invariant($"BENCH physics_500 median_us={median:F1} p99_us={p99:F1} alloc_bytes_per_frame={(double)allocated / Measured:F0}"));
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto the range lo to hi: a draw of 0.5 between -38 and 38 gives 0.
    /// </summary>
    private static float Next(System.Random r, float lo, float hi) => lo + (float)r.NextDouble() * (hi - lo);

    /// <summary>
    /// No Rigidbody is added, which is what leaves the box static. The size goes on the collider,
    /// and the transform keeps its scale.
    /// </summary>
    private static void Static(string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<BoxCollider>().size = size;
    }
}
