using System.Globalization;

namespace PartyTrials.Game.Replays;

/// <summary>
/// The Records page's list of kept replays, newest first, a page of rows at a time: what each was, when, and a Watch
/// button; one that cannot be played (another build, a damaged file) says why instead.
/// </summary>
public sealed class ReplayListPage : Behaviour
{
    public sealed class Row
    {
        public GameObject? root;
        public Text? title, when, note;
        public Button? watch;
    }

    public readonly List<Row> rows = new();
    public Text? status, pageText;
    public Button? previous, next;

    private List<ReplayEntry> entries = new();
    private int page;

    protected override void OnEnable()
    {
        entries = LevelRecorder.Of(Host.Current)?.Library?.List() ?? new List<ReplayEntry>();
        page = 0;
        Show(null);
    }

    public int PageCount => Math.Max(1, (entries.Count + rows.Count - 1) / Math.Max(1, rows.Count));
    public IReadOnlyList<ReplayEntry> Entries => entries;

    public void NextPage()
    {
        if (page + 1 < PageCount) page++;
        Show(null);
    }

    public void PreviousPage()
    {
        if (page > 0) page--;
        Show(null);
    }

    /// <summary>Shows the replay on the given row of this page.</summary>
    public void Watch(int row)
    {
        int i = page * rows.Count + row;
        if (i >= entries.Count) return;
        Show(ReplayViewing.WatchFile(Host.Current, entries[i].path));
    }

    private void Show(string? problem)
    {
        bool window = ReplayViewing.CanShow(Host.Current);
        for (int r = 0; r < rows.Count; r++)
        {
            Row row = rows[r];
            int i = page * rows.Count + r;
            bool used = i < entries.Count;
            row.root?.SetActive(used);
            if (!used) continue;
            ReplayEntry e = entries[i];
            // A replay of another build still says what it was; a damaged file only its name.
            bool known = e.mode.Length > 0;
            if (row.title is not null) row.title.text = known ? e.Title : "A replay that cannot be played";
            if (row.when is not null) row.when.text = known ? e.When : Path.GetFileName(e.path);
            if (row.note is not null) row.note.text = e.Playable ? "" : Reason(e.problem!);
            if (row.watch is not null) row.watch.interactable = e.Playable && window;
        }
        if (pageText is not null) pageText.text = string.Create(CultureInfo.InvariantCulture, $"{page + 1} of {PageCount}");
        if (previous is not null) previous.interactable = page > 0;
        if (next is not null) next.interactable = page + 1 < PageCount;
        if (status is null) return;
        status.text = problem ?? (entries.Count == 0 ? "No replays yet: every level you play is kept here."
            : window ? string.Create(CultureInfo.InvariantCulture, $"{entries.Count} kept: your last {ReplayLibrary.KeepLatest} runs and the best of each trial.")
            : "Replays play in the game's window.");
    }

    // "The replay X cannot be played: it was recorded by ..." reads as "It was recorded by ...".
    private static string Reason(string sentence)
    {
        int at = sentence.IndexOf(": ", StringComparison.Ordinal);
        string why = at >= 0 ? sentence[(at + 2)..] : sentence;
        return why.Length == 0 ? why : char.ToUpperInvariant(why[0]) + why[1..];
    }
}
