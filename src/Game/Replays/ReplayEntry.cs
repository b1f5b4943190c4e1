using System.Globalization;
using PartyTrials.Game.Home;
using PartyTrials.Game.Records;

namespace PartyTrials.Game.Replays;

/// <summary>One kept replay as the Records page lists it; <see cref="problem"/> says why it cannot be watched, if it cannot.</summary>
public sealed record ReplayEntry(string path, string mode, string difficulty, bool won, float seconds, int prize, DateTime startedUtc, int contestant, string? problem)
{
    public bool Playable => problem is null;

    /// <summary>"Red light, green light, won in 00:41" or "Marble, lost".</summary>
    public string Title
    {
        get
        {
            string name = ModeAvailability.Title(mode);
            if (!won) return $"{name}, lost";
            return TrialRecords.HasFinishTime(mode)
                ? $"{name}, won in {TrialRecord.Clock(seconds)}"
                : $"{name}, won {prize.ToString(CultureInfo.InvariantCulture)} {Balances.CashName}";
        }
    }

    /// <summary>The difficulty and the local time it was played, for the list.</summary>
    public string When => string.Create(CultureInfo.InvariantCulture,
        $"{Cap(difficulty)} · {startedUtc.ToLocalTime():yyyy-MM-dd HH:mm}");

    private static string Cap(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
