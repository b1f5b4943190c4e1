using PartyTrials.Game.Ads;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.ShellUiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>The first scene: company screen, splash, the one-time consent panel. It also brings the lasting services.</summary>
public static class SplashScene
{
    /// <summary>Designer values of the first scene.</summary>
    public sealed record Settings(int companyScreenSeconds, string companyName, string tagline, int walletCoinGift, int walletGemGift);

    public static Settings Values { get; } = new(2, "Paper Lantern Studio", "Seven trials. One winner.", 100, 0);

    [SceneBuilder("splash", 0)]
    private static IEnumerable<float> Build(Scene scene)
    {
        Settings s = Values;
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();

        // The services that live for the whole run start here; later copies remove themselves.
        AudioManager.Create();
        CurrencyManager.Create(s.walletCoinGift, s.walletGemGift);
        AdsManager.Create();

        UI ui = new GameObject("UI").AddComponent<UI>();
        var director = new GameObject("SplashManager");
        SplashManager splash = director.AddComponent<SplashManager>();
        splash.comapanyScreenTime = s.companyScreenSeconds;
        TOS tos = director.AddComponent<TOS>();
        ShellScreens.AddTo(ui);
        yield return 0.3f;

        GameObject canvas = Canvas("SplashCanvas", 0);
        SplashSceneUi su = ui.splashUi;
        su.companyPanel = CompanyPanel(canvas, s);
        (su.splashPanel, su.applicationTitle) = SplashPanel(canvas, s);
        su.privacyPanel = PrivacyPanel(canvas, splash, tos);
        tos.PrivacyAndTOSPanel = su.privacyPanel;
        yield return 1f;
    }

    private static GameObject CompanyPanel(GameObject canvas, Settings s)
    {
        GameObject p = FullPanel(canvas, "CompanyPanel", Color.FromHex(0x0E0D1C));
        Icon(p, "Lantern", SpriteShape.Circle, new Vector2(0, 60), 110, Gold);
        Icon(p, "Flame", SpriteShape.Star, new Vector2(0, 60), 60, Pink);
        Label(p, "Name", s.companyName, new Vector2(0, -60), new Vector2(900, 60), 44, Ink, true);
        Label(p, "Presents", "presents", new Vector2(0, -110), new Vector2(400, 36), 24, Muted);
        p.SetActive(false);
        return p;
    }

    private static (GameObject, Text) SplashPanel(GameObject canvas, Settings s)
    {
        GameObject p = FullPanel(canvas, "SplashPanel", Night);
        Icon(p, "Circle", SpriteShape.Circle, new Vector2(-170, 150), 80, Pink);
        Icon(p, "Star", SpriteShape.Star, new Vector2(0, 160), 92, Gold);
        Icon(p, "Heart", SpriteShape.Heart, new Vector2(170, 150), 80, Teal);
        Text title = Label(p, "Title", Application.productName, new Vector2(0, 20), new Vector2(1000, 120), 96, Ink, true);
        title.outline = Pink;
        Label(p, "Tagline", s.tagline, new Vector2(0, -70), new Vector2(900, 44), 32, Muted);
        p.SetActive(false);
        return (p, title);
    }

    private static GameObject PrivacyPanel(GameObject canvas, SplashManager splash, TOS tos)
    {
        GameObject p = FullPanel(canvas, "PrivacyPanel", Night);
        GameObject card = Panel(p, "Card", Vector2.Zero, new Vector2(760, 500), Card);
        Icon(card, "Icon", SpriteShape.Check, new Vector2(0, 190), 56, Teal);
        Label(card, "Title", "Before you play", new Vector2(0, 130), new Vector2(700, 60), 46, Ink, true);
        Label(card, "Body1", "We store your progress and settings on this computer.", new Vector2(0, 70), new Vector2(700, 34), 24, Muted);
        Label(card, "Body2", "Please read and accept our policies to continue.", new Vector2(0, 36), new Vector2(700, 34), 24, Muted);
        Button(card, "PrivacyPolicyBtn", "Privacy Policy", new Vector2(-165, -40), new Vector2(300, 60), CardLight, tos.OnClickPrivacy, 24);
        Button(card, "TermsBtn", "Terms of Service", new Vector2(165, -40), new Vector2(300, 60), CardLight, tos.OnClickTermsAndServices, 24);
        Button(card, "AcceptBtn", "Accept", new Vector2(110, -160), new Vector2(260, 76), Teal, splash.AcceptPrivacy, 32);
        Button(card, "QuitBtn", "Quit", new Vector2(-165, -160), new Vector2(200, 76), Pink, splash.CloseApp, 30);
        p.SetActive(false);
        return p;
    }
}
