using System.Diagnostics;
using PartyTrials.Game.Party;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// A party of four on a headless host (the two keyboard halves and two virtual pads) playing one trial over and over,
/// each level entered afresh once its scoreboard is up. Only frames of play are timed: entering a level is not.
/// </summary>
public static class PartyBench
{
    private const int Warmup = 1200;
    private const int Measured = 6000;

    public static Host Seat(string trial, int seed)
    {
        Host host = Host.Headless(seed);
        SceneCatalog.RegisterAll(host);
        SeatFour(host, trial);
        Enter(host);
        return host;
    }

    /// <summary>Seats four on <paramref name="host"/> (its pads virtual ones, plugged in) and begins a party of one trial.</summary>
    public static void SeatFour(Host host, string trial)
    {
        foreach (FlagPref f in new[] { PrefKeys.TutorialGround, PrefKeys.TutorialiceRun }) host.Prefs.SetInt(f.key, 1);
        PartySeats seats = host.Systems.Get<PartySeats>();
        seats.Join(SeatDevice.LeftKeys);
        seats.Join(SeatDevice.RightKeys);
        for (int i = 0; i < 2; i++)
        {
            host.ConnectPad(i, "Bench pad " + (i + 1));
            seats.Join(SeatDevice.Pad(i));
        }
        host.Systems.Get<PartySession>().Begin(PartyKind.Party, [trial], new DateTime(2027, 1, 1));
    }

    private static void Enter(Host host)
    {
        Time.timeScale = 1f;
        host.Enter("gameplay");
        host.Step();
    }

    /// <summary>Plays frames with <paramref name="play"/> (the seats' input, given the frame's number) and prints the figure.</summary>
    public static void Measure(string name, Host host, Action<int> play)
    {
        int frame = 0;
        long warm = Stopwatch.GetTimestamp();
        for (int i = 0; i < Warmup || Stopwatch.GetElapsedTime(warm).TotalSeconds < FrameBench.WarmupSeconds * 2; i++) Step(host, play, frame++);
        var samples = new double[Measured];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocated = 0;
        int levels = 0;
        for (int i = 0; i < Measured; i++)
        {
            if (PartyReferee.instance is { scoreboard.panel.activeSelf: true })
            {
                Enter(host);
                levels++;
            }
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            play(frame++);
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        var (median, p99) = FrameBench.Percentiles(samples, Measured);
        FrameBench.Print(name, median, p99, (double)allocated / Measured, $" seats=4 levels={levels}");
    }

    private static void Step(Host host, Action<int> play, int frame)
    {
        if (PartyReferee.instance is { scoreboard.panel.activeSelf: true }) Enter(host);
        play(frame);
        host.Step();
    }
}
