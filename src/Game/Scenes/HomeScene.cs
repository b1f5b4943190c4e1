/*
 * Builds the home screen's object tree in code. Build makes the camera, services, audio worker and
 * managers first, then has helpers make panels under one HomeCanvas; they wire clicks to
 * HomeManager and either return the panel root for the UI registry or write its controls into that
 * registry. Creation order is also drawing order, since later children of the canvas cover earlier
 * ones, so backdrop, panels, top bar and dialogs must keep their sequence. Bind comes last because
 * it finds buttons by name in the finished tree.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Home;
using PartyTrials.Game.Home.Board;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>The home scene: main menu, mode selection, the character shop, settings and the coin balance.</summary>
public static class HomeScene
{
    /// <summary>Designer values of the home scene.</summary>
    public sealed record Settings(int defaultCoinGift);

    /// <summary>
    /// Build copies this gift of 300 into HomeManager.defaultCoinGift, so a change belongs here; a
    /// default set in the component itself would be overwritten.
    /// </summary>
    public static readonly Settings Values = new(300);

    /// <summary>
    /// As an iterator, its body runs only while the caller enumerates it, pausing at each yield.
    /// The yielded values rise from 0.3 to 1, so a new step should yield a value between its
    /// neighbours.
    /// </summary>
    [SceneBuilder("home", 1)]
    private static IEnumerable<float> Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        RunServices.Create();
        AudioWorker worker = AudioWorker.Create();

        UI ui = new GameObject("UI").AddComponent<UI>();
        var managerObj = new GameObject("HomeManager");
        HomeManager home = managerObj.AddComponent<HomeManager>();
        managerObj.AddComponent<TrialPreviewPainter>();
        home.defaultCoinGift = Values.defaultCoinGift;
        ItemSelection shop = managerObj.AddComponent<ItemSelection>();
        // The same catalogue is set as the character list and as the current item, so the shop has
        // characters selected before any button is pressed.
        shop.character = CharacterCatalog.Create();
        shop.currentItem = shop.character;
        ShellScreens.AddTo(ui);
        yield return 0.3f;

        Transform canvas = Canvas("HomeCanvas", 0).transform;
        // First child of the canvas, so everything made after it draws on top.
        Layer(canvas, "Background", Backdrop);
        MainMenuSceneUi m = ui.mainMenuUi;
        m.mainMenuPanel = MainMenu(canvas, home);
        m.modeSelectionPanel = TrialBoardScreens.ModeSelection(canvas, home);
        yield return 0.5f;
        // The shop needs its own UI record as well as the manager, because it hands back many
        // controls (texts, sliders, sprites), not just the panel root.
        m.itemSelectionPanel = Shop(canvas, home, ui.itemSelectionUi);
        m.SelectChoiceMode = ChoicePanel(canvas);
        m.comingSoonPanel = ComingSoon(canvas);
        m.recordsPanel = TrialBoardScreens.RecordPage(canvas);
        // Made after the full-screen panels: the shop's Cover layer would otherwise hide the back
        // button and the coin balance.
        TopBar(canvas, home, m);
        // Over the top bar, as a modal; Done fades the panel, then the menu underneath comes back.
        m.settingsPanel = SettingsPanels.Build(canvas, ui.settingsUi, () =>
        {
            home.BackSettings();
            home.ShowMainMenuPanel();
        });
        PartyScreens.Build(canvas, home.ShowMainMenuPanel);
        m.quitPanel = TrialBoardScreens.QuitDialog(canvas, home);
        UnlockQuestion(canvas, ui.itemSelectionUi);
        TrialBoardScreens.UnsavedNotice(canvas);
        // Must follow every builder above: a button created later would not be found by name and
        // would stay without its click sound.
        Bind(worker, canvas, m.settingsPanel);
        yield return 1f;
    }

    /// <summary>Controls that the named sound player leaves silent click through the scene's worker.</summary>
    public static readonly string[] WorkerClickButtons =
        ["BackBtn", "CharactersBtn", "PreviousBtn", "NextBtn", "NumberDown10Btn", "NumberDownBtn", "NumberUpBtn", "NumberUp10Btn", "NumberRandomBtn", "StayBtn"];

    /// <summary>
    /// Joins controls to the audio worker by object name, which spares the panel builders from
    /// knowing about sound. FindDeep gives one transform per name, so a listed name has to be
    /// unique under the canvas for the intended button to be the one reached.
    /// </summary>
    private static void Bind(AudioWorker worker, Transform canvas, GameObject settings)
    {
        // A missing name is skipped without an error, so renaming a button means changing
        // WorkerClickButtons too, or it silently loses its click.
        foreach (string name in WorkerClickButtons)
            canvas.FindDeep(name)?.GetComponent<Button>()?.onClick.AddListener(worker.playUIClickSound);
        // The worker's sources take the stored sound and music volumes as the scene starts and after the settings.
        worker.onMusicStarted.AddListener(worker.CheckVolume);
        // Unlike the click list, the Done button is required: if it is not found, scene building
        // stops here with a null reference exception.
        settings.transform.FindDeep(SettingsPanels.DoneButtonName)!.GetComponent<Button>()!.onClick.AddListener(worker.CheckVolume);
    }

    private static readonly Vector2 TopBarSize = new(76, 76);

    private static void TopBar(Transform canvas, HomeManager home, MainMenuSceneUi m)
    {
        // Below the strip the top banner advert keeps over every scene.
        float top = -(BannerSpace + 14f);
        Button back = Button(canvas, "BackBtn", "", SpriteShape.ArrowLeft, Accent, TopLeft, new Vector2(24, top), TopBarSize);
        back.onClick.AddListener(home.GoBack);
        m.backBtnTopBar = back.gameObject;
        // Relies on UiKit.Button naming its picture child "Icon"; with no such child this line
        // throws.
        m.backBtnImage = back.transform.Find("Icon")!.gameObject.GetComponent<Image>();
        // Both entries draw the same left arrow and differ only in name, so switching index does
        // not change the look. The array must be filled before the next line reads entry 0.
        m.backBtnSprite = [Sprite.Shape("back", SpriteShape.ArrowLeft), Sprite.Shape("back_shop", SpriteShape.ArrowLeft)];
        m.backBtnImage!.sprite = m.backBtnSprite[0];

        // Six lower than the back button and twelve shorter, which puts both on one centre line: 6
        // + 64 / 2 = 38 = 76 / 2.
        Image coins = Panel(canvas, "CoinBar", Card, TopRight, new Vector2(-24, top - 6), new Vector2(220, 64));
        Icon(coins, "Coin", Balances.CoinsIcon, Gold, new Vector2(-72, 0), new Vector2(44, 44));
        // The text box starts at 28 - 146 / 2 = -45, just right of the coin, whose edge is at -72
        // + 44 / 2 = -50. A wider box needs its centre moved right by half the increase.
        m.scoreText = Label(coins, "ScoreText", "0", 34, TextAnchor.MiddleLeft, Center, new Vector2(28, 8), new Vector2(146, 40), bold: true);
        Label(coins, "CoinBarCaption", Balances.CoinsName.ToUpperInvariant(), 17, TextAnchor.MiddleLeft, Center, new Vector2(26, -20), new Vector2(150, 20), Gold, bold: true);
    }

    /// <summary>
    /// Returns the menu root inactive, so it stays unseen until something activates it. Positions
    /// are offsets from the middle of the screen.
    /// </summary>
    private static GameObject MainMenu(Transform canvas, HomeManager home)
    {
        RectTransform p = Group(canvas, "MainMenuPanel");
        Icon(p, "Circle", SpriteShape.Circle, Accent, new Vector2(-150, 230), new Vector2(54, 54));
        Icon(p, "Star", SpriteShape.Star, Gold, new Vector2(0, 236), new Vector2(62, 62));
        Icon(p, "Heart", SpriteShape.Heart, Color.white, new Vector2(150, 230), new Vector2(54, 54));
        Text title = Label(p, "Title", Application.productName, 88, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 140), new Vector2(1000, 110), bold: true);
        title.outline = Accent;
        Button play = Button(p, "PlayBtn", "PLAY", SpriteShape.Play, Accent, Center, new Vector2(0, 0), new Vector2(380, 100));
        play.GetComponentInChildren<Text>()!.fontSize = 44;
        play.onClick.AddListener(home.ShowModeSelectionPanel);
        // Party and Gauntlet mirror each other around PLAY: their inner edges are at 330 - 115 =
        // 215 and PLAY ends at 190, leaving 25 on each side.
        Button(p, "PartyBtn", "Party", SpriteShape.Heart, Teal, Center, new Vector2(-330, 0), new Vector2(230, 84))
            .onClick.AddListener(home.ShowPartyPanel);
        Button(p, "GauntletBtn", "Gauntlet", SpriteShape.Star, Warm, Center, new Vector2(330, 0), new Vector2(230, 84))
            .onClick.AddListener(home.StartGauntlet);
        Button(p, "CharactersBtn", "Characters", SpriteShape.Star, Teal, Center, new Vector2(-265, -120), new Vector2(270, 76))
            .onClick.AddListener(home.ShowCharacterSelectionPanel);
        Button(p, "RecordsBtn", "Records", SpriteShape.Check, Warm, Center, new Vector2(0, -120), new Vector2(240, 76))
            .onClick.AddListener(home.ShowRecordsPanel);
        Button(p, "SettingsBtn", "Settings", SpriteShape.Gear, Raised, Center, new Vector2(255, -120), new Vector2(230, 76))
            .onClick.AddListener(home.ShowSettingsPanel);
        NumberPicker(p);
        KeyHelpText.On(Label(p, "Keys", "", 20, TextAnchor.MiddleCenter, Center, new Vector2(0, -300), new Vector2(900, 30), Muted), KeyHelpTopic.Home);
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    /// <summary>The player's contestant number, worn in every trial.</summary>
    private static void NumberPicker(Component menu)
    {
        Image card = Panel(menu, "ContestantNumberCard", Card, Center, new Vector2(0, -220), new Vector2(600, 76));
        Label(card, "Caption", "Your number", 24, TextAnchor.MiddleLeft, Center, new Vector2(-215, 0), new Vector2(150, 40), Muted);
        ContestantNumberPicker picker = card.gameObject.AddComponent<ContestantNumberPicker>();
        Button down10 = Button(card, "NumberDown10Btn", "-10", null, Raised, Center, new Vector2(-35, 0), new Vector2(64, 52));
        Button down = Button(card, "NumberDownBtn", "", SpriteShape.ArrowLeft, Raised, Center, new Vector2(33, 0), new Vector2(52, 52));
        // Left empty here; the picker holds this reference to write the number into.
        picker.numberText = Label(card, "ContestantNumberText", "", 36, TextAnchor.MiddleCenter, Center, new Vector2(105, 0), new Vector2(80, 52), Gold, true);
        Button up = Button(card, "NumberUpBtn", "", SpriteShape.ArrowRight, Raised, Center, new Vector2(177, 0), new Vector2(52, 52));
        Button up10 = Button(card, "NumberUp10Btn", "+10", null, Raised, Center, new Vector2(243, 0), new Vector2(64, 52));
        // Created last but placed leftmost of the buttons: it spans -131 to -79, between the
        // caption's end at -140 and the -10 button's start at -67.
        Button random = Button(card, "NumberRandomBtn", "", SpriteShape.Restart, Teal, Center, new Vector2(-105, 0), new Vector2(52, 52));
        // The buttons pass only a signed step. No limit is applied here, so what happens at the
        // ends of the number range is decided in the picker.
        down10.onClick.AddListener(() => picker.Step(-10));
        down.onClick.AddListener(() => picker.Step(-1));
        up.onClick.AddListener(() => picker.Step(1));
        up10.onClick.AddListener(() => picker.Step(10));
        random.onClick.AddListener(picker.Randomise);
    }

    /// <summary>
    /// Used for both the content node and FitToScreen.designSize, which must agree for the scale to
    /// be right. Children have to stay within 620 across and 300 up or down from the centre; the
    /// title, for example, reaches 262 + 32 = 294.
    /// </summary>
    private static readonly Vector2 ShopDesignSize = new(1240, 600);

    private static GameObject Shop(Transform canvas, HomeManager home, itemSelectionUi ui)
    {
        RectTransform panel = Group(canvas, "ItemSelectionPanel");
        // Belongs to the outer panel, not to the scaled content, so it still covers the whole
        // screen when the shop shrinks.
        Layer(panel, "Cover", Backdrop);
        // One design, scaled down to the room under the top bar when a screen is short for its width (1700 x 800).
        RectTransform p = Node(panel, "ShopContent", Center, Vector2.Zero, ShopDesignSize);
        Home.Board.FitToScreen fit = p.gameObject.AddComponent<Home.Board.FitToScreen>();
        fit.canvas = canvas.gameObject.GetComponent<Canvas>();
        fit.designSize = ShopDesignSize;
        // The 90 is the top bar's depth under the banner: its 14 margin plus the 76 high back
        // button. Change it along with either of those.
        fit.top = BannerSpace + 90f;
        fit.margin = 8f;
        ui.itemSelectionPanelTitleText = Label(p, "Title", "Character Selection", 48, TextAnchor.MiddleCenter,
            Center, new Vector2(0, 262), new Vector2(700, 64), bold: true);
        Image stage = Panel(p, "Stage", Card, Center, new Vector2(-220, 10), new Vector2(380, 420));
        RectTransform pic = Node(stage, "ItemImage", Center, new Vector2(0, 20), new Vector2(240, 320));
        Image img = pic.gameObject.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        // Despite the field's name, this is the large picture of the item, not an index. It has no
        // sprite yet.
        ui.currentItemIndexImage = img;
        Button(p, "PreviousBtn", "", SpriteShape.ArrowLeft, Teal, Center, new Vector2(-470, 10), new Vector2(80, 80))
            .onClick.AddListener(home.PreviousItem);
        Button(p, "NextBtn", "", SpriteShape.ArrowRight, Teal, Center, new Vector2(30, 10), new Vector2(80, 80))
            .onClick.AddListener(home.NextItem);

        Image stats = Panel(p, "Stats", Card, Center, new Vector2(300, 60), new Vector2(440, 320));
        ui.itemNameText = Label(stats, "ItemName", "", 44, TextAnchor.MiddleCenter, Center, new Vector2(0, 110), new Vector2(400, 60), bold: true);
        ui.itemSpecs_powerSlider = Stat(stats, "Power", 30, Gold);
        ui.itemSpecs_attackSlider = Stat(stats, "Attack", -40, Accent);
        ui.itemSpecs_damageSlider = Stat(stats, "Damage", -110, Teal);

        // Read by position, so keep the order select, play, unlock. The button starts on entry 0.
        ui.itemSelectBuyBtnSprites =
        [
            PaintedPanel("select", 340, 88, Teal, Teal * 0.8f),
            PaintedPanel("play", 340, 88, Go, Go * 0.8f),
            PaintedPanel("unlock", 340, 88, Gold, Warm),
        ];
        // White as the button colour leaves the painted sprites' own colours untouched, since an
        // image's colour multiplies its sprite.
        Button main = Button(p, "SelectBuyBtn", "Select", null, Color.white, Center, new Vector2(300, -170), new Vector2(400, 88));
        ((Image)main.targetGraphic!).sprite = ui.itemSelectBuyBtnSprites[0];
        main.onClick.AddListener(home.Select_BuyItem);
        // Anchored to the middle of the button's right edge, so it keeps its place there if the
        // width changes. It is hidden until a price is shown, and its name comes from
        // ItemSelection's constant so that both sides agree.
        Icon(main, ItemSelection.PriceCoinName, Balances.CoinsIcon, Gold, new Vector2(-34, 0), new Vector2(40, 40), new Vector2(1, 0.5f)).gameObject.SetActive(false);
        ui.itemSelectBuyBtn = main;
        ui.itemSelectBuyBtnText = main.GetComponentInChildren<Text>()!;
        // The label's wording changes with the item's state, so longer text is made smaller to
        // stay inside the button.
        ui.itemSelectBuyBtnText.shrinkToFit = true;
        ui.coinsShortText = Label(p, "CoinsShortText", "", 24, TextAnchor.MiddleCenter, Center, new Vector2(300, -240), new Vector2(440, 34), Gold, true);
        ui.coinsShortText.gameObject.SetActive(false);

        // A later child of the stage than the picture, so it draws over it. It reaches 12 + 44 =
        // 56 above the stage's bottom edge, while the picture begins at 70, so the two do not
        // overlap.
        Image worn = Panel(stage, "WornBadge", Go, Bottom, new Vector2(0, 12), new Vector2(220, 44), 14f);
        worn.raycastTarget = false;
        Icon(worn, "Tick", SpriteShape.Check, Color.white, new Vector2(-80, 0), new Vector2(28, 28));
        Label(worn, "Text", "Wearing", 24, TextAnchor.MiddleCenter, Center, new Vector2(14, 0), new Vector2(160, 40), bold: true);
        worn.gameObject.SetActive(false);
        ui.wornBadge = worn.gameObject;

        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The shop's question before it spends, over everything on the home screen (the top bar and the strips too).</summary>
    private static void UnlockQuestion(Transform canvas, itemSelectionUi ui)
    {
        RectTransform card = Modal(canvas, "UnlockConfirmPanel", "Unlock?", Gold, new Vector2(560, 300), out GameObject ask);
        ui.unlockConfirmText = Label(card, "Question", "", 28, TextAnchor.MiddleCenter, Center, new Vector2(0, 20), new Vector2(500, 70), Muted);
        ui.unlockConfirmText.wordWrap = true;
        // The shop instance is looked up at the moment of the click, not captured while building;
        // with no instance the click does nothing.
        Button(card, "CancelUnlockBtn", "Cancel", SpriteShape.Cross, Raised, Center, new Vector2(-130, -84), new Vector2(220, 68))
            .onClick.AddListener(() => ItemSelection.instance?.CancelUnlock());
        Button yes = Button(card, ItemSelection.ConfirmUnlockButton, "Unlock", SpriteShape.Check, Go, Center, new Vector2(130, -84), new Vector2(220, 68));
        yes.onClick.AddListener(() => ItemSelection.instance?.ConfirmUnlock());
        // Makes Unlock the button that Enter presses, so the keyboard's default answer here is to
        // spend.
        yes.isDefault = true;
        ask.SetActive(false);
        ui.unlockConfirmPanel = ask;
    }

    /// <summary>
    /// Builds one row of the stats card and returns its bar for the caller to store. Object names
    /// come from the label: "Power" gives PowerLabel and PowerSlider. Rows are 70 apart (30, -40,
    /// -110), and the next step down, -180, would fall outside the card's half height of 160.
    /// </summary>
    private static Slider Stat(Component parent, string label, float y, Color color)
    {
        Label(parent, label + "Label", label, 26, TextAnchor.MiddleLeft, Center, new Vector2(-130, y), new Vector2(140, 40), Muted);
        return Bar(parent, label + "Slider", color, Center, new Vector2(70, y), new Vector2(240, 22));
    }

    private static GameObject ChoicePanel(Transform canvas)
    {
        Image p = Panel(canvas, "SelectChoiceMode", Card, Center, new Vector2(0, -250), new Vector2(640, 80));
        // Lets the pointer through, so the strip does not block controls it covers.
        p.raycastTarget = false;
        Label(p, "Text", "", 30, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(600, 60), Gold, true);
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    // A strip that leaves the screen under it usable: the shop opens with it showing.
    private static GameObject ComingSoon(Transform canvas)
    {
        Image p = Panel(canvas, "ComingSoonPanel", Accent, Center, new Vector2(0, -305), new Vector2(620, 70));
        // Needed for the screen below to stay usable: as a pointer target, the strip would take
        // the clicks that land on it.
        p.raycastTarget = false;
        Label(p, "Title", "Coming soon", 32, TextAnchor.MiddleCenter, Center, new Vector2(-150, 0), new Vector2(260, 60), bold: true);
        Label(p, "Body", "more trials and characters", 22, TextAnchor.MiddleCenter, Center, new Vector2(110, 0), new Vector2(360, 60));
        p.gameObject.SetActive(false);
        return p.gameObject;
    }
}
