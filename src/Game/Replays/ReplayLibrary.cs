using System.Globalization;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Replays;

/// <summary>
/// The replays kept in the data folder's <c>replays</c> folder: the last <see cref="KeepLatest"/> runs and the best
/// run of each trial at each difficulty; older ones are removed when a new one is saved.
/// </summary>
public sealed class ReplayLibrary
{
    public const int KeepLatest = 20;
    public const string FolderName = "replays";

    private readonly string version;

    public ReplayLibrary(string folder, string version)
    {
        Folder = folder;
        this.version = version;
    }

    public string Folder { get; }

    /// <summary>Writes the replay and prunes the folder; returns the file, or null (with one logged error) when it cannot be written.</summary>
    public string? Save(Replay replay)
    {
        string stem = Path.Combine(Folder, Stem(replay));
        string path = stem + Product.Identity.replayExtension;
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}{Product.Identity.replayExtension}";
        try
        {
            ReplayFile.Write(path, replay, Product.Identity);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Replay: the run could not be kept in {Folder}: {ex.Message}");
            return null;
        }
        Prune();
        return path;
    }

    /// <summary>Every kept replay, newest first.</summary>
    public List<ReplayEntry> List()
    {
        var entries = new List<ReplayEntry>();
        string[] files;
        try { files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + Product.Identity.replayExtension) : []; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return entries; }
        foreach (string f in files) entries.Add(Read(f));
        entries.Sort((a, b) => b.startedUtc.CompareTo(a.startedUtc) is int c && c != 0 ? c : string.CompareOrdinal(b.path, a.path));
        return entries;
    }

    /// <summary>The best playable run of a trial at a difficulty, or null before one is kept.</summary>
    public ReplayEntry? Best(string mode, string difficulty) => BestOf(List(), mode, difficulty);

    private static ReplayEntry? BestOf(List<ReplayEntry> entries, string mode, string difficulty)
    {
        ReplayEntry? best = null;
        foreach (ReplayEntry e in entries)
        {
            if (!e.Playable || !e.won || e.mode != mode || e.difficulty != difficulty) continue;
            if (best is null || LevelReplayMeta.Better(e, best)) best = e;
        }
        return best;
    }

    /// <summary>Removes every replay that is neither among the newest <see cref="KeepLatest"/> nor the best of its trial and difficulty.</summary>
    public void Prune()
    {
        List<ReplayEntry> entries = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count && i < KeepLatest; i++) keep.Add(entries[i].path);
        foreach (ReplayEntry e in entries)
            if (BestOf(entries, e.mode, e.difficulty) is { } best) keep.Add(best.path);
        foreach (ReplayEntry e in entries)
        {
            if (keep.Contains(e.path)) continue;
            try { File.Delete(e.path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning($"Replay: {e.path} could not be removed: {ex.Message}"); }
        }
    }

    private ReplayEntry Read(string path)
    {
        try
        {
            Replay r = ReplayFile.Read(path, Product.Identity);
            string? problem = null;
            try { r.CheckBuild(version, LevelReplayMeta.Build); }
            catch (ReplayRejectedException ex) { problem = ex.Message; }
            ReplayHeader h = r.Header;
            int.TryParse(h.Meta(LevelReplayMeta.Contestant), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number);
            return new ReplayEntry(path, h.Meta(LevelReplayMeta.Mode), h.Meta(LevelReplayMeta.Difficulty), r.Result.outcome == ReplayResult.Won,
                r.Result.seconds, r.Result.prize, h.StartedUtc, number, problem);
        }
        catch (ReplayRejectedException ex)
        {
            DateTime when;
            try { when = File.GetLastWriteTimeUtc(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { when = DateTime.MinValue; }
            return new ReplayEntry(path, "", "", false, 0f, 0, when, 0, ex.Message);
        }
    }

    private static string Stem(Replay r)
    {
        ReplayHeader h = r.Header;
        string mode = Safe(h.Meta(LevelReplayMeta.Mode));
        string difficulty = Safe(h.Meta(LevelReplayMeta.Difficulty));
        return string.Create(CultureInfo.InvariantCulture, $"{h.StartedUtc:yyyyMMdd-HHmmss-fff}-{mode}-{difficulty}-{Safe(r.Result.outcome)}");
    }

    // Names come from our own keys, but a file name takes nothing that could leave the folder.
    private static string Safe(string s)
    {
        var b = new System.Text.StringBuilder(s.Length);
        foreach (char c in s) b.Append(char.IsAsciiLetterOrDigit(c) || c == '_' ? c : '_');
        return b.Length == 0 ? "none" : b.ToString();
    }
}
