/*
 * Equips a scene with three overlays that start hidden: a loading screen, a no-connection cover
 * and a panel showing a web address when no browser opened it. AddTo puts the components that run
 * them on one shared object, then builds each overlay on its own canvas. The builders connect both
 * ways: buttons call methods of the components, while the panels and changing texts are recorded
 * on those components or on the scene's UI. The UI must therefore exist before AddTo is called.
 */
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The screens every switching scene carries: the loading screen with its manager and the no-connection
/// cover with the connection watch. Builders call <see cref="AddTo"/> after they create their <see cref="UI"/>.
/// </summary>
public static class ShellScreens
{
    /// <param name="coverWhenOffline">False for the first scene: the start road never waits on a network.</param>
    public static void AddTo(UI ui, bool coverWhenOffline = true)
    {
        var services = new GameObject("ShellServices");
        services.AddComponent<LoadingManager>();
        InternetReachability watch = services.AddComponent<InternetReachability>();
        // The flag goes to the watch and does not affect what is built: the cover, its buttons and
        // its text are made even when this is false.
        watch.coversScreen = coverWhenOffline;
        AddLoadingScreen(ui);
        AddNoConnectionPanel(ui, watch);
        AddLinkFallback(ui, services.AddComponent<LinkFallback>());
    }

    private static void AddLinkFallback(UI ui, LinkFallback link)
    {
        GameObject canvas = Canvas("LinkCanvas", 65);
        RectTransform card = Modal(canvas.transform, "LinkPanel", "No browser", Cool, new Vector2(700, 360), out GameObject panel);
        Label(card, "Body", "No web browser opened the page. Open this address in one yourself:", 24, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 44), new Vector2(640, 64), Muted).wordWrap = true;
        Image box = Panel(card, "AddressBox", Backdrop, Center, new Vector2(0, -30), new Vector2(640, 56), 12f);
        box.raycastTarget = false;
        link.addressText = Label(box, "Address", "", 24, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(620, 50), Gold, true);
        // The address is not known yet and its length varies, so the text shrinks to stay within
        // the 620 by 50 box instead of running out of it.
        link.addressText.shrinkToFit = true;
        Button copy = Button(card, "CopyLinkBtn", LinkFallback.CopyText, SpriteShape.Check, Go, Center, new Vector2(-130, -110), new Vector2(220, 64));
        copy.onClick.AddListener(link.Copy);
        // The button's own label is handed over so that LinkFallback can change the caption, which
        // starts as its CopyText.
        link.copyCaption = copy.GetComponentInChildren<Text>();
        Button close = Button(card, "CloseLinkBtn", "Close", SpriteShape.Cross, Raised, Center, new Vector2(130, -110), new Vector2(220, 64));
        close.onClick.AddListener(link.Close);
        close.isDefault = true;
        panel.SetActive(false);
        // LinkFallback needs the panel itself, since it is built inactive and its Close button
        // calls back into that component.
        link.panel = panel;
        ui.commonForAllScenesUi.linkFallback = link;
    }

    private static void AddLoadingScreen(UI ui)
    {
        GameObject canvas = Canvas("LoadingCanvas", 50);
        Image panel = Layer(canvas.transform, "LoadingPanel", Backdrop);
        Icon(panel, "Star", SpriteShape.Star, Gold, new Vector2(0, 150), new Vector2(90, 90));
        Text title = Label(panel, "Title", Application.productName, 72, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 50), new Vector2(900, 90), bold: true);
        Text version = Label(panel, "Version", "V" + Application.version, 24, TextAnchor.MiddleCenter,
            Center, new Vector2(0, -10), new Vector2(400, 40), Muted);
        Slider bar = Bar(panel, "ProgressBar", Accent, Center, new Vector2(0, -110), new Vector2(560, 26));
        // Matches the "0%" written below, so bar and text agree before any progress is reported.
        bar.value = 0f;
        Text percent = Label(panel, "Percent", "0%", 32, TextAnchor.MiddleCenter,
            Center, new Vector2(0, -160), new Vector2(300, 50), bold: true);
        Label(panel, "Hint", "Loading...", 22, TextAnchor.MiddleCenter, Center, new Vector2(0, -210), new Vector2(400, 36), Muted);
        panel.gameObject.SetActive(false);
        // Just the parts that others need to reach are recorded. The star and the "Loading..."
        // hint stay as built.
        LoadingUi l = ui.loadingUi;
        l.loadingPanel = panel.gameObject;
        l.loadingPanelApplicationTitle = title;
        l.loadingPanelApplicationVersion = version;
        l.loadingPanelLoadingSlider = bar;
        l.loadingPanelLoadingPercent = percent;
    }

    private static void AddNoConnectionPanel(UI ui, InternetReachability watch)
    {
        GameObject canvas = Canvas("ConnectionCanvas", 60);
        RectTransform card = Modal(canvas.transform, "NoInternetPanel", "No connection", Warm, new Vector2(640, 380), out GameObject cover);
        // Replaces the modal's own backing with one that is 92% opaque, so the scene behind barely
        // shows through.
        cover.GetComponent<Image>()!.color = Backdrop.WithAlpha(0.92f);
        Icon(card, "Icon", SpriteShape.Cross, Warm, new Vector2(0, 64), new Vector2(60, 60));
        Text body = Label(card, "Body", InternetReachability.OfflineText, 26, TextAnchor.MiddleCenter,
            Center, new Vector2(0, -16), new Vector2(580, 84), Muted);
        body.wordWrap = true;
        // The watch owns this line of text and can replace the initial OfflineText, so it wraps
        // within an 84-high box.
        watch.statusText = body;
        Button retry = Button(card, "RetryBtn", "Retry", SpriteShape.Restart, Raised, Center, new Vector2(-150, -124), new Vector2(240, 68));
        retry.onClick.AddListener(watch.CheckInternetReachability);
        Button offline = Button(card, "PlayOfflineBtn", "Play offline", SpriteShape.Play, Go, Center, new Vector2(130, -124), new Vector2(280, 68));
        // Of the two buttons, playing offline is the default one, not another try at the
        // connection.
        offline.isDefault = true;
        offline.onClick.AddListener(watch.PlayOffline);
        cover.SetActive(false);
        // The cover is recorded on the UI and not on the watch, which receives just the text and
        // the button clicks from this method.
        ui.commonForAllScenesUi.internetReachabilityPanel = cover;
    }
}
