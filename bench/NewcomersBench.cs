using System.Diagnostics;
using PartyTrials.Game.Tuning;
using PartyTrials.Newcomers;

namespace PartyTrials.Bench;

/// <summary>
/// "newcomers [modes…] [difficulties…] [--log]": the screen-only newcomer plays every trial on ten seeds at every
/// difficulty, and one line per trial and difficulty reports the wins; with "--log" every seed's play is printed too.
/// The figure to read is wins=N/10.
/// </summary>
public static class NewcomersBench
{
    public static int Run(string[] args)
    {
        bool log = args.Contains("--log");
        string[] modes = args.Where(a => Trials.Modes.Contains(a)).ToArray();
        if (modes.Length == 0) modes = [.. Trials.Modes];
        Difficulty[] difficulties = Difficulties.All.Where(d => args.Contains(Difficulties.Name(d))).ToArray();
        if (difficulties.Length == 0) difficulties = Difficulties.All;
        foreach (string mode in modes)
            foreach (Difficulty difficulty in difficulties)
            {
                var clock = Stopwatch.StartNew();
                int wins = Trials.Wins(mode, difficulty, Trials.Seeds, log ? Console.WriteLine : null);
                Console.WriteLine($"NEWCOMERS {mode} difficulty={Difficulties.Name(difficulty)} wins={wins}/{Trials.Seeds.Length} wall_s={clock.Elapsed.TotalSeconds:0.0}");
            }
        return 0;
    }
}
