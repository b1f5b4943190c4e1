using System.Globalization;
using PartyTrials.Game.Records;

namespace PartyTrials.Game.Home.Board;

/// <summary>The record page: per mode a chart of the last results and the record in words, and the totals above.</summary>
public sealed class RecordPage : Behaviour
{
    /// <summary>One row per mode, in the order of the mode keys.</summary>
    public readonly List<(string mode, RecordChart chart, Text stats, Text best)> rows = new();
    public Text? totals;
    /// <summary>The best gauntlet ("Best gauntlet: 5 of 7 in 4:12, 180 won") and the parties played.</summary>
    public Text? gauntlet;
    public Text? parties;

    protected override void OnEnable() => Refresh();

    private static string Cap(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];

    public void Refresh()
    {
        foreach ((string mode, RecordChart chart, Text stats, Text best) in rows)
        {
            TrialRecord r = TrialRecord.Load(mode);
            chart.Show(r.history);
            stats.text = r.plays == 0 ? "Not played yet" : TrialCard.RecordLine(r) + (r.cleared ? ", cleared" : "");
            best.text = r.plays == 0 ? "" : TrialCard.BestLine(r);
        }
        if (gauntlet is not null) gauntlet.text = Party.PartyRecords.BestGauntletLine();
        if (parties is not null) parties.text = Party.PartyRecords.PartiesLine();
        if (totals is not null)
            totals.text = string.Create(CultureInfo.InvariantCulture,
                $"Coins earned: {TrialRecords.CoinsEarned()}     {Cap(Balances.CashName)} won: {TrialRecords.CashEarned()}     Trials cleared: {TrialRecords.Cleared(ModeAvailability.AllModes)} of {ModeAvailability.AllModes.Count}");
    }
}
