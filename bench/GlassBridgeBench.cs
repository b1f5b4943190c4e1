using System.Diagnostics;
using PartyTrials.Game.Modes.GlassBridge;

namespace PartyTrials.Bench;

/// <summary>
/// The glass bridge played headless from its opening to the pass panel: a player who knows the safe
/// panes jumps by key as soon as the bridge lets it. The first levels warm the JIT and are not measured.
/// </summary>
public static class GlassBridgeBench
{
    public const int Levels = 6;

    public static int Run()
    {
        var samples = new List<double>();
        long allocated = 0;
        long warmStart = Stopwatch.GetTimestamp();
        int warmups = 0;
        for (int level = 0; level < Levels + warmups; level++)
        {
            // Warm up by levels and by time, so the hot methods reach optimised code first.
            bool measure = level > 0 && Stopwatch.GetElapsedTime(warmStart).TotalSeconds >= FrameBench.WarmupSeconds;
            if (!measure) warmups++;
            using Host host = BenchScenes.Mode("glass_bridge", level + 1);
            host.Enter("gameplay");
            host.Step();
            GlassBridgeModeManager m = GlassBridgeModeManager.instance!;
            if (measure)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            KeyCode held = KeyCode.None;
            while (Time.timeScale > 0f && frames < 60 * 120)
            {
                if (held != KeyCode.None) { host.KeyUp(held); held = KeyCode.None; }
                else if (Ready(m))
                {
                    bool left = m.stepNo < m.glassPairsStep.Count && m.safeTileIndexes[m.stepNo] == GlassBridgeModeManager.Left;
                    held = left ? KeyCode.A : KeyCode.D;
                    host.KeyDown(held);
                }
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                if (measure) samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                frames++;
            }
            if (measure) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (!UiPassed())
            {
                Console.Error.WriteLine($"glass_bridge bench: level {level} did not end in a win.");
                return 1;
            }
        }
        var (median, p99) = FrameBench.Percentiles(samples);
        FrameBench.Print("glass_bridge", median, p99, (double)allocated / samples.Count);
        return 0;
    }

    private static bool Ready(GlassBridgeModeManager m) =>
        m.can_move && m.UIPanelOff!.activeSelf && m.leftBtn!.GetComponent<Button>()!.interactable;

    private static bool UiPassed() => PartyTrials.Game.Shell.UI.instance?.gameplaySceneUi.passPanel?.activeSelf == true;
}
