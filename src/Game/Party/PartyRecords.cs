/*
 * Keeps party results and the best gauntlet in PrefKeys and words them for display. KeepParty
 * reads the stored history back through Parse, appends one record and writes the list out through
 * Format, so those two must agree on the line layout. The best gauntlet is spread over three keys,
 * and the presence of the cleared count marks that one was kept. Nothing is cached here: each read
 * goes back to the stored values.
 */
using System.Globalization;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Party;

/// <summary>
/// The parties and gauntlets in the records: every party played to the podium (the last twenty in full) and the
/// best gauntlet. Written out at once, like a trial's record.
/// </summary>
public static class PartyRecords
{
    /// <summary>
    /// Limits only the detailed history; the total of parties is a separate counter and goes on
    /// past it.
    /// </summary>
    public const int HistoryLength = 20;
    private const string DateFormat = "yyyy-MM-dd HH:mm";

    public static void KeepParty(PartySession session, IReadOnlyList<Seat> seats, DateTime now)
    {
        List<SeatPlacing> standings = session.Standings(seats);
        var numbers = seats.Select(s => s.number).ToList();
        // Tied leaders share place 1, so there can be several winners. A placing holds a seat
        // index, which is matched to its seat to get the contestant number.
        var winners = standings.Where(p => p.place == 1).Select(p => seats.First(s => s.index == p.seat).number).ToList();
        List<PartyRecord> history = History();
        history.Add(new PartyRecord(now, numbers, session.Trials.ToList(), winners));
        // New records go at the end, so the oldest are cut from the front: with 21 records, the
        // first one goes.
        if (history.Count > HistoryLength) history.RemoveRange(0, history.Count - HistoryLength);
        PrefKeys.RecordPartyHistory.Set(Format(history));
        // Widening to long before adding keeps the sum from wrapping before Saturate sees it.
        PrefKeys.RecordParties.Set(PrefKeys.RecordParties.Saturate((long)PrefKeys.RecordParties.Get() + 1));
        Save();
    }

    /// <summary>Keeps a finished gauntlet; true when it is the best so far.</summary>
    public static bool KeepGauntlet(GauntletRecord run)
    {
        PrefKeys.RecordGauntletRuns.Set(PrefKeys.RecordGauntletRuns.Saturate((long)PrefKeys.RecordGauntletRuns.Get() + 1));
        // Compared before the keys below are overwritten; with no earlier best, the run wins by
        // default.
        bool best = BestGauntlet() is not { } before || run.Beats(before);
        if (best)
        {
            PrefKeys.RecordGauntletCleared.Set(run.cleared);
            PrefKeys.RecordGauntletSeconds.Set(run.seconds);
            PrefKeys.RecordGauntletPrize.Set(run.prize);
        }
        Save();
        return best;
    }

    public static GauntletRecord? BestGauntlet()
    {
        if (!PrefKeys.RecordGauntletCleared.Exists) return null;
        // The trial count is not stored but taken from the current catalog, so an old best is
        // shown against today's number of playable modes.
        return new GauntletRecord(PrefKeys.RecordGauntletCleared.Get(), GauntletLength, PrefKeys.RecordGauntletSeconds.Get(), PrefKeys.RecordGauntletPrize.Get());
    }

    public static int GauntletLength => ModeCatalog.Current.Modes.Count(m => m.IsPlayable);

    /// <summary>"Best gauntlet: 5 of 7 in 4:12, 180 won", or the invitation to run one.</summary>
    public static string BestGauntletLine()
    {
        if (BestGauntlet() is not { } best) return "Best gauntlet: not run yet";
        return string.Create(CultureInfo.InvariantCulture, $"Best gauntlet: {best.cleared} of {best.of} in {Clock(best.seconds)}, {best.prize} won");
    }

    /// <summary>"Parties: 3, the last won by #042", or none.</summary>
    public static string PartiesLine()
    {
        List<PartyRecord> history = History();
        int count = PrefKeys.RecordParties.Get();
        // The counter can be above zero while no stored line parses, and history[^1] would throw
        // on an empty list.
        if (count == 0 || history.Count == 0) return "Parties: none yet";
        PartyRecord last = history[^1];
        string winners = string.Join(" and ", last.winners.Select(n => "#" + Settings.ContestantNumber.Format(n)));
        return string.Create(CultureInfo.InvariantCulture, $"Parties: {count}, the last won by {winners}");
    }

    public static string Clock(float seconds)
    {
        // Rounding comes before the split into minutes, so 59.6 becomes 60 and reads 1:00, not
        // 0:60. Negative times count as zero.
        int s = (int)MathF.Round(MathF.Max(0f, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    public static List<PartyRecord> History() => Parse(PrefKeys.RecordPartyHistory.Get());

    // One party per line: date|numbers|trials|winners, lists comma-separated. A line that does not read is dropped.
    public static string Format(IEnumerable<PartyRecord> history) => string.Join("\n", history.Select(r =>
        r.date.ToString(DateFormat, CultureInfo.InvariantCulture) + "|" + string.Join(",", r.numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)))
        + "|" + string.Join(",", r.trials) + "|" + string.Join(",", r.winners.Select(n => n.ToString(CultureInfo.InvariantCulture)))));

    public static List<PartyRecord> Parse(string text)
    {
        var list = new List<PartyRecord>();
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] f = line.Split('|');
            // Format escapes nothing, so a trial key containing a bar would give more than four
            // fields and lose its line here.
            if (f.Length != 4 || !DateTime.TryParseExact(f[0], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date)) continue;
            if (!Numbers(f[1], out List<int> numbers) || !Numbers(f[3], out List<int> winners)) continue;
            list.Add(new PartyRecord(date, numbers, f[2].Split(',', StringSplitOptions.RemoveEmptyEntries), winners));
        }
        return list;
    }

    /// <summary>
    /// One bad entry or an empty list fails the whole field, and Parse then drops that party.
    /// NumberStyles.None also refuses signs and spaces.
    /// </summary>
    private static bool Numbers(string text, out List<int> numbers)
    {
        numbers = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
            numbers.Add(n);
        }
        return numbers.Count > 0;
    }

    private static void Save()
    {
        // A failed write is only logged, so KeepGauntlet still returns its result; other
        // exceptions pass through.
        try { Prefs.Save(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Records: saving the party failed: {ex.Message}");
        }
    }
}
