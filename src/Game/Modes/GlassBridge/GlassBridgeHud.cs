/*
 * Builds the bridge's HUD in one pass and leaves nearly all of it hidden, for other code to switch
 * on. Build makes a panel that fills the HUD and lets each helper hang its widgets there; the
 * helpers also store references in the manager, and Build and BuildTutorial fill the mode record.
 * What needs binding comes back as Parts. The manager's tileCountDownTime must be set beforehand,
 * because the pane bar copies it. Nothing here reacts to play: the components added along the way
 * do that, as do the director's operations, which find widgets through the manager.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>The bridge's screen objects: jump buttons with their keys, the pane warning, the finish hint, the guide button and panel, the tutorial.</summary>
internal static class GlassBridgeHud
{
    /// <summary>
    /// Sizes the panel and its rows, and also enters both slide offsets in BuildGuide, so a new
    /// width moves the hidden positions with it.
    /// </summary>
    public const float GuideWidth = 150f;
    /// <summary>
    /// Distance from one pair's row to the next; the row itself is 4 lower, which leaves the gap.
    /// </summary>
    public const float StepHeight = 34f;
    public const float TabWidth = 54f;
    /// <summary>
    /// The width is shared with the key labels, so each label spans its button.
    /// </summary>
    private static readonly Vector2 JumpButton = new(220, 120);
    private static readonly Color IconIdle = new(1f, 1f, 1f, 0.35f);

    /// <summary>The controls the set binds.</summary>
    public sealed record Parts(Button left, Button right, GlassBridgeKeys keys, Button guide, Button guideTab, Tween guideSlideIn, PaneStrainBar pane);

    public static Parts Build(ModeBuildContext context, GlassBridgeModeManager m, int pairs)
    {
        RectTransform panel = UiKit.Node(context.hud, "GlassBridgePanel", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(panel);
        context.record.modeGameplayPanel = panel.gameObject;

        (Button left, Button right, GlassBridgeKeys keys) = BuildControls(panel, m);
        BuildTimeout(panel, m);
        PaneStrainBar pane = BuildPaneBar(panel, m);
        BuildFinishHint(panel, m);
        Button guide = BuildGuideButton(panel, m);
        (Button tab, Tween slideIn) = BuildGuide(panel, m, context, pairs);
        // Hidden last, over children that have their own active flags: showing the panel later
        // does not reveal the controls, warning, pane bar or finish hint, which are switched on
        // separately.
        panel.gameObject.SetActive(false);

        // Hangs on the HUD and not on the panel, so the tutorial can be shown while the panel is
        // still hidden.
        BuildTutorial(context);
        return new Parts(left, right, keys, guide, tab, slideIn, pane);
    }

    // Above the pane bar: past the last pair one more jump is needed, and a new player would wait for the pane to break.
    private static void BuildFinishHint(RectTransform panel, GlassBridgeModeManager m)
    {
        Image box = UiKit.Panel(panel, "FinishHint", UiKit.Ink, UiKit.Bottom, new Vector2(0, 114), new Vector2(560, 46), 12f);
        box.raycastTarget = false;
        Text label = UiKit.Label(box.transform, "FinishHintText", "", 26, TextAnchor.MiddleCenter);
        UiKit.Stretch(label.rectTransform);
        label.bold = true;
        label.color = UiKit.Gold;
        KeyHelpText.On(label, GlassBridgeMode.Finish);
        // The hint component sits on the panel, not on the box it toggles: on the box it would
        // stop updating once hidden and could not show it again.
        FinishJumpHint hint = panel.gameObject.AddComponent<FinishJumpHint>();
        hint.mode = m;
        hint.box = box.gameObject;
        box.gameObject.SetActive(false);
    }

    private static PaneStrainBar BuildPaneBar(RectTransform panel, GlassBridgeModeManager m)
    {
        RectTransform canvas = UiKit.Node(panel, "PaneHealthCanvas", UiKit.Bottom, new Vector2(0, 40), new Vector2(360, 64));
        Text caption = UiKit.Label(canvas, "PaneHealthLabel", "PANE HOLDS", 22, TextAnchor.LowerCenter, UiKit.Top, new Vector2(0, 0), new Vector2(360, 28));
        caption.bold = true;
        Slider bar = UiKit.Bar(canvas, "PaneHealthSlider", Color.green, UiKit.Bottom, new Vector2(0, 6), new Vector2(340, 22), m.tileCountDownTime);
        // Starts the bar at the full countdown. The number is copied here, so a later change of
        // tileCountDownTime does not reach the bar through this code.
        bar.value = m.tileCountDownTime;
        canvas.gameObject.SetActive(false);
        // Placed on the panel because the canvas starts inactive, and a component on an inactive
        // object gets no frame updates.
        PaneStrainBar pane = panel.gameObject.AddComponent<PaneStrainBar>();
        pane.mode = m;
        pane.canvas = canvas.gameObject;
        pane.bar = bar;
        return pane;
    }

    private static (Button, Button, GlassBridgeKeys) BuildControls(RectTransform panel, GlassBridgeModeManager m)
    {
        RectTransform controls = UiKit.Node(panel, "GlassControls", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(controls);
        // The object names are part of the logic: GlassBridgeGo compares the pressed object's name
        // with these two constants, and a button named otherwise would do nothing.
        Button left = UiKit.Button(controls, GameplayManager.LeftButtonName, "LEFT", SpriteShape.ArrowLeft, UiKit.Cool, new Vector2(0, 0), new Vector2(36, 150), JumpButton);
        Button right = UiKit.Button(controls, GameplayManager.RightButtonName, "RIGHT", SpriteShape.ArrowRight, UiKit.Cool, new Vector2(1, 0), new Vector2(-36, 150), JumpButton);
        Text leftKeys = KeyLabel(controls, "LeftKeys", GlassBridgeMode.LeftKeys, new Vector2(0, 0), new Vector2(36, 112));
        Text rightKeys = KeyLabel(controls, "RightKeys", GlassBridgeMode.RightKeys, new Vector2(1, 0), new Vector2(-36, 112));
        BuildRest(controls, m, left, right, [leftKeys.gameObject, rightKeys.gameObject]);
        m.leftBtn = left.gameObject;
        m.RightBtn = right.gameObject;
        m.UIPanelOff = controls.gameObject;
        // Keys and JumpRest live on the controls object, so switching UIPanelOff off silences them
        // along with the buttons.
        GlassBridgeKeys keys = controls.gameObject.AddComponent<GlassBridgeKeys>();
        controls.gameObject.SetActive(false);
        return (left, right, keys);
    }

    private static Text KeyLabel(Component parent, string name, KeyHelpTopic topic, Vector2 anchor, Vector2 position)
    {
        Text label = UiKit.Label(parent, name, "", 26, TextAnchor.MiddleCenter, anchor, position, new Vector2(JumpButton.X, 34));
        label.color = new Color(1f, 1f, 1f, 0.8f);
        KeyHelpText.On(label, topic);
        return label;
    }

    /// <summary>The buttons' rest after a jump, shown where the key hints stand: a filling bar and a line.</summary>
    private static void BuildRest(RectTransform controls, GlassBridgeModeManager m, Button left, Button right, GameObject[] hints)
    {
        JumpRest rest = controls.gameObject.AddComponent<JumpRest>();
        rest.bridge = m;
        rest.left = left;
        rest.right = right;
        rest.keyHints = hints;
        Image bar = UiKit.Panel(controls, "JumpRestBar", UiKit.Cool, UiKit.Bottom, new Vector2(0, 116), new Vector2(420, 14), 7f);
        // The fill method has an effect just on a Filled image; with another type the bar would
        // stay whole.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        bar.gameObject.SetActive(false);
        rest.bar = bar;
        Text line = UiKit.Label(controls, "JumpRestText", JumpRest.RestingText, 24, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 142), new Vector2(620, 32));
        line.gameObject.SetActive(false);
        rest.line = line;
    }

    private static void BuildTimeout(RectTransform panel, GlassBridgeModeManager m)
    {
        Image warning = UiKit.Panel(panel, "TimeoutImage", UiKit.Danger, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 160)), new Vector2(560, 70));
        warning.raycastTarget = false;
        UiKit.Icon(warning.transform, "Icon", SpriteShape.Cross, Color.white, new Vector2(40, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        Text t = UiKit.Label(warning.transform, "Text", "Hurry! The glass is cracking!", 32, TextAnchor.MiddleCenter);
        UiKit.Stretch(t.rectTransform, 8f);
        // Moves the left edge in to clear the cross icon. It must follow Stretch, which sets the
        // margins to 8.
        t.rectTransform.offsetMin = new Vector2(60, 8);
        t.bold = true;
        warning.gameObject.SetActive(false);
        m.TimeoutImage = warning.gameObject;
    }

    private static Button BuildGuideButton(RectTransform panel, GlassBridgeModeManager m)
    {
        Button guide = UiKit.Button(panel, "GuideBtn", "Guide", SpriteShape.Video, UiKit.Teal, UiKit.TopLeft, new Vector2(20, -(UiKit.BannerSpace + 100)), new Vector2(230, 64));
        // Starts unpressable; whoever receives it through Parts has to enable it. The director
        // deactivates the object once the guide is shown.
        guide.interactable = false;
        m.showhideBtn = guide.gameObject;
        return guide;
    }

    private static (Button, Tween) BuildGuide(RectTransform panel, GlassBridgeModeManager m, ModeBuildContext context, int pairs)
    {
        // Rows start 10 above the bottom, and the remaining 50 is headroom for the title: 10 pairs
        // give 400, with rows filling 10 to 350.
        float height = pairs * StepHeight + 60f;
        Image layout = UiKit.Panel(panel, "GuidingUiLayout", UiKit.Ink, new Vector2(0, 0.5f), new Vector2(16, 58), new Vector2(GuideWidth, height));
        // Only the tab takes the pointer, so the panel never hides the jump button below it.
        layout.raycastTarget = false;
        Text title = UiKit.Label(layout.transform, "Title", "GUIDE", 24, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -8), new Vector2(GuideWidth, 32));
        title.bold = true;
        // The list belongs to the scene UI and is reused, so it is cleared first or a second build
        // would append to old rows. The manager is handed the same list, where index 0 is the row
        // labelled 1.
        List<GameObject> icons = context.ui.gameplaySceneUi.glassPairsStep;
        icons.Clear();
        for (int j = 0; j < pairs; j++)
        {
            // Rows climb from the bottom: pair index 0 sits at 10, index 3 at 112.
            RectTransform step = UiKit.Node(layout, "Step" + j, new Vector2(0.5f, 0), new Vector2(0, 10 + j * StepHeight), new Vector2(GuideWidth - 20, StepHeight - 4), new Vector2(0.5f, 0));
            Image right = UiKit.Panel(step, "Right", IconIdle, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(44, 24), 6);
            Image left = UiKit.Panel(step, "Left", IconIdle, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(44, 24), 6);
            right.raycastTarget = left.raycastTarget = false;
            SafeCue.AddToIcon(right, 20f);
            SafeCue.AddToIcon(left, 20f);
            UiKit.Label(step, "Number", (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, TextAnchor.MiddleCenter, UiKit.Center, Vector2.Zero, new Vector2(30, 28));
            icons.Add(step.gameObject);
        }
        m.glassPairsStepUi = icons;

        Button tab = UiKit.Button(layout, "GuideToggleBtn", "", null, UiKit.Teal, new Vector2(1, 0.5f), new Vector2(TabWidth + 4, 0), new Vector2(TabWidth, 96));
        // With the pivot on its right edge, the tab ends 58 beyond the panel and, being 54 wide,
        // leaves a gap of 4.
        tab.GetComponent<RectTransform>()!.pivot = new Vector2(1, 0.5f);
        Image arrow = UiKit.Icon(tab, "Arrow", SpriteShape.ArrowRight, Color.white, Vector2.Zero, new Vector2(34, 34));
        // The director turns the arrow by 180 degrees of yaw at each toggle; this component turns
        // that into a swapped sprite.
        arrow.gameObject.AddComponent<ArrowFacing>();
        m.showHideGuideArrowImage = arrow;

        GameObject go = layout.gameObject;
        // Hiding goes through this Animator's "hide" trigger and showing through the Tween's
        // Restart, so both must be on the layout object.
        Animator animator = go.AddComponent<Animator>();
        Tween slideIn = go.AddComponent<Tween>();
        slideIn.kind = TweenKind.Move;
        // Starts from wherever the panel stands, so one tween serves both the first entry from the
        // parked place and later ones from the peek position.
        slideIn.fromCurrent = true;
        slideIn.to = Vector3.Zero;
        slideIn.duration = 0.45f;
        slideIn.ease = TweenEase.OutQuad;
        GuidePanelMotion motion = go.AddComponent<GuidePanelMotion>();
        // Must equal the tween's target, or the two would disagree on where the open panel rests.
        motion.shown = Vector3.Zero;
        // Panel width plus its margin of 16 gives 166 to the left: the panel is out, but the tab,
        // reaching 58 further, stays in view. The parked place below is 244, which is 78 more and
        // so hides the tab too.
        motion.peek = new Vector3(-(GuideWidth + 16f), 0f, 0f);
        // Out of sight with its tab until the guide is bought.
        go.transform.localPosition = new Vector3(-(GuideWidth + 16f + TabWidth + 24f), 0f, 0f);
        m.guidingUiLayout = go;
        m.UiAnimator = animator;
        return (tab, slideIn);
    }

    private static void BuildTutorial(ModeBuildContext context)
    {
        RectTransform card = UiKit.Modal(context.hud, "GlassTutorialPanel", "Glass bridge", UiKit.Cool, new Vector2(640, 330), out GameObject root);
        Text how = UiKit.Label(card, "HowTo", "Jump to the left or the right pane.\nOne pane of each pair holds \u2014 the other bursts!", 30, TextAnchor.MiddleCenter,
            UiKit.Center, new Vector2(0, -20), new Vector2(580, 120));
        how.color = Color.white;
        Text keys = UiKit.Label(card, "Keys", "", 24, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 24), new Vector2(600, 40));
        // Keeps the key help on one line, shrinking the text to fit the 600 width.
        keys.wordWrap = false;
        keys.shrinkToFit = true;
        KeyHelpText.On(keys, GlassBridgeMode.Help);
        // Lets the pointer through to what lies beneath the tutorial.
        root.GetComponent<Image>()!.raycastTarget = false;
        root.SetActive(false);
        // The root is recorded rather than the card, so toggling it covers the whole modal.
        context.record.tutorialPanel = root;
    }
}
