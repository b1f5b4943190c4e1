using PartyTrials.Game.Controls;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Settings;

/// <summary>
/// The Controls page of the settings: two key buttons per action (press one, then the new key; Esc or the pad's B
/// cancels), a message line that says what was bound or why a key was refused, "Reset to defaults", whether red
/// light's run key is held or toggled, and the pad's buttons.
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
    private const int Rows = 5;
    private static readonly Vector2 KeySize = new(62, 32);

    /// <summary>True while a key button waits for the new key, so Back does not also close the page.</summary>
    public static bool isCapturing => capturing.IsAlive() && capturing!.captureSlot >= 0 && capturing.isActiveAndEnabled;
    private static ControlsPage? capturing;

    /// <summary>The actions on the page, in its order.</summary>
    public GameAction[] actions = [];
    /// <summary>Key buttons, two per action in page order.</summary>
    public Button[] keyButtons = [];
    public Text[] keyCaptions = [];
    public Button? runModeButton;
    public Button? resetButton;
    public Text? message;
    public Text? runModeCaption;
    public Text? padText;

    private GameAction? captureAction;
    private int captureSlot = -1;
    private int captureFrame;
    private int shownVersion = -1;
    private bool shownPad;
    private int shownToggle = -1;

    /// <summary>Builds the page's controls into a parent of <see cref="Size"/>; the settings panel binds them.</summary>
    public static ControlsPage Build(Component parent)
    {
        RectTransform root = Node(parent, "ControlsContent", Center, Vector2.Zero, Size);
        ControlsPage page = root.gameObject.AddComponent<ControlsPage>();
        IReadOnlyList<GameAction> all = ActionMap.All;
        int n = all.Count * ActionMap.Slots;
        page.actions = [.. all];
        page.keyButtons = new Button[n];
        page.keyCaptions = new Text[n];
        for (int i = 0; i < all.Count; i++)
        {
            GameAction b = all[i];
            float x = (i / Rows - 1) * 253f, y = 133f - i % Rows * 38f;
            Label(root, b.name + "Label", b.label, 17, TextAnchor.MiddleLeft, Center, new Vector2(x - 67, y), new Vector2(112, 32), Muted);
            for (int s = 0; s < ActionMap.Slots; s++)
            {
                Button key = Button(root, KeyButtonName(b, s), "", null, Raised, Center, new Vector2(x + 23 + s * 68, y), KeySize);
                Text caption = Label(key, "Caption", "", 16, TextAnchor.MiddleCenter);
                Stretch(caption.rectTransform);
                caption.bold = true;
                page.keyButtons[i * ActionMap.Slots + s] = key;
                page.keyCaptions[i * ActionMap.Slots + s] = caption;
            }
        }
        page.message = Label(root, "ControlsMessage", "", 19, TextAnchor.MiddleCenter, Center, new Vector2(0, -55), new Vector2(740, 28), Gold);
        page.runModeButton = Button(root, RunModeButton, HoldText, null, Teal, Center, new Vector2(-180, -100), new Vector2(360, 42));
        page.runModeCaption = page.runModeButton.GetComponentInChildren<Text>();
        page.resetButton = Button(root, ResetButton, "Reset to defaults", SpriteShape.Restart, Warm, Center, new Vector2(220, -100), new Vector2(280, 42));
        page.padText = Label(root, "PadButtons", "", 16, TextAnchor.MiddleCenter, Center, new Vector2(0, -140), new Vector2(740, 24), Muted);
        return page;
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
        if (shownVersion != ActionMap.version || shownPad != Input.padConnected || shownToggle != PrefKeys.runToggle.Get()) Refresh();
    }

    public void BeginCapture(GameAction action, int slot)
    {
        EndCapture();
        captureAction = action;
        captureSlot = slot;
        // The press that started the capture must not be taken as the new key.
        captureFrame = Time.frameCount;
        capturing = this;
        EventSystem.current.navigationPaused = true;
        keyCaptions[Array.IndexOf(actions, action) * ActionMap.Slots + slot].text = "…";
        Say($"Press a key for {action.label} (Esc cancels).");
    }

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
            ActionMap.TryBind(captureAction!, captureSlot, k, out string why);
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
        if (capturing == this) capturing = null;
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.navigationPaused = false;
        shownVersion = -1;
    }

    public void ToggleRunMode() => PrefKeys.runToggle.Set(PrefKeys.runToggle.Get() == 1 ? 0 : 1);

    public void ResetToDefaults()
    {
        EndCapture();
        ActionMap.ResetToDefaults();
        Say("Keys reset to defaults.");
    }

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }

    private void Refresh()
    {
        shownVersion = ActionMap.version;
        shownPad = Input.padConnected;
        shownToggle = PrefKeys.runToggle.Get();
        for (int i = 0; i < keyCaptions.Length; i++)
        {
            GameAction action = actions[i / ActionMap.Slots];
            int slot = i % ActionMap.Slots;
            if (captureSlot == slot && captureAction == action) continue;
            keyCaptions[i].text = KeyNames.Of(ActionMap.Key(action, slot));
        }
        if (runModeCaption is not null) runModeCaption.text = shownToggle == 1 ? ToggleText : HoldText;
        if (padText is not null) padText.text = shownPad ? PadText : NoPadText;
    }
}
