/*
 * Builds the home screen's trial pages in code and wires them to the components that run them.
 * ModeSelection makes one card per mode, and RecordPage makes one row per mode plus a replay list
 * that shares its place. The builders create texts, bars and buttons, mostly empty, and store them
 * in fields and lists of TrialBoard, TrialCard, RecordPage, RecordChart and ReplayListPage, which
 * must be given them in a fixed order. Clicks go to HomeManager or to those components. Pages and
 * dialogs are returned switched off, for the caller to show.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Home;
using PartyTrials.Game.Home.Board;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Records;
using PartyTrials.Game.Replays;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The home screen's trials board: the mode cards with their pictures and records, the record page with its charts,
/// the "Quit?" question and the notice of a copy that saves nothing.
/// </summary>
public static class TrialBoardScreens
{
    // Tall enough for the goal and the keys to take two lines each: four cards side by side on an 800 x 600 window still
    // draw every line at 12 px or more.
    public static readonly Vector2 CardSize = new(290, 340);
    /// <summary>
    /// The card's width less 8 on each side; ModeCard leaves the same 8 above the picture.
    /// </summary>
    private static readonly Vector2 PictureSize = new(274, 140);
    /// <summary>Reference pixels above the cards and the record page kept for the title and the top bar.</summary>
    private const float TitleSpace = 150f;
    /// <summary>
    /// The pitch from row to row. Panels are drawn 8 shorter, which makes the gap between them.
    /// </summary>
    private const float RowHeight = 72f;
    /// <summary>
    /// The height stays under the 64 that a record row is drawn at, leaving 3 above and below.
    /// </summary>
    private static readonly Vector2 ChartSize = new(400, 58);
    /// <summary>
    /// Shared by the records and the replay list. Horizontal offsets in their rows count from the
    /// centre, so the usable range is -550 to 550.
    /// </summary>
    private const float PageWidth = 1100f;

    public static GameObject ModeSelection(Transform canvas, HomeManager home)
    {
        RectTransform p = Group(canvas, "ModeSelectionPanel");
        // Switched off before anything is added, so the page is never seen half built.
        p.gameObject.SetActive(false);
        // The title starts 72 below the top edge and is 70 tall, so it ends at 142, just inside
        // the 150 of TitleSpace. A taller title needs a larger TitleSpace.
        Label(p, "Title", "Choose a trial", 56, TextAnchor.MiddleCenter, Top, new Vector2(0, -(BannerSpace + 16)), new Vector2(700, 70), bold: true);
        TrialGrid grid = BelowTitle<TrialGrid>(p, canvas);
        grid.cardSize = CardSize;
        TrialBoard board = p.gameObject.AddComponent<TrialBoard>();
        foreach (string mode in ModeAvailability.AllModes)
        {
            TrialCard card = ModeCard(p, mode, home);
            // The grid gets the card's rectangle to place and the board gets the card's component
            // to fill. Both lists follow the order of AllModes.
            grid.cards.Add(card.gameObject.GetComponent<RectTransform>()!);
            board.cards.Add(card);
        }
        return p.gameObject;
    }

    /// <summary>
    /// Makes one card from top to bottom: picture, name, goal, keys and, for a playable mode, three
    /// record lines and a difficulty button. A mode that is not playable gets a darker face and a
    /// lock instead; its record and difficulty fields stay unset, so code that reads them must
    /// allow for null.
    /// </summary>
    private static TrialCard ModeCard(Component parent, string mode, HomeManager home)
    {
        bool playable = ModeAvailability.IsPlayable(mode);
        // The object's name must stay exactly the mode key, since the click handler reads it.
        // Locked cards get the same handler.
        Button b = Button(parent, mode, "", null, playable ? Raised : Card, Center, Vector2.Zero, CardSize);
        // The mode key travels as the pressed button's name.
        b.onClick.AddListener(home.SelectMode);
        // Positions count from the card's centre, so its top edge is at 170. The picture fills 162
        // down to 22, and the name's line is centred at 0.
        float half = CardSize.Y * 0.5f, inner = CardSize.X - 16f;
        TrialCard card = b.gameObject.AddComponent<TrialCard>();
        card.mode = mode;
        if (playable)
        {
            CardHighlight light = b.gameObject.AddComponent<CardHighlight>();
            light.button = b;
            // The cast holds because the kit's Button sets its own Image as the target graphic.
            light.face = (Image)b.targetGraphic!;
            light.normalColor = Raised;
            light.litColor = Color.Lerp(Raised, Teal, 0.45f);
        }

        RectTransform pic = Node(b, "Picture", Center, new Vector2(0, half - 8 - PictureSize.Y * 0.5f), PictureSize);
        Image img = pic.gameObject.AddComponent<Image>();
        img.color = Backdrop;
        // The picture covers much of the card, so it must let presses through to the card's
        // button.
        img.raycastTarget = false;
        card.picture = img;
        if (!playable) Icon(pic, "Lock", SpriteShape.Lock, Muted, Vector2.Zero, new Vector2(56, 56));

        // The state sits on the picture's corner, so the name has the card's whole width.
        Image tag = Panel(pic, "StateTag", Ink, new Vector2(1, 1), new Vector2(-6, -6), new Vector2(150, 28), 10f);
        tag.rectTransform.pivot = new Vector2(1, 1);
        tag.raycastTarget = false;
        card.badge = Line(tag, "State", playable ? "New" : "Coming soon", 19, 0, Gold, new Vector2(142, 26));
        card.badge.alignment = TextAnchor.MiddleCenter;
        float top = half - 16 - PictureSize.Y;
        Text name = Line(b, "Caption", ModeAvailability.Title(mode), 21, top - 14, TextColor, new Vector2(inner, 28));
        name.bold = true;
        // A mode may have no definition in the catalogue. Its goal and keys lines then stay empty
        // and no key help is attached.
        ModeDefinition? definition = ModeCatalog.Current.Find(mode);
        // TwoLines has to come after Line, which turns wrapping off. Shrinking stays on, so a text
        // too long for two lines gets smaller.
        TwoLines(Line(b, "Goal", definition?.goal ?? "", 19, top - 50, Muted, new Vector2(inner, 44)));
        Text controls = TwoLines(Line(b, "Controls", "", 19, top - 96, Color.FromHex(0x8FE3DA), new Vector2(inner, 44)));
        // The line follows the keys as they are rebound on the Controls page.
        if (definition is not null) KeyHelpText.On(controls, definition.controls);
        if (playable)
        {
            card.recordText = Line(b, "Record", "", 19, top - 131, TextColor, new Vector2(inner, 22));
            card.bestText = Line(b, "Best", "", 19, top - 153, Gold, new Vector2(inner, 22));
            card.lastText = Line(b, "Last", "", 19, top - 175, Muted, new Vector2(inner, 22));
            // The trial's own difficulty, on the picture's lower corner; the press is the small button's, not the card's.
            Button difficulty = Button(pic, "DifficultyBtn", "", null, Card, new Vector2(0, 0), new Vector2(6, 6), new Vector2(112, 28));
            // The kit's Button makes no caption for an empty string, so the label that shows the
            // difficulty is added here and kept on the card.
            card.difficultyText = Label(difficulty, "DifficultyText", "", 19, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(104, 24), Gold, bold: true);
            card.difficultyText.shrinkToFit = true;
            card.difficultyButton = difficulty;
            difficulty.onClick.AddListener(card.NextDifficulty);
        }
        return card;
    }

    /// <summary>
    /// Changes the given text in place and returns it only so that calls can be nested.
    /// </summary>
    private static Text TwoLines(Text t)
    {
        t.wordWrap = true;
        t.alignment = TextAnchor.UpperLeft;
        return t;
    }

    /// <summary>
    /// One line of card text that shrinks rather than wraps. x and y give the centre of the box,
    /// measured from the parent's centre, though the text itself starts at the box's left side.
    /// </summary>
    private static Text Line(Component parent, string name, string text, float size, float y, Color color, Vector2 box, float x = 0f)
    {
        Text t = Label(parent, name, text, size, TextAnchor.MiddleLeft, Center, new Vector2(x, y), box, color);
        t.wordWrap = false;
        t.shrinkToFit = true;
        // On the card's flat face an outline adds nothing but eight more passes per line.
        t.outline = default;
        return t;
    }

    public static GameObject RecordPage(Transform canvas)
    {
        RectTransform p = Group(canvas, "RecordsPanel");
        p.gameObject.SetActive(false);
        // Opaque and catching the pointer, so the menu beneath can be neither seen nor pressed. It
        // must be the first child, or it would cover the page's own content.
        Layer(p, "Cover", Backdrop);
        Label(p, "Title", "Your record", 56, TextAnchor.MiddleCenter, Top, new Vector2(0, -(BannerSpace + 16)), new Vector2(700, 70), bold: true);
        IReadOnlyList<string> modes = ModeAvailability.AllModes;
        // One row per mode, and one for the gauntlet and the parties.
        var size = new Vector2(PageWidth, 44 + (modes.Count + 1) * RowHeight);
        // Everything that belongs to the records view hangs on this node, so hiding it leaves the
        // cover and title in place for the replay list.
        RectTransform body = Node(p, "Body", Center, Vector2.Zero, size);
        // designSize has to equal the node's size, because the fit is worked out from it.
        BelowTitle<FitToScreen>(body, canvas).designSize = size;
        RecordPage page = p.gameObject.AddComponent<RecordPage>();
        page.totals = Label(body, "Totals", "", 28, TextAnchor.MiddleCenter, Top, new Vector2(0, -2), new Vector2(PageWidth, 36), Gold, true);
        for (int i = 0; i < modes.Count; i++)
        {
            string mode = modes[i];
            // The first 44 hold the totals line. With five modes the body is 44 + 6 × 72 = 476
            // high, so row 0 is centred at 238 - 44 - 36 = 158 and row 1 at 86.
            float y = size.Y * 0.5f - 44f - (i + 0.5f) * RowHeight;
            Image row = Panel(body, "Row_" + mode, Card, Center, new Vector2(0, y), new Vector2(PageWidth, RowHeight - 8), 12f);
            row.raycastTarget = false;
            // The columns must not meet: the name takes -540 to -310, the chart -295 to 105, and
            // the figures 135 to 535.
            Text name = Label(row, "Name", ModeAvailability.Title(mode), 24, TextAnchor.MiddleLeft, Center, new Vector2(-425, 10), new Vector2(230, 32), bold: true);
            name.shrinkToFit = true;
            // One answer chooses both the caption and the chart's bars, so the words always match
            // what is drawn.
            bool byTime = TrialRecords.HasFinishTime(mode);
            Label(row, "Shows", byTime ? "bars: time taken" : "bars: prize", 18, TextAnchor.MiddleLeft, Center, new Vector2(-425, -16), new Vector2(230, 22), Muted);
            RecordChart chart = Chart(row, byTime);
            Text stats = StatsLine(row, "Stats", 20, 13, TextColor);
            Text best = StatsLine(row, "Best", 19, -14, Gold);
            page.rows.Add((mode, chart, stats, best));
        }
        // The row formula with i equal to the number of modes. In the five-mode example it gives
        // -202, and the row's slot ends exactly at the body's lower edge, -238.
        float lastY = size.Y * 0.5f - 44f - (modes.Count + 0.5f) * RowHeight;
        Image together = Panel(body, "Row_party", Card, Center, new Vector2(0, lastY), new Vector2(PageWidth, RowHeight - 8), 12f);
        together.raycastTarget = false;
        Label(together, "Name", "Gauntlet & parties", 24, TextAnchor.MiddleLeft, Center, new Vector2(-425, 0), new Vector2(230, 32), bold: true).shrinkToFit = true;
        page.gauntlet = StatsLine(together, "Gauntlet", 20, 13, Gold);
        // This row has no chart, so both lines are moved and widened to take its room: 150 ± 330
        // covers -180 to 480.
        page.gauntlet.rectTransform.anchoredPosition = new Vector2(150, 13);
        page.gauntlet.rectTransform.sizeDelta = new Vector2(660, 26);
        page.parties = StatsLine(together, "Parties", 19, -14, TextColor);
        page.parties.rectTransform.anchoredPosition = new Vector2(150, -14);
        page.parties.rectTransform.sizeDelta = new Vector2(660, 26);
        ReplayList(p, canvas, body.gameObject);
        return p.gameObject;
    }

    /// <summary>
    /// The number of row objects built; it also sets the list's height.
    /// </summary>
    private const int ReplayRows = 7;
    private const float ReplayRowHeight = 64f;

    /// <summary>The kept replays, over the record rows; the page's Replays button switches between the two.</summary>
    private static void ReplayList(RectTransform page, Transform canvas, GameObject records)
    {
        // The 110 is 44 above the rows for the status line and 66 below for the paging buttons.
        // Seven rows make it 558 high: row 0 is centred at 203, row 6 at -181, and the paging
        // buttons at -249.
        var size = new Vector2(PageWidth, 110 + ReplayRows * ReplayRowHeight);
        RectTransform list = Node(page, "ReplayList", Center, Vector2.Zero, size);
        BelowTitle<FitToScreen>(list, canvas).designSize = size;
        ReplayListPage replays = list.gameObject.AddComponent<ReplayListPage>();
        replays.status = Label(list, "Status", "", 24, TextAnchor.MiddleCenter, Top, new Vector2(0, -2), new Vector2(PageWidth, 34), Muted);
        replays.status.shrinkToFit = true;
        for (int i = 0; i < ReplayRows; i++)
        {
            float y = size.Y * 0.5f - 44f - (i + 0.5f) * ReplayRowHeight;
            Image row = Panel(list, "Replay" + i, Card, Center, new Vector2(0, y), new Vector2(PageWidth, ReplayRowHeight - 8), 12f);
            row.raycastTarget = false;
            var r = new ReplayListPage.Row
            {
                root = row.gameObject,
                title = Label(row, "Title", "", 24, TextAnchor.MiddleLeft, Center, new Vector2(-250, 10), new Vector2(560, 30), bold: true),
                when = Label(row, "When", "", 17, TextAnchor.MiddleLeft, Center, new Vector2(-250, -14), new Vector2(560, 22), Muted),
                note = Label(row, "Note", "", 17, TextAnchor.MiddleLeft, Center, new Vector2(225, 0), new Vector2(330, 48), Warm),
                watch = Button(row, "WatchBtn" + i, "Watch", SpriteShape.Play, Go, Center, new Vector2(460, 0), new Vector2(150, 46)),
            };
            r.title.shrinkToFit = true;
            r.note.wordWrap = true;
            r.note.shrinkToFit = true;
            // Each click handler needs its own copy. A for loop has a single i, so handlers that
            // captured it would all pass 7 once the loop had ended.
            int index = i;
            // Passes the row's place on the visible page, 0 to 6, so ReplayListPage must know
            // which replay that row is showing.
            r.watch.onClick.AddListener(() => replays.Watch(index));
            replays.rows.Add(r);
        }
        float bottom = -size.Y * 0.5f + 30f;
        replays.previous = Button(list, "ReplaysPreviousBtn", "", SpriteShape.ArrowLeft, Raised, Center, new Vector2(-110, bottom), new Vector2(64, 48));
        replays.previous.onClick.AddListener(replays.PreviousPage);
        replays.pageText = Label(list, "PageText", "", 22, TextAnchor.MiddleCenter, Center, new Vector2(0, bottom), new Vector2(140, 30));
        replays.next = Button(list, "ReplaysNextBtn", "", SpriteShape.ArrowRight, Raised, Center, new Vector2(110, bottom), new Vector2(64, 48));
        replays.next.onClick.AddListener(replays.NextPage);
        // The page opens on the records, matching the toggle's first caption, "Replays".
        list.gameObject.SetActive(false);

        // Beside the top bar's back button, clear of the title and the balances on any screen shape.
        Button toggle = Button(page, "ReplaysBtn", "Replays", SpriteShape.Video, Accent, TopLeft, new Vector2(116, -80), new Vector2(180, 56));
        // The kit names a button's text "Caption" and makes it only when the caption is not empty,
        // so this lookup depends on both.
        Text caption = toggle.transform.FindDeep("Caption")!.GetComponent<Text>()!;
        toggle.onClick.AddListener(() =>
        {
            // The list's own active flag is the only state. The records always get the opposite
            // value, and the caption names the view that the next press will bring.
            bool showList = !list.gameObject.activeSelf;
            list.gameObject.SetActive(showList);
            records.SetActive(!showList);
            caption.text = showList ? "Records" : "Replays";
        });
    }

    /// <summary>
    /// A line in the row's right-hand column, 400 wide around 335. It shrinks instead of wrapping,
    /// since two such lines share one row.
    /// </summary>
    private static Text StatsLine(Component row, string name, float size, float y, Color color)
    {
        Text t = Label(row, name, "", size, TextAnchor.MiddleLeft, Center, new Vector2(335, y), new Vector2(400, 26), color);
        t.wordWrap = false;
        t.shrinkToFit = true;
        t.outline = default;
        return t;
    }

    /// <summary>
    /// Builds a fixed set of slots, each with a track, a bar and a mark. RecordChart gets bars and
    /// marks in slot order, so equal indexes in the two lists mean the same slot.
    /// </summary>
    private static RecordChart Chart(Component row, bool byTime)
    {
        RectTransform area = Node(row, "Chart", Center, new Vector2(-95, 0), ChartSize);
        RecordChart chart = area.gameObject.AddComponent<RecordChart>();
        chart.byTime = byTime;
        float slot = ChartSize.X / TrialHistory.Length;
        for (int i = 0; i < TrialHistory.Length; i++)
        {
            // The middle of slot i. If the length were 20, a slot would be 20 wide, the first
            // centre would be -190, and each track would be drawn 16 wide.
            float x = -ChartSize.X * 0.5f + (i + 0.5f) * slot;
            // Plain rectangles: a page of 140 slots draws in one batch instead of 140 rounded shapes.
            Image track = Panel(area, "Slot" + i, TrackColor.WithAlpha(0.08f), Center, new Vector2(x, 0), new Vector2(slot - 4, ChartSize.Y), 0f);
            track.raycastTarget = false;
            RectTransform bar = Node(track, "Bar", Center, Vector2.Zero, Vector2.Zero);
            Stretch(bar);
            Image fill = bar.gameObject.AddComponent<Image>();
            // The bar always spans its whole track, and the fill amount decides how much is drawn.
            // Origin 0 of a vertical fill is the bottom, so bars grow upwards.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Vertical;
            fill.fillOrigin = 0;
            fill.raycastTarget = false;
            // Bar and mark start hidden, so a slot without a result shows only its faint track.
            fill.gameObject.SetActive(false);
            chart.bars.Add(fill);
            Image mark = Icon(track, "Mark", SpriteShape.Check, Color.white, new Vector2(0, -ChartSize.Y * 0.5f + 8f), new Vector2(14, 14));
            mark.gameObject.SetActive(false);
            chart.marks.Add(mark);
        }
        // The chart holds both pictures, so a mark made as a check can be turned into a cross
        // without building a new object.
        chart.winMark = Sprite.Shape(nameof(SpriteShape.Check), SpriteShape.Check);
        chart.lossMark = Sprite.Shape(nameof(SpriteShape.Cross), SpriteShape.Cross);
        return chart;
    }

    /// <summary>The question back asks on the main menu. Built over the top bar, so its buttons are the only ones to press.</summary>
    public static GameObject QuitDialog(Transform canvas, HomeManager home)
    {
        // The card takes the contents, while p, the full-screen root, is what gets hidden and
        // returned.
        RectTransform card = Modal(canvas, "QuitPanel", "Quit?", Accent, new Vector2(520, 300), out GameObject p);
        Label(card, "Body", "Leave " + Application.productName + "?", 28, TextAnchor.MiddleCenter, Center, new Vector2(0, 20), new Vector2(460, 44), Muted);
        Button quit = Button(card, "QuitBtn", "Quit", SpriteShape.Cross, Danger, Center, new Vector2(-110, -80), new Vector2(200, 68));
        quit.onClick.AddListener(home.QuitGame);
        // Quit is the default here, so back followed by confirm leaves the game.
        quit.isDefault = true;
        Button(card, "StayBtn", "Stay", SpriteShape.Check, Go, Center, new Vector2(110, -80), new Vector2(200, 68)).onClick.AddListener(home.StayInGame);
        p.SetActive(false);
        return p;
    }

    /// <summary>
    /// The component sits on the canvas and not on the strip, because the strip starts switched off
    /// and a behaviour on an inactive object gets no updates with which to show itself.
    /// </summary>
    public static void UnsavedNotice(Transform canvas)
    {
        Image strip = Panel(canvas, "UnsavedNotice", Danger.WithAlpha(0.92f), Bottom, new Vector2(0, 10), new Vector2(1000, 40), 10f);
        // The strip lies over the bottom of the screen, so presses must pass through to the
        // controls under it.
        strip.raycastTarget = false;
        UnsavedNotice notice = canvas.gameObject.AddComponent<UnsavedNotice>();
        notice.strip = strip.gameObject;
        notice.message = Label(strip, "Text", "", 20, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(980, 34), bold: true);
        notice.message.shrinkToFit = true;
        strip.gameObject.SetActive(false);
    }

    /// <summary>Keeps <paramref name="node"/> in the canvas area below the page's title.</summary>
    private static T BelowTitle<T>(RectTransform node, Transform canvas) where T : CanvasFit, new()
    {
        T fit = node.gameObject.AddComponent<T>();
        // Looks only on the given object, so callers must pass the canvas's own transform and not
        // that of a child.
        fit.canvas = canvas.gameObject.GetComponent<Canvas>();
        fit.top = TitleSpace;
        fit.margin = 16f;
        return fit;
    }
}
