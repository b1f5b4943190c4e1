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
    /// <summary>Stretches of the measured frames, each giving a ratio of its own; the figure is their median.</summary>
    private const int Rounds = 5;
    private const int ShotFrames = 45;

    private sealed record BenchScene(string label, string scene, string? mode = null, Action<Host>? open = null, Action<Host>? prepare = null);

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
        // Four seats in the two trials played together on one field that the budget names.
        foreach (string mode in new[] { "ground_runner", "ice_runner" })
            list.Add(new BenchScene("party_" + mode, "gameplay", mode, prepare: h => PartyBench.SeatFour(h, mode)));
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
    /// load during the run falls on both alike. The measured frames are split into rounds; each round's ratio is of
    /// its mean frame costs, and the figure is the median round, with the lowest and highest beside it.
    /// </summary>
    private static int MeasurePair(BenchScene s, int width, int height)
    {
        Measurement r = MeasureScene(s, width, height);
        double[] ratios = r.RoundRatios();
        double ratio = Median(ratios);
        double bareMean = r.bare.meanUs;
        Print($"BENCH window_{s.label} size={drawnWidth}x{drawnHeight} median_us={r.scene.medianUs:F0} p99_us={r.scene.p99Us:F0} alloc_bytes_per_frame={r.alloc} fps={1e6 / r.scene.meanUs:F1} mean_us={r.scene.meanUs:F0} bare_mean_us={bareMean:F0} bare_p99_us={r.bare.p99Us:F0} ratio={ratio:F2} ratio_min={ratios.Min():F2} ratio_max={ratios.Max():F2} rounds={ratios.Length} draw_calls={r.scene.drawCalls} triangles={r.scene.triangles}{(s.open is null ? "" : $" open_us={r.openUs:F0} frame_after_open_us={r.afterOpenUs:F0}")}");
        return 0;
    }

    private static double Median(double[] values)
    {
        double[] sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    private static Host NewHost(BenchScene s, int width, int height)
    {
        var host = new Host(new HostOptions { seed = 1, prefsAutosaveSeconds = 0f, identity = Product.Identity });
        SceneCatalog.RegisterAll(host);
        // The stored display settings are applied when the scene starts: uncapped, and at the size measured (the
        // stored default would shrink a larger window back to 1280×720).
        host.Prefs.SetInt(PrefKeys.settingsFrameRateCap.key, DisplayMode.Unlimited);
        host.Prefs.SetInt(PrefKeys.settingsWindowWidth.key, width);
        host.Prefs.SetInt(PrefKeys.settingsWindowHeight.key, height);
        // A first start draws a random contestant number; a fixed one keeps shots comparable from run to run.
        host.Prefs.SetInt(PrefKeys.settingsContestantNumber.key, 456);
        if (s.mode is not null) host.Prefs.SetString(PrefKeys.selectedMode.key, s.mode);
        s.prepare?.Invoke(host);
        host.Enter(s.scene);
        host.TargetFrameRate = 0;
        return host;
    }

    private static int lastDrawCalls, lastTriangles;

    /// <summary>The scene's and the bare loop's frame costs, whole and by round.</summary>
    private sealed record Measurement(Summary scene, Summary bare, List<double>[] sceneRounds, List<double>[] bareRounds, long alloc, double openUs, double afterOpenUs)
    {
        public double[] RoundRatios()
        {
            var ratios = new List<double>();
            for (int i = 0; i < sceneRounds.Length; i++)
            {
                double scene = sceneRounds[i].Count > 0 ? sceneRounds[i].Average() : 0, bare = bareRounds[i].Count > 0 ? bareRounds[i].Average() : 0;
                if (scene > 0 && bare > 0) ratios.Add(scene / bare);
            }
            return ratios.ToArray();
        }
    }

    /// <summary>Also the time the opening step took and the whole frame after it (the first that shows what it opened).</summary>
    private static Measurement MeasureScene(BenchScene s, int width, int height)
    {
        using Host host = NewHost(s, width, height);
        var times = new List<double>(Measured + 1);
        var bareTimes = new List<double>(Measured + Block);
        var sceneRounds = new List<double>[Rounds];
        var bareRounds = new List<double>[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            sceneRounds[i] = new List<double>(Measured / Rounds + 1);
            bareRounds[i] = new List<double>(Measured / Rounds + Block);
        }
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
                sceneRounds[Math.Min(Rounds - 1, (frame - Warmup - 1) * Rounds / Measured)].Add(elapsed);
                allocated += allocEnd - allocStart;
            }
            if (frame >= Warmup && (frame - Warmup) % Block == 0)
            {
                List<double> round = bareRounds[Math.Min(Rounds - 1, (frame - Warmup) * Rounds / Measured)];
                for (int i = 0; i < Block; i++)
                {
                    double t = bare.Frame();
                    bareTimes.Add(t);
                    round.Add(t);
                }
            }
            frame++;
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
        });
        if (code != 0) throw new InvalidOperationException($"The {s.label} window did not open.");
        return new Measurement(Summarise(times) with { drawCalls = lastDrawCalls, triangles = lastTriangles }, Summarise(bareTimes), sceneRounds, bareRounds,
            times.Count > 0 ? allocated / times.Count : 0, openUs, afterOpenUs);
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
