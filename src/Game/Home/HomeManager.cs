/*
 * Runs the home scene by switching its panels on and off. Start opens the main menu, or the mode
 * selection when the stored flag asks for it; the Show methods each open a page, and Update sends
 * the back control to GoBack, which closes whatever is on top. Pages opened from the main menu
 * first note the focused control in opener, and FocusOpener hands the focus back once the menu is
 * in use again. Choosing a playable mode stores its key and then loads the gameplay scene. The
 * menu, shop, sound and ads objects may be absent, and the calls to them are skipped then.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>The home scene: coin balance, main menu, mode selection, character shop, settings and the back control.</summary>
public sealed class HomeManager : Behaviour
{
    public static HomeManager? instance => Host.Find<HomeManager>();

    /// <summary>The first value of the home coin balance "totalCoins".</summary>
    public int defaultCoinGift;
    /// <summary>The stored "vibration" read at start; picks the settings switch picture.</summary>
    public int vibrationValue;

    /// <summary>
    /// Registers this object with the current host, which is where instance looks it up.
    /// </summary>
    protected override void Awake() => Host.Current.Systems.Set(this);

    private static MainMenuSceneUi? Menu => UI.instance?.mainMenuUi;

    // The main menu's control that opened the page or dialog on top; the focus goes back to it when that closes.
    private GameObject? opener;

    /// <summary>
    /// Must run before the main menu is hidden. With the menu already hidden it keeps the earlier
    /// opener, so going from the mode selection on to the shop still returns the focus to the
    /// button first pressed.
    /// </summary>
    private void RememberOpener()
    {
        if (Menu?.mainMenuPanel is { activeInHierarchy: true }) opener = EventSystem.current.currentSelectedGameObject;
    }

    /// <summary>
    /// Uses the opener once. A control that is destroyed or inactive gets no focus, so the main
    /// menu has to be active before this runs.
    /// </summary>
    private void FocusOpener()
    {
        GameObject? back = opener;
        opener = null;
        if (back.IsAlive() && back!.activeInHierarchy) EventSystem.current.FocusIfKeyboard(back);
    }

    protected override void Start()
    {
        Sound("QuorlMusic", false);
        Sound("Game", false);
        Sound("Mainmenu", true);
        vibrationValue = PrefKeys.vibration.Get();
        SetActive(UI.instance?.loadingUi?.loadingPanel, false);
        RefreshBalance();
        AudioListener.pause = false;
        // Only a stored 1 opens the mode selection; any other value leads to the main menu.
        if (PrefKeys.ShowModeSelectionPanel.Get() == 1)
        {
            ShowModeSelectionPanel();
            // Back from a trial: its card holds the focus, as the control that led into it.
            Transform? played = Menu?.modeSelectionPanel?.transform.FindDeep(PrefKeys.selectedMode.Get());
            // SelectMode stored the pressed control's name as the mode, so the same name finds the
            // card again. Without a match, or without a Button on it, the focus stays as it is.
            if (played is not null && played.gameObject.GetComponent<Button>() is { } card) EventSystem.current.FocusIfKeyboard(card.gameObject);
        }
        else ShowMainMenuPanel();
    }

    protected override void Update()
    {
        // While the controls page is capturing, the press belongs to it and must not also close
        // the page.
        if (!ControlsPage.isCapturing && ActionMap.Pressed(GameAction.Back)) GoBack();
    }

    public void RefreshBalance()
    {
        // Tests whether the key exists, not its value, so a balance spent down to 0 does not earn
        // the gift again.
        if (!PrefKeys.totalCoins.Exists) PrefKeys.totalCoins.Set(defaultCoinGift);
        Text? score = Menu?.scoreText;
        if (score != null) score.text = PrefKeys.totalCoins.Get().ToString();
    }

    /// <summary>
    /// Closes every page GoBack can return from, which lets GoBack use it for all of them.
    /// </summary>
    public void ShowMainMenuPanel()
    {
        MainMenuSceneUi? m = Menu;
        if (m is null) return;
        SetActive(m.mainMenuPanel, true);
        SetActive(m.modeSelectionPanel, false);
        SetActive(m.itemSelectionPanel, false);
        SetActive(m.settingsPanel, false);
        SetActive(m.comingSoonPanel, false);
        SetActive(m.recordsPanel, false);
        SetActive(m.quitPanel, false);
        // PlayGame and StartGauntlet hide the top bar, so it is switched on again here.
        SetActive(m.backBtnTopBar, true);
        FocusOpener();
    }

    public void ShowModeSelectionPanel()
    {
        RememberOpener();
        Sound("BtnClick1", true);
        MainMenuSceneUi? m = Menu;
        if (m is null) return;
        SetActive(m.mainMenuPanel, false);
        SetActive(m.modeSelectionPanel, true);
        SetActive(m.itemSelectionPanel, false);
        SetActive(m.settingsPanel, false);
        SetActive(m.comingSoonPanel, false);
    }

    public void ShowCharacterSelectionPanel()
    {
        RememberOpener();
        MainMenuSceneUi? m = Menu;
        if (m is not null)
        {
            SetActive(m.mainMenuPanel, false);
            SetActive(m.modeSelectionPanel, true);
            SetActive(m.itemSelectionPanel, true);
            SetActive(m.settingsPanel, false);
        }
        Text? title = UI.instance?.itemSelectionUi?.itemSelectionPanelTitleText;
        if (title != null) title.text = "Character Selection";
        ItemSelection? shop = ItemSelection.instance;
        if (shop.IsAlive())
        {
            // The list, the preference key and the index are set before ShowItem, so the shop
            // shows the stored character and not what it held before.
            shop!.currentItem = shop.character;
            shop.playerPrefWRTSelectionFor = PrefKeys.character_selectedItemIndex.key;
            shop.currentItemIndex = PrefKeys.character_selectedItemIndex.Get();
            shop.ShowItem();
        }
        ShowCommingSoonPanel();
        if (m is not null && m.backBtnImage != null && m.backBtnSprite is { Length: > 1 }) m.backBtnImage.sprite = m.backBtnSprite[1];
    }

    /// <summary>The Party button: the join screen over the main menu.</summary>
    public void ShowPartyPanel()
    {
        Sound("BtnClick1", true);
        // Without a party menu this returns before the main menu is hidden, so the player is not
        // left with an empty screen.
        if (Party.PartyMenu.instance is not { } party) return;
        SetActive(Menu?.mainMenuPanel, false);
        party.Open();
    }

    /// <summary>The Gauntlet button: every trial in a row for one player, starting with the first.</summary>
    public void StartGauntlet()
    {
        Sound("BtnClick1", true);
        SetActive(Menu?.backBtnTopBar, false);
        Party.PartyFlow.StartGauntlet();
    }

    public void ShowRecordsPanel()
    {
        RememberOpener();
        Sound("BtnClick1", true);
        MainMenuSceneUi? m = Menu;
        if (m is null) return;
        SetActive(m.mainMenuPanel, false);
        SetActive(m.recordsPanel, true);
    }

    /// <summary>Back on the main menu: ask before quitting.</summary>
    public void AskQuit()
    {
        // The main menu stays active beneath the dialog, so StayInGame only has to hide the dialog
        // and restore the focus.
        RememberOpener();
        Sound("Btn2", true);
        SetActive(Menu?.quitPanel, true);
    }

    public void StayInGame()
    {
        SetActive(Menu?.quitPanel, false);
        FocusOpener();
    }

    public void QuitGame() => Application.Quit();

    public void ShowCommingSoonPanel() => SetActive(Menu?.comingSoonPanel, true);

    public void ShowSettingsPanel()
    {
        RememberOpener();
        Sound("Btn2", true);
        MainMenuSceneUi? m = Menu;
        SetActive(m?.mainMenuPanel, false);
        GameObject? panel = m?.settingsPanel;
        CanvasGroup? group = panel != null ? panel.GetComponent<CanvasGroup>() : null;
        // BackSettings hides the page through this group, so its values must be restored or the
        // page would open invisible and deaf to input.
        if (group != null)
        {
            group.alpha = 1f;
            group.blocksRaycasts = true;
            group.interactable = true;
        }
        SetActive(panel, true);
        UI.instance?.settingsUi?.ShowStored(vibrationValue);
    }

    /// <summary>
    /// Makes the page invisible and untouchable but leaves its object active; ShowMainMenuPanel is
    /// what deactivates it. Does nothing without a CanvasGroup.
    /// </summary>
    public void BackSettings()
    {
        GameObject? panel = Menu?.settingsPanel;
        CanvasGroup? group = panel != null ? panel.GetComponent<CanvasGroup>() : null;
        if (group == null) return;
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
    }

    /// <summary>
    /// Tests run from the topmost layer down: the party screen, the shop's unlock question, the
    /// main menu with its quit dialog, then the pages.
    /// </summary>
    public void GoBack()
    {
        MainMenuSceneUi? m = Menu;
        if (m is null) return;
        // The join screen reads every seat's own back; the trial picker steps back to it.
        if (Party.PartyMenu.instance is { isOpen: true } party)
        {
            if (!party.joinOpen) party.Back();
            return;
        }
        if (Shop() is { UnlockQuestionOpen: true } shop)
        {
            shop.CancelUnlock();
            return;
        }
        if (IsOpen(m.mainMenuPanel))
        {
            if (IsOpen(m.quitPanel)) StayInGame();
            else AskQuit();
        }
        // The first match closes all pages, so the tests after it find nothing open. With the shop
        // up, both the mode selection and the item panel are active, yet ShowMainMenuPanel runs
        // once.
        if (IsOpen(m.modeSelectionPanel)) ShowMainMenuPanel();
        if (IsOpen(m.itemSelectionPanel)) ShowMainMenuPanel();
        if (IsOpen(m.settingsPanel)) ShowMainMenuPanel();
        if (IsOpen(m.comingSoonPanel)) ShowMainMenuPanel();
        if (IsOpen(m.recordsPanel)) ShowMainMenuPanel();
    }

    /// <summary>A mode button: the pressed control's name is the mode key that gets stored.</summary>
    public void SelectMode()
    {
        Sound("BtnClick1", true);
        GameObject? pressed = EventSystem.current.currentSelectedGameObject;
        // The mode is known only from the selected control, so nothing happens without one.
        if (pressed == null) return;
        string mode = pressed.name;
        // Leaves before anything is stored, so an unplayable mode does not replace the last one
        // chosen.
        if (!ModeAvailability.IsPlayable(mode))
        {
            ShowCommingSoonPanel();
            return;
        }
        ShowSelectionBanner(ModeCatalog.Current.Find(mode)?.selectionBanner);
        // Stored before the scene changes, because Start reads it on return to find the card.
        PrefKeys.selectedMode.Set(mode);
        PlayGame();
    }

    /// <summary>A mode's line over the loading of its level, on the panel the home screen keeps for it.</summary>
    private void ShowSelectionBanner(string? line)
    {
        GameObject? banner = Menu?.SelectChoiceMode;
        if (line is null || banner is null) return;
        Text? text = banner.GetComponentInChildren<Text>(true);
        if (text is not null) text.text = line;
        banner.SetActive(true);
    }

    /// <summary>
    /// Loading and ad caching are independent: either manager may be missing without stopping the
    /// other.
    /// </summary>
    public void PlayGame()
    {
        SetActive(Menu?.backBtnTopBar, false);
        LoadingManager? loader = LoadingManager.instance;
        if (loader.IsAlive()) loader!.LoadScene("gameplay");
        AdsManager? ads = AdsManager.instance;
        if (ads.IsAlive())
        {
            ads!.CacheRewarded();
            ads.CacheInterstitial();
        }
    }

    public void NextItem() => Shop()?.NextItem();
    public void PreviousItem() => Shop()?.PreviousItem();
    public void Select_BuyItem() => Shop()?.SelectOrAskToBuy();

    private static ItemSelection? Shop()
    {
        ItemSelection? shop = ItemSelection.instance;
        return shop.IsAlive() ? shop : null;
    }

    /// <summary>
    /// A panel beneath an inactive parent counts as closed, even if it is switched on itself.
    /// </summary>
    private static bool IsOpen(GameObject? panel) => panel != null && panel.activeInHierarchy;

    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }

    /// <summary>
    /// With play false the sound is stopped, not merely left unplayed.
    /// </summary>
    private static void Sound(string name, bool play)
    {
        AudioManager? player = AudioManager.instance;
        if (!player.IsAlive()) return;
        if (play) player!.PlaySound(name); else player!.StopSound(name);
    }
}
