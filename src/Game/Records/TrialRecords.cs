using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Records;

/// <summary>Keeps the record of every mode: written when a level ends, read by the home screen's cards and record page.</summary>
public static class TrialRecords
{
    /// <summary>True for a mode that is a race to a finish, so a win has a finishing time worth keeping.</summary>
    public static bool HasFinishTime(string mode) => ModeCatalog.Current.Find(mode)?.kind == ModeKind.Race;

    /// <summary>
    /// Adds a level's result to the mode's record at the difficulty it was played at, and writes the store out at once.
    /// Returns what the win beat.
    /// </summary>
    public static NewBest Keep(string mode, TrialResult result)
    {
        Difficulty difficulty = Difficulties.Of(mode);
        string scope = Difficulties.RecordScope(mode, difficulty);
        TrialRecord before = TrialRecord.Load(mode, difficulty);
        var best = new NewBest(false, false, false);
        IntPref plays = PrefKeys.RecordPlays(scope);
        plays.Set(plays.Saturate((long)before.plays + 1));
        if (result.won)
        {
            bool timed = HasFinishTime(mode) && result.seconds > 0f;
            bool first = before.wins == 0;
            bool prize = before.bestPrize is not int p || result.prize > p;
            bool time = timed && (before.bestTime is not float t || result.seconds < t);
            IntPref wins = PrefKeys.RecordWins(scope);
            wins.Set(wins.Saturate((long)before.wins + 1));
            if (prize) PrefKeys.RecordBestPrize(scope).Set(result.prize);
            if (time) PrefKeys.RecordBestTime(scope).Set(result.seconds);
            PrefKeys.RecordCashEarned.Set(PrefKeys.RecordCashEarned.Saturate((long)CashEarned() + result.prize));
            best = new NewBest(first, !first && prize, !first && time);
        }
        before.history.Add(result);
        PrefKeys.RecordHistory(scope).Set(TrialHistory.Format(before.history));
        try { Prefs.Save(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Records: saving the result of {mode} failed: {ex.Message}");
        }
        return best;
    }

    public static int CoinsEarned() => PrefKeys.RecordCoinsEarned.Get();

    public static int CashEarned() => PrefKeys.RecordCashEarned.Get();

    /// <summary>Counts coins a level adds to the home balance; a mode may pay them just before or just after its level ends.</summary>
    public static void AddCoinsEarned(int coins)
    {
        if (coins <= 0) return;
        PrefKeys.RecordCoinsEarned.Set(PrefKeys.RecordCoinsEarned.Saturate((long)CoinsEarned() + coins));
    }

    /// <summary>How many of <paramref name="modes"/> have their pass key stored.</summary>
    public static int Cleared(IReadOnlyList<string> modes)
    {
        int n = 0;
        for (int i = 0; i < modes.Count; i++) if (PrefKeys.PassKey(modes[i]).IsSet) n++;
        return n;
    }
}
