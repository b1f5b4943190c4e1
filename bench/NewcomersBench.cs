using System.Diagnostics;
using PartyTrials.Newcomers;

namespace PartyTrials.Bench;

/// <summary>
/// "newcomers [modes…]": the screen-only newcomer plays every trial on ten seeds and one line per trial reports
/// the wins; with "--log" every seed's play is printed too. The figure to read is wins=N/10.
/// </summary>
public static class NewcomersBench
{
    public static int Run(string[] args)
    {
        bool log = args.Contains("--log");
        string[] modes = args.Where(a => Trials.Modes.Contains(a)).ToArray();
        if (modes.Length == 0) modes = [.. Trials.Modes];
        foreach (string mode in modes)
        {
            var clock = Stopwatch.StartNew();
            int wins = Trials.Wins(mode, Trials.Seeds, log ? Console.WriteLine : null);
            Console.WriteLine($"NEWCOMERS {mode} rules=current wins={wins}/{Trials.Seeds.Length} wall_s={clock.Elapsed.TotalSeconds:0.0}");
        }
        return 0;
    }
}
