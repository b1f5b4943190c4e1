using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Party;

/// <summary>
/// The seats along the bottom edge in party play: each card shows the seat's colour, name and number, whether it is
/// in play, through or out (or whose turn it is), and its keys for the trial. The cards sit side by side, centred,
/// and take a second row where the window is too narrow for them all; the pause hint stays above them.
/// </summary>
public sealed class PartyHud : Behaviour
{
    public const float CardWidth = 306f;
    public const float CardHeight = 66f;
    public const float Gap = 8f;
    public const float Margin = 6f;
    /// <summary>The width of the name and status lines beside the keys.</summary>
    public const float NameWidth = 142f;
    // A seat that is through or out has no use for its keys: their line steps back and the status takes the card's width.
    private const float WideStatus = CardWidth - 24f - 10f;
    private const float HintGap = 8f;

    public PartyReferee? referee;
    /// <summary>The strip along the bottom edge the cards are laid out in.</summary>
    public RectTransform? strip;
    /// <summary>The gameplay HUD's pause hint in the bottom right corner: over the cards only where they reach it.</summary>
    public RectTransform? pauseHint;
    private float hintBaseY;
    // Wide enough for the pause keys, narrow enough to sit beside two cards on a narrow window.
    private const float HintWidth = 200f;
    // What else sits at the bottom edge (the pause hint, a trial's own bar), with the height it has in single play.
    private readonly List<(RectTransform item, float baseY, bool keepSpacing)> lifted = new();
    /// <summary>One card per seat, in seat order: the whole card, its status line and its key line.</summary>
    public readonly List<(GameObject card, Text title, Text status, Text keys)> cards = new();
    /// <summary>Writes a seat's keys for this trial; the trial's party play sets it.</summary>
    public Func<Seat, string>? keyHint;

    private int shownChanges = -1;
    private int shownKeys = -1;
    private bool shownBoard;
    private float laidWidth = -1f;
    private int laidCards = -1;

    protected override void LateUpdate()
    {
        if (referee is null) return;
        Layout();
        int keys = Game.Controls.ActionMap.version + SeatKeys.version;
        bool board = BoardUp;
        if (referee.changes == shownChanges && keys == shownKeys && board == shownBoard) return;
        shownBoard = board;
        shownChanges = referee.changes;
        shownKeys = keys;
        Refresh();
    }

    public void Refresh()
    {
        if (referee is null) return;
        for (int i = 0; i < cards.Count; i++)
        {
            var (card, title, status, keys) = cards[i];
            SeatRun? run = i < referee.runs.Count ? referee.runs[i] : null;
            // The scoreboard says it all, over the cards' strip: they step back while it is up.
            card.SetActive(run is not null && !BoardUp);
            if (run is null || BoardUp) continue;
            title.text = $"{run.seat.name}  #{ContestantNumber.Format(run.seat.number)}";
            status.text = StatusOf(run);
            status.color = run.state switch
            {
                SeatRunState.Out => new Color(1f, 0.45f, 0.45f),
                SeatRunState.Finished => new Color(0.5f, 1f, 0.55f),
                _ => Color.white,
            };
            bool done = run.state is SeatRunState.Out or SeatRunState.Finished;
            keys.text = keyHint?.Invoke(run.seat) ?? "";
            keys.enabled = !done;
            RectTransform line = status.rectTransform;
            line.sizeDelta = new Vector2(done ? WideStatus : NameWidth, line.sizeDelta.Y);
        }
        Layout();
    }

    private bool BoardUp => referee?.scoreboard?.panel is { activeSelf: true };

    private void Layout()
    {
        if (strip is null) return;
        int n = 0;
        foreach (var c in cards) if (c.card.activeSelf) n++;
        float width = strip.rect.width;
        if (n == laidCards && width == laidWidth) return;
        laidCards = n;
        laidWidth = width;
        (int rows, int cols) = Grid(n, width);
        float height = rows * CardHeight + Math.Max(0, rows - 1) * Gap;
        strip.sizeDelta = new Vector2(strip.sizeDelta.X, height);
        int k = 0;
        foreach (var c in cards)
        {
            if (!c.card.activeSelf) continue;
            int row = k / cols, column = k % cols;
            int inRow = Math.Min(cols, n - row * cols);
            var rt = c.card.GetComponent<RectTransform>()!;
            rt.anchoredPosition = new Vector2((column - (inRow - 1) / 2f) * (CardWidth + Gap), (rows - 1 - row) * (CardHeight + Gap));
            k++;
        }
        // Those that keep their spacing rise by the cards' height, clear of the pause hint as in single play; the
        // others rise no further than just over the cards, to cover as little of the view as they can.
        float lift = n > 0 ? height + HintGap : 0f;
        foreach ((RectTransform item, float baseY, bool keepSpacing) in lifted)
            item.anchoredPosition = new Vector2(item.anchoredPosition.X, keepSpacing ? baseY + lift : MathF.Max(baseY, Margin + lift));
        if (pauseHint is not null)
        {
            float cardsRight = width / 2f + (Math.Min(cols, n) * (CardWidth + Gap) - Gap) / 2f;
            float hintLeft = width + pauseHint.anchoredPosition.X - HintWidth;
            bool clear = n == 0 || cardsRight + Gap <= hintLeft;
            pauseHint.anchoredPosition = new Vector2(pauseHint.anchoredPosition.X, hintBaseY + (clear ? 0f : lift));
        }
    }

    /// <summary>Takes the pause hint, anchored at the bottom right corner, and keeps it clear of the cards.</summary>
    public void KeepClear(RectTransform hint)
    {
        pauseHint = hint;
        hintBaseY = hint.anchoredPosition.Y;
        hint.sizeDelta = new Vector2(MathF.Min(hint.sizeDelta.X, HintWidth), hint.sizeDelta.Y);
        laidCards = -1;
    }

    /// <summary>
    /// Keeps an element anchored at the bottom edge above the cards, however many rows they take; with
    /// <paramref name="keepSpacing"/> it stays as far above them as it stands above the edge in single play.
    /// </summary>
    public void KeepAbove(RectTransform item, bool keepSpacing = false)
    {
        lifted.Add((item, item.anchoredPosition.Y, keepSpacing));
        laidCards = -1;
    }

    /// <summary>Rows and columns for <paramref name="cardCount"/> cards in a strip this wide: as few rows as fit, evenly filled.</summary>
    public static (int rows, int cols) Grid(int cardCount, float width)
    {
        if (cardCount <= 0) return (0, 1);
        int fit = Math.Max(1, (int)((width - 2f * Margin + Gap) / (CardWidth + Gap)));
        int rows = (cardCount + fit - 1) / fit;
        return (rows, (cardCount + rows - 1) / rows);
    }

    public static string StatusOf(SeatRun run) => run.state switch
    {
        SeatRunState.Playing => "In play",
        SeatRunState.Waiting => "Waiting",
        SeatRunState.Finished => run.detail.Length > 0 ? run.detail : "Through",
        _ => run.detail.Length > 0 ? run.detail : "Out",
    };
}
