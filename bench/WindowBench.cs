using System.Diagnostics;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using Raylib_cs;

namespace PartyTrials.Bench;

/// <summary>
/// Frames per second of the demo scene in a 1280×720 window, beside a bare Raylib loop drawing the
/// same primitives (60 figures of 8 parts, 40 translucent panes) in the same run.
/// </summary>
public static class WindowBench
{
    private const int Warmup = 60;
    private const int Measured = 600;

    /// <summary>"window_demo" (default) measures the demo beside the bare loop; "window_modes" every built mode's level.</summary>
    public static void Run(string[] names)
    {
        bool demo = names.Length == 0 || Array.IndexOf(names, "window_demo") >= 0;
        bool modes = Array.IndexOf(names, "window_modes") >= 0;
        if (!demo && !modes) return;
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("BENCH window skipped: no display (run under xvfb-run)");
            return;
        }
        if (modes) RunModes();
        if (!demo) return;
        (double engineFps, double engineMedianUs, double engineP99Us, long alloc) = MeasureEngine("demo", null);
        (double bareFps, _, _) = MeasureBare();
        double ratio = bareFps > 0 ? engineFps / bareFps : 0;
        Console.WriteLine(FormattableString.Invariant(
            $"BENCH window_demo median_us={engineMedianUs:F0} p99_us={engineP99Us:F0} alloc_bytes_per_frame={alloc} fps={engineFps:F1} ratio={ratio:F2} bare_fps={bareFps:F1}"));
    }

    private static void RunModes()
    {
        foreach (string mode in GameplayScene.BuiltModes.OrderBy(m => m, StringComparer.Ordinal))
        {
            var (fps, median, p99, alloc) = MeasureEngine("gameplay", mode);
            Console.WriteLine(FormattableString.Invariant(
                $"BENCH window_{mode} median_us={median:F0} p99_us={p99:F0} alloc_bytes_per_frame={alloc} fps={fps:F1}"));
        }
    }

    private static (double fps, double median, double p99, long alloc) MeasureEngine(string scene, string? mode)
    {
        using var host = new Host(new HostOptions { seed = 1, prefsAutosaveSeconds = 0f });
        SceneCatalog.RegisterAll(host);
        if (mode is not null) host.Prefs.SetString(PrefKeys.selectedMode.key, mode);
        host.Enter(scene);
        host.TargetFrameRate = 0;
        var times = new List<double>(Measured + 1);
        var sw = new Stopwatch();
        int frame = 0;
        long allocStart = 0, allocEnd = 0;
        RaylibWindow.Run(host, new WindowOptions { maxFrames = Warmup + Measured }, _ =>
        {
            if (frame == Warmup) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame++ >= Warmup) times.Add(sw.Elapsed.TotalMicroseconds);
            allocEnd = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
        });
        var (fps, median, p99) = Summarise(times);
        return (fps, median, p99, times.Count > 0 ? (allocEnd - allocStart) / times.Count : 0);
    }

    private static (double fps, double median, double p99) MeasureBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        var cam = new Camera3D(new Vector3(0, 9, 17), new Vector3(0, 0, 0), Vector3.UnitY, 55f, CameraProjection.Perspective);
        var times = new List<double>(Measured);
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < Warmup + Measured && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(130, 180, 240, 255));
            Raylib.BeginMode3D(cam);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(200, 200), new Raylib_cs.Color(220, 200, 150, 255));
            float t = f / 60f;
            for (int i = 0; i < 60; i++)
            {
                var p = new Vector3((i % 12 - 5.5f) * 1.6f, 0, -(i / 12) * 2.2f + 2f);
                float swing = MathF.Sin(t * 6f + i) * 0.2f;
                var team = new Raylib_cs.Color(40 + i * 3, 150, 140, 255);
                Raylib.DrawCapsule(p + new Vector3(0, 1.0f, 0), p + new Vector3(0, 1.4f, 0), 0.25f, 8, 1, team);
                Raylib.DrawSphereEx(p + new Vector3(0, 1.66f, 0), 0.19f, 4, 8, new Raylib_cs.Color(245, 200, 160, 255));
                Raylib.DrawCube(p + new Vector3(-0.33f, 1.15f, swing), 0.14f, 0.6f, 0.16f, team);
                Raylib.DrawCube(p + new Vector3(0.33f, 1.15f, -swing), 0.14f, 0.6f, 0.16f, team);
                Raylib.DrawCube(p + new Vector3(-0.13f, 0.4f, -swing), 0.19f, 0.82f, 0.22f, team);
                Raylib.DrawCube(p + new Vector3(0.13f, 0.4f, swing), 0.19f, 0.82f, 0.22f, team);
                Raylib.DrawCube(p + new Vector3(0, 1.25f, 0.18f), 0.1f, 0.17f, 0.01f, Raylib_cs.Color.White);
                Raylib.DrawCube(p + new Vector3(0, 1.7f, 0.19f), 0.15f, 0.05f, 0.01f, Raylib_cs.Color.Black);
            }
            for (int i = 0; i < 40; i++)
                Raylib.DrawCube(new Vector3((i % 2 == 0 ? -1.3f : 1.3f), 1.2f, -8f - (i / 2) * 1.5f), 2f, 0.08f, 1.2f, new Raylib_cs.Color(150, 215, 255, 97));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (f >= Warmup) times.Add(sw.Elapsed.TotalMicroseconds);
            sw.Restart();
        }
        Raylib.CloseWindow();
        return Summarise(times);
    }

    private static (double fps, double median, double p99) Summarise(List<double> times)
    {
        if (times.Count == 0) return (0, 0, 0);
        double total = 0;
        foreach (double t in times) total += t;
        times.Sort();
        return (times.Count / (total / 1e6), times[times.Count / 2], times[(int)(times.Count * 0.99)]);
    }
}
