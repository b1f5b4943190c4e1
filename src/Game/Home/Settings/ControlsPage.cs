/*
 * Builds the key-binding page in code and runs the capture of a new key. A key button calls
 * BeginCapture, Update then polls through ReadCapture from the next frame on, and Finish ends the
 * capture after a key or a cancel. The bindings themselves live in ActionMap; this page only
 * redraws its captions when ActionMap.version or the pad connection changes. Setting shownVersion
 * to -1 asks for a redraw. While a capture runs, menu navigation is paused and isCapturing tells
 * the home screen to ignore Back.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Home.Settings;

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
    /// <summary>
    /// Actions fill the left column from the top, then the right: index 9 gives column 1, row 1, at
    /// x 220 and y 161. Beyond 16 actions the next column would be drawn over the second.
    /// </summary>
    private const int Rows = 8;
    private static readonly Vector2 KeySize = new(104, 38);

    /// <summary>True while a key button waits for the new key, so Back does not also close the page.</summary>
    public static bool isCapturing => capturing.IsAlive() && capturing!.activeAndCapturing;
    /// <summary>
    /// The page that holds the capture, static so that isCapturing can be asked without a reference
    /// to the page.
    /// </summary>
    private static ControlsPage? capturing;

    public Text? message;
    public Text? runModeCaption;
    public Text? padText;
    /// <summary>Key button captions, two per action in action order.</summary>
    public Text[] keyCaptions = [];

    private GameAction captureAction;
    /// <summary>
    /// The slot waiting for a key, or -1 while no capture runs; captureAction and captureFrame mean
    /// something only when this is 0 or more.
    /// </summary>
    private int captureSlot = -1;
    private int captureFrame;
    private int shownVersion = -1;
    private bool shownPad;

    private bool activeAndCapturing => captureSlot >= 0 && isActiveAndEnabled;

    /// <summary>Builds the page into a parent at least 880 × 470 reference pixels.</summary>
    public static ControlsPage Build(Component parent)
    {
        RectTransform root = Node(parent, "ControlsPage", Center, Vector2.Zero, new Vector2(880, 470));
        ControlsPage page = root.gameObject.AddComponent<ControlsPage>();
        var captions = new Text[ActionMap.All.Length * ActionMap.Slots];
        for (int i = 0; i < ActionMap.All.Length; i++)
        {
            ActionBinding b = ActionMap.All[i];
            int col = i / Rows, row = i % Rows;
            float x = col == 0 ? -220f : 220f, y = 205f - row * 44f;
            Label(root, b.action + "Label", b.label, 21, TextAnchor.MiddleLeft, Center, new Vector2(x - 105, y), new Vector2(200, 38), Muted);
            for (int s = 0; s < ActionMap.Slots; s++)
            {
                GameAction action = b.action;
                // A copy for each pass: the listener would otherwise share the loop variable and
                // see its final value, one past the last slot.
                int slot = s;
                Button key = Button(root, KeyButtonName(action, slot), "", null, Raised, Center, new Vector2(x + 55 + s * 112, y), KeySize);
                Text caption = Label(key, "Caption", "", 20, TextAnchor.MiddleCenter);
                Stretch(caption.rectTransform);
                caption.bold = true;
                // BeginCapture and Refresh find captions by the action's numeric value, so
                // ActionMap.All must list the actions in enum order from 0. With two slots, action
                // 3, slot 1 sits at index 7.
                captions[i * ActionMap.Slots + s] = caption;
                key.onClick.AddListener(() => page.BeginCapture(action, slot));
            }
        }
        page.keyCaptions = captions;
        page.message = Label(root, "ControlsMessage", "", 22, TextAnchor.MiddleCenter, Center, new Vector2(0, -150), new Vector2(860, 34), Gold);
        Button run = Button(root, RunModeButton, HoldText, null, Teal, Center, new Vector2(-200, -200), new Vector2(400, 48));
        run.onClick.AddListener(page.ToggleRunMode);
        page.runModeCaption = run.GetComponentInChildren<Text>();
        Button(root, ResetButton, "Reset to defaults", SpriteShape.Restart, Warm, Center, new Vector2(230, -200), new Vector2(300, 48))
            .onClick.AddListener(page.ResetToDefaults);
        page.padText = Label(root, "PadButtons", "", 19, TextAnchor.MiddleCenter, Center, new Vector2(0, -240), new Vector2(860, 28), Muted);
        return page;
    }

    /// <summary>
    /// Gives "KeyBack0" for the first key of Back.
    /// </summary>
    public static string KeyButtonName(GameAction action, int slot) => $"Key{action}{slot}";

    protected override void OnEnable()
    {
        captureSlot = -1;
        shownVersion = -1;
        if (message is not null) message.text = "";
        Refresh();
    }

    /// <summary>
    /// Closing the page in mid-capture drops the capture, or menu navigation would stay paused.
    /// </summary>
    protected override void OnDisable() => EndCapture();

    protected override void Update()
    {
        // Reading comes before the redraw test, so a key bound in this frame shows in its caption
        // in the same frame.
        if (captureSlot >= 0 && Time.frameCount > captureFrame) ReadCapture();
        if (shownVersion != ActionMap.version || shownPad != Input.padConnected) Refresh();
    }

    public void BeginCapture(GameAction action, int slot)
    {
        captureAction = action;
        captureSlot = slot;
        // The press that started the capture must not be taken as the new key.
        captureFrame = Time.frameCount;
        capturing = this;
        // Paused so that an arrow key, say, can be captured without also moving the menu
        // selection.
        EventSystem.current.navigationPaused = true;
        keyCaptions[(int)action * ActionMap.Slots + slot].text = "…";
        Say($"Press a key for {ActionMap.Of(action).label} (Esc cancels).");
    }

    private void ReadCapture()
    {
        // Tested ahead of the scan, so Escape cancels and leaves the binding alone instead of
        // being offered to TryBind.
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.East))
        {
            Say("");
            Finish();
            return;
        }
        // Takes the first pressed key in enum order, so of two keys pressed in one frame the lower
        // value wins. Values from Mouse0 up are left out. With no key down the capture goes on
        // waiting.
        for (KeyCode k = KeyCode.A; k < KeyCode.Mouse0; k++)
        {
            if (!Input.GetKeyDown(k)) continue;
            // The text in why is shown whether or not the key was accepted, and a refused key ends
            // the capture too.
            ActionMap.TryBind(captureAction, captureSlot, k, out string why);
            Say(why);
            Finish();
            return;
        }
    }

    private void Finish()
    {
        // Later readers this frame (Back closing the page, the mode keys) must not act on the captured key.
        Host.Current.Input.SwallowKeyEdges();
        EndCapture();
        shownVersion = -1;
    }

    /// <summary>
    /// Does nothing without a running capture, so OnDisable and ResetToDefaults may call it at any
    /// time.
    /// </summary>
    private void EndCapture()
    {
        if (captureSlot < 0) return;
        captureSlot = -1;
        // Another page may have begun a capture since; its claim must stay.
        if (capturing == this) capturing = null;
        // Reached from OnDisable too, when there may be no host or UI system left, hence the
        // lookup that tolerates null.
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.navigationPaused = false;
        shownVersion = -1;
    }

    public void ToggleRunMode()
    {
        // Any stored value other than 1 counts as hold and becomes 1; the caption follows at the
        // next Update.
        PrefKeys.runToggle.Set(PrefKeys.runToggle.Get() == 1 ? 0 : 1);
        shownVersion = -1;
    }

    public void ResetToDefaults()
    {
        // Ends a waiting capture first, so that the next key press does not overwrite a default
        // and the "…" caption is redrawn.
        EndCapture();
        ActionMap.ResetToDefaults();
        Say("Keys reset to defaults.");
    }

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }

    /// <summary>
    /// Can run from OnEnable before Build has assigned the texts, hence the null and length tests.
    /// </summary>
    private void Refresh()
    {
        shownVersion = ActionMap.version;
        shownPad = Input.padConnected;
        // The slot being captured is skipped, so plugging in a pad in mid-capture does not wipe
        // its "…".
        for (int i = 0; i < ActionMap.All.Length; i++)
            for (int s = 0; s < ActionMap.Slots; s++)
                if (keyCaptions.Length > i * ActionMap.Slots + s && !(captureSlot == s && (int)captureAction == i))
                    keyCaptions[i * ActionMap.Slots + s].text = KeyNames.Of(ActionMap.Key((GameAction)i, s));
        if (runModeCaption is not null) runModeCaption.text = PrefKeys.runToggle.Get() == 1 ? ToggleText : HoldText;
        if (padText is not null)
            padText.text = Input.padConnected
                ? $"Pad ({Input.padName}): A confirm · B back · Start pause · d-pad or stick moves"
                : "No pad connected. A pad can be plugged in at any time.";
    }
}
