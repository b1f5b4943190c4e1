/*
 * Builds the scene registered as "splash": a camera, the shared services, a UI object, and one
 * canvas with company, splash, consent and quit panels. Build runs as an iterator and creates the
 * SplashManager and TOS components first, because the panel builders bind button clicks to their
 * methods. Finished panels are handed to ui.splashUi, to TOS and to SplashManager as references.
 * Every panel is built switched off, so nothing on the canvas shows until something activates one.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>The first scene: company screen, splash, the one-time consent panel. It also brings the lasting services.</summary>
public static class SplashScene
{
    /// <summary>Designer values of the first scene.</summary>
    public sealed record Settings(int companyScreenSeconds, string companyName, string tagline);

    /// <summary>The company screen's colour, the first thing a start shows; the window's first frame is drawn in it.</summary>
    public static readonly Color CompanyColor = Color.FromHex(0x0E0D1C);

    /// <summary>
    /// The first value goes to SplashManager as the company screen's time; the two texts are only
    /// drawn on the labels.
    /// </summary>
    public static readonly Settings Values = new(2, "Paper Lantern Studio", "Trial after trial. One winner.");

    /// <summary>
    /// The work is cut at two yields, so whoever steps the iterator regains control once the
    /// services and managers exist, and again once the canvas is complete. Panel references are
    /// unset between the two, so nothing should rely on them before the second.
    /// </summary>
    [SceneBuilder("splash", 0)]
    private static IEnumerable<float> Build(Scene scene)
    {
        Settings s = Values;
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();

        // The first scene sounds nothing; the window need not wait for the synthesiser.
        RunServices.Create(soundsMayWait: false);

        // Must exist before the shell screens are attached to it and before splashUi is read for
        // the panel references.
        UI ui = new GameObject("UI").AddComponent<UI>();
        var director = new GameObject("SplashManager");
        SplashManager splash = director.AddComponent<SplashManager>();
        splash.comapanyScreenTime = s.companyScreenSeconds;
        TOS tos = director.AddComponent<TOS>();
        ShellScreens.AddTo(ui, coverWhenOffline: false);
        yield return 0.3f;

        GameObject canvas = Canvas("SplashCanvas", 0);
        SplashSceneUi su = ui.splashUi;
        su.companyPanel = CompanyPanel(canvas, s);
        (su.splashPanel, su.applicationTitle) = SplashPanel(canvas, s, splash);
        su.privacyPanel = PrivacyPanel(canvas, splash, tos);
        // TOS and splashUi hold the same consent panel object, so switching it through one is seen
        // through the other.
        tos.PrivacyAndTOSPanel = su.privacyPanel;
        // Built after the consent panel, so it is the later child of the canvas and lies over it.
        splash.quitPanel = QuitDialog(canvas, splash);
        yield return 1f;
    }

    private static GameObject CompanyPanel(GameObject canvas, Settings s)
    {
        Image p = Layer(canvas.transform, "CompanyPanel", CompanyColor);
        Icon(p, "Lantern", SpriteShape.Circle, Gold, new Vector2(0, 60), new Vector2(110, 110));
        Icon(p, "Flame", SpriteShape.Star, Accent, new Vector2(0, 60), new Vector2(60, 60));
        Label(p, "Name", s.companyName, 44, TextAnchor.MiddleCenter, Center, new Vector2(0, -60), new Vector2(900, 60), bold: true);
        Label(p, "Presents", "presents", 24, TextAnchor.MiddleCenter, Center, new Vector2(0, -110), new Vector2(400, 36), Muted);
        // Hidden only after its children are in place; the caller gets the root object, so one
        // SetActive shows or hides the whole panel.
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    private static (GameObject, Text) SplashPanel(GameObject canvas, Settings s, SplashManager splash)
    {
        Image p = Layer(canvas.transform, "SplashPanel", Backdrop);
        Icon(p, "Circle", SpriteShape.Circle, Accent, new Vector2(-170, 150), new Vector2(80, 80));
        Icon(p, "Star", SpriteShape.Star, Gold, new Vector2(0, 160), new Vector2(92, 92));
        Icon(p, "Heart", SpriteShape.Heart, Color.white, new Vector2(170, 150), new Vector2(80, 80));
        Text title = Label(p, "Title", Application.productName, 96, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 20), new Vector2(1000, 120), bold: true);
        // Replaces the dark outline that Label gives all text.
        title.outline = Accent;
        Label(p, "Tagline", s.tagline, 32, TextAnchor.MiddleCenter, Center, new Vector2(0, -70), new Vector2(900, 44), Muted);
        // The store page, while the splash is up; the splash then keeps its time.
        Button(p, "RateUsBtn", "Rate us", SpriteShape.Star, Raised, Center, new Vector2(0, -190), new Vector2(220, 60))
            .onClick.AddListener(splash.OpenRateUs);
        p.gameObject.SetActive(false);
        // The title travels back with the panel so that splashUi can reach the text directly,
        // without searching for it by name.
        return (p.gameObject, title);
    }

    /// <summary>Esc's question on the consent panel, over it.</summary>
    private static GameObject QuitDialog(GameObject canvas, SplashManager splash)
    {
        // Modal returns the inner card for placing content, while p is the full-screen root. Only
        // p may be used to show or hide the dialog; hiding the card alone would leave the dimmed
        // layer catching presses.
        RectTransform card = Modal(canvas.transform, "QuitPanel", "Quit?", Accent, new Vector2(520, 300), out GameObject p);
        Label(card, "Body", "Leave " + Application.productName + "?", 28, TextAnchor.MiddleCenter, Center, new Vector2(0, 20), new Vector2(460, 44), Muted);
        Button quit = Button(card, "ConfirmQuitBtn", "Quit", SpriteShape.Cross, Danger, Center, new Vector2(-110, -80), new Vector2(200, 68));
        quit.onClick.AddListener(splash.CloseApp);
        Button stay = Button(card, "StayBtn", "Stay", SpriteShape.Check, Go, Center, new Vector2(110, -80), new Vector2(200, 68));
        stay.onClick.AddListener(splash.StayInGame);
        // Staying is the default answer, so a confirm key pressed by reflex does not close the
        // game.
        stay.isDefault = true;
        p.SetActive(false);
        return p;
    }

    private static GameObject PrivacyPanel(GameObject canvas, SplashManager splash, TOS tos)
    {
        RectTransform card = Modal(canvas.transform, "PrivacyPanel", "Before you play", Teal, new Vector2(760, 500), out GameObject p);
        // Modal's backdrop is see-through; the opaque colour hides whatever lies behind the
        // consent question. The Image is there because Modal builds its root with Layer, which
        // adds one.
        p.GetComponent<Image>()!.color = Backdrop;
        Label(card, "Body1", "We store your progress and settings on this computer.", 24, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 100), new Vector2(700, 34), Muted);
        Label(card, "Body2", "Please read and accept our policies to continue.", 24, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 64), new Vector2(700, 34), Muted);
        // Centres at -165 and 165 with a width of 300 leave a gap of 30 between the two policy
        // buttons.
        Button(card, "PrivacyPolicyBtn", "Privacy Policy", null, Raised, Center, new Vector2(-165, -20), new Vector2(300, 60))
            .onClick.AddListener(tos.OnClickPrivacy);
        Button(card, "TermsBtn", "Terms of Service", null, Raised, Center, new Vector2(165, -20), new Vector2(300, 60))
            .onClick.AddListener(tos.OnClickTermsAndServices);
        Button(card, "QuitBtn", "Quit", SpriteShape.Cross, Danger, Center, new Vector2(-165, -150), new Vector2(220, 76))
            .onClick.AddListener(splash.CloseApp);
        Button accept = Button(card, "AcceptBtn", "Accept", SpriteShape.Check, Go, Center, new Vector2(130, -150), new Vector2(280, 76));
        accept.onClick.AddListener(splash.AcceptPrivacy);
        // The panel's answer: where the focus ring starts for the keys and the pad.
        accept.isDefault = true;
        p.SetActive(false);
        return p;
    }
}
