/*
 * Builds the endless run's on-screen controls in code and wires them to the mode manager. Build
 * makes a stretched panel, then has BuildMap, BuildHint and BuildHeatBar fill it, and returns the
 * pieces in a Parts object for the caller to connect. Along the way it writes the map, arrow, hint
 * animator, step icons and control group into the manager's own fields, which the manager later
 * uses to mark rows and show or hide things. The panel and the control group both come out
 * inactive, so each has to be switched on before the buttons can be used.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// The endless mode's panel on the HUD: the track map (the guide) with its show/hide button, the short
/// "step onto green" hint, and the control panel with the step buttons, the jetpack button and its bar.
/// </summary>
public static class EndlessRunnerHud
{
    /// <summary>
    /// Build names the four button nodes with these constants, so code that finds a button by name
    /// should use them rather than repeat the text.
    /// </summary>
    public const string LeftButton = "LeftBtn";
    public const string RightButton = "RightBtn";
    public const string JetButton = "JetBtn";
    public const string GuideButton = "GuideBtn";
    /// <summary>
    /// Build's result. As the members are required, leaving one out of the initializer is a compile
    /// error.
    /// </summary>
    public sealed class Parts
    {
        public required GameObject panel;
        public required GameObject hint;
        public required Button leftButton;
        public required Button rightButton;
        public required Button jetButton;
        public required Button guideButton;
        public required KeyBehaviour heatBar;
        public required JetBarView jetView;
        public required EndlessRunnerControls keys;
    }

    /// <summary>
    /// Height shared out among the rows. The map panel is 44 taller: the first row starts 20 above
    /// its bottom edge, and the 24 left at the top holds the title.
    /// </summary>
    private const float MapHeight = 325f;
    private const float IconWidth = 14f;

    public static Parts Build(Transform hud, EndlessRunnerModeManager mode, EndlessRunnerSettings s)
    {
        GameObject panel = UiKit.Node(hud, "EndlessRunnerPanel", UiKit.Center, Vector2.Zero, Vector2.Zero).gameObject;
        UiKit.Stretch(panel.GetComponent<RectTransform>()!);

        Button guide = BuildMap(panel.transform, mode, s);
        GameObject hint = BuildHint(panel.transform, mode, s);

        GameObject controls = UiKit.Node(panel.transform, "Controls", UiKit.Center, Vector2.Zero, Vector2.Zero).gameObject;
        UiKit.Stretch(controls.GetComponent<RectTransform>()!);
        Button left = UiKit.Button(controls.transform, LeftButton, "", SpriteShape.ArrowLeft, UiKit.Cool, Vector2.Zero, new Vector2(40, 40), new Vector2(140, 140));
        Button right = UiKit.Button(controls.transform, RightButton, "", SpriteShape.ArrowRight, UiKit.Cool, new Vector2(1, 0), new Vector2(-40, 60), new Vector2(140, 140));
        Button jet = UiKit.Button(controls.transform, JetButton, "JET", SpriteShape.ArrowUp, UiKit.Warm, new Vector2(1, 0), new Vector2(-200, 60), new Vector2(170, 84));
        KeyBehaviour heat = BuildHeatBar(controls.transform, s);
        JetBarView jetView = heat.gameObject.AddComponent<JetBarView>();
        jetView.jetButton = jet;
        jetView.mode = mode;
        jetView.bar = heat.gameObject.AddComponent<CanvasGroup>();
        // Greyed from the start. EndlessRunnerControls ignores a button that is not interactable,
        // so the jet keys do nothing either until the button is enabled.
        jet.interactable = false;
        // What the jet is for and when it works again, where the eye goes when the button greys.
        Text jetHelp = UiKit.Label(controls.transform, "JetHelp", JetHelpText, 17, TextAnchor.MiddleCenter, new Vector2(1, 0), new Vector2(-200, 176), new Vector2(240, 24));
        jetHelp.color = new Color(1f, 1f, 1f, 0.85f);
        Text keys = UiKit.Label(controls.transform, "EndlessKeys", "", 22, TextAnchor.LowerCenter, UiKit.Bottom, new Vector2(0, 14), new Vector2(760, 30));
        KeyHelpText.On(keys, EndlessRunnerMode.Help);
        keys.color = new Color(1f, 1f, 1f, 0.75f);
        // Hidden until the manager's GlassBrUi activates UIPanelOff after the level intro. Until
        // then the step and jet keys are dead too, because a key only presses a button that is
        // active in the hierarchy.
        controls.SetActive(false);
        mode.UIPanelOff = controls;

        // Sits on the panel, not on the control group, so it keeps updating while that group is
        // hidden and the map key can still work. Its button fields are null here, and a null
        // button is skipped.
        EndlessRunnerControls keyMap = panel.AddComponent<EndlessRunnerControls>();

        panel.SetActive(false);
        return new Parts
        {
            panel = panel,
            hint = hint,
            leftButton = left,
            rightButton = right,
            jetButton = jet,
            guideButton = guide,
            heatBar = heat,
            jetView = jetView,
            keys = keyMap,
        };
    }

    private static Button BuildMap(Transform panel, EndlessRunnerModeManager mode, EndlessRunnerSettings s)
    {
        int rows = s.Rows;
        int drawn = s.DrawnRows;
        Image map = UiKit.Panel(panel, "GuideLayout", UiKit.Ink, new Vector2(0, 0.5f), new Vector2(20, 17), new Vector2(70, MapHeight + 44));
        // Between the balances above and the step buttons below, whatever the screen's shape.
        HeightFit fit = map.gameObject.AddComponent<HeightFit>();
        fit.clearTop = UiKit.BannerSpace + 100f;
        fit.clearBottom = 150f;
        map.gameObject.AddComponent<Animator>();
        map.gameObject.AddComponent<CanvasGroup>();
        GuidePanelSlide slide = map.gameObject.AddComponent<GuidePanelSlide>();
        slide.startShown = true;
        slide.hiddenOffset = new Vector2(-120f, 0f);
        mode.guidingUiLayout = map.gameObject;

        // Rows split the height evenly and count up from the bottom. With 10 rows the pitch is
        // 32.5, so row 0 is placed at 20 + 16.25 = 36.25 and row 1 at 68.75.
        float pitch = MapHeight / rows;
        for (int i = 0; i < rows; i++)
        {
            RectTransform icon = UiKit.Node(map.transform, "Step" + i, new Vector2(0.5f, 0f), new Vector2(0, 20 + pitch * (i + 0.5f)), new Vector2(60, pitch));
            // The first DrawnRows rows get two cells, at x -16 and 0; later rows get a third at
            // 16. The spacing of 16 leaves a gap of 2 between cells 14 wide.
            int sides = i < drawn ? 2 : 3;
            for (int side = 0; side < sides; side++)
            {
                // The gap of 3 between rows gives way on a crowded map: a pitch of 32.5 makes
                // cells 29.5 high, while a pitch of 5 would leave 2 and is raised to 4.
                RectTransform cell = UiKit.Node(icon, "Side" + side, UiKit.Center, new Vector2(-16 + side * 16, 0), new Vector2(IconWidth, MathF.Max(4f, pitch - 3f)));
                Image img = cell.gameObject.AddComponent<Image>();
                img.color = new Color(1f, 1f, 1f, 0.35f);
                img.raycastTarget = false;
                SafeCue.AddToIcon(img, MathF.Min(IconWidth, pitch - 3f) + 2f);
            }
            // The position in this list is the row number, so icons must be added in travel order.
            // Building twice for one manager would append a second set after the first.
            mode.glassPairsStepUi.Add(icon.gameObject);
        }
        Text title = UiKit.Label(map.transform, "MapTitle", "MAP", 18, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -1), new Vector2(70, 20));
        title.bold = true;

        // A child of the panel rather than of the map, so it stays in place to bring the map back
        // after the map has slid away by its hidden offset.
        Button toggle = UiKit.Button(panel, GuideButton, "", null, UiKit.Accent, new Vector2(0, 0.5f), new Vector2(98, 17), new Vector2(52, 52));
        Image arrow = UiKit.Icon(toggle.transform, "Arrow", SpriteShape.ArrowLeft, Color.white, Vector2.Zero, new Vector2(30, 30));
        arrow.gameObject.AddComponent<GuideArrow>();
        mode.showHideGuideArrowImage = arrow;
        return toggle;
    }

    private static GameObject BuildHint(Transform panel, EndlessRunnerModeManager mode, EndlessRunnerSettings s)
    {
        Image hint = UiKit.Panel(panel, "StepHint", UiKit.Ink, UiKit.Top, new Vector2(0, -205), new Vector2(560, 112));
        UiKit.Icon(hint.transform, "HintLeft", SpriteShape.ArrowLeft, UiKit.Cool, new Vector2(-240, 12), new Vector2(44, 44));
        UiKit.Icon(hint.transform, "HintRight", SpriteShape.ArrowRight, UiKit.Cool, new Vector2(240, 12), new Vector2(44, 44));
        Text say = UiKit.Label(hint.transform, "HintText", "Hop onto the GREEN glass!", 32, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 12), new Vector2(440, 56));
        Text jet = UiKit.Label(hint.transform, "HintJet", "", 18, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -34), new Vector2(530, 26));
        KeyHelpText.On(jet, EndlessRunnerMode.JetHint);
        say.bold = true;
        say.color = Color.FromHex(0x7CFFB0);
        Animator animator = hint.gameObject.AddComponent<Animator>();
        hint.gameObject.AddComponent<CanvasGroup>();
        GuidePanelSlide slide = hint.gameObject.AddComponent<GuidePanelSlide>();
        slide.startShown = false;
        slide.hideHold = s.HintHold;
        slide.hiddenOffset = new Vector2(0f, 70f);
        // The manager's UiGuide sets "show" on this animator once any count-in is over, and "hide"
        // after GuideShowTime.
        mode.UiAnimator = animator;
        return hint.gameObject;
    }

    /// <summary>What the jet does and when it works again, beside its button.</summary>
    public const string JetHelpText = "Jet: a long hop over a row · ready when its bar goes";

    /// <summary>The jetpack's bar: child 1 holds the fill as its child 0, which the bar's timer shrinks; it shows while the jet rests.</summary>
    private static KeyBehaviour BuildHeatBar(Transform controls, EndlessRunnerSettings s)
    {
        RectTransform bar = UiKit.Node(controls, "JetBar", new Vector2(1, 0), new Vector2(-200, 152), new Vector2(170, 16));
        // Must be created before the holder: the timer expects the holder as child 1, and this
        // backing takes the place of child 0.
        Image back = UiKit.Panel(bar, "Back", UiKit.TrackColor, UiKit.Center, Vector2.Zero, new Vector2(170, 16), 8f);
        back.raycastTarget = false;
        // Measures 164 by 10 inside a backing of 170 by 16, which leaves a rim of 3 on every side.
        RectTransform holder = UiKit.Node(bar, "Bar", UiKit.Center, Vector2.Zero, new Vector2(164, 10));
        RectTransform fill = UiKit.Node(holder, "Fill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(164, 10));
        Image fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = UiKit.Warm;
        fillImage.raycastTarget = false;
        KeyBehaviour timer = bar.gameObject.AddComponent<KeyBehaviour>();
        timer.stepLoss = s.JetBarStepLoss;
        return timer;
    }
}
