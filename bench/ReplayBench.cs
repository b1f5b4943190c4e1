using System.Diagnostics;
using System.Globalization;
using PartyTrials.Game.Home;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// What recording costs: per mode, seeded random play with a window's uneven frame times until a minute of level has
/// been recorded; the recorder's time and allocation per frame, the size of its replays per minute, and whether every
/// replay reaches its recorded digest in a host of its own.
/// Prints <c>BENCH replay_&lt;mode&gt; median_us=… p99_us=… alloc_bytes_per_frame=… kb_per_minute=… replays=… same=… digests=…</c>.
/// </summary>
public static class ReplayBench
{
    private const double LevelSeconds = 60;
    private const int MaxFrames = 60 * 60 * 5;
    private const int WarmupFrames = 600;

    public static int Run(string[] args)
    {
        int failures = 0;
        IReadOnlyList<string> modes = args.Length > 0 ? args : ModeAvailability.AllModes;
        foreach (string mode in modes) failures += Bench(mode);
        return failures;
    }

    /// <summary>Stands in front of the recorder and times each of its frames, those a button press steps inside it too.</summary>
    private sealed class Timed(ReplayRecorder recorder) : IFrameInputStage
    {
        public readonly double[] samples = new double[MaxFrames * 2];
        public int count, calls;
        public long allocated;

        public float BeginFrame(Host host, float realDeltaSeconds)
        {
            bool steady = recorder.IsRecording;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            float dt = recorder.BeginFrame(host, realDeltaSeconds);
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            // A level's hand-over (the frame after it ended) copies the recording out once; that is not a steady frame.
            if (++calls > WarmupFrames && steady && recorder.IsRecording && count < samples.Length)
            {
                samples[count++] = us;
                allocated += a1 - a0;
            }
            return dt;
        }
    }

    private static int Bench(string mode)
    {
        using var host = new Host(new HostOptions { seed = 11, catchExceptions = true, prefsAutosaveSeconds = 0f });
        SceneCatalog.RegisterAll(host);
        host.Prefs.SetString(PrefKeys.selectedMode.key, mode);
        LevelRecorder levels = LevelRecorder.Install(host, null);
        var timed = new Timed((ReplayRecorder)host.InputStage!);
        host.InputStage = timed;
        host.Enter("gameplay");

        var player = new RandomPlayer(host, 11, mode);
        var clock = new FrameClock();
        var jitter = new System.Random(5);
        var replays = new List<Replay>();
        Replay? last = null;
        double recorded = 0;
        for (int f = 0; f < MaxFrames && recorded + levels.FrameCount / 60.0 < LevelSeconds; f++)
        {
            float dt = clock.Next(f % 120 == 0 ? 0.03f : 0.0167f + (float)(jitter.NextDouble() - 0.5) * 0.002f);
            if (host.Scenes.ActiveSceneName != "gameplay" && !host.Scenes.IsLoading) player.OffLevel("gameplay");
            else player.Play();
            host.Step(dt);
            if (levels.LastFinished != last)
            {
                replays.Add(last = levels.LastFinished!);
                recorded += last.Duration();
            }
        }
        if (levels.Running(ReplayResult.Unfinished) is { } running) replays.Add(running);

        long bytes = 0;
        double seconds = 0;
        int same = 0;
        var digests = new List<string>();
        foreach (Replay r in replays)
        {
            bytes += r.ToBytes(Product.Identity).Length;
            seconds += r.Duration();
            if (Replays(r)) same++;
            else Console.Error.WriteLine($"  replay_{mode}: a {r.Result.outcome} level of {r.FrameCount} frames did not reach its recorded digest {r.Result.DigestHex}");
            digests.Add(r.Result.DigestHex[..8]);
        }
        (double median, double p99) = FrameBench.Percentiles(timed.samples, Math.Max(1, timed.count));
        FrameBench.Print("replay_" + mode, median, p99, (double)timed.allocated / Math.Max(1, timed.count), string.Create(CultureInfo.InvariantCulture,
            $" kb_per_minute={bytes / 1024.0 / (seconds / 60.0):0.00} replays={replays.Count} same={same} digests={string.Join(',', digests)}"));
        return same == replays.Count ? 0 : 1;
    }

    private static bool Replays(Replay recorded)
    {
        Replay loaded = Replay.FromBytes(recorded.ToBytes(Product.Identity), Product.Identity);
        using PlaybackSession s = ReplayHost.Open(loaded, null, new HostOptions { catchExceptions = true });
        while (!s.Finished) s.StepFrame();
        return s.Matches == true;
    }
}
