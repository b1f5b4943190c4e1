using System.Diagnostics;
using System.Globalization;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using Raylib_cs;

namespace PartyTrials.Bench;

/// <summary>
/// A whole session in the window, as a player goes through it: start, home, the board's first open, each trial
/// (load, opening, play, result, its replay watched and closed, back home), then the shop, settings and records. Prints each step's worst frame,
/// the time to the game's first drawn frame beside a bare Raylib program's (several rounds, alternating, median
/// ratio), and the resident memory at the end of the session beside the bare program's.
/// Flags: <c>--width N --height N</c> (default 1280×720), <c>--rounds N</c> first-frame pairs (default 5),
/// <c>--first-frame</c> for the first frames alone.
/// </summary>
public static class SessionBench
{
    /// <summary>What the game writes once its first frame is on the screen.</summary>
    private const string GameFirstFrame = "First frame drawn";
    private const string BareFirstFrame = "BARE first frame drawn";
    private const string RssLine = "RSS_KB=";
    /// <summary>Frames the bare program draws before its memory is read, at the game's 60 fps.</summary>
    private const int BareFrames = 300;
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(5);

    public static int Run(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "session";
        int width = IntFlag(args, "--width", 1280), height = IntFlag(args, "--height", 720);
        if (width < 320 || height < 240)
        {
            Console.Error.WriteLine("session bench: --width and --height must be at least 320×240.");
            return 2;
        }
        if (what == "session_bare") return Bare(width, height, IntFlag(args, "--frames", 1));
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("BENCH session skipped: no display (run under xvfb-run)");
            return 0;
        }
        if (what == "session_play") return SessionPlay.Run(width, height);
        int rounds = IntFlag(args, "--rounds", 5);
        if (rounds < 1)
        {
            Console.Error.WriteLine("session bench: --rounds must be a whole number of at least 1.");
            return 2;
        }
        return Parent(width, height, rounds, firstFrameOnly: Array.IndexOf(args, "--first-frame") >= 0);
    }

    private static int Parent(int width, int height, int rounds, bool firstFrameOnly)
    {
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        string[] sizeArgs = ["--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture)];
        // First frames: the bare program and the game started one after the other, in rounds.
        var bareMs = new List<double>();
        var gameMs = new List<double>();
        var ratios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            string prefsDir = Directory.CreateTempSubdirectory("party-trials-bench-").FullName;
            try
            {
                double bare = Child(Self(["session_bare", .. sizeArgs, "--frames", "1"]), BareFirstFrame).firstLineMs;
                double game = Child(Sibling("PartyTrials", ["--prefs", Path.Combine(prefsDir, "prefs.json"), "--mute", "--frames", "2", .. sizeArgs]), GameFirstFrame).firstLineMs;
                if (bare <= 0 || game <= 0) throw new InvalidOperationException("A first frame never came.");
                bareMs.Add(bare);
                gameMs.Add(game);
                ratios.Add(game / bare);
            }
            finally { Directory.Delete(prefsDir, recursive: true); }
        }
        if (firstFrameOnly)
        {
            Print($"BENCH session_first_frame size={size} first_frame_ms={Median(gameMs):F0} bare_first_frame_ms={Median(bareMs):F0} first_frame_ratio={Median(ratios):F2} first_frame_ratio_min={ratios.Min():F2} first_frame_ratio_max={ratios.Max():F2} rounds={rounds}");
            return 0;
        }
        // The session, then the bare program's memory after drawing for a while.
        var session = Child(Self(["session_play", .. sizeArgs]), null, echo: true);
        long bareRss = Child(Self(["session_bare", .. sizeArgs, "--frames", BareFrames.ToString(CultureInfo.InvariantCulture)]), null).rssKb;
        if (session.exitCode != 0 || session.rssKb <= 0 || bareRss <= 0)
        {
            Console.WriteLine($"BENCH session failed (exit code {session.exitCode})");
            return 1;
        }
        double rssMb = session.rssKb / 1024.0, bareMb = bareRss / 1024.0;
        Print($"BENCH session size={size} first_frame_ms={Median(gameMs):F0} bare_first_frame_ms={Median(bareMs):F0} first_frame_ratio={Median(ratios):F2} first_frame_ratio_min={ratios.Min():F2} first_frame_ratio_max={ratios.Max():F2} rounds={rounds} rss_mb={rssMb:F0} bare_rss_mb={bareMb:F0} rss_over_bare_mb={rssMb - bareMb:F0}");
        return 0;
    }

    /// <summary>The bare Raylib program: a window of the size, the demo's primitives, its first frame announced.</summary>
    private static int Bare(int width, int height, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.SetTargetFPS(60);
        var loop = new BareLoop();
        loop.Frame();
        Console.WriteLine(BareFirstFrame);
        for (int i = 1; i < frames; i++) loop.Frame();
        if (frames > 1) Console.WriteLine(RssLine + ResidentKb().ToString(CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>This process's resident memory in kB, from /proc; 0 where there is none.</summary>
    internal static long ResidentKb()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }


    private static ProcessStartInfo Self(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(SessionBench).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>A program built beside the bench, started the same way the bench was.</summary>
    private static ProcessStartInfo Sibling(string name, string[] args)
    {
        string dir = AppContext.BaseDirectory;
        bool viaDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet";
        var start = new ProcessStartInfo(viaDotnet ? Environment.ProcessPath! : Path.Combine(dir, name)) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (viaDotnet) start.ArgumentList.Add(Path.Combine(dir, name + ".dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// Runs a child to its end. Returns when the line containing <paramref name="marker"/> arrived, timed from the
    /// start, and the resident memory it reported last.
    /// </summary>
    private static (double firstLineMs, long rssKb, int exitCode) Child(ProcessStartInfo start, string? marker, bool echo = false)
    {
        double firstMs = 0;
        long rss = 0;
        var clock = Stopwatch.StartNew();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (marker is not null && firstMs == 0 && line.Contains(marker, StringComparison.Ordinal)) firstMs = clock.Elapsed.TotalMilliseconds;
            if (line.StartsWith(RssLine, StringComparison.Ordinal)) rss = long.Parse(line[RssLine.Length..], CultureInfo.InvariantCulture);
            else if (echo) Console.WriteLine(line);
        };
        if (start.RedirectStandardError) child.ErrorDataReceived += (_, _) => { };
        child.Start();
        child.BeginOutputReadLine();
        if (start.RedirectStandardError) child.BeginErrorReadLine();
        if (!child.WaitForExit(ChildTimeout))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        child.WaitForExit();
        return (firstMs, rss, child.ExitCode);
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    internal static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    private static int IntFlag(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0) return fallback;
        return i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }
}
