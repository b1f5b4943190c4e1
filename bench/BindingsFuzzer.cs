using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;

namespace PartyTrials.Bench;

/// <summary>
/// Stored key bindings drawn at random (defaults, keys another action has, a key twice, every action on one key,
/// words that are no key, a huge value) read into a fresh host's action map. Each must give a map the Controls page
/// would accept (every action keeps a key, none shares one with an action read where it is), at most one warning per
/// stored binding, each warning short, and a second start on the repaired bindings that says nothing.
/// </summary>
public static class BindingsFuzzer
{
    public sealed class Result
    {
        public int cases, crashes, repaired, warnings;
        public readonly List<string> faults = new();

        public override string ToString() => $"cases={cases} crashes={crashes} faults={faults.Count} clashes_repaired={repaired} warnings={warnings}";
    }

    private static readonly string[] Pool =
    [
        "Space", "H", "A", "D", "W", "S", "B", "T", "V", "LeftArrow", "RightArrow", "UpArrow", "DownArrow", "Return", "Escape", "LeftShift",
    ];

    public static Result Run(int cases, int seed)
    {
        var result = new Result();
        var rng = new System.Random(seed);
        IReadOnlyList<GameAction> all = ModeCatalog.Builtin.Actions;
        for (int c = 0; c < cases; c++)
        {
            var prefs = new MemoryPrefsStore();
            int stored = 0;
            string shape = rng.Next(5) switch
            {
                0 => "one key for all",
                1 => "doubles",
                2 => "garbage",
                _ => "random keys",
            };
            string one = Pool[rng.Next(Pool.Length)];
            foreach (GameAction a in all)
            {
                if (shape != "one key for all" && rng.Next(3) == 0) continue;
                string k1 = Pool[rng.Next(Pool.Length)], k2 = Pool[rng.Next(Pool.Length)];
                string value = shape switch
                {
                    "one key for all" => one,
                    "doubles" => rng.Next(2) == 0 ? $"{k1},{k1}" : k1,
                    "garbage" => rng.Next(4) switch { 0 => new string('Q', rng.Next(50, 100_000)), 1 => "Mouse0", 2 => "", _ => $"{k1},{k2}" },
                    _ => rng.Next(2) == 0 ? k1 : $"{k1},{k2}",
                };
                prefs.SetString(a.keys.key, value);
                stored++;
            }
            result.cases++;
            try { Check(prefs, stored, shape, result); }
            catch (Exception ex)
            {
                result.crashes++;
                result.faults.Add($"case {c} ({shape}): {ex.GetType().Name}: {ex.Message}");
            }
        }
        return result;
    }

    private static void Check(MemoryPrefsStore prefs, int stored, string shape, Result result)
    {
        using (Host host = Host.Headless(1, prefs: prefs))
        {
            ModeCatalog catalog = ModeCatalog.Of(host);
            IReadOnlyList<GameAction> all = catalog.Actions;
            _ = ActionMap.Key(all[0], 0);
            int warnings = host.Log.Count(LogLevel.Warning);
            result.warnings += warnings;
            result.repaired += host.Log.Count(LogLevel.Warning, "') give ") + host.Log.Count(LogLevel.Warning, " twice; ");
            if (warnings > stored) result.faults.Add($"{shape}: {warnings} warnings for {stored} stored bindings");
            foreach (var (_, message) in host.Log.Recent)
                if (message.Length > 400) result.faults.Add($"{shape}: a warning of {message.Length} characters");
            for (int i = 0; i < all.Count; i++)
            {
                if (ActionMap.Key(all[i], 0) == KeyCode.None) result.faults.Add($"{shape}: {all[i].label} has no key");
                for (int j = 0; j < all.Count; j++)
                    for (int si = 0; si < ActionMap.Slots; si++)
                        for (int sj = 0; sj < ActionMap.Slots; sj++)
                        {
                            KeyCode k = ActionMap.Key(all[i], si);
                            if (k == KeyCode.None || (i, si) == (j, sj) || (i != j && !catalog.ReadTogether(i, j))) continue;
                            if (k == ActionMap.Key(all[j], sj)) result.faults.Add($"{shape}: {all[i].label} and {all[j].label} share {k}");
                        }
            }
        }
        using Host again = Host.Headless(1, prefs: prefs);
        _ = ActionMap.Key(ModeCatalog.Of(again).Actions[0], 0);
        // Words that are no key are kept for the player to fix, and said again; a repaired clash is not.
        if (again.Log.Count(LogLevel.Warning, "') give ") + again.Log.Count(LogLevel.Warning, " twice; ") > 0)
            result.faults.Add($"{shape}: the repaired bindings warned again on the next start");
    }
}
