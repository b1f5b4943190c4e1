/*
 * Drives the home screen by clicks and keys and checks which panels are open, what is stored in
 * the prefs and whether a scene starts to load. EnterHome builds the host, makes the gameplay
 * scene available, runs the test's own setup and only then enters home. Menu reads the menu of the
 * current host, so a test must have entered home before using it. Other test classes use EnterHome
 * as well.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Shell;

namespace PartyTrials.Game.Tests.Home;

public class HomeTests
{
    internal static Host EnterHome(Action? before = null) => EnterHome(null, before);

    /// <summary>
    /// The caller owns the returned host. A null store leaves the choice of prefs to
    /// GameHost.Create.
    /// </summary>
    internal static Host EnterHome(IPrefsStore? prefs, Action? before = null)
    {
        Host host = GameHost.Create(prefs: prefs);
        UiDriver.EnsureScene(host, "gameplay");
        // Runs while the host exists but home does not, so prefs and catalogue changes made here
        // are in place when home starts.
        before?.Invoke();
        host.Enter("home");
        host.Step();
        return host;
    }

    private static MainMenuSceneUi Menu => UI.instance!.mainMenuUi;

    [Fact]
    public void FreshStartCreatesTheCoinGiftAndOpensTheMainMenu()
    {
        using Host host = EnterHome();
        // The store has no coins yet, so the gift is written to it, and the label must show the
        // same number.
        Assert.Equal(HomeScene.Values.defaultCoinGift, Prefs.GetInt("totalCoins"));
        Assert.Equal(HomeScene.Values.defaultCoinGift.ToString(), Menu.scoreText!.text);
        Assert.True(Menu.mainMenuPanel!.activeSelf);
        Assert.False(Menu.modeSelectionPanel!.activeSelf);
        Assert.False(UI.instance!.loadingUi.loadingPanel!.activeSelf);
    }

    [Fact]
    public void ComingBackFromALevelOpensModeSelection()
    {
        using Host host = EnterHome(() => { Prefs.SetInt("ShowModeSelectionPanel", 1); Prefs.SetInt("totalCoins", 42); });
        Assert.True(Menu.modeSelectionPanel!.activeSelf);
        Assert.False(Menu.mainMenuPanel!.activeSelf);
        Assert.Equal("42", Menu.scoreText!.text);
    }

    [Theory]
    [InlineData("PlayBtn")]
    [InlineData("CharactersBtn")]
    [InlineData("SettingsBtn")]
    [InlineData("RecordsBtn")]
    public void BackFromEveryPanelReturnsToTheMainMenu(string opener)
    {
        using Host host = EnterHome();
        host.Click(opener);
        Assert.False(Menu.mainMenuPanel!.activeSelf);
        // Escape on an open panel only goes back; the last assertion makes sure that it does not
        // also ask the application to quit.
        host.PressKey(KeyCode.Escape);
        Assert.True(Menu.mainMenuPanel.activeSelf);
        Assert.False(Menu.modeSelectionPanel!.activeSelf);
        Assert.False(Menu.itemSelectionPanel!.activeSelf);
        Assert.False(Menu.settingsPanel!.activeSelf);
        Assert.False(Menu.comingSoonPanel!.activeSelf);
        Assert.False(Menu.recordsPanel!.activeSelf);
        Assert.False(Application.isQuitRequested);
    }

    [Fact]
    public void BackOnTheMainMenuAsksQuitFirstAndTheTopBarButtonIsTheSameControl()
    {
        using Host host = EnterHome();
        // On a panel the button goes back; the same button on the main menu opens the quit
        // question instead.
        host.Click("PlayBtn");
        host.Click("BackBtn");
        Assert.True(Menu.mainMenuPanel!.activeSelf);
        Assert.False(Menu.quitPanel!.activeSelf);

        host.Click("BackBtn");
        Assert.True(Menu.quitPanel.activeSelf);
        Assert.False(Application.isQuitRequested);
        // The question covers the top bar: its answers are the only controls to press.
        Assert.Throws<InvalidOperationException>(() => host.Click("BackBtn"));
        host.Click("StayBtn");
        Assert.False(Menu.quitPanel.activeSelf);
        Assert.False(Application.isQuitRequested);

        // Escape opens the question and, pressed again, answers it with stay, so repeated presses
        // alone never quit.
        host.PressKey(KeyCode.Escape);
        Assert.True(Menu.quitPanel.activeSelf);
        host.PressKey(KeyCode.Escape);
        Assert.False(Menu.quitPanel.activeSelf);
        Assert.True(Menu.mainMenuPanel.activeSelf);

        // Only the question's own quit button requests the exit.
        host.PressKey(KeyCode.Escape);
        host.Click("QuitBtn");
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void AModeNotYetBuiltShowsComingSoonAndCannotStart()
    {
        using Host host = EnterHome(() =>
        {
            // The catalogue must be replaced before home is entered. Host.Current is already the
            // new host at this point.
            ModeCatalog.Builtin.ComingSoon("glass_bridge").Use(Host.Current);
            Prefs.SetInt("ShowModeSelectionPanel", 1);
        });
        host.Click("glass_bridge");
        Assert.True(Menu.comingSoonPanel!.activeSelf);
        Assert.False(Menu.SelectChoiceMode!.activeSelf);
        // Nothing may be stored for an unbuilt mode, or the stored choice could later start it.
        Assert.False(Prefs.HasKey("selectedMode"));
        Assert.False(host.Scenes.IsLoading);
    }

    [Fact]
    public void ChoosingAModeWithNothingPressedStoresNothing()
    {
        using Host host = EnterHome(() => Prefs.SetInt("ShowModeSelectionPanel", 1));
        // A click near the corner presses no mode button, and SelectMode is then called directly,
        // as if a choice had been made.
        host.ClickAt(new Vector2(4, 4));
        HomeManager.instance!.SelectMode();
        Assert.False(Prefs.HasKey("selectedMode"));
        Assert.False(host.Scenes.IsLoading);
        // The back button is still there, so the player is not left stuck on the panel.
        Assert.True(Menu.backBtnTopBar!.activeSelf);
    }

    [Fact]
    public void APlayableModeIsStoredAndStartsTheGameplayScene()
    {
        using Host host = EnterHome(() => Prefs.SetInt("ShowModeSelectionPanel", 1));
        host.Click("glass_bridge");
        Assert.Equal("glass_bridge", Prefs.GetString("selectedMode"));
        Assert.True(Menu.SelectChoiceMode!.activeSelf);
        // Once a mode is chosen the back button is hidden, because the scene change is under way.
        Assert.False(Menu.backBtnTopBar!.activeSelf);
        // The scene starts some time after the click, so the test waits up to two seconds of game
        // time.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 2f));
    }

    [Fact]
    public void TheTopBarStaysUsableUnderTheBannerAdvert()
    {
        using Host host = EnterHome();
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        // The banner appears some time after the manager is created; clicking earlier would test a
        // screen without it.
        Assert.True(host.RunUntil(() => ads.BannerStyle != 0, 10f));
        // Host.Click throws when something covers the button, so these clicks succeed only if the
        // banner leaves the top bar free.
        host.Click("PlayBtn");
        host.Click("BackBtn");
        Assert.True(Menu.mainMenuPanel!.activeSelf);
        Assert.False(Application.isQuitRequested);
    }
}
