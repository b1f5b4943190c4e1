/*
 * Builds the tug-of-war screens and hands them to the objects that run them. Build puts the HUD,
 * with its force bar, under ctx.hud, and the buy panel and two tutorial cards under ctx.overlay.
 * It stores references in the TugOfWarModeManager, which shows and hides them, in ctx.record, and
 * in the SliderController and TugOfWarControls it adds. The five buttons go back in Parts for the
 * caller to bind. The HUD, panel and cards start hidden; an open panel or card makes the manager
 * hold the level.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// The mode's screens: the force slider with its pull line, the teammate button, the help button and the key
/// help on the HUD; the buy-coins panel and the two tutorial cards above it.
/// </summary>
public static class TugOfWarHud
{
    public const string HudName = "TugOfWarHud";
    public const string ForceSliderName = "ForceSlider";
    public const string AddMemberButton = "AddMemberBtn";
    public const string HelpButton = "HelpBtn";
    public const string BuyCoinsButton = "BuyCoinsBtn";
    public const string BuyMemberButton = "BuyMemberBtn";
    /// <summary>The panel's close button; named like the pause panel's so Esc and Enter close it too.</summary>
    public const string CloseButton = "ResumeBtn";
    private static readonly Vector2 SliderSize = new(96, 260);
    /// <summary>
    /// Used for both the bar's placement and the clearance, so the two move together: 40 + 96 + 16
    /// = 152 units.
    /// </summary>
    private const float ForceBarRight = 40f;
    /// <summary>How far from the right edge a bottom corner label must end to stay clear of the force bar.</summary>
    public static float ForceBarClearance => ForceBarRight + SliderSize.X + 16f;
    /// <summary>How much higher the force bar stands in party play, clear of the seats' cards.</summary>
    public const float PartyLift = 30f;

    /// <summary>The controls the set binds.</summary>
    public sealed record Parts(Button addMember, Button help, Button buyCoins, Button buyMember, Button back);

    /// <summary>
    /// Pass the same settings the manager holds in tuning: the price and advert coins printed here
    /// come from s, while the charge and the payout come from tuning.
    /// </summary>
    public static Parts Build(ModeBuildContext ctx, TugOfWarModeManager mode, TugOfWarSettings s)
    {
        RectTransform hud = UiKit.Node(ctx.hud, HudName, UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(hud);
        // SliderImage holds the whole HUD, not just the slider: the manager activates it in Start
        // and deactivates it at a win or a loss.
        mode.SliderImage = hud.gameObject;
        ctx.record.modeGameplayPanel = hud.gameObject;

        Slider force = ForceBar(hud, s);
        mode.ForceSlider = force;
        // The values of s replace the component's defaults, which come from
        // TugOfWarSettings.Values. The slider has to be set before the component's Start, which
        // subscribes to its value changes.
        SliderController drain = force.gameObject.AddComponent<SliderController>();
        drain._slider = force;
        drain.decrementspeed = s.drainSpeed;
        drain.drainFloor = s.drainFloor;

        Button add = UiKit.Button(hud, AddMemberButton, "+1 teammate", Balances.CashIcon, UiKit.Cool, Vector2.Zero, new Vector2(24, 84), new Vector2(300, 76));
        // TugOfWarControls remembers this text at its first refresh and puts it back when a
        // teammate can be bought again, so the price must be written by then.
        Text price = UiKit.Label(add, "PriceText", s.memberPrice + " " + Balances.CashName, 22, TextAnchor.MiddleLeft, new Vector2(0, 1), new Vector2(4, 20), new Vector2(300, 30));
        Pivot(price, new Vector2(0, 0.5f));
        price.color = Balances.CashColor;
        price.bold = true;
        // What the purchase spends, beside its price.
        BalanceBadge.Cash(hud, "TugCash", Vector2.Zero, new Vector2(336, 88));

        Button help = UiKit.Button(hud, HelpButton, "?", null, UiKit.Teal, UiKit.TopRight, new Vector2(-20, -(UiKit.BannerSpace + 108)), new Vector2(76, 76));

        Text teams = UiKit.Label(hud, "TeamsText", "", 30, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 140)), new Vector2(520, 40));
        teams.bold = true;
        // Stands 44 units below the team counts, which are 40 high. ShowNotice fills it and hides
        // it after 2.5 seconds of real time, so it also clears while the game clock is stopped.
        Text notice = UiKit.Label(hud, "TugNotice", "", 28, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 184)), new Vector2(620, 40));
        notice.color = UiKit.Gold;
        notice.bold = true;
        notice.gameObject.SetActive(false);
        mode.notice = notice;

        Text keys = UiKit.Label(hud, "TugKeyHint", "", 22, TextAnchor.LowerLeft, new Vector2(0, 0), new Vector2(18, 14), new Vector2(760, 30));

        KeyHelpText.On(keys, TugOfWarMode.Help);
        Pivot(keys, Vector2.Zero);
        keys.color = new Color(1f, 1f, 1f, 0.7f);

        (Button video, Button buy, Button back) = BuildBuyPanel(ctx, mode, s);
        // The record has two panels whose names differ only in case: tutorialPanel is the card
        // shown at the first start, TutorialPanel the one NewTutorial brings up. The manager waits
        // behind either.
        ctx.record.tutorialPanel = Tutorial(ctx.overlay, "TugOfWarTutorial", "Tug of war!", "");
        // Looks the label up by the name Tutorial gives it, so a rename of "Body" there must be
        // made here too.
        KeyHelpText.On(ctx.record.tutorialPanel.transform.Find("Body")!.gameObject.GetComponent<Text>()!, TugOfWarMode.Tutorial);
        ctx.record.TutorialPanel = Tutorial(ctx.overlay, "TugOfWarHelp", "How to win",
            "Bar above the line: your team pulls.\nDrag the others into the pit before time runs out.");

        TugOfWarControls controls = hud.gameObject.AddComponent<TugOfWarControls>();
        controls.mode = mode;
        controls.pushStep = s.pushStep;
        controls.teamsText = teams;
        controls.addButton = add;
        controls.priceText = price;
        // Shown by the controller when the level starts; the HUD canvas is shared by every mode.
        hud.gameObject.SetActive(false);
        // All five are plain Buttons passed by position, so a swapped pair would still compile;
        // video fills the buyCoins slot.
        return new Parts(add, help, video, buy, back);
    }

    /// <summary>
    /// The bar's right edge is 40 units in from the HUD's, and its centre lies 130 below
    /// mid-height, so at 260 high it reaches from mid-height down to 260 below.
    /// </summary>
    private static Slider ForceBar(RectTransform hud, TugOfWarSettings s)
    {
        // Low on the right: the red team stands at the rope's end at mid-height, and on a narrow screen that is near the edge.
        RectTransform rt = UiKit.Node(hud, ForceSliderName, new Vector2(1, 0.5f), new Vector2(-ForceBarRight, -130), SliderSize, new Vector2(1, 0.5f));
        Image track = rt.gameObject.AddComponent<Image>();
        track.color = UiKit.Ink;
        track.sprite = Sprite.Shape("Rounded", SpriteShape.RoundedRect, 24f);

        RectTransform area = UiKit.Node(rt, "Fill Area", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(area, 8f);
        var fillGo = new GameObject("Fill");
        fillGo.transform.SetParent(area.transform, false);
        UiKit.Stretch(fillGo.AddComponent<RectTransform>());
        Image fill = fillGo.AddComponent<Image>();
        fill.color = UiKit.Go;
        fill.sprite = Sprite.Shape("Rounded", SpriteShape.RoundedRect, 18f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.raycastTarget = false;

        // Marks the middle of the bar, 0.5 on the 0 to 1 range. The manager compares the value
        // with tuning.pullThreshold, so the tutorial's "above the line" holds only while the two
        // match.
        Image line = UiKit.Panel(rt, "PullLine", UiKit.Gold, UiKit.Center, Vector2.Zero, new Vector2(SliderSize.X + 24, 6), 3f);
        line.raycastTarget = false;
        Text pull = UiKit.Label(rt, "PullLabel", "PULL", 26, TextAnchor.MiddleRight, new Vector2(0, 0.5f), new Vector2(-16, 0), new Vector2(110, 30));
        Pivot(pull, new Vector2(1, 0.5f));
        pull.bold = true;
        pull.color = UiKit.Gold;
        Text title = UiKit.Label(rt, "ForceTitle", "FORCE", 24, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, 26), new Vector2(140, 30));
        title.bold = true;

        RectTransform slide = UiKit.Node(rt, "Handle Slide Area", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(slide, 8f);
        RectTransform handle = UiKit.Node(slide, "Handle", UiKit.Center, Vector2.Zero, new Vector2(8, 26));
        Image knob = handle.gameObject.AddComponent<Image>();
        knob.color = Color.white;
        knob.sprite = Sprite.Shape("Rounded", SpriteShape.RoundedRect, 12f);

        Slider slider = rt.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillImage = fill;
        slider.handleRect = handle;
        slider.targetGraphic = track;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        return slider;
    }

    /// <summary>
    /// Builds the panel the manager opens when the balance is below the price. The contents go on
    /// card, but panel is what gets toggled: its activeSelf tells the manager and the controls that
    /// buying is under way.
    /// </summary>
    private static (Button, Button, Button) BuildBuyPanel(ModeBuildContext ctx, TugOfWarModeManager mode, TugOfWarSettings s)
    {
        string cash = Balances.CashName;
        RectTransform card = UiKit.Modal(ctx.overlay, "BuyCoinsPanel", "Need more " + cash, UiKit.Warm, new Vector2(580, 470), out GameObject panel);
        BalanceBadge.Cash(card, "BuyCash", UiKit.Center, new Vector2(0, 110));
        UiKit.Label(card, "BuyCoinsText", "A teammate costs " + s.memberPrice + " " + cash + ".\nWatch a video to get " + s.advertCoins + " " + cash + ".",
            26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 30), new Vector2(520, 80));
        Button video = UiKit.Button(card, BuyCoinsButton, "Get " + s.advertCoins + " " + cash, SpriteShape.Video, UiKit.Go, UiKit.Center, new Vector2(0, -50), new Vector2(340, 68));
        Button buy = UiKit.Button(card, BuyMemberButton, "Buy teammate", Balances.CashIcon, UiKit.Cool, UiKit.Center, new Vector2(0, -128), new Vector2(340, 64));
        Button back = UiKit.Button(card, CloseButton, "Back", null, UiKit.CardEdge, UiKit.Center, new Vector2(0, -200), new Vector2(220, 52));
        back.gameObject.AddComponent<Gameplay.BackButton>();
        panel.SetActive(false);
        mode.BuyCoinsPanel = panel;
        // Kept so the manager can grey the button while no rewarded video is loaded, and so the
        // Advert key can press it.
        mode.BuyCoinsBtn = video.gameObject;
        return (video, buy, back);
    }

    /// <summary>
    /// Changes which point of the rect its position refers to: with (0, 0.5) a label's position
    /// marks its left edge, with (1, 0.5) its right.
    /// </summary>
    private static void Pivot(Component c, Vector2 pivot) => c.GetComponent<RectTransform>()!.pivot = pivot;

    /// <summary>
    /// The card has no close button: the manager hides it after tuning.tutorialSeconds of game
    /// time.
    /// </summary>
    private static GameObject Tutorial(Transform overlay, string name, string title, string body)
    {
        Image card = UiKit.Panel(overlay, name, UiKit.Card, UiKit.Center, new Vector2(-60, 150), new Vector2(640, 210));
        card.raycastTarget = false;
        Image band = UiKit.Panel(card, "TitleBand", UiKit.Teal, UiKit.Top, new Vector2(0, -14), new Vector2(600, 60), 14f);
        band.raycastTarget = false;
        Text t = UiKit.Label(band, "Title", title, 36, TextAnchor.MiddleCenter);
        UiKit.Stretch(t.rectTransform);
        t.bold = true;
        // The body keeps clear of the arrow beside it: no line runs up against it.
        UiKit.Label(card, "Body", body, 28, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(-30, -30), new Vector2(500, 100));
        // The body ends at -30 + 250 = 220 from the card's centre, 100 short of the edge at 320,
        // which leaves room for the arrow's 56 units.
        UiKit.Icon(card, "Arrow", SpriteShape.ArrowRight, UiKit.Gold, new Vector2(-40, -30), new Vector2(56, 56), new Vector2(1, 0.5f));
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
