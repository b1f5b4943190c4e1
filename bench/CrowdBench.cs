using PartyTrials.Game.Modes.GroundRunner;

namespace PartyTrials.Bench;

/// <summary>
/// How red light's frame cost grows with the crowd: the level with 24 (as built), 100, 400 and 1,000 contestants,
/// the extra ones copied from a built one into further rows of the same lanes.
/// </summary>
public static class CrowdBench
{
    private const int Seed = 3;
    private static readonly int[] Crowds = [24, 100, 400, 1000];

    private const int Frames = 1200;

    public static void Run()
    {
        // Warm the JIT on whole levels first, as the level bench does, so every crowd is timed on optimised code.
        long warmStart = System.Diagnostics.Stopwatch.GetTimestamp();
        do Play(100, null);
        while (System.Diagnostics.Stopwatch.GetElapsedTime(warmStart).TotalSeconds < FrameBench.WarmupSeconds * 2);
        var samples = new double[Frames];
        foreach (int n in Crowds)
        {
            long allocated = Play(n, samples);
            var (median, p99) = FrameBench.Percentiles(samples, Frames);
            FrameBench.Print($"ground_runner_crowd_{n}", median, p99, (double)allocated / Frames);
        }
    }

    /// <summary>The first 20 s of a level: the opening, then a player who runs in green and stops when the light turns yellow.</summary>
    private static long Play(int crowd, double[]? samples)
    {
        using Host host = BenchScenes.Mode("ground_runner", Seed);
        host.Enter("gameplay");
        host.Step();
        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        Grow(mode, crowd);
        RedGreenLightTimer timer = mode.RedLightobj!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < Frames; f++)
        {
            if (mode.isGameRunning && timer.greenLight && timer.currentPercentValue >= 45f) host.Touch(640, 360);
            else host.Release();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            if (samples is not null) samples[f] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Grow(GroundRunnerModeManager mode, int total)
    {
        GroundRunnerSettings s = GroundRunnerSettings.Values;
        GameObject template = mode.campanions[0];
        int perRow = s.contestantsPerRow;
        for (int i = mode.campanions.Count; i < total; i++)
        {
            int row = i / perRow, col = i % perRow;
            float lane = col - (perRow - 1) / 2f;
            var at = new Vector3(lane * s.laneSpacing, 0, GroundRunnerSet.PlayerStartZ - row * s.rowSpacing - (col % 2) * 0.4f);
            GameObject c = Component.Instantiate(template, template.transform.parent);
            c.transform.localPosition = at;
            mode.campanions.Add(c);
        }
    }
}
