using PartyTrials.Game.Modes;

namespace PartyTrials.Game.Controls;

/// <summary>
/// Stored bindings the Controls page would have refused (a key named twice for one action, a key that another action
/// read in the same place already has), repaired when they are read, by the page's own rule. Actions still on their
/// default keys keep them; the others, in the page's order, lose a key that clashes and take their defaults where
/// nothing is left. An action whose defaults are taken too goes back to its defaults with the keys in its way, since
/// the defaults should never clash with each other; each action is sent back at most once, so a catalog whose defaults
/// do clash still ends. Each repaired action gets one warning and is stored as repaired.
/// </summary>
internal static class BindingRepair
{
    private const int Slots = ActionMap.Slots;

    /// <summary>Repairs <paramref name="bound"/> (two slots per action of <paramref name="catalog"/>) in place; returns the repaired actions' indices.</summary>
    public static List<int> Repair(ModeCatalog catalog, KeyCode[] bound, Func<int, bool> atDefaults)
    {
        int n = catalog.Actions.Count;
        var forced = new string?[n];
        while (true)
        {
            var attempt = new Attempt(catalog, bound, atDefaults, forced);
            if (attempt.keyless < 0) return attempt.Apply(bound);
            forced[attempt.keyless] = attempt.why[attempt.keyless] ?? "leave it no key";
        }
    }

    /// <summary>One placing of every action, with <c>forced</c> ones on their defaults.</summary>
    private sealed class Attempt
    {
        private readonly ModeCatalog catalog;
        private readonly KeyCode[] stored;
        private readonly KeyCode[] kept;
        private readonly List<int> placed = new();
        private readonly string?[] forced;
        public readonly string?[] why;
        /// <summary>An action left with no key at all, or −1.</summary>
        public readonly int keyless = -1;

        public Attempt(ModeCatalog catalog, KeyCode[] bound, Func<int, bool> atDefaults, string?[] forced)
        {
            this.catalog = catalog;
            this.forced = forced;
            int n = catalog.Actions.Count;
            stored = (KeyCode[])bound.Clone();
            kept = new KeyCode[bound.Length];
            why = new string?[n];
            var source = (KeyCode[])bound.Clone();
            for (int i = 0; i < n; i++) if (forced[i] is not null) ActionMap.ParseInto(catalog.Actions[i].keys.defaultValue, source, i * Slots);
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    bool first = atDefaults(i) || forced[i] is not null;
                    if (first != (pass == 0)) continue;
                    Place(source, i);
                    // Only an action that lost its keys here counts: one whose defaults are no keys at all has none to give back.
                    if (kept[i * Slots] == KeyCode.None && why[i] is not null && forced[i] is null && keyless < 0) keyless = i;
                }
        }

        private void Place(KeyCode[] source, int i)
        {
            IReadOnlyList<GameAction> all = catalog.Actions;
            for (int slot = 0; slot < Slots; slot++)
            {
                KeyCode key = source[i * Slots + slot];
                if (key == KeyCode.None) continue;
                if (key == kept[i * Slots])
                {
                    why[i] ??= $"name {KeyNames.Of(key)} twice";
                    continue;
                }
                if (Clash(i, key) is int other)
                {
                    why[i] ??= $"give {KeyNames.Of(key)}, which {all[other].label} already has where {all[i].label} is read";
                    continue;
                }
                Keep(i, key);
            }
            if (why[i] is not null && kept[i * Slots] == KeyCode.None)
            {
                var defaults = new KeyCode[Slots];
                ActionMap.ParseInto(all[i].keys.defaultValue, defaults, 0);
                foreach (KeyCode key in defaults)
                    if (key != KeyCode.None && key != kept[i * Slots] && Clash(i, key) is null) Keep(i, key);
            }
            placed.Add(i);
        }

        private void Keep(int i, KeyCode key) => kept[i * Slots + (kept[i * Slots] == KeyCode.None ? 0 : 1)] = key;

        /// <summary>An action already placed that has <paramref name="key"/> and is read where action <paramref name="i"/> is, or null.</summary>
        private int? Clash(int i, KeyCode key)
        {
            foreach (int j in placed)
                for (int slot = 0; slot < Slots; slot++)
                    if (kept[j * Slots + slot] == key && catalog.ReadTogether(i, j)) return j;
            return null;
        }

        public List<int> Apply(KeyCode[] bound)
        {
            IReadOnlyList<GameAction> all = catalog.Actions;
            var repaired = new List<int>();
            for (int i = 0; i < all.Count; i++)
            {
                string? said = forced[i] ?? why[i];
                if (said is null) continue;
                repaired.Add(i);
                Log.Warning($"The stored keys for {all[i].label} ('{LogText.Capped(Text(stored, i))}') {said}; using {Text(kept, i)}.");
            }
            Array.Copy(kept, bound, bound.Length);
            return repaired;
        }
    }

    public static string Text(KeyCode[] bound, int i)
    {
        KeyCode a = bound[i * Slots], b = bound[i * Slots + 1];
        return b == KeyCode.None ? a.ToString() : a == KeyCode.None ? b.ToString() : a + "," + b;
    }
}
