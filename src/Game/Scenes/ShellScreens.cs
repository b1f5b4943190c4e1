/*
 * Adds the screens and services that a switching scene shares. AddTo first puts the loading
 * manager and the connection watch on one object, then builds two canvases and writes references
 * to their parts into the UI it is given. Both screens start hidden, so other code has to switch
 * them on through those references.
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
    public static void AddTo(UI ui)
    {
        var services = new GameObject("ShellServices");
        services.AddComponent<LoadingManager>();
        services.AddComponent<InternetReachability>();
        AddLoadingScreen(ui);
        AddNoConnectionPanel(ui);
    }

    private static void AddLoadingScreen(UI ui)
    {
        // Order 50 lies above the splash canvas at 0 and below the connection cover at 60, so a
        // lost connection also covers a running load.
        GameObject canvas = Canvas("LoadingCanvas", 50);
        Image panel = Layer(canvas.transform, "LoadingPanel", Backdrop);
        Icon(panel, "Star", SpriteShape.Star, Gold, new Vector2(0, 150), new Vector2(90, 90));
        Text title = Label(panel, "Title", Application.productName, 72, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 50), new Vector2(900, 90), bold: true);
        Text version = Label(panel, "Version", "V" + Application.version, 24, TextAnchor.MiddleCenter,
            Center, new Vector2(0, -10), new Vector2(400, 40), Muted);
        Slider bar = Bar(panel, "ProgressBar", Accent, Center, new Vector2(0, -110), new Vector2(560, 26));
        // Bar hands back a slider at its maximum value, so it is emptied here to agree with the
        // "0%" text below.
        bar.value = 0f;
        Text percent = Label(panel, "Percent", "0%", 32, TextAnchor.MiddleCenter,
            Center, new Vector2(0, -160), new Vector2(300, 50), bold: true);
        Label(panel, "Hint", "Loading...", 22, TextAnchor.MiddleCenter, Center, new Vector2(0, -210), new Vector2(400, 36), Muted);
        panel.gameObject.SetActive(false);
        LoadingUi l = ui.loadingUi;
        l.loadingPanel = panel.gameObject;
        l.loadingPanelApplicationTitle = title;
        l.loadingPanelApplicationVersion = version;
        l.loadingPanelLoadingSlider = bar;
        l.loadingPanelLoadingPercent = percent;
    }

    private static void AddNoConnectionPanel(UI ui)
    {
        GameObject canvas = Canvas("ConnectionCanvas", 60);
        // The returned card is nested inside the cover. Switching the cover hides backdrop, frame
        // and card together, which is why the cover is the object stored in the UI.
        RectTransform card = Modal(canvas.transform, "NoInternetPanel", "No connection", Danger, new Vector2(620, 320), out GameObject cover);
        // Modal paints its backdrop with Dim at 0.6 alpha; this nearly opaque colour hides more of
        // the paused game.
        cover.GetComponent<Image>()!.color = Backdrop.WithAlpha(0.92f);
        Icon(card, "Icon", SpriteShape.Cross, Danger, new Vector2(0, 30), new Vector2(70, 70));
        Label(card, "Body", "The game is paused until you are back online.", 26, TextAnchor.MiddleCenter,
            Center, new Vector2(0, -60), new Vector2(560, 80), Muted);
        cover.SetActive(false);
        ui.commonForAllScenesUi.internetReachabilityPanel = cover;
    }
}
