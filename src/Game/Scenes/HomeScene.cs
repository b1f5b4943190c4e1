using PartyTrials.Game.Audio;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.ShellUiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>The home scene: main menu, mode selection, the character shop, settings and the coin balance.</summary>
public static class HomeScene
{
    /// <summary>Designer values of the home scene.</summary>
    public sealed record Settings(int defaultCoinGift);

    public static Settings Values { get; } = new(300);

    [SceneBuilder("home", 1)]
    private static IEnumerable<float> Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Entering home first (a test, --scene home) still has sound; with the first scene loaded this copy removes itself.
        AudioManager.Create();

        UI ui = new GameObject("UI").AddComponent<UI>();
        var managerObj = new GameObject("HomeManager");
        HomeManager home = managerObj.AddComponent<HomeManager>();
        home.defaultCoinGift = Values.defaultCoinGift;
        ItemSelection shop = managerObj.AddComponent<ItemSelection>();
        shop.character = CharacterCatalog.Create();
        shop.currentItem = shop.character;
        ShellScreens.AddTo(ui);
        yield return 0.3f;

        GameObject canvas = Canvas("HomeCanvas", 0);
        FullPanel(canvas, "Background", Night);
        MainMenuSceneUi m = ui.mainMenuUi;
        m.mainMenuPanel = MainMenu(canvas, home);
        m.modeSelectionPanel = ModeSelection(canvas, home);
        yield return 0.5f;
        m.itemSelectionPanel = Shop(canvas, home, ui.itemSelectionUi);
        m.settingsPanel = SettingsPanel(canvas, home, ui.settingsUi);
        m.SelectChoiceMode = ChoicePanel(canvas);
        m.comingSoonPanel = ComingSoon(canvas);
        TopBar(canvas, home, m);
        yield return 1f;
    }

    private static void TopBar(GameObject canvas, HomeManager home, MainMenuSceneUi m)
    {
        Button back = IconButton(canvas, "BackBtn", SpriteShape.ArrowLeft, new Vector2(64, -56), 76, Pink, home.GoBack);
        Anchor(back.gameObject, 0, 1);
        m.backBtnTopBar = back.gameObject;
        m.backBtnImage = back.gameObject.transform.Find("Icon")!.gameObject.GetComponent<Image>();
        m.backBtnSprite = [Sprite.Shape("back", SpriteShape.ArrowLeft), Sprite.Shape("back_shop", SpriteShape.ArrowLeft)];

        GameObject coins = Anchor(Panel(canvas, "CoinBar", new Vector2(-140, -56), new Vector2(220, 64), Card), 1, 1);
        Icon(coins, "Coin", SpriteShape.Coin, new Vector2(-72, 0), 44, Gold);
        m.scoreText = Label(coins, "ScoreText", "0", new Vector2(24, 0), new Vector2(150, 50), 32, Ink, true, TextAnchor.MiddleLeft);
    }

    private static GameObject MainMenu(GameObject canvas, HomeManager home)
    {
        GameObject p = Stretch(canvas, "MainMenuPanel");
        Icon(p, "Circle", SpriteShape.Circle, new Vector2(-150, 230), 54, Pink);
        Icon(p, "Star", SpriteShape.Star, new Vector2(0, 236), 62, Gold);
        Icon(p, "Heart", SpriteShape.Heart, new Vector2(150, 230), 54, Teal);
        Text title = Label(p, "Title", Application.productName, new Vector2(0, 140), new Vector2(1000, 110), 88, Ink, true);
        title.outline = Pink;
        Button(p, "PlayBtn", "PLAY", new Vector2(0, 0), new Vector2(380, 100), Pink, home.ShowModeSelectionPanel, 44);
        Button(p, "CharactersBtn", "Characters", new Vector2(-100, -120), new Vector2(300, 76), Teal, home.ShowCharacterSelectionPanel);
        Button(p, "SettingsBtn", "Settings", new Vector2(170, -120), new Vector2(200, 76), CardLight, home.ShowSettingsPanel);
        Label(p, "Keys", "Esc: back / quit", new Vector2(0, -300), new Vector2(600, 30), 20, Muted);
        p.SetActive(false);
        return p;
    }

    private static GameObject ModeSelection(GameObject canvas, HomeManager home)
    {
        GameObject p = Stretch(canvas, "ModeSelectionPanel");
        Label(p, "Title", "Choose a trial", new Vector2(0, 250), new Vector2(800, 70), 56, Ink, true);
        string[] modes = ModeAvailability.AllModes;
        for (int i = 0; i < modes.Length; i++)
        {
            int row = i < 4 ? 0 : 1, col = row == 0 ? i : i - 4, inRow = row == 0 ? 4 : 3;
            float x = (col - (inRow - 1) * 0.5f) * 290f, y = row == 0 ? 80f : -110f;
            bool playable = ModeAvailability.IsPlayable(modes[i]);
            Color c = playable ? Pink : CardLight;
            Button b = Button(p, modes[i], "", new Vector2(x, y), new Vector2(270, 160), c, () => { });
            GameObject pressed = b.gameObject;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => home.SelectMode(pressed));
            Label(b.gameObject, "Caption", ModeAvailability.Title(modes[i]), new Vector2(0, 20), new Vector2(250, 60), 26, Ink, true);
            Label(b.gameObject, "State", playable ? "Play" : "Coming soon", new Vector2(0, -40), new Vector2(250, 34), 20,
                playable ? Gold : Muted);
        }
        p.SetActive(false);
        return p;
    }

    private static GameObject Shop(GameObject canvas, HomeManager home, itemSelectionUi ui)
    {
        GameObject p = Stretch(canvas, "ItemSelectionPanel");
        FullPanel(p, "Cover", Night);
        ui.itemSelectionPanelTitleText = Label(p, "Title", "Character Selection", new Vector2(0, 270), new Vector2(800, 64), 48, Ink, true);
        GameObject stage = Panel(p, "Stage", new Vector2(-220, 10), new Vector2(380, 420), Card);
        GameObject pic = Rect(stage, "ItemImage", new Vector2(0, 20), new Vector2(240, 320));
        Image img = pic.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        ui.currentItemIndexImage = img;
        IconButton(p, "PreviousBtn", SpriteShape.ArrowLeft, new Vector2(-470, 10), 80, Teal, home.PreviousItem);
        IconButton(p, "NextBtn", SpriteShape.ArrowRight, new Vector2(30, 10), 80, Teal, home.NextItem);

        GameObject specs = Panel(p, "Specs", new Vector2(300, 60), new Vector2(440, 320), Card);
        ui.itemNameText = Label(specs, "ItemName", "", new Vector2(0, 110), new Vector2(400, 60), 44, Ink, true);
        ui.itemSpecs_powerSlider = Stat(specs, "Power", 30, Gold);
        ui.itemSpecs_attackSlider = Stat(specs, "Attack", -40, Pink);
        ui.itemSpecs_damageSlider = Stat(specs, "Damage", -110, Teal);

        ui.itemSelectBuyBtnSprites =
        [
            PaintedPill("select", 340, 88, Teal, Teal * 0.8f),
            PaintedPill("play", 340, 88, Color.FromHex(0x3CCB5A), Color.FromHex(0x2A9E43)),
            PaintedPill("unlock", 340, 88, Gold, Color.FromHex(0xE09A1E)),
        ];
        Button main = Button(p, "SelectBuyBtn", "", new Vector2(300, -170), new Vector2(340, 88), Color.white, home.Select_BuyItem);
        ((Image)main.targetGraphic!).sprite = ui.itemSelectBuyBtnSprites[0];
        ui.itemSelectBuyBtn = main;
        ui.itemSelectBuyBtnText = Label(main.gameObject, "Caption", "Select", Vector2.Zero, new Vector2(320, 80), 32, Ink, true);
        p.SetActive(false);
        return p;
    }

    private static Slider Stat(GameObject parent, string label, float y, Color color)
    {
        Label(parent, label + "Label", label, new Vector2(-130, y), new Vector2(140, 40), 26, Muted, false, TextAnchor.MiddleLeft);
        return Slider(parent, label + "Slider", new Vector2(70, y), new Vector2(240, 22), 0, 1, false, color, false);
    }

    private static GameObject SettingsPanel(GameObject canvas, HomeManager home, SettingsUi ui)
    {
        GameObject p = Stretch(canvas, "SettingsPanel");
        p.AddComponent<CanvasGroup>();
        FullPanel(p, "Cover", Night.WithAlpha(0.85f));
        GameObject card = Panel(p, "Card", new Vector2(0, -10), new Vector2(720, 540), Card);
        Label(card, "Title", "Settings", new Vector2(0, 225), new Vector2(600, 64), 48, Ink, true);

        SettingsMenu menu = card.AddComponent<SettingsMenu>();
        menu.SfxSlider = LevelRow(card, "Sfx", "Sound effects", 140, menu.Sfx);
        menu.MusicSlider = LevelRow(card, "Music", "Music", 60, menu.Music);

        Label(card, "SoundVolumeLabel", "Effect volume", new Vector2(-200, -30), new Vector2(240, 40), 24, Muted, false, TextAnchor.MiddleLeft);
        ui.soundSlider = Slider(card, "SoundVolumeSlider", new Vector2(120, -30), new Vector2(300, 16), 0, 1, false, Teal, false);
        Label(card, "MusicVolumeLabel", "Music volume", new Vector2(-200, -80), new Vector2(240, 40), 24, Muted, false, TextAnchor.MiddleLeft);
        ui.musicSlider = Slider(card, "MusicVolumeSlider", new Vector2(120, -80), new Vector2(300, 16), 0, 1, false, Teal, false);

        Label(card, "VibrationLabel", "Vibration", new Vector2(-200, -140), new Vector2(240, 40), 26, Ink, false, TextAnchor.MiddleLeft);
        GameObject sw = Rect(card, "VibrationSwitch", new Vector2(20, -140), new Vector2(96, 48));
        Image swImg = sw.AddComponent<Image>();
        swImg.raycastTarget = false;
        ui.vibrationSwitchSprite = [PaintedSwitch("vibration_off", false), PaintedSwitch("vibration_on", true)];
        swImg.sprite = ui.vibrationSwitchSprite[0];
        ui.vibrationSwitchImage = swImg;

        // Closing fades the panel, then the menu underneath comes back.
        Button(card, "CloseBtn", "Done", new Vector2(0, -225), new Vector2(240, 70), Pink, () =>
        {
            home.BackSettings();
            home.ShowMainMenuPanel();
        });
        p.SetActive(false);
        return p;
    }

    private static Slider LevelRow(GameObject card, string name, string label, float y, Action<int> step)
    {
        Label(card, name + "Label", label, new Vector2(-200, y), new Vector2(240, 40), 28, Ink, false, TextAnchor.MiddleLeft);
        IconButton(card, name + "DownBtn", SpriteShape.ArrowLeft, new Vector2(-20, y), 52, CardLight, () => step(-1));
        Slider s = Slider(card, name + "Slider", new Vector2(120, y), new Vector2(190, 20), 0, 3, true, Pink, false);
        IconButton(card, name + "UpBtn", SpriteShape.ArrowRight, new Vector2(260, y), 52, CardLight, () => step(1));
        return s;
    }

    private static GameObject ChoicePanel(GameObject canvas)
    {
        GameObject p = Panel(canvas, "SelectChoiceMode", new Vector2(0, -250), new Vector2(640, 80), Card, false);
        Label(p, "Text", "Glass Bridge: trust your instincts!", Vector2.Zero, new Vector2(600, 60), 30, Gold, true);
        p.SetActive(false);
        return p;
    }

    // A strip that leaves the screen under it usable: the shop opens with it showing.
    private static GameObject ComingSoon(GameObject canvas)
    {
        GameObject p = Panel(canvas, "ComingSoonPanel", new Vector2(0, -305), new Vector2(620, 70), Pink, false);
        Label(p, "Title", "Coming soon", new Vector2(-150, 0), new Vector2(260, 60), 32, Ink, true);
        Label(p, "Body", "more trials and characters", new Vector2(110, 0), new Vector2(360, 60), 22, Ink);
        p.SetActive(false);
        return p;
    }
}
