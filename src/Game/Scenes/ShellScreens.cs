using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.ShellUiKit;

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
        GameObject canvas = Canvas("LoadingCanvas", 50);
        GameObject panel = FullPanel(canvas, "LoadingPanel", Night);
        Icon(panel, "Star", SpriteShape.Star, new Vector2(0, 150), 90, Pink);
        Text title = Label(panel, "Title", Application.productName, new Vector2(0, 50), new Vector2(900, 90), 72, Ink, true);
        Text version = Label(panel, "Version", "V" + Application.version, new Vector2(0, -10), new Vector2(400, 40), 24, Muted);
        Slider bar = Slider(panel, "ProgressBar", new Vector2(0, -110), new Vector2(560, 26), 0, 1, false, Pink, false);
        Text percent = Label(panel, "Percent", "0%", new Vector2(0, -160), new Vector2(300, 50), 32, Ink, true);
        Label(panel, "Hint", "Loading...", new Vector2(0, -210), new Vector2(400, 36), 22, Muted);
        panel.SetActive(false);
        LoadingUi l = ui.loadingUi;
        l.loadingPanel = panel;
        l.loadingPanelApplicationTitle = title;
        l.loadingPanelApplicationVersion = version;
        l.loadingPanelLoadingSlider = bar;
        l.loadingPanelLoadingPercent = percent;
    }

    private static void AddNoConnectionPanel(UI ui)
    {
        GameObject canvas = Canvas("ConnectionCanvas", 60);
        GameObject cover = FullPanel(canvas, "NoInternetPanel", Night.WithAlpha(0.92f));
        GameObject card = Panel(cover, "Card", Vector2.Zero, new Vector2(620, 300), Card);
        Icon(card, "Icon", SpriteShape.Cross, new Vector2(0, 80), 70, Pink);
        Label(card, "Title", "No internet connection", new Vector2(0, 0), new Vector2(580, 56), 40, Ink, true);
        Label(card, "Body", "The game is paused until you are back online.", new Vector2(0, -60), new Vector2(580, 40), 24, Muted);
        cover.SetActive(false);
        ui.commonForAllScenesUi.internetReachabilityPanel = cover;
    }
}
