using System.Diagnostics;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// Red light, green light headless: every frame of a whole level, from the opening to the pass panel,
/// with a scripted player who runs in green and stops when the light turns yellow.
/// </summary>
public static class GroundRunnerBench
{
    private const int Seed = 3;
    private const int MaxFrames = 60 * 90;

    public static void Run()
    {
        // Warm levels until the JIT has had a quiet spell to promote the hot code, as the frame bench does;
        // a single warm level leaves the measured one partly on unoptimised code.
        long warmStart = Stopwatch.GetTimestamp();
        do PlayLevel(null, out _);
        while (Stopwatch.GetElapsedTime(warmStart).TotalSeconds < FrameBench.WarmupSeconds * 2);
        var samples = new double[MaxFrames];
        long allocated = PlayLevel(samples, out int frames);
        var (median, p99) = FrameBench.Percentiles(samples, frames);
        FrameBench.Print("ground_runner", median, p99, (double)allocated / frames,
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $" frames={frames}"));
    }

    private static long PlayLevel(double[]? samples, out int frames)
    {
        using Host host = BenchScenes.Mode("ground_runner", Seed);
        host.Enter("gameplay");
        host.Step();
        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        RedGreenLightTimer timer = mode.RedLightobj!;
        GameObject passPanel = UI.instance!.gameplaySceneUi.passPanel!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames = 0;
        while (frames < MaxFrames && !passPanel.activeSelf && !GameplayManager.instance!.is_timeUp)
        {
            if (mode.isGameRunning && timer.greenLight && timer.currentPercentValue >= 45f) host.Touch(640, 360);
            else host.Release();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            if (samples is not null) samples[frames] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            frames++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!passPanel.activeSelf) throw new InvalidOperationException("The scripted player did not win the level.");
        return allocated;
    }
}
