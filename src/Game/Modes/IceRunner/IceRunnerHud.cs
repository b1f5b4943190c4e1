/*
 * Builds the mode's UI objects in code and hands them to the objects that drive them during play.
 * Build makes one stretched panel under the HUD, fills it with the health bars, the swim-back
 * display and the help strips, then stores it on the manager and the mode record. The tutorial
 * card goes on the overlay, outside that panel. Pieces shown only at certain moments start
 * inactive, and nothing here updates them afterwards. The manager's player must be set before
 * Build runs, because the swim-back component copies it.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The ice runner's screen objects: its control panel with the health bars and key help, and the tutorial card.</summary>
public static class IceRunnerHud
{
    private static readonly Color IceFill = Color.FromHex(0x7DD3FC);
    private static readonly Color WaterFill = Color.FromHex(0x2563EB);

    public static void Build(ModeBuildContext c, IceRunnerModeManager manager, IceRunnerStage stage, IceRunnerSettings t)
    {
        RectTransform panel = UiKit.Node(c.hud, "Ice_RunnerUi", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(panel);
        GameObject ui = panel.gameObject;

        // Each bar is 22 high with its caption in the 26 above it, so the bar at -34 ends at -56
        // and the caption of the one at -90 starts at -64, clear of it.
        RectTransform bars = UiKit.Node(panel, "HealthSliderCanvas", UiKit.TopLeft, new Vector2(20, -(UiKit.BannerSpace + 104)), new Vector2(300, 120));
        Slider ice = Bar(bars, "IceHealthSlider", "FREEZING", IceFill, new Vector2(0, -34), t.iceHealthStart, t.iceHealthMax);
        Slider water = Bar(bars, "WaterHealthSlider", "BREATH", WaterFill, new Vector2(0, -90), t.waterHealthStart, t.waterHealthMax);
        // The manager's IceHealth and WaterHealth steps switch these on when the character is in
        // the water.
        ice.gameObject.SetActive(false);
        water.gameObject.SetActive(false);
        stage.healthSliderCanvas = bars.gameObject;
        stage.iceHealthSlider = ice;
        stage.waterHealthSlider = water;

        BuildDeepWater(panel, manager, t);

        // The mouse steers the character, so the help strips must not catch the pointer.
        Image help = UiKit.Panel(panel, "IceKeyHelp", UiKit.Ink, new Vector2(0, 0), new Vector2(18, 50), new Vector2(860, 40), 12f);
        help.raycastTarget = false;
        Text keys = UiKit.Label(help.transform, "IceKeyHelpText", "", 20, TextAnchor.MiddleCenter);
        KeyHelpText.On(keys, IceRunnerMode.Help);
        UiKit.Stretch(keys.rectTransform, 6f);

        if (t.landingMark)
        {
            // The key help spans 50 to 90 from the bottom, so starting at 98 leaves a gap of 8.
            Image disc = UiKit.Panel(panel, "LandingHelp", UiKit.Ink, new Vector2(0, 0), new Vector2(18, 98), new Vector2(700, 36), 12f);
            disc.raycastTarget = false;
            Text line = UiKit.Label(disc.transform, "LandingHelpText", LandingHelp, 20, TextAnchor.MiddleCenter);
            UiKit.Stretch(line.rectTransform, 6f);
        }

        // The manager's Awake and Revive switch the panel on; a win or a freeze switches it off.
        ui.SetActive(false);
        manager.Ice_RunnerUi = ui;
        c.record.modeGameplayPanel = ui;
        c.record.tutorialPanel = Tutorial(c.overlay);
    }

    /// <summary>
    /// The swim back from the deep water, where a difficulty gives one: a warning and a breath bar high in the middle,
    /// over the far route, so the ice nearest the swimmer stays in sight.
    /// </summary>
    private static void BuildDeepWater(RectTransform panel, IceRunnerModeManager manager, IceRunnerSettings t)
    {
        // It has to sit on the manager's own object, where WaterHealth looks for it to hide the
        // ordinary breath bar during a swim back. It is added even when the grace is 0; Take then
        // refuses and the display stays hidden.
        DeepWaterGrace grace = manager.gameObject.AddComponent<DeepWaterGrace>();
        grace.graceSeconds = t.deepWaterGrace;
        grace.floatHeight = t.shelfTop;
        grace.player = manager.player;
        // DeepWaterGrace shows and hides the bar's parent, so the bar needs a holder of its own:
        // directly under the panel, ending a swim would hide the whole panel.
        RectTransform holder = UiKit.Node(panel, "DeepWaterBreath", UiKit.Center, new Vector2(-140, 92), new Vector2(280, 60));
        // The floor of 0.01 keeps the bar's range above zero when the grace is 0.
        grace.breathBar = Bar(holder, "DeepBreathSlider", "BREATH", WaterFill, new Vector2(0, -34), t.deepWaterGrace, Math.Max(t.deepWaterGrace, 0.01f));
        holder.gameObject.SetActive(false);
        Text warning = UiKit.Label(panel, "SwimBackText", DeepWaterGrace.SwimBackText, 44, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 156), new Vector2(600, 60), WaterFill, bold: true);
        warning.gameObject.SetActive(false);
        grace.warning = warning;
        Text hint = UiKit.Label(panel, "ClimbOutText", DeepWaterGrace.ClimbOutText, 24, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 120), new Vector2(600, 34), Color.white, bold: true);
        hint.gameObject.SetActive(false);
        grace.hint = hint;
    }

    /// <summary>
    /// Makes a captioned bar; the caption is the bar's child, so it is hidden and shown with it.
    /// </summary>
    private static Slider Bar(RectTransform parent, string name, string caption, Color fill, Vector2 at, float value, float max)
    {
        Slider bar = UiKit.Bar(parent, name, fill, UiKit.TopLeft, at, new Vector2(280, 22), max);
        bar.value = value;
        // A dark track reads against the snow.
        Image? track = bar.GetComponent<Image>();
        if (track is not null) track.color = UiKit.Ink;
        Text label = UiKit.Label(bar.transform, name + "Label", caption, 20, TextAnchor.LowerLeft, UiKit.TopLeft, new Vector2(4, 26), new Vector2(280, 26));
        label.bold = true;
        label.color = fill;
        return bar;
    }

    /// <summary>What the disc ahead of the character says, where a difficulty shows it.</summary>
    public const string LandingHelp = "The disc shows where a jump lands: green on ice, pink in water";

    /// <summary>Which water is which, on the first start's card.</summary>
    public const string WaterHelp = "Floes sink once touched. Pale shallows (white edges) freeze you; dark deep water drowns you.";

    /// <summary>Shown over the level without taking the pointer, so the player can start moving at once.</summary>
    private static GameObject Tutorial(Transform overlay)
    {
        // The edge is 8 larger than the face each way, which leaves a border of 4 on every side.
        // It is the face's parent, so switching it alone toggles the whole card.
        Image edge = UiKit.Panel(overlay, "IceTutorialPanel", UiKit.CardEdge, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 140)), new Vector2(760, 232), UiKit.Radius + 4);
        Image card = UiKit.Panel(edge.transform, "Face", UiKit.Card, UiKit.Center, Vector2.Zero, new Vector2(752, 224));
        edge.raycastTarget = false;
        card.raycastTarget = false;
        Text title = UiKit.Label(card.transform, "Title", "Ice Runner", 40, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -12), new Vector2(700, 54));
        title.bold = true;
        title.color = IceFill;
        UiKit.Label(card.transform, "Line1", "Cross the floes to the flag before time runs out.", 26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 18), new Vector2(720, 36));
        UiKit.Label(card.transform, "Line2", WaterHelp, 22, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -20), new Vector2(730, 32));
        Text keys = UiKit.Label(card.transform, "Keys", "", 17, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 18), new Vector2(730, 30));
        KeyHelpText.On(keys, IceRunnerMode.Help);
        keys.color = new Color(1f, 1f, 1f, 0.8f);
        // Stays hidden until the manager's first-start routine shows it for the tutorial time.
        edge.gameObject.SetActive(false);
        return edge.gameObject;
    }
}
