using System.Globalization;
using PartyTrials.Game.Records;

namespace PartyTrials.Game.Home.Board;

/// <summary>The record page: per mode a chart of the last results and the record in words, and the totals above.</summary>
public sealed class RecordPage : Behaviour
{
    /// <summary>One row per mode, in the order of the mode keys.</summary>
    public readonly List<(string mode, RecordChart chart, Text stats)> rows = new();
    public Text? totals;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach ((string mode, RecordChart chart, Text stats) in rows)
        {
            TrialRecord r = TrialRecord.Load(mode);
            chart.Show(r.history);
            stats.text = r.plays == 0 ? "Not played yet" : TrialCard.RecordLine(r) + (r.cleared ? " - cleared" : "");
        }
        if (totals is not null)
            totals.text = string.Create(CultureInfo.InvariantCulture,
                $"Coins earned: {TrialRecords.CoinsEarned()}     Trials cleared: {TrialRecords.Cleared(ModeAvailability.AllModes)} of {ModeAvailability.AllModes.Length}");
    }
}
