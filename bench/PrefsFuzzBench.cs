using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>"prefs_fuzz [cases]": the fuzzer on the game's own keys, 1,000 cases unless told otherwise.</summary>
public static class PrefsFuzzBench
{
    public static int Run(string[] args)
    {
        int cases = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1000;
        PrefsFuzzer.Result r = PrefsFuzzer.Run(cases, 20261225, TimeSpan.FromSeconds(10), PrefKeys.Types);
        Console.WriteLine($"FUZZ prefs {r}");
        foreach (string f in r.faults.Take(20)) Console.Error.WriteLine("  " + f);
        return r.crashes + r.hangs + r.faults.Count == 0 ? 0 : 1;
    }
}
