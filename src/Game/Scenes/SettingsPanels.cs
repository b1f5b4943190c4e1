/*
 * Assembles the settings card in one pass: Build makes the modal, the tabs and an empty page for
 * each tab, the page methods fill those pages with labelled rows, and Bind then ties the finished
 * controls to the code that stores each setting. The row helpers (Switch, Choice, LevelRow,
 * FineSlider) return controls, which the page methods record on components such as SettingsMenu
 * and AudioSettingsPage. Bind reads them back from there, so it has to run after the pages are
 * filled. Switches and choices start at off and at the first option, whatever is stored. The panel
 * is handed back switched off, with its pages off too.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The tabbed settings panel, one build for the home screen and for the pause menu: Audio, Display, Controls and
/// Accessibility pages over a shared card, with a Done button that hands back to whoever opened it.
/// </summary>
public static class SettingsPanels
{
    /// <summary>
    /// Of the parts inside the card, just the page width follows this size (790 - 30 = 760). The
    /// tabs, the page height and the Done button sit at literal offsets from the centre, so a new
    /// size means checking those in Build as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(790, 560);
    public const string DoneButtonName = "CloseBtn";
    /// <summary>
    /// Each entry is both the tab's caption and the stem of its object names ("AudioTab",
    /// "AudioPage"). The order must agree with the SettingsTabs indices that Build uses to pick a
    /// page to fill.
    /// </summary>
    private static readonly string[] TabNames = ["Audio", "Display", "Controls", "Accessibility"];
    /// <summary>
    /// Both are centres, not edges. A row label is 260 wide, so it reaches from -360 to -100 and
    /// leaves 26 before the controls begin at ColumnLeft.
    /// </summary>
    private const float LabelX = -230f, ControlX = 120f;
    // The first row of every page clears the tabs by a margin; a control column starts at one left edge.
    private const float TopRow = 125f, AudioStep = 42f, RowStep = 60f;
    /// <summary>
    /// ColumnLeft is 120 - 194 = -74. The 194 is the reach of a choice to its left: the previous
    /// button sits 170 from the centre and is 48 wide, so 170 + 24.
    /// </summary>
    private const float ColumnLeft = ControlX - 194f, SwitchX = ColumnLeft + 48f;

    /// <summary>Builds the inactive panel (with a canvas group) and returns its root; <paramref name="close"/> runs on Done.</summary>
    public static GameObject Build(Transform canvas, SettingsUi ui, Action close)
    {
        RectTransform card = Modal(canvas, "SettingsPanel", "Settings", Cool, CardSize, out GameObject root);
        root.AddComponent<CanvasGroup>();
        // On the card, not a page: the stepped levels load when the panel opens, whichever page shows.
        SettingsMenu menu = card.gameObject.AddComponent<SettingsMenu>();
        SettingsTabs tabs = card.gameObject.AddComponent<SettingsTabs>();
        tabs.litColor = Accent;
        tabs.unlitColor = Raised;
        tabs.tabs = new Button[TabNames.Length];
        tabs.pages = new GameObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The 1.5 is the middle of the indices 0 to 3, so the tabs centre on -279, -93, 93 and
            // 279 with gaps of 186 - 178 = 8. The row already takes 736 of the card's 790, so a
            // fifth tab needs new numbers here.
            tabs.tabs[i] = Button(card, TabNames[i] + "Tab", TabNames[i], null, Raised, Center, new Vector2((i - 1.5f) * 186f, 150), new Vector2(178, 50));
            // The pages lie on top of one another, so just one should be active at a time. A
            // page's centre is 40 below the card's: a row at TopRow (125) is at 85 on the card,
            // under tabs that end at 125.
            RectTransform page = Node(card, TabNames[i] + "Page", Center, new Vector2(0, -40), new Vector2(CardSize.X - 30, 330));
            tabs.pages[i] = page.gameObject;
        }

        // Pages are picked by SettingsTabs index, not by creation order or name, so an index out
        // of step with TabNames would put a page's rows under the wrong caption.
        AudioSettingsPage audio = AudioPage(tabs.pages[SettingsTabs.Audio].transform, menu, ui);
        DisplaySettingsPage display = DisplayPage(tabs.pages[SettingsTabs.Display].transform);
        tabs.controlsPage = tabs.pages[SettingsTabs.Controls].GetComponent<RectTransform>();
        ControlsPage controls = ControlsPage.Build(tabs.controlsPage!);
        AccessibilitySettingsPage access = AccessibilityPage(tabs.pages[SettingsTabs.Accessibility].transform, ui);
        Button done = Button(card, DoneButtonName, "Done", SpriteShape.Check, Accent, Center, new Vector2(0, -225), new Vector2(240, 60));

        // Comes after the page methods because Bind dereferences the controls they record; a
        // control not yet recorded would be null there.
        Bind(tabs, menu, audio, display, controls, access, done, close);
        // No page is left showing, so opening the panel takes more than activating the root: a
        // page must be chosen as well, which is what the tab buttons do through tabs.Show.
        foreach (GameObject page in tabs.pages) page.SetActive(false);
        root.SetActive(false);
        return root;
    }

    private static void Bind(SettingsTabs tabs, SettingsMenu menu, AudioSettingsPage audio, DisplaySettingsPage display,
        ControlsPage controls, AccessibilitySettingsPage access, Button done, Action close)
    {
        for (int i = 0; i < tabs.tabs.Length; i++)
        {
            // A copy for the lambda to capture. A for loop has one i for all its rounds, so
            // without the copy every tab would ask for page 4, past the end of the array.
            int page = i;
            tabs.tabs[i].onClick.AddListener(() => tabs.Show(page));
        }
        // The stepped levels go through SettingsMenu, one step down or up for each click, while
        // the fine sliders below send their value straight to AudioSettings as it changes.
        BindSteps(menu.SfxSlider!, menu.Sfx);
        BindSteps(menu.MusicSlider!, menu.Music);
        audio.masterSlider!.onValueChanged.AddListener(AudioSettings.SetMaster);
        audio.effectsSlider!.onValueChanged.AddListener(AudioSettings.SetEffects);
        audio.musicSlider!.onValueChanged.AddListener(AudioSettings.SetMusic);
        BindSwitch(audio.muteSwitch!, AudioSettings.SetMuted);
        BindChoice(display.windowChoice!, display.ChooseWindow);
        BindChoice(display.sizeChoice!, display.ChooseSize);
        BindSwitch(display.vsyncSwitch!, DisplaySettings.SetVsync);
        BindChoice(display.frameRateChoice!, display.ChooseFrameRate);
        // Settings without a setter class of their own go straight to their preference key, as 1
        // for on and 0 for off.
        BindSwitch(display.ghostSwitch!, on => PrefKeys.settingsGhost.Set(on ? 1 : 0));
        controls.BindButtons();
        BindSwitch(access.colourBlindSwitch!, on =>
        {
            // The setting changes before the refresh, so that cues brought up to date by
            // RefreshAll go by the new choice and not the old one.
            AccessibilitySettings.SetColourBlind(on);
            SafeCue.RefreshAll();
        });
        BindSwitch(access.reduceFlashesSwitch!, AccessibilitySettings.SetReduceFlashes);
        BindSwitch(access.pauseOnFocusLossSwitch!, on => PrefKeys.settingsPauseOnFocusLoss.Set(on ? 1 : 0));
        BindSwitch(access.interstitialsSwitch!, on => PrefKeys.settingsInterstitials.Set(on ? 1 : 0));
        // The option's position is used directly as an index into Difficulties.All.
        // DifficultyOptions must therefore list the same difficulties in the same order; an extra
        // option would index out of range.
        BindChoice(access.difficultyChoice!, i => Tuning.Difficulties.SetDefault(Tuning.Difficulties.All[i]));
        BindSwitch(access.countInSwitch!, on => PrefKeys.settingsCountIn.Set(on ? 1 : 0));
        done.onClick.AddListener(close);
    }

    private static void BindSteps(Slider level, Action<int> step)
    {
        // The arrow buttons are not recorded anywhere, so they are found by name beside the
        // slider: "SfxSlider" gives "Sfx", then "SfxDownBtn" and "SfxUpBtn". The names made in
        // LevelRow and the ones sought here have to change together.
        Transform row = level.transform.parent!;
        string name = level.gameObject.name.Replace("Slider", "", StringComparison.Ordinal);
        row.Find(name + "DownBtn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => step(-1));
        row.Find(name + "UpBtn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => step(1));
    }

    private static void BindSwitch(SettingSwitch s, Action<bool> changed)
    {
        // The click goes to the switch itself and the setting listens to onChanged, so the setter
        // is given the switch's new state and need not work it out from a click.
        s.button!.onClick.AddListener(s.Flip);
        s.onChanged.AddListener(changed);
    }

    private static void BindChoice(SettingChoice c, Action<int> changed)
    {
        // As with a switch, the arrows move the choice and the setting listens for the result,
        // which arrives as an index into the options.
        c.previousButton!.onClick.AddListener(c.Previous);
        c.nextButton!.onClick.AddListener(c.Next);
        c.onChanged.AddListener(changed);
    }

    private static AudioSettingsPage AudioPage(Transform page, SettingsMenu menu, SettingsUi ui)
    {
        // The page's controls end up with three owners: the fine sliders and mute go to this
        // component, the stepped levels to the menu on the card, and the first-start volumes to
        // the caller's SettingsUi.
        AudioSettingsPage audio = page.gameObject.AddComponent<AudioSettingsPage>();
        audio.masterSlider = FineSlider(page, "MasterVolume", "Master volume", TopRow);
        audio.muteSwitch = Switch(page, "Mute", "Mute", TopRow - AudioStep, AudioControlHeight);
        menu.SfxSlider = LevelRow(page, "Sfx", "Sound effects", TopRow - 2 * AudioStep);
        audio.effectsSlider = FineSlider(page, "EffectsVolume", "Effects volume", TopRow - 3 * AudioStep);
        menu.MusicSlider = LevelRow(page, "Music", "Music", TopRow - 4 * AudioStep);
        audio.musicSlider = FineSlider(page, "MusicFineVolume", "Music volume", TopRow - 5 * AudioStep);

        // The volumes chosen at first start, shown as the home screen always showed them.
        const float Chosen = TopRow - 6 * AudioStep + 3f;
        // Chosen works out as 125 - 252 + 3 = -124. These labels are 30 high, so they end at -139
        // on the page, or -179 on the card, which leaves 16 above the Done button's top edge at
        // -195.
        Label(page, "ConsentVolumesLabel", "Chosen at first start", 20, TextAnchor.MiddleLeft, Center, new Vector2(LabelX, Chosen), new Vector2(260, 30), Muted);
        Label(page, "SoundVolumeLabel", "Effects", 20, TextAnchor.MiddleRight, Center, new Vector2(-50, Chosen), new Vector2(100, 30), Muted);
        // This bar and the music one below show values for whoever holds the SettingsUi. Bind
        // attaches no listener to them, unlike the effects and music sliders above.
        ui.soundSlider = Bar(page, "SoundVolumeSlider", Teal, Center, new Vector2(55, Chosen), new Vector2(90, 12));
        ValueText(page, ui.soundSlider, new Vector2(128, Chosen), 50, steps: false, Muted);
        Label(page, "MusicVolumeLabel", "Music", 20, TextAnchor.MiddleRight, Center, new Vector2(170, Chosen), new Vector2(100, 30), Muted);
        ui.musicSlider = Bar(page, "MusicVolumeSlider", Teal, Center, new Vector2(275, Chosen), new Vector2(90, 12));
        ValueText(page, ui.musicSlider, new Vector2(348, Chosen), 50, steps: false, Muted);
        return audio;
    }

    /// <summary>The slider's value written beside it, kept up to date.</summary>
    private static void ValueText(Transform page, Slider slider, Vector2 at, float width, bool steps, Color? color = null)
    {
        Text t = Label(page, slider.gameObject.name + "Value", "", 20, TextAnchor.MiddleRight, Center, at, new Vector2(width, 30), color ?? TextColor, true);
        SliderValueText value = t.gameObject.AddComponent<SliderValueText>();
        value.slider = slider;
        value.text = t;
        value.steps = steps;
    }

    private static DisplaySettingsPage DisplayPage(Transform page)
    {
        DisplaySettingsPage display = page.gameObject.AddComponent<DisplaySettingsPage>();
        display.windowChoice = Choice(page, "WindowMode", "Window", TopRow, DisplaySettingsPage.WindowOptions);
        // The size and frame-rate lists are fetched when the panel is built and kept by the
        // choice, and DisplaySettingsPage gets back an index from them when the player picks.
        display.sizeChoice = Choice(page, "WindowSize", "Window size", TopRow - RowStep, DisplaySettingsPage.SizeOptions());
        display.vsyncSwitch = Switch(page, "Vsync", "Vertical sync", TopRow - 2 * RowStep);
        display.frameRateChoice = Choice(page, "FrameRateCap", "Frame-rate cap", TopRow - 3 * RowStep, DisplaySettingsPage.FrameRateOptions());
        display.ghostSwitch = Switch(page, "Ghost", "Ghost of your best run", TopRow - 4 * RowStep);
        // The hint's box starts at 215 - 170 = 45, clear of the switch, whose right edge is -74 +
        // 96 = 22.
        Label(page, "GhostHint", "In the races, at the same difficulty", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, TopRow - 4 * RowStep), new Vector2(340, 30), Muted);
        Label(page, "DisplayHint", "Changes apply at once. F11 switches full screen for this run only.", 18, TextAnchor.MiddleCenter,
            Center, new Vector2(0, TopRow - 4 * RowStep - 44), new Vector2(740, 26), Muted);
        return display;
    }

    private static AccessibilitySettingsPage AccessibilityPage(Transform page, SettingsUi ui)
    {
        AccessibilitySettingsPage access = page.gameObject.AddComponent<AccessibilitySettingsPage>();
        // Seven rows: lower and closer together than on the other pages, starting nearer the tabs, so all of them sit above Done.
        const float Top = TopRow + 15f, Step = 45.5f, Height = AudioControlHeight, Flashes = Top - Step, Vibration = Top - 2 * Step;
        // Rows run from 140 down to 140 - 6 * 45.5 = -133. With a height of 38 the last ends at
        // -152, or -192 on the card, just 3 above Done. The step cannot shrink much either: a
        // choice is 52 high, so it needs 26 + 19 = 45 to a neighbouring switch.
        access.colourBlindSwitch = Switch(page, "ColourBlind", "Colour-blind cues", Top, Height);
        Label(page, "ColourBlindHint", "Shapes and words beside red and green", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, Top), new Vector2(340, 30), Muted);
        access.reduceFlashesSwitch = Switch(page, "ReduceFlashes", "Reduce flashes", Flashes, Height);
        Label(page, "ReduceFlashesHint", "Dims blood screen and muzzle flashes", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, Flashes), new Vector2(340, 30), Muted);

        Label(page, "VibrationLabel", "Vibration", 26, TextAnchor.MiddleLeft, Center, new Vector2(LabelX, Vibration), new Vector2(260, 40));
        // Laid out like the result of Switch but built by hand: it gets no Button and its image
        // ignores the pointer, so it displays the vibration choice without changing it.
        RectTransform sw = Node(page, "VibrationSwitch", Center, new Vector2(ColumnLeft + Height, Vibration), new Vector2(Height * 2f, Height));
        Image swImg = sw.gameObject.AddComponent<Image>();
        swImg.raycastTarget = false;
        // Order matters to users of the array: the off picture is at 0 and the on picture at 1.
        // The image starts with off.
        ui.vibrationSwitchSprite = [PaintedSwitch("vibration_off", false), PaintedSwitch("vibration_on", true)];
        swImg.sprite = ui.vibrationSwitchSprite[0];
        ui.vibrationSwitchImage = swImg;
        ui.vibrationStateText = Label(sw, "State", "", 18, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(Height * 2f - 20f, Height - 4f), bold: true);
        Label(page, "VibrationHint", "Chosen at first start", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, Vibration), new Vector2(340, 30), Muted);

        // The row at five steps is missing from these constants because the difficulty choice
        // takes it, at -87.5.
        const float FocusRow = Top - 3 * Step, AdvertsRow = Top - 4 * Step, CountInRow = Top - 6 * Step;
        access.pauseOnFocusLossSwitch = Switch(page, "PauseOnFocusLoss", "Pause when the window loses focus", FocusRow, Height);
        Label(page, "PauseOnFocusLossHint", "Or is minimised; the sound goes down too", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, FocusRow), new Vector2(340, 30), Muted);
        access.interstitialsSwitch = Switch(page, "Interstitials", "Adverts between trials", AdvertsRow, Height);
        Label(page, "InterstitialsHint", "At most one every three minutes of play", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, AdvertsRow), new Vector2(340, 30), Muted);
        // A trial's card can choose its own; this is the difficulty of the others.
        access.difficultyChoice = Choice(page, "Difficulty", "Difficulty of trials", Top - 5 * Step, AccessibilitySettingsPage.DifficultyOptions);
        access.countInSwitch = Switch(page, "CountIn", "3-2-1 before the clock", CountInRow, Height);
        Label(page, "CountInHint", "In every trial, after its opening", 18, TextAnchor.MiddleLeft,
            Center, new Vector2(ControlX + 95, CountInRow), new Vector2(340, 30), Muted);
        return access;
    }

    // A label too long for one line at the row size takes two smaller ones.
    private static void RowLabel(Transform page, string name, string label, float y)
    {
        // The test counts characters and does not measure the text. "Difficulty of trials" has
        // exactly 20 and stays on one line at size 26, while "Ghost of your best run" has 22 and
        // wraps at size 21.
        bool twoLines = label.Length > 20;
        Text t = Label(page, name + "Label", label, twoLines ? 21 : 26, TextAnchor.MiddleLeft, Center, new Vector2(LabelX, y), new Vector2(260, twoLines ? 56 : 40));
        t.wordWrap = twoLines;
    }

    private static Slider LevelRow(Transform page, string name, string label, float y)
    {
        RowLabel(page, name, label, y);
        Vector2 arrow = new(AudioControlHeight, AudioControlHeight);
        // The buttons get no listener here. BindSteps finds them later by these names, so they
        // must stay under the same parent as the slider.
        Button(page, name + "DownBtn", "", SpriteShape.ArrowLeft, Raised, Center, new Vector2(ControlX - 170, y), arrow);
        Slider s = Bar(page, name + "Slider", Accent, Center, new Vector2(ControlX, y), new Vector2(240, 20), 3f);
        // Levels move by whole steps, matching the -1 and 1 that the arrows send, and the value
        // text is told to write steps.
        s.wholeNumbers = true;
        Button(page, name + "UpBtn", "", SpriteShape.ArrowRight, Raised, Center, new Vector2(ControlX + 170, y), arrow);
        ValueText(page, s, new Vector2(ControlX + 240, y), 64, steps: true);
        return s;
    }

    /// <summary>A draggable 0..1 slider with a round handle.</summary>
    private static Slider FineSlider(Transform page, string name, string label, float y)
    {
        RowLabel(page, name, label, y);
        // The knob overhangs the bar's ends, so at either end it meets the column's edges.
        Slider s = Bar(page, name + "Slider", Teal, Center, new Vector2(ControlX, y), new Vector2(364, 18));
        // Dragging is enabled here, together with the pointer hits on the bar's graphic that it
        // depends on. The other bars on these pages are left as Bar makes them.
        s.interactable = true;
        ((Image)s.targetGraphic!).raycastTarget = true;
        RectTransform slide = Node(s, "Handle Slide Area", Center, Vector2.Zero, Vector2.Zero);
        Stretch(slide, 3f);
        RectTransform handle = Node(slide, "Handle", Center, Vector2.Zero, new Vector2(30, 12));
        Image knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = Sprite.Shape("Circle", SpriteShape.Circle);
        knob.preserveAspect = true;
        knob.raycastTarget = false;
        s.handleRect = handle;
        // Called once the handle is attached, so that the knob is placed for the slider's current
        // value.
        s.UpdateVisuals();
        ValueText(page, s, new Vector2(ControlX + 228, y), 60, steps: false);
        return s;
    }

    // The audio rows are closer together than the others: their controls are a size smaller, so no two rows touch.
    private const float AudioControlHeight = 38f;

    private static SettingSwitch Switch(Transform page, string name, string label, float y, float height = 48f)
    {
        RowLabel(page, name, label, y);
        // The switch is twice as wide as it is high, so a centre at ColumnLeft + height keeps its
        // left edge on the column at any size: -26 - 48 and -36 - 38 both give -74.
        RectTransform rt = Node(page, name + "Switch", Center, new Vector2(ColumnLeft + height, y), new Vector2(height * 2f, height));
        Image img = rt.gameObject.AddComponent<Image>();
        Button b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        SettingSwitch s = rt.gameObject.AddComponent<SettingSwitch>();
        s.button = b;
        s.image = img;
        s.offSprite = PaintedSwitch(name + "_off", false);
        s.onSprite = PaintedSwitch(name + "_on", true);
        s.stateText = Label(rt, "State", "", 18, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(height * 2f - 20f, height - 4f), bold: true);
        // Draws the off state, so the image and its word agree from the start. The stored setting
        // is not looked up here.
        s.Show(false);
        return s;
    }

    private static SettingChoice Choice(Transform page, string name, string label, float y, string[] options)
    {
        RowLabel(page, name, label, y);
        RectTransform rt = Node(page, name + "Choice", Center, new Vector2(ControlX, y), new Vector2(400, 52));
        SettingChoice c = rt.gameObject.AddComponent<SettingChoice>();
        c.previousButton = Button(rt, name + "PrevBtn", "", SpriteShape.ArrowLeft, Raised, Center, new Vector2(-170, 0), new Vector2(48, 48));
        Image box = Panel(rt, "Value", Card, Center, Vector2.Zero, new Vector2(270, 48), 12);
        // The box is a backdrop for the text and takes no pointer hits; the value changes through
        // the arrows at its sides.
        box.raycastTarget = false;
        c.valueText = Label(box, "ValueText", "", 26, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(260, 44), bold: true);
        c.nextButton = Button(rt, name + "NextBtn", "", SpriteShape.ArrowRight, Raised, Center, new Vector2(170, 0), new Vector2(48, 48));
        // Set before Show, which is given an index into these options. The list should hold at
        // least one entry for index 0 to name.
        c.options = options;
        c.Show(0);
        return c;
    }
}
