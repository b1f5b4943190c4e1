using System.Diagnostics;
using PartyTrials.Game.Shell;
using PartyTrials.Newcomers;

namespace PartyTrials.Bench;

/// <summary>
/// "capture": the cost of one headless picture of each mode's scene, as a newcomer takes it (the CPU rasteriser at
/// the newcomer's size), a few seconds into the level: median and p99 per capture, bytes allocated per capture.
/// </summary>
public static class CaptureBench
{
    public const int Captures = 300;

    public static int Run()
    {
        foreach (string mode in Trials.Modes)
        {
            using Host host = BenchScenes.Mode(mode, 1, PrefKeys.firstTimeUpdate);
            host.Enter("gameplay");
            host.RunFor(8f);
            ISceneCapture capture = host.Systems.Find<ISceneCapture>()!;
            var (median, p99, alloc) = FrameBench.Measure(() => capture.Capture(host, ScreenView.PictureWidth, ScreenView.PictureHeight), 30, Captures);
            FrameBench.Print("capture_" + mode, median, p99, alloc, $" size={ScreenView.PictureWidth}x{ScreenView.PictureHeight}");
        }
        return 0;
    }
}
