using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// "prefs_fuzz [cases]": the preferences fuzzer on the game's own keys (1,000 cases unless told otherwise), then the
/// set-up fuzzer on settings.json and the data folder's environment, and stored key bindings that clash, a quarter
/// as many each. One FUZZ line per fuzzer; fails on any crash, hang or fault.
/// </summary>
public static class PrefsFuzzBench
{
    public static int Run(string[] args)
    {
        int cases = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1000;
        var perCase = TimeSpan.FromSeconds(10);
        PrefsFuzzer.Result prefs = PrefsFuzzer.Run(cases, 20261225, perCase, PrefKeys.Types);
        foreach (string s in prefs.skipped) Console.WriteLine("FUZZ skipped " + s);
        Console.WriteLine($"FUZZ prefs {prefs}");
        SetupFuzzer.Result setup = SetupFuzzer.Run(Math.Max(1, cases / 4), 20261226, perCase);
        Console.WriteLine($"FUZZ setup {setup}");
        BindingsFuzzer.Result bindings = BindingsFuzzer.Run(Math.Max(1, cases / 4), 20261227);
        Console.WriteLine($"FUZZ bindings {bindings}");
        int faults = Report(prefs.faults) + Report(setup.faults) + Report(bindings.faults);
        return prefs.crashes + prefs.hangs + setup.crashes + setup.hangs + bindings.crashes + faults == 0 ? 0 : 1;
    }

    private static int Report(List<string> faults)
    {
        foreach (string f in faults.Take(20)) Console.Error.WriteLine("  " + f);
        return faults.Count;
    }
}
