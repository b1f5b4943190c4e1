/*
 * Covers the ways out of a level: home, restart, next level, the revive panel, and the adverts
 * shown in between. Tests enter through Level, which puts a TestMode on the mode's root, so Finish
 * can win or lose on request instead of playing. They then press buttons or keys and watch the
 * panels, Time.timeScale, the stored prefs and the active scene. Those are static state, so each
 * test keeps its host in a using declaration and has it disposed at the end.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

public class LevelExitTests
{
    private static Level EnterLevel(string mode) => Level.Enter(mode);

    private static GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;

    /// <summary>
    /// Win sets the coins and shows the pass panel, while Lose shows the fail panel. The caller
    /// must pass the panel that fits the result, since the wait gives up after 10 seconds and the
    /// assertion fails.
    /// </summary>
    private static void Finish(Level level, bool win, GameObject panel)
    {
        if (win) level.mode.Win(); else level.mode.Lose();
        Assert.True(level.host.RunUntil(() => panel.activeInHierarchy, 10f));
    }

    [Theory]
    [InlineData("cookie", false)]
    [InlineData("marble", true)]
    public void HomeStoresModeSelectionResumesTimeAndOnlyTheCookieModeForgetsItsLastCookie(string mode, bool keepsCookie)
    {
        Level level = EnterLevel(mode);
        using Host host = level.host;
        // The key is planted first so that both outcomes can be seen: cookie must delete it and
        // marble must leave it alone.
        Prefs.SetInt("PreviousCookieIndex", 3);
        host.Click("PauseBtn");
        Assert.True(Ui.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        host.Click("HomeBtn");
        Assert.Equal(keepsCookie, Prefs.HasKey("PreviousCookieIndex"));
        Assert.Equal(1, Prefs.GetInt("ShowModeSelectionPanel"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 2f));
        // The scene name changes before this extra frame, which lets the home screen act on the
        // stored flag and open mode selection in place of the main menu.
        host.Step();
        Assert.True(UI.instance!.mainMenuUi.modeSelectionPanel!.activeSelf);
        Assert.False(UI.instance.mainMenuUi.mainMenuPanel!.activeSelf);
    }

    // The interstitial shown on the way out holds game time until it closes.
    private static void TimeRunsOnceTheAdvertCloses(Host host)
    {
        var ads = (LocalAdService)AdsServices.Sdk(host);
        Assert.True(ads.IsShowing(AdTypes.Interstitial));
        Assert.Equal(0f, Time.timeScale);
        // Escape goes to the advert while one is showing, and closing it sets the time scale from
        // 0 back to 1.
        host.PressKey(KeyCode.Escape);
        Assert.False(ads.IsShowing(AdTypes.Interstitial));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EnterOnThePassPanelGoesToTheNextLevel()
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        Finish(level, win: true, Ui.passPanel!);
        // The pause panel and the audio pause are switched on by hand, so the checks below prove
        // that leaving clears them and not merely that they were never set.
        Ui.pausePanel!.SetActive(true);
        AudioListener.pause = true;
        host.PressKey(KeyCode.Return);
        Assert.False(Ui.pausePanel.activeSelf);
        TimeRunsOnceTheAdvertCloses(host);
        Assert.False(AudioListener.pause);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 2f));
        Assert.Equal("ground_runner", Prefs.GetString("selectedMode"));
    }

    [Fact]
    public void ThePassPanelsStarsSitBelowItsTitle()
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        Finish(level, win: true, Ui.passPanel!);
        Transform panel = Ui.passPanel!.transform;
        Rect title = panel.FindDeep("TitleBand")!.GetComponent<RectTransform>()!.GetScreenRect();
        for (int i = 0; i < 3; i++)
        {
            Rect star = panel.FindDeep("Star" + i)!.GetComponent<RectTransform>()!.GetScreenRect();
            // Screen y grows upwards here, so y plus height is the star's top edge and title.y the
            // title's bottom edge. A star at 300 with height 80 reaches 380 and passes under a
            // title starting at 390.
            Assert.True(star.y + star.height <= title.y, $"star {i} reaches {star.y + star.height} into the title band at {title.y}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePauseKeyHelpShowsOnlyWhileThePauseKeyPauses(bool win)
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        // The hint is a sibling of the pause button, so it is looked up through the button's
        // parent. Its Text component is switched off and on while the object stays, hence the
        // check on enabled.
        Text hint = Ui.pauseButton!.transform.parent!.Find("KeyHint")!.GetComponent<Text>()!;
        Assert.True(hint.enabled);
        host.Click("PauseBtn");
        host.Step();
        Assert.False(hint.enabled);
        host.Click("ResumeBtn");
        host.Step();
        Assert.True(hint.enabled);
        Finish(level, win, win ? Ui.passPanel! : Ui.failPanel!);
        host.Step();
        Assert.False(hint.enabled);
    }

    [Fact]
    public void RestartReloadsTheGameplayScene()
    {
        Level level = EnterLevel("tug_of_war");
        using Host host = level.host;
        Finish(level, win: false, Ui.failPanel!);
        host.Click("RestartBtn");
        TimeRunsOnceTheAdvertCloses(host);
        // The loading panel comes up once the advert has closed, before the reload itself is
        // complete.
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 2f));
    }

    [Fact]
    public void RevivePanelShowsOnceAndItsCloseAnimationTakesItAway()
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        GameplayManager director = level.director;
        GameObject revive = Ui.revivePanel!;
        Animator animator = revive.GetComponent<Animator>()!;
        director.ShowRevivePanel();
        Assert.True(revive.activeSelf);
        host.RunFor(0.5f);
        Assert.Equal(1f, revive.GetComponent<CanvasGroup>()!.alpha, 3);
        director.ShowRevivePanel();
        // The trigger is read before another frame runs, so a second call that asked for the
        // opening animation again would be caught here.
        Assert.False(animator.IsTriggerSet("ShowPanel"));

        // With game time frozen the closing animation has to run on real time. The panel is still
        // there after one frame and must be gone half a second later.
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
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        // An interstitial has to be loaded first, otherwise the HomeBtn case would pass simply
        // because there was nothing to show.
        Assert.True(host.RunUntil(() => ads.IsLoaded(AdTypes.Interstitial), 5f));
        int requests = ads.CacheRequests(AdTypes.Interstitial);
        if (button == "NextLevelBtn") Finish(level, win: true, Ui.passPanel!);
        else host.Click("PauseBtn");
        host.Click(button);
        Assert.Equal(shows, ads.IsShowing(AdTypes.Interstitial));
        // The count was taken before the level was finished or paused. The route through the pass
        // panel adds no cache request by this point, while the route through PauseBtn adds exactly
        // one, for RestartBtn and HomeBtn alike.
        Assert.Equal(button == "NextLevelBtn" ? requests : requests + 1, ads.CacheRequests(AdTypes.Interstitial));
    }

    [Fact]
    public void PauseAndResumeWorkUnderTheBannerAdvert()
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        // The pause button is clicked only once a banner style is set, so that the click is tested
        // with the banner up.
        Assert.True(host.RunUntil(() => ads.BannerStyle != 0, 10f));
        host.Click("PauseBtn");
        Assert.True(Ui.pausePanel!.activeSelf);
        host.Click("ResumeBtn");
        Assert.False(Ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A literal plus must become %2B, because a bare plus can be read as a space in a query: "a+b
    /// c" gives "a%2Bb%20c".
    /// </summary>
    [Theory]
    [InlineData("hello world", "hello%20world")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("x&y=z", "x%26y%3Dz")]
    public void EscapedAddressesUsePercentTwentyForSpaces(string raw, string escaped) =>
        Assert.Equal(escaped, GameplayManager.MyEscapeURL(raw));
}
