using System.Diagnostics;
using System.Globalization;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using Raylib_cs;

namespace PartyTrials.Bench;

/// <summary>
/// Frame cost of the game's scenes in a window, each beside a bare Raylib loop drawing the demo's primitives
/// (60 figures of 8 parts, 40 translucent panes) at the same size in the same run.
/// Flags: <c>--width N --height N</c> (default 1280×720), <c>--scenes a,b</c> to measure only some,
/// <c>--out DIR</c> for <c>window_shots</c>, which saves a reproducible screenshot of every scene instead.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// Frames before measuring: the JIT promotes the per-frame code to optimised tiers over the first second or two,
    /// and frames before that time the compiler beside the bare loop's few calls, not the scene.
    /// </summary>
    private const int Warmup = 360;
    private const int Measured = 400;
    /// <summary>Frames of one kind before the other takes over.</summary>
    private const int Block = 10;
    private const int ShotFrames = 45;

    private sealed record BenchScene(string label, string scene, string? mode = null, Action<Host>? open = null);

    private static readonly BenchScene[] Scenes = BuildScenes();

    private static BenchScene[] BuildScenes()
    {
        var list = new List<BenchScene>
        {
            new("home", "home"),
            new("shop", "home", open: _ => HomeManager.instance?.ShowCharacterSelectionPanel()),
            new("settings", "home", open: _ => HomeManager.instance?.ShowSettingsPanel()),
            // Opening the cards draws the seven mode pictures; the next frame is the first with them on screen.
            new("modes", "home", open: _ => HomeManager.instance?.ShowModeSelectionPanel()),
            new("records", "home", open: _ => HomeManager.instance?.ShowRecordsPanel()),
            new("demo", "demo"),
        };
        foreach (string mode in GameplayScene.BuiltModes.OrderBy(m => m, StringComparer.Ordinal))
            list.Add(new BenchScene(mode, "gameplay", mode));
        list.Add(new BenchScene("straightPathsLevel", "straightPathsLevel"));
        list.Add(new BenchScene("rotatedPathsLevel", "rotatedPathsLevel"));
        return list.ToArray();
    }

    public static int Run(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "window_demo";
        int width = IntFlag(args, "--width", 1280), height = IntFlag(args, "--height", 720);
        string? only = Flag(args, "--scenes");
        if (width < 320 || height < 240)
        {
            Console.Error.WriteLine("window bench: --width and --height must be at least 320×240.");
            return 2;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("BENCH window skipped: no display (run under xvfb-run)");
            return 0;
        }
        BenchScene[] chosen = what == "window_demo" ? Scenes.Where(s => s.label == "demo").ToArray() : Scenes;
        if (only is not null)
        {
            string[] labels = only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string[] unknown = labels.Where(l => Scenes.All(s => s.label != l)).ToArray();
            if (unknown.Length > 0)
            {
                Console.Error.WriteLine($"window bench: unknown scene {string.Join(", ", unknown)}; scenes: {string.Join(", ", Scenes.Select(s => s.label))}.");
                return 2;
            }
            chosen = chosen.Where(s => labels.Contains(s.label)).ToArray();
        }
        if (what == "window_shots") return Shots(chosen, width, height, Flag(args, "--out") ?? "artifacts/shots");
        if (what == "window_pair" && chosen.Length == 1) return MeasurePair(chosen[0], width, height);
        return Measure(chosen, width, height);
    }

    /// <summary>
    /// Each scene is measured in a process of its own (the software GL driver does not survive dozens of windows
    /// opened and closed in one), with the bare loop drawn in the same window between its frames.
    /// </summary>
    private static int Measure(BenchScene[] chosen, int width, int height)
    {
        int failures = 0;
        foreach (BenchScene s in chosen)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
            foreach (string a in new[] { "window_pair", "--scenes", s.label, "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            // A shared display now and then refuses a window; such a run is tried again.
            for (int attempt = 1; ; attempt++)
            {
                using Process child = Process.Start(start)!;
                string output = child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                if (child.ExitCode == 0 && output.Contains("ratio=", StringComparison.Ordinal))
                {
                    Console.Write(output);
                    break;
                }
                if (attempt == 3)
                {
                    Console.WriteLine($"BENCH window_{s.label} failed (exit code {child.ExitCode})");
                    failures++;
                    break;
                }
            }
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// One scene and the bare loop in the same window, in alternating blocks of frames, so a change in the machine's
    /// load during the run falls on both alike; the ratio is of their mean frame costs.
    /// </summary>
    private static int MeasurePair(BenchScene s, int width, int height)
    {
        var (m, bare, alloc, openUs, afterOpenUs) = MeasureScene(s, width, height);
        double ratio = bare.meanUs > 0 ? m.meanUs / bare.meanUs : 0;
        Print($"BENCH window_{s.label} size={drawnWidth}x{drawnHeight} median_us={m.medianUs:F0} p99_us={m.p99Us:F0} alloc_bytes_per_frame={alloc} fps={1e6 / m.meanUs:F1} mean_us={m.meanUs:F0} bare_mean_us={bare.meanUs:F0} bare_p99_us={bare.p99Us:F0} ratio={ratio:F2} draw_calls={m.drawCalls} triangles={m.triangles}{(s.open is null ? "" : $" open_us={openUs:F0} frame_after_open_us={afterOpenUs:F0}")}");
        return 0;
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    private static Host NewHost(BenchScene s, int width, int height)
    {
        var host = new Host(new HostOptions { seed = 1, prefsAutosaveSeconds = 0f, productName = Product.Name, identifier = Product.Identifier });
        SceneCatalog.RegisterAll(host);
        // The stored display settings are applied when the scene starts: uncapped, and at the size measured (the
        // stored default would shrink a larger window back to 1280×720).
        host.Prefs.SetInt(PrefKeys.settingsFrameRateCap.key, DisplayMode.Unlimited);
        host.Prefs.SetInt(PrefKeys.settingsWindowWidth.key, width);
        host.Prefs.SetInt(PrefKeys.settingsWindowHeight.key, height);
        // A first start draws a random contestant number; a fixed one keeps shots comparable from run to run.
        host.Prefs.SetInt(PrefKeys.settingsContestantNumber.key, 456);
        if (s.mode is not null) host.Prefs.SetString(PrefKeys.selectedMode.key, s.mode);
        host.Enter(s.scene);
        host.TargetFrameRate = 0;
        return host;
    }

    private static int lastDrawCalls, lastTriangles;

    /// <summary>Also the time the opening step took and the whole frame after it (the first that shows what it opened).</summary>
    private static (Summary scene, Summary bare, long alloc, double openUs, double afterOpenUs) MeasureScene(BenchScene s, int width, int height)
    {
        using Host host = NewHost(s, width, height);
        var times = new List<double>(Measured + 1);
        var bareTimes = new List<double>(Measured + Block);
        var bare = new BareLoop();
        var sw = new Stopwatch();
        int frame = 0;
        long allocated = 0;
        double openUs = 0, afterOpenUs = 0;
        // The game steps as at 120 fps, near what the scenes run at, so the bare frames between do not speed it up.
        int code = RaylibWindow.Run(host, new WindowOptions { width = width, height = height, maxFrames = Warmup + Measured, fixedDeltaTime = 1f / 120f }, w =>
        {
            double elapsed = sw.Elapsed.TotalMicroseconds;
            long allocEnd = GC.GetAllocatedBytesForCurrentThread();
            lastDrawCalls = w.DrawCalls;
            lastTriangles = w.Triangles;
            drawnWidth = Raylib.GetScreenWidth();
            drawnHeight = Raylib.GetScreenHeight();
            if (frame == 2) afterOpenUs = elapsed;
            if (frame == 1 && s.open is not null)
            {
                var opening = Stopwatch.StartNew();
                s.open(host);
                openUs = opening.Elapsed.TotalMicroseconds;
            }
            if (frame > Warmup)
            {
                times.Add(elapsed);
                allocated += allocEnd - allocStart;
            }
            if (frame >= Warmup && (frame - Warmup) % Block == 0)
                for (int i = 0; i < Block; i++) bareTimes.Add(bare.Frame());
            frame++;
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
        });
        if (code != 0) throw new InvalidOperationException($"The {s.label} window did not open.");
        return (Summarise(times) with { drawCalls = lastDrawCalls, triangles = lastTriangles }, Summarise(bareTimes), times.Count > 0 ? allocated / times.Count : 0, openUs, afterOpenUs);
    }

    private static long allocStart;
    private static int drawnWidth, drawnHeight;

    /// <summary>Each scene stepped by exactly 1/60 s for the same frames, so runs before and after a change compare pixel for pixel.</summary>
    private static int Shots(BenchScene[] chosen, int width, int height, string dir)
    {
        Directory.CreateDirectory(dir);
        int failures = 0;
        foreach (BenchScene s in chosen)
        {
            using Host host = NewHost(s, width, height);
            string path = Path.Combine(dir, $"{s.label}-{width}x{height}.png");
            int frame = 0;
            int code = RaylibWindow.Run(host, new WindowOptions
            {
                width = width,
                height = height,
                fixedDeltaTime = 1f / 60f,
                screenshotPath = path,
                screenshotFrames = ShotFrames,
            }, _ =>
            {
                if (frame++ == 1) s.open?.Invoke(host);
            });
            Console.WriteLine(code == 0 ? $"SHOT {s.label} {path}" : $"SHOT {s.label} failed ({code})");
            if (code != 0) failures++;
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The bare Raylib frame: the demo's primitives (60 figures of 8 parts, 40 translucent panes) drawn straight.</summary>
    private sealed class BareLoop
    {
        private readonly Camera3D cam = new(new Vector3(0, 9, 17), new Vector3(0, 0, 0), Vector3.UnitY, 55f, CameraProjection.Perspective);
        private readonly Stopwatch sw = new();
        private int frame;

        /// <summary>Draws one frame and returns what it cost, in microseconds.</summary>
        public double Frame()
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(130, 180, 240, 255));
            Raylib.BeginMode3D(cam);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(200, 200), new Raylib_cs.Color(220, 200, 150, 255));
            float t = frame++ / 60f;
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
            return sw.Elapsed.TotalMicroseconds;
        }
    }

    private readonly record struct Summary(double meanUs, double medianUs, double p99Us, int drawCalls = 0, int triangles = 0);

    private static Summary Summarise(List<double> times)
    {
        if (times.Count == 0) return new Summary(0, 0, 0);
        double total = 0;
        foreach (double t in times) total += t;
        var (median, p99) = FrameBench.Percentiles(times);
        return new Summary(total / times.Count, median, p99);
    }

    private static string? Flag(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The flag's number, the fallback when it is absent, or -1 when it is not a number.</summary>
    private static int IntFlag(string[] args, string name, int fallback)
    {
        if (Array.IndexOf(args, name) < 0) return fallback;
        return Flag(args, name) is { } v && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }
}
