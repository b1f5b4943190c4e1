using System.Globalization;

namespace PartyTrials.Game.Records;

/// <summary>What a win beat: nothing, or the first clear, or the best prize and/or the best time.</summary>
public readonly record struct NewBest(bool firstClear, bool prize, bool time)
{
    public bool Any => firstClear || prize || time;

    /// <summary>The pass panel's line for this win, or null when it beat nothing.</summary>
    public string? Describe(TrialResult result)
    {
        if (firstClear) return "First clear!";
        string cash = result.prize.ToString(CultureInfo.InvariantCulture) + " " + Home.Balances.CashName;
        if (prize && time) return $"New best: {TrialRecord.Clock(result.seconds)} and {cash}!";
        if (time) return $"New best time: {TrialRecord.Clock(result.seconds)}!";
        if (prize) return $"New best prize: {cash}!";
        return null;
    }
}
