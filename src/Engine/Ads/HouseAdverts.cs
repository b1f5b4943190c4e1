/*
 * Builds one tree of UI objects holding banner strips and two full-screen adverts, then serves
 * every show or hide request by moving, refilling and switching those objects. The show methods
 * run Build first, so the first of them creates the tree; the hide and input methods touch only
 * what already exists. Presses travel the other way: the buttons call the close and click methods
 * of the service and change nothing here themselves, so a screen disappears only when its hide
 * method is called. Full-screen adverts take their texts and colours at each opening, while banner
 * texts are fixed when the tree is built.
 */
using System.Globalization;

namespace PartyTrials.Engine;

/// <summary>
/// The offline service's adverts, drawn with the engine UI on a canvas above every other,
/// in an object that survives scene switches. Built on first use, then only shown and hidden.
/// </summary>
internal sealed class HouseAdverts
{
    public const int SortingOrder = 30000;
    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.08f, 0.94f);
    private static readonly Color Ink = Color.white;
    private static readonly Color CloseColour = new(0f, 0f, 0f, 0.6f);

    private readonly Host host;
    private readonly LocalAdService service;
    private GameObject? root;
    /// <summary>
    /// Both screens are default structs with null members until Build fills them, which is why the
    /// hide and input methods check for null.
    /// </summary>
    private Screenful interstitial;
    private Screenful rewarded;
    private GameObject? banner, bannerView, mrecView;
    private Text? countdown;
    /// <summary>
    /// One counter for both full-screen kinds: an interstitial that takes creative 0 leaves
    /// creative 1 to the rewarded video after it.
    /// </summary>
    private int creativeIndex;
    /// <summary>
    /// Last number written to the countdown label; int.MinValue stands for none, so the next
    /// SetCountdown writes its text.
    /// </summary>
    private int shownCountdown = int.MinValue;

    private struct Screenful
    {
        public GameObject screen;
        public CanvasGroup group;
        public Image panel, pill;
        public Image icon;
        public Text title, tagline;
    }

    public HouseAdverts(Host host, LocalAdService service)
    {
        this.host = host;
        this.service = service;
    }

    public GameObject? Root => root;

    /// <summary>
    /// A copy with an empty creative list is passed over for the plain one, which has one creative,
    /// so the remainder in Open never divides by zero. It is looked up on each read, so later
    /// openings follow a changed setting.
    /// </summary>
    private HouseAdCopy Copy => service.Settings.copy is { creatives.Count: > 0 } own ? own : HouseAdCopy.Plain(host.ProductName);
    public string CountdownText => countdown?.text ?? "";

    public void ShowInterstitial() => Open(ref interstitial);

    public void ShowRewarded(int seconds)
    {
        // Opening comes first because Build creates the countdown label. Forgetting the last
        // number then makes SetCountdown write even an equal one, which a freshly built, still
        // empty label needs.
        Open(ref rewarded);
        shownCountdown = int.MinValue;
        SetCountdown(seconds);
    }

    /// <summary>Lets the open full-screen advert's controls take presses, or not: an advert just opened takes none.</summary>
    public void SetTakesInput(bool on)
    {
        if (interstitial.group is not null) interstitial.group.interactable = on;
        if (rewarded.group is not null) rewarded.group.interactable = on;
    }

    public void HideInterstitial() => interstitial.screen?.SetActive(false);
    public void HideRewarded() => rewarded.screen?.SetActive(false);

    /// <summary>Shows the whole seconds left, or that the reward is earned at 0; text changes only when the number does.</summary>
    public void SetCountdown(int secondsLeft)
    {
        // Does nothing before the first build. A number below zero reads the same as 0: the reward
        // is earned.
        if (countdown is null || secondsLeft == shownCountdown) return;
        shownCountdown = secondsLeft;
        countdown.text = secondsLeft > 0 ? "Reward in " + secondsLeft.ToString(CultureInfo.InvariantCulture) : "Reward earned!";
    }

    public void ShowBanner(int showStyle)
    {
        // The banner field is null until Build has run, so this must precede its use below.
        Build();
        RectTransform rt = banner!.GetComponent<RectTransform>()!;
        switch (showStyle)
        {
            // Top and bottom strips have anchors spanning the parent's width, so width 0 adds
            // nothing to that span and 56 is the height. Left and right ones are anchored to a
            // single point, so 320 × 50 is their full size. An unknown style lands at the top.
            case ShowStyles.BannerBottom: Strip(rt, new(0, 0), new(1, 0), new(0.5f, 0f), new(0, 56)); break;
            case ShowStyles.BannerLeft: Strip(rt, new(0, 0.5f), new(0, 0.5f), new(0f, 0.5f), new(320, 50)); break;
            case ShowStyles.BannerRight: Strip(rt, new(1, 0.5f), new(1, 0.5f), new(1f, 0.5f), new(320, 50)); break;
            default: Strip(rt, new(0, 1), new(1, 1), new(0.5f, 1f), new(0, 56)); break;
        }
        banner.SetActive(true);
    }

    public void HideBanner() => banner?.SetActive(false);

    public void ShowView(bool mrec, int x, int y)
    {
        Build();
        GameObject view = mrec ? mrecView! : bannerView!;
        Vector2 size = mrec ? new(300, 250) : new(320, 50);
        RectTransform rt = view.GetComponent<RectTransform>()!;
        // From zero up, x and y are distances from the top-left corner; negative values choose a
        // placement: x -2 centres, y -1 is the top and y -2 the bottom.
        float ax = x == -2 ? 0.5f : 0f, ay = y == -1 ? 1f : y == -2 ? 0f : 1f;
        // With x -1 the wide banner stretches between the left and right edges, keeping only its
        // height.
        if (x == -1 && !mrec) { rt.anchorMin = new(0, ay); rt.anchorMax = new(1, ay); rt.sizeDelta = new(0, size.Y); }
        else { rt.anchorMin = rt.anchorMax = new(ax, ay); rt.sizeDelta = size; }
        rt.pivot = new(x == -2 || x == -1 ? 0.5f : 0f, ay);
        // UI y grows upwards, so a distance down from the top is negated: a banner at x 40, y 100
        // gets anchor and pivot (0, 1) and position (40, -100), putting its top-left corner there.
        rt.anchoredPosition = new(x >= 0 ? x : 0, y >= 0 ? -y : 0);
        view.SetActive(true);
    }

    public void HideView(bool mrec) => (mrec ? mrecView : bannerView)?.SetActive(false);

    // ---- building ---------------------------------------------------------------------

    private void Open(ref Screenful s)
    {
        // Build assigns the very field that s refers to, so s is filled once it returns. Passed by
        // value, s would still be the empty struct on first use and the lines below would meet
        // nulls.
        Build();
        IReadOnlyList<HouseAdCreative> creatives = Copy.creatives;
        // Takes the creatives in turn and wraps round: with three of them, successive openings
        // show 0, 1, 2, 0.
        HouseAdCreative c = creatives[creativeIndex++ % creatives.Count];
        s.panel.color = c.panel;
        s.pill.color = c.accent;
        s.icon.color = c.accent;
        s.icon.sprite = Sprite.Shape("ad-icon", c.icon);
        s.title.text = c.title;
        s.tagline.text = c.tagline;
        s.screen.SetActive(true);
    }

    private void Build()
    {
        // Once the root is no longer alive, everything is built anew and all the fields below are
        // replaced, so no reference to the old objects remains in them.
        if (root.IsAlive()) return;
        root = new GameObject("HouseAdverts", host.World, null, startActive: false);
        host.Scenes.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        Stretch(root.AddComponent<RectTransform>());

        HouseAdCopy copy = Copy;
        banner = BuildBanner("TopBanner", copy.brand, copy.topBanner);
        bannerView = BuildBanner("BannerView", copy.brand, copy.bannerView);
        mrecView = BuildBanner("MrecView", copy.brand, copy.mrecView);
        interstitial = BuildScreen("Interstitial", service.CloseInterstitial, service.ClickInterstitial, withCountdown: false);
        rewarded = BuildScreen("Rewarded", service.CloseRewardedVideo, service.ClickRewardedVideo, withCountdown: true);
        // The root was created inactive and is switched on only now, with the tree complete; each
        // banner and screen in it is still off by itself.
        root.SetActive(true);
    }

    /// <summary>
    /// The full-width top placement given here is provisional: ShowBanner and ShowView set anchors,
    /// pivot, size and position before the strip is seen.
    /// </summary>
    private GameObject BuildBanner(string name, string title, string tagline)
    {
        GameObject strip = Element(name, root!.transform, new(0, 1), new(1, 1), Vector2.Zero, new(0, 56));
        Image bg = strip.AddComponent<Image>();
        bg.color = Color.FromHex(0x20243A);
        Button click = strip.AddComponent<Button>();
        click.targetGraphic = bg;
        // Clickable, but never where Tab or the arrows take the focus: Enter must not "click" an advert.
        click.navigable = false;
        // Every strip reports through the same method, so the service is not told here which one
        // was pressed.
        click.onClick.AddListener(service.ClickBanner);

        GameObject icon = Element(name + "Icon", strip.transform, new(0, 0.5f), new(0, 0.5f), new(12, 0), new(36, 36));
        // With the pivot on its left edge the icon spans 12 to 48 from the strip's left, which
        // leaves a gap of 10 before the title, inset by 58.
        icon.GetComponent<RectTransform>()!.pivot = new(0, 0.5f);
        Image coin = icon.AddComponent<Image>();
        coin.sprite = Sprite.Shape("ad-coin", SpriteShape.Coin);
        coin.color = Color.FromHex(0xFFC83D);
        coin.raycastTarget = false;

        Label(name + "Title", strip.transform, new(0, 0), new(0.35f, 1), title, 26, TextAnchor.MiddleLeft, bold: true, inset: 58);
        Label(name + "Tagline", strip.transform, new(0.35f, 0), new(0.92f, 1), tagline, 20, TextAnchor.MiddleLeft, bold: false);
        Label(name + "Badge", strip.transform, new(0.92f, 0), new(1, 1), "Ad", 18, TextAnchor.MiddleCenter, bold: true);
        strip.SetActive(false);
        return strip;
    }

    /// <summary>
    /// Returns the parts that Open refills for each creative; title and tagline therefore start
    /// empty. With a countdown it also sets the countdown field, so only the rewarded screen may
    /// ask for one.
    /// </summary>
    private Screenful BuildScreen(string name, Action close, Action click, bool withCountdown)
    {
        var s = new Screenful();
        s.screen = Element(name + "Ad", root!.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Image backdrop = s.screen.AddComponent<Image>();
        backdrop.color = Backdrop; // catches every press so nothing below the advert reacts
        // The group sits on the screen's top object, so SetTakesInput governs the panel and the
        // close button together.
        s.group = s.screen.AddComponent<CanvasGroup>();

        // The panel ends at 0.88 of the height, leaving the band from 0.9 up to the badge, the
        // countdown and the close button.
        GameObject panel = Element(name + "AdPanel", s.screen.transform, new(0.1f, 0.1f), new(0.9f, 0.88f), Vector2.Zero, Vector2.Zero);
        s.panel = panel.AddComponent<Image>();
        s.panel.sprite = Sprite.Shape("ad-panel", SpriteShape.RoundedRect, 28);
        Button body = panel.AddComponent<Button>();
        body.targetGraphic = s.panel;
        body.onClick.AddListener(click);

        GameObject icon = Element(name + "AdIcon", panel.transform, new(0.5f, 0.72f), new(0.5f, 0.72f), Vector2.Zero, new(96, 96));
        s.icon = icon.AddComponent<Image>();
        s.icon.raycastTarget = false;
        Label(name + "AdBrand", panel.transform, new(0, 0.86f), new(1, 0.97f), Copy.brand.ToUpperInvariant(), 30, TextAnchor.MiddleCenter, bold: true);
        s.title = Label(name + "AdTitle", panel.transform, new(0.05f, 0.44f), new(0.95f, 0.62f), "", 64, TextAnchor.MiddleCenter, bold: true);
        s.tagline = Label(name + "AdTagline", panel.transform, new(0.08f, 0.3f), new(0.92f, 0.44f), "", 30, TextAnchor.MiddleCenter, bold: false);

        GameObject pill = Element(name + "AdPlay", panel.transform, new(0.34f, 0.08f), new(0.66f, 0.22f), Vector2.Zero, Vector2.Zero);
        s.pill = pill.AddComponent<Image>();
        s.pill.sprite = Sprite.Shape("ad-pill", SpriteShape.RoundedRect, 36);
        // The pill only looks like a button: it takes no press itself, and the panel behind it, a
        // button as a whole, reports the click.
        s.pill.raycastTarget = false;
        Text play = Label(name + "AdPlayText", pill.transform, Vector2.Zero, Vector2.One, "PLAY NOW", 34, TextAnchor.MiddleCenter, bold: true);
        // Replaces the white ink and dark outline that Label gives every text, as this one lies on
        // the accent colour.
        play.color = Color.FromHex(0x1B1B2F);
        play.outline = Color.clear;

        Label(name + "AdBadge", s.screen.transform, new(0, 0.9f), new(0.2f, 1), "Ad", 22, TextAnchor.MiddleCenter, bold: true);
        if (withCountdown)
            countdown = Label(name + "Countdown", s.screen.transform, new(0.3f, 0.9f), new(0.7f, 1), "", 34, TextAnchor.MiddleCenter, bold: true);

        GameObject closeObj = Element(name + "Close", s.screen.transform, new(1, 1), new(1, 1), new(-16, -16), new(60, 60));
        // Pivot and anchor are both the top-right corner, so the -16 offsets keep the button 16
        // units inside both edges.
        closeObj.GetComponent<RectTransform>()!.pivot = new(1, 1);
        Image closeBg = closeObj.AddComponent<Image>();
        closeBg.sprite = Sprite.Shape("ad-close-bg", SpriteShape.Circle);
        closeBg.color = CloseColour;
        Button closeButton = closeObj.AddComponent<Button>();
        closeButton.targetGraphic = closeBg;
        closeButton.onClick.AddListener(close);
        GameObject cross = Element(name + "CloseCross", closeObj.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(28, 28));
        Image crossImg = cross.AddComponent<Image>();
        crossImg.sprite = Sprite.Shape("ad-close", SpriteShape.Cross);
        crossImg.color = Ink;
        crossImg.raycastTarget = false;

        s.screen.SetActive(false);
        return s;
    }

    private Text Label(string name, Transform parent, Vector2 min, Vector2 max, string text, float size, TextAnchor align, bool bold, float inset = 0)
    {
        GameObject go = Element(name, parent, min, max, Vector2.Zero, Vector2.Zero);
        // Moves the left edge in by the inset and narrows the width by as much, so the right edge
        // stays where the anchors put it.
        if (inset > 0)
        {
            RectTransform rt = go.GetComponent<RectTransform>()!;
            rt.pivot = new(0, 0.5f);
            rt.anchoredPosition = new(inset, 0);
            rt.sizeDelta = new(-inset, 0);
        }
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.bold = bold;
        t.color = Ink;
        t.outline = new Color(0, 0, 0, 0.35f);
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Creates the object inactive and switches it on after placing it. Size is added to the span
    /// between the anchors: zero fills that span exactly, and with equal anchors it is the whole
    /// size.
    /// </summary>
    private GameObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, host.World, null, startActive: false);
        go.transform.SetParent(parent, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        go.SetActive(true);
        return go;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Sets every placement value, because the same banner object is reused for all styles and
    /// would otherwise keep parts of its previous one.
    /// </summary>
    private static void Strip(RectTransform rt, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }
}
