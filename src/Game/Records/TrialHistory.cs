/*
 * Turns a mode's recent results into one culture-independent string and back, so they fit a single
 * stored preference. TrialRecord.Load parses that string into its history list; TrialRecords.Keep
 * adds the new result to the list and formats it again. Parse and Format both keep the newest
 * results, so an entry that Parse leaves out is gone from the store after the next Keep.
 */
using System.Globalization;
using System.Text;

namespace PartyTrials.Game.Records;

/// <summary>
/// A mode's last results as one stored string, oldest first: <c>W:120:34.5;L:0:12.0</c>
/// (won or lost, prize, seconds played).
/// </summary>
public static class TrialHistory
{
    public const int Length = 20;

    /// <summary>Reads <paramref name="stored"/> into <paramref name="into"/>; returns how many entries could not be read and were left out.</summary>
    public static int Parse(string stored, List<TrialResult> into)
    {
        into.Clear();
        int bad = 0;
        foreach (string entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (TryParse(entry, out TrialResult r)) into.Add(r);
            else bad++;
        }
        // The list runs oldest first, so the surplus is cut from the front: 23 readable entries
        // lose the first 3. These are not counted as bad.
        if (into.Count > Length) into.RemoveRange(0, into.Count - Length);
        return bad;
    }

    public static string Format(IReadOnlyList<TrialResult> results)
    {
        var s = new StringBuilder();
        for (int i = Math.Max(0, results.Count - Length); i < results.Count; i++)
        {
            TrialResult r = results[i];
            if (s.Length > 0) s.Append(';');
            // The separators are ';' and ':', and seconds are rounded to one decimal, so 34.56 is
            // stored as 34.6 and reads back that way.
            s.Append(r.won ? 'W' : 'L').Append(':')
                .Append(r.prize.ToString(CultureInfo.InvariantCulture)).Append(':')
                .Append(r.seconds.ToString("0.0", CultureInfo.InvariantCulture));
        }
        return s.ToString();
    }

    private static bool TryParse(string entry, out TrialResult result)
    {
        result = default;
        string[] parts = entry.Split(':');
        if (parts.Length != 3 || parts[0] is not ("W" or "L")) return false;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int prize) || prize < 0) return false;
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0f)
            return false;
        result = new TrialResult(parts[0] == "W", prize, seconds);
        return true;
    }
}
