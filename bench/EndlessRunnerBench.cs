using System.Diagnostics;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// Whole endless-runner levels played by a careful bot, from the first frame to the pass panel: the median and
/// p99 frame cost and the bytes allocated per frame of play. Warm-up levels come first and are not counted.
/// </summary>
public static class EndlessRunnerBench
{
    public const int Levels = 5;
    public const int MaxFrames = 4000;

    public static int Run()
    {
        const float dt = 1f / 60f;
        var samples = new List<double>(Levels * 2000);
        long allocated = 0;
        int won = 0;
        long warmStart = Stopwatch.GetTimestamp();
        int warmLevels = 0;
        for (int level = 0; level < Levels; level++)
        {
            // Warm levels until the JIT has had a quiet spell to promote the hot code, as the frame bench does.
            bool counted = warmLevels > 0 && Stopwatch.GetElapsedTime(warmStart).TotalSeconds >= FrameBench.WarmupSeconds * 2;
            if (!counted) { warmLevels++; level--; }
            using Host h = BenchScenes.Mode("endless_runner", level + 1);
            h.Enter("gameplay");
            h.Step(dt);
            EndlessRunnerModeManager mode = EndlessRunnerModeManager.instance!;
            TrackRunner runner = mode.player!.GetComponent<TrackRunner>()!;
            GameObject pass = UI.instance!.gameplaySceneUi.passPanel!;
            float lastStep = -1f;
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < MaxFrames && !pass.activeSelf; f++)
            {
                if (runner.IsAirborne && Time.time - lastStep > 0.19f)
                {
                    int row = runner.TargetRow;
                    if (row >= 0 && row < mode.safeTileIndexes.Count && row < mode.endlessglassPairsteps.Count)
                    {
                        float dx = EndlessRunnerSet.LaneX[mode.safeTileIndexes[row]] - mode.player.transform.position.X;
                        if (MathF.Abs(dx) > 0.6f)
                        {
                            if (dx < 0f) mode.GoLeft(); else mode.GoRight();
                            lastStep = Time.time;
                        }
                    }
                }
                long t0 = Stopwatch.GetTimestamp();
                h.Step(dt);
                if (counted) samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            if (counted) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (counted && pass.activeSelf) won++;
        }
        if (samples.Count == 0) return 1;
        var (median, p99) = FrameBench.Percentiles(samples);
        FrameBench.Print("endless_runner", median, p99, (double)allocated / samples.Count, $" levels_won={won}/{Levels}");
        return won == Levels ? 0 : 1;
    }
}
