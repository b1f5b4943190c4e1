using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Settings;

/// <summary>
/// The Controls page of the settings: two key buttons per action, under a heading per mode in a list that scrolls
/// (press one, then the new key; Esc or the pad's B cancels), then the party keys of the two keyboard halves, a message
/// line that says what was bound or why a key was refused, "Reset to defaults", whether red light's run key is held or
/// toggled, and the pad's buttons.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string ResetButton = "ResetKeysBtn";
    public const string RunModeButton = "RunModeBtn";
    public const string HoldText = "Red light run key: hold";
    public const string ToggleText = "Red light run key: toggle";
    public const string NoPadText = "No pad connected: plug one in at any time.";
    public const string PadText = "Pad: A confirm · B back · Start pause · d-pad or left stick moves";
    public static readonly Vector2 Size = new(760, 330);
    private const float RowHeight = 30f;
    private const int VisibleRows = 7;
    private const float ListTop = 162f;
    private const float ColumnX = 182f;
    private static readonly Vector2 KeySize = new(62, 27);

    /// <summary>True while a key button waits for the new key, so Back does not also close the page.</summary>
    public static bool isCapturing => capturing.IsAlive() && capturing!.captureSlot >= 0 && capturing.isActiveAndEnabled;
    /// <summary>The host's page that waits for a key, registered while it waits.</summary>
    private static ControlsPage? capturing => Host.Find<ControlsPage>();

    /// <summary>The list of actions, which scrolls.</summary>
    public ScrollRows? list;
    /// <summary>The actions on the page, in its order.</summary>
    public GameAction[] actions = [];
    /// <summary>Key buttons, two per action in page order.</summary>
    public Button[] keyButtons = [];
    public Text[] keyCaptions = [];
    /// <summary>The party keys: per action of a seat, the left half's button and the right half's.</summary>
    public Button[] seatKeyButtons = [];
    public Text[] seatKeyCaptions = [];
    public Button? runModeButton;
    public Button? resetButton;
    public Text? message;
    public Text? runModeCaption;
    public Text? padText;

    private GameAction? captureAction;
    private Party.KeyboardHalf? captureHalf;
    private Party.SeatAction captureSeatAction;
    private int captureSlot = -1;
    private int captureFrame;
    private int shownVersion = -1;
    private bool shownPad;
    private int shownToggle = -1;

    /// <summary>
    /// Builds the page's controls into a parent of <see cref="Size"/>; the settings panel binds them. The actions stand
    /// under a heading per mode with keys of its own, then the shared ones, two to a row, in a list that scrolls.
    /// </summary>
    public static ControlsPage Build(Component parent)
    {
        RectTransform root = Node(parent, "ControlsContent", Center, Vector2.Zero, Size);
        ControlsPage page = root.gameObject.AddComponent<ControlsPage>();
        RectTransform view = Node(root, "ControlsList", Top, new Vector2(0, ListTop - Size.Y * 0.5f), new Vector2(Size.X, VisibleRows * RowHeight));
        ScrollRows list = view.gameObject.AddComponent<ScrollRows>();
        list.visibleRows = VisibleRows;
        list.rowHeight = RowHeight;
        page.list = list;
        var actions = new List<GameAction>();
        var buttons = new List<Button>();
        var captions = new List<Text>();
        foreach (ActionGroup group in ModeCatalog.Current.Groups)
        {
            RectTransform heading = Row(view, list, "Group" + list.rows.Count, focusable: false);
            // Flush with the labels of the left column.
            Label(heading, "Title", group.title, 17, TextAnchor.MiddleLeft, Center, new Vector2(-ColumnX - 167 + (Size.X - 40) * 0.5f, -2), new Vector2(Size.X - 40, RowHeight), Gold, bold: true);
            for (int i = 0; i < group.actions.Count; i += 2)
            {
                RectTransform row = Row(view, list, "Row" + list.rows.Count, focusable: true);
                for (int column = 0; column < 2 && i + column < group.actions.Count; column++)
                {
                    GameAction b = group.actions[i + column];
                    float x = (column * 2 - 1) * ColumnX;
                    Label(row, b.name + "Label", b.label, 17, TextAnchor.MiddleLeft, Center, new Vector2(x - 92, 0), new Vector2(150, RowHeight), Muted);
                    for (int s = 0; s < ActionMap.Slots; s++)
                    {
                        Button key = Button(row, KeyButtonName(b, s), "", null, Raised, Center, new Vector2(x + 36 + s * 68, 0), KeySize);
                        Text caption = Label(key, "Caption", "", 17, TextAnchor.MiddleCenter);
                        Stretch(caption.rectTransform);
                        caption.bold = true;
                        buttons.Add(key);
                        captions.Add(caption);
                    }
                    actions.Add(b);
                }
            }
        }
        PartyKeys(view, list, page);
        list.track = Node(view, "ControlsScroll", TopRight, new Vector2(-2, 0), new Vector2(8, VisibleRows * RowHeight));
        Panel(list.track, "Track", TrackColor, Center, Vector2.Zero, list.track.sizeDelta, 4f).raycastTarget = false;
        list.thumb = Node(list.track, "Thumb", Top, Vector2.Zero, new Vector2(8, 40));
        Image fill = Panel(list.thumb, "Fill", Muted, Center, Vector2.Zero, list.thumb.sizeDelta, 4f);
        fill.raycastTarget = false;
        Stretch(fill.rectTransform);
        page.actions = [.. actions];
        page.keyButtons = [.. buttons];
        page.keyCaptions = [.. captions];
        list.Show(0);

        page.message = Label(root, "ControlsMessage", "", 19, TextAnchor.MiddleCenter, Center, new Vector2(0, -62), new Vector2(740, 26), Gold);
        page.runModeButton = Button(root, RunModeButton, HoldText, null, Teal, Center, new Vector2(-180, -103), new Vector2(360, 42));
        page.runModeCaption = page.runModeButton.GetComponentInChildren<Text>();
        page.resetButton = Button(root, ResetButton, "Reset to defaults", SpriteShape.Restart, Warm, Center, new Vector2(220, -103), new Vector2(280, 42));
        page.padText = Label(root, "PadButtons", "", 17, TextAnchor.MiddleCenter, Center, new Vector2(0, -143), new Vector2(740, 24), Muted);
        return page;
    }

    // A seat's action to a row: its label in the left column, the left half's key and the right half's in the right one.
    private static void PartyKeys(RectTransform view, ScrollRows list, ControlsPage page)
    {
        RectTransform heading = Row(view, list, "Group" + list.rows.Count, focusable: false);
        Label(heading, "Title", "Party: left keys · right keys", 17, TextAnchor.MiddleLeft, Center, new Vector2(-ColumnX - 167 + (Size.X - 40) * 0.5f, -2), new Vector2(Size.X - 40, RowHeight), Gold, bold: true);
        var buttons = new List<Button>();
        var captions = new List<Text>();
        foreach (Party.SeatAction a in Party.KeyboardHalf.Actions)
        {
            RectTransform row = Row(view, list, "Row" + list.rows.Count, focusable: true);
            Label(row, "Seat" + a + "Label", Party.KeyboardHalf.ActionLabel(a), 17, TextAnchor.MiddleLeft, Center, new Vector2(-ColumnX - 92, 0), new Vector2(150, RowHeight), Muted);
            foreach (Party.KeyboardHalf half in Party.KeyboardHalf.Both)
            {
                Button key = Button(row, SeatKeyButtonName(half, a), "", null, Raised, Center, new Vector2(-ColumnX + 36 + half.index * 68, 0), KeySize);
                Text caption = Label(key, "Caption", "", 16, TextAnchor.MiddleCenter);
                Stretch(caption.rectTransform);
                caption.bold = true;
                buttons.Add(key);
                captions.Add(caption);
            }
        }
        page.seatKeyButtons = [.. buttons];
        page.seatKeyCaptions = [.. captions];
    }

    public static string SeatKeyButtonName(Party.KeyboardHalf half, Party.SeatAction action) => $"SeatKey{half.name}{Party.KeyboardHalf.ActionName(action)}";

    private static RectTransform Row(RectTransform view, ScrollRows list, string name, bool focusable)
    {
        RectTransform row = Node(view, name, Top, Vector2.Zero, new Vector2(Size.X - 24, RowHeight));
        list.rows.Add(row);
        list.focusable.Add(focusable);
        return row;
    }

    /// <summary>Scrolls the list until the row of an action is in view.</summary>
    public void Reveal(GameAction action)
    {
        int at = Array.IndexOf(actions, action);
        if (at >= 0 && list is not null) list.Reveal(keyButtons[at * ActionMap.Slots].transform);
    }

    public static string KeyButtonName(GameAction action, int slot) => $"Key{action}{slot}";

    /// <summary>Wires the page's buttons: a key button starts waiting for its key.</summary>
    public void BindButtons()
    {
        for (int i = 0; i < keyButtons.Length; i++)
        {
            GameAction action = actions[i / ActionMap.Slots];
            int slot = i % ActionMap.Slots;
            keyButtons[i].onClick.AddListener(() => BeginCapture(action, slot));
        }
        for (int i = 0; i < seatKeyButtons.Length; i++)
        {
            Party.SeatAction a = Party.KeyboardHalf.Actions[i / 2];
            Party.KeyboardHalf half = Party.KeyboardHalf.Both[i % 2];
            seatKeyButtons[i].onClick.AddListener(() => BeginSeatCapture(half, a));
        }
        runModeButton?.onClick.AddListener(ToggleRunMode);
        resetButton?.onClick.AddListener(ResetToDefaults);
    }

    protected override void OnEnable()
    {
        Say("");
        Refresh();
    }

    protected override void OnDisable() => EndCapture();

    protected override void Update()
    {
        if (captureSlot >= 0 && Time.frameCount > captureFrame) ReadCapture();
        if (shownVersion != ActionMap.version + Party.SeatKeys.version || shownPad != Input.padConnected || shownToggle != PrefKeys.runToggle.Get()) Refresh();
    }

    public void BeginCapture(GameAction action, int slot)
    {
        EndCapture();
        captureAction = action;
        captureHalf = null;
        captureSlot = slot;
        // The press that started the capture must not be taken as the new key.
        captureFrame = Time.frameCount;
        Host.Current.Systems.Set(this);
        EventSystem.current.navigationPaused = true;
        keyCaptions[Array.IndexOf(actions, action) * ActionMap.Slots + slot].text = "…";
        Say($"Press a key for {action.label} (Esc cancels).");
    }

    /// <summary>Waits for the new key of a keyboard half's action.</summary>
    public void BeginSeatCapture(Party.KeyboardHalf half, Party.SeatAction action)
    {
        EndCapture();
        captureAction = null;
        captureHalf = half;
        captureSeatAction = action;
        captureSlot = 0;
        captureFrame = Time.frameCount;
        Host.Current.Systems.Set(this);
        EventSystem.current.navigationPaused = true;
        seatKeyCaptions[SeatIndex(half, action)].text = "…";
        Say($"Press a key for the {half.label.ToLowerInvariant()}' {Party.KeyboardHalf.ActionLabel(action).ToLowerInvariant()} (Esc cancels).");
    }

    private static int SeatIndex(Party.KeyboardHalf half, Party.SeatAction action) => (int)action * 2 + half.index;

    private void ReadCapture()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.East))
        {
            Say("");
            Finish();
            return;
        }
        for (KeyCode k = KeyCode.A; k < KeyCode.Mouse0; k++)
        {
            if (!Input.GetKeyDown(k)) continue;
            string why;
            if (captureHalf is { } half) Party.SeatKeys.TryBind(half, captureSeatAction, k, out why);
            else ActionMap.TryBind(captureAction!, captureSlot, k, out why);
            Say(why);
            Finish();
            return;
        }
    }

    private void Finish()
    {
        // Later readers this frame (Back closing the page, the focus) must not act on the captured key.
        Host.Current.Input.SwallowKeyEdges();
        EndCapture();
    }

    private void EndCapture()
    {
        if (captureSlot < 0) return;
        captureSlot = -1;
        Host.Current.Systems.Clear(this);
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.navigationPaused = false;
        shownVersion = -1;
    }

    public void ToggleRunMode() => PrefKeys.runToggle.Set(PrefKeys.runToggle.Get() == 1 ? 0 : 1);

    public void ResetToDefaults()
    {
        EndCapture();
        ActionMap.ResetToDefaults();
        Party.SeatKeys.ResetToDefaults();
        Say("Keys reset to defaults.");
    }

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }

    private void Refresh()
    {
        shownVersion = ActionMap.version + Party.SeatKeys.version;
        shownPad = Input.padConnected;
        shownToggle = PrefKeys.runToggle.Get();
        for (int i = 0; i < keyCaptions.Length; i++)
        {
            GameAction action = actions[i / ActionMap.Slots];
            int slot = i % ActionMap.Slots;
            if (captureSlot == slot && captureAction == action) continue;
            keyCaptions[i].text = KeyNames.Of(ActionMap.Key(action, slot));
        }
        for (int i = 0; i < seatKeyCaptions.Length; i++)
        {
            Party.KeyboardHalf half = Party.KeyboardHalf.Both[i % 2];
            Party.SeatAction a = Party.KeyboardHalf.Actions[i / 2];
            if (captureSlot >= 0 && captureHalf == half && captureSeatAction == a) continue;
            seatKeyCaptions[i].text = KeyNames.Of(Party.SeatKeys.Key(half, a));
        }
        if (runModeCaption is not null) runModeCaption.text = shownToggle == 1 ? ToggleText : HoldText;
        if (padText is not null) padText.text = shownPad ? PadText : NoPadText;
    }
}
