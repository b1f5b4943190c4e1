using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

public class LevelExitTests
{
    /// <summary>A level screen reduced to what the exits touch: registry, loader, director, the panels and their buttons.</summary>
    private static IEnumerable<float> Fixture(Scene scene)
    {
        UI ui = new GameObject("UI").AddComponent<UI>();
        ShellScreens.AddTo(ui);
        new GameObject("GameplayManager").AddComponent<GameplayManager>();
        var canvas = new GameObject("GameplayCanvas");
        canvas.AddComponent<LevelExits>();
        GameObject pause = Child(canvas, "PausePanel", false);
        GameObject pass = Child(canvas, "PassPanel", false);
        GameObject revive = Child(canvas, "RevivePanel", false);
        revive.AddComponent<Animator>();
        revive.AddComponent<CanvasGroup>();
        revive.AddComponent<PanelPopAnimation>();
        ButtonOn(pass, "NextLevelBtn");
        ButtonOn(pass, "HomeBtn");
        ButtonOn(pause, "RestartBtn");
        ButtonOn(pause, "HomeBtn");
        ui.gameplaySceneUi.pausePanel = pause;
        ui.gameplaySceneUi.passPanel = pass;
        ui.gameplaySceneUi.revivePanel = revive;
        yield break;
    }

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }

    private static void ButtonOn(GameObject panel, string name) => Child(panel, name, true).AddComponent<Button>();

    private static Host EnterLevel(string mode)
    {
        Host host = GameHost.Create();
        UiDriver.EnsureScene(host, "gameplay");
        host.Scenes.Register("exitFixture", Fixture);
        Prefs.SetString("selectedMode", mode);
        host.Enter("exitFixture");
        host.Step();
        return host;
    }

    private static GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;

    [Theory]
    [InlineData("cookie", false)]
    [InlineData("marble", true)]
    public void HomeStoresModeSelectionResumesTimeAndOnlyTheCookieModeForgetsItsLastCookie(string mode, bool keepsCookie)
    {
        using Host host = EnterLevel(mode);
        Prefs.SetInt("PreviousCookieIndex", 3);
        Ui.pausePanel!.SetActive(true);
        Time.timeScale = 0f;
        UiDriver.Press(host, "HomeBtn");
        Assert.Equal(keepsCookie, Prefs.HasKey("PreviousCookieIndex"));
        Assert.Equal(1, Prefs.GetInt("ShowModeSelectionPanel"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 2f));
        host.Step();
        Assert.True(UI.instance!.mainMenuUi.modeSelectionPanel!.activeSelf);
        Assert.False(UI.instance.mainMenuUi.mainMenuPanel!.activeSelf);
    }

    [Fact]
    public void EnterOnThePassPanelGoesToTheNextLevel()
    {
        using Host host = EnterLevel("ground_runner");
        Ui.passPanel!.SetActive(true);
        Ui.pausePanel!.SetActive(true);
        Time.timeScale = 0f;
        AudioListener.pause = true;
        host.PressKey(KeyCode.Return);
        Assert.False(Ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 2f));
        Assert.Equal("ground_runner", Prefs.GetString("selectedMode"));
    }

    [Fact]
    public void RestartReloadsTheGameplayScene()
    {
        using Host host = EnterLevel("tug_of_war");
        Ui.pausePanel!.SetActive(true);
        Time.timeScale = 0f;
        UiDriver.Press(host, "RestartBtn");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 2f));
    }

    [Fact]
    public void RevivePanelShowsOnceAndItsCloseAnimationTakesItAway()
    {
        using Host host = EnterLevel("ground_runner");
        GameplayManager director = GameplayManager.instance!;
        GameObject revive = Ui.revivePanel!;
        Animator animator = revive.GetComponent<Animator>()!;
        director.ShowRevivePanel();
        Assert.True(revive.activeSelf);
        host.RunFor(0.5f);
        Assert.Equal(1f, revive.GetComponent<CanvasGroup>()!.alpha, 3);
        director.ShowRevivePanel();
        Assert.False(animator.IsTriggerSet("ShowPanel"));

        Time.timeScale = 0f;
        director.CloseRevivePanel();
        host.Step();
        Assert.True(revive.activeSelf);
        host.RunFor(0.5f);
        Assert.False(revive.activeSelf);
    }

    [Theory]
    [InlineData("NextLevelBtn", true)]
    [InlineData("RestartBtn", true)]
    [InlineData("HomeBtn", false)]
    public void NextLevelAndRestartShowAnInterstitialAndHomeShowsNone(string button, bool shows)
    {
        using Host host = EnterLevel("ground_runner");
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        Assert.True(host.RunUntil(() => ads.IsLoaded(AdTypes.Interstitial), 5f));
        int requests = ads.CacheRequests(AdTypes.Interstitial);
        (button == "NextLevelBtn" ? Ui.passPanel : Ui.pausePanel)!.SetActive(true);
        UiDriver.Press(host, button);
        Assert.Equal(shows, ads.IsShowing(AdTypes.Interstitial));
        Assert.Equal(button == "NextLevelBtn" ? requests : requests + 1, ads.CacheRequests(AdTypes.Interstitial));
    }

    [Theory]
    [InlineData("hello world", "hello%20world")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("x&y=z", "x%26y%3Dz")]
    public void EscapedAddressesUsePercentTwentyForSpaces(string raw, string escaped) =>
        Assert.Equal(escaped, GameplayManager.MyEscapeURL(raw));
}
