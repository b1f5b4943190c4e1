using System.Globalization;

namespace PartyTrials.App;

/// <summary>The line every headless run ends with: how the level stands or ended, its time, and the digest of the state.</summary>
public static class RunSummary
{
    public static string Line(string outcome, float seconds, int frames, ulong digest) =>
        string.Create(CultureInfo.InvariantCulture, $"result={outcome} time={seconds:0.00} frames={frames} digest={digest:x16}");
}
