using System.Globalization;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Records;

/// <summary>One mode's record as stored: plays, wins, bests, the last results, and whether it was ever passed.</summary>
public sealed class TrialRecord
{
    public string mode = "";
    /// <summary>The difficulty this record was played at.</summary>
    public Difficulty difficulty = Difficulty.Standard;
    public int plays;
    public int wins;
    /// <summary>Null before the first win.</summary>
    public int? bestPrize;
    /// <summary>Null before the first win, and always for a mode without a finish.</summary>
    public float? bestTime;
    /// <summary>The mode's pass key is stored.</summary>
    public bool cleared;
    /// <summary>The last results, oldest first, at most <see cref="TrialHistory.Length"/>.</summary>
    public readonly List<TrialResult> history = new();

    public TrialResult? Last => history.Count > 0 ? history[^1] : null;

    /// <summary>The record of <paramref name="mode"/> at the difficulty it is played at now.</summary>
    public static TrialRecord Load(string mode) => Load(mode, Difficulties.Of(mode));

    /// <summary>The record of <paramref name="mode"/> at <paramref name="difficulty"/>: each difficulty keeps its own.</summary>
    public static TrialRecord Load(string mode, Difficulty difficulty)
    {
        string scope = Difficulties.RecordScope(mode, difficulty);
        var r = new TrialRecord
        {
            mode = mode,
            difficulty = difficulty,
            plays = PrefKeys.RecordPlays(scope).Get(),
            wins = PrefKeys.RecordWins(scope).Get(),
            cleared = PrefKeys.PassKey(mode).IsSet,
        };
        IntPref prize = PrefKeys.RecordBestPrize(scope);
        if (prize.Exists) r.bestPrize = prize.Get();
        FloatPref time = PrefKeys.RecordBestTime(scope);
        if (time.Exists && time.Get() is float t and > 0f) r.bestTime = t;
        StringPref stored = PrefKeys.RecordHistory(scope);
        int bad = TrialHistory.Parse(stored.Get(), r.history);
        if (bad > 0) Log.Warning($"Records: {bad} unreadable entries in {stored.key} were left out.");
        return r;
    }

    /// <summary>mm:ss, like the level's clock.</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Round(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60:00}:{s % 60:00}");
    }

    /// <summary>The card's short account of the last result.</summary>
    public string LastText(bool hasFinish)
    {
        if (Last is not TrialResult r) return "Not played yet";
        if (!r.won) return "Last: lost";
        return hasFinish ? $"Last: won in {Clock(r.seconds)}" : $"Last: won {r.prize.ToString(CultureInfo.InvariantCulture)} {Home.Balances.CashName}";
    }
}
