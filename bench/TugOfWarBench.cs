using System.Diagnostics;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Bench;

/// <summary>Headless frames of a tug-of-war level in steady play: the force bar pulled 40 % of every two seconds, so the rig rocks in place.</summary>
public static class TugOfWarBench
{
    public static void Run()
    {
        using Host host = Host.Headless(1);
        SceneCatalog.RegisterAll(host);
        host.Prefs.SetString("selectedMode", "tug_of_war");
        host.Prefs.SetInt("TutorialDone", 1);
        host.Enter("gameplay");
        host.Step();
        TugOfWarModeManager mode = TugOfWarModeManager.instance!;
        GameplayManager director = GameplayManager.instance!;
        Slider force = mode.ForceSlider!;
        int frame = 0;
        void Play()
        {
            force.SetValueWithoutNotify(frame % 120 < 46 ? 1f : 0f);
            director.currentTime = 1000f;
            host.Step(1f / 60f);
            frame++;
        }

        long warm = Stopwatch.GetTimestamp();
        while (frame < FrameBench.WarmupFrames || Stopwatch.GetElapsedTime(warm).TotalSeconds < FrameBench.WarmupSeconds) Play();
        var samples = new double[FrameBench.MeasuredFrames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Play();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        double alloc = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / samples.Length;
        Array.Sort(samples);
        FrameBench.Print("tug_of_war", samples[samples.Length / 2], samples[(int)(samples.Length * 0.99)], alloc);
    }
}
