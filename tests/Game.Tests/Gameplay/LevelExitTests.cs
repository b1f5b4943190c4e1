/*
 * Follows the ways out of a level: home, restart and next level from the result panels and the
 * pause menu, together with the leave question, the revive panel and the adverts met on the way.
 * Most tests enter a level, bring up a panel with Finish or PauseBtn, press a button by name and
 * run the host until the expected scene or advert appears. An interstitial sets the time scale to
 * 0 until it closes, so a scene change that meets one is awaited only after the advert has been
 * dismissed.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

public class LevelExitTests
{
    private static Level EnterLevel(string mode) => Level.Enter(mode);

    /// <summary>
    /// Looked up anew at each use, so after a scene change it follows the current UI instance and
    /// not the one the test began with.
    /// </summary>
    private static GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;

    /// <summary>
    /// Ends the level and waits for its result panel, failing the test if none shows within 10 s.
    /// The panel is needed on screen before its buttons can be pressed, and verdicts come with a
    /// delay.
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
        // Planted in both rows, so its absence afterwards proves a deletion: leaving the cookie
        // mode removes it and leaving the marble mode does not.
        Prefs.SetInt("PreviousCookieIndex", 3);
        host.Click("PauseBtn");
        Assert.True(Ui.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        host.Click("HomeBtn");
        host.Click("LeaveBtn");
        Assert.Equal(keepsCookie, Prefs.HasKey("PreviousCookieIndex"));
        Assert.Equal(1, Prefs.GetInt("ShowModeSelectionPanel"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 2f));
        // One frame in the home scene lets it act on the stored flag and swap the main menu for
        // the mode selection.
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
        // The wait must come before Esc, which the advert would otherwise not yet accept.
        Game.Tests.Ads.Adverts.WaitUntilItTakesPresses(host);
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
        Game.Tests.Ads.Adverts.MakeInterstitialDue(host);
        // The open pause panel and the muted listener are set by hand as leftovers, to show that
        // going to the next level clears both.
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
            // Screen y grows upwards, so a star's top is y + height and the title band's lower
            // edge is its y. A star at 400 with a height of 80 tops out at 480 and fits under a
            // band that starts at 480 or higher.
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
        // The hint is a sibling of the pause button. Its Text is switched on and off while the
        // object stays, and that happens in a frame update, hence the Step after each change.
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
        Game.Tests.Ads.Adverts.MakeInterstitialDue(host);
        host.Click("RestartBtn");
        // The loading panel is up as soon as the button is pressed, while the advert still holds
        // the time.
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        TimeRunsOnceTheAdvertCloses(host);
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
        // The second call must leave the trigger unset, otherwise the opening animation would play
        // again on a panel already shown.
        director.ShowRevivePanel();
        Assert.False(animator.IsTriggerSet("ShowPanel"));

        // With game time stopped, the panel is still there one frame after the close and gone half
        // a second later, so its closing animation has to run on unscaled time.
        Time.timeScale = 0f;
        director.CloseRevivePanel();
        host.Step();
        Assert.True(revive.activeSelf);
        host.RunFor(0.5f);
        Assert.False(revive.activeSelf);
    }

    [Theory]
    [InlineData("pass", "NextLevelBtn", true)]
    [InlineData("fail", "RestartBtn", true)]
    [InlineData("pause", "RestartBtn", false)]
    [InlineData("pause", "HomeBtn", false)]
    public void A_result_panels_next_level_and_retry_show_a_due_interstitial_and_the_pause_menus_exits_show_none(string panel, string button, bool shows)
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        Assert.True(host.RunUntil(() => ads.IsLoaded(AdTypes.Interstitial), 5f));
        Game.Tests.Ads.Adverts.MakeInterstitialDue(host);
        // Counted only after the first advert has loaded, so the requests made on starting up are
        // not mistaken for one made by the button.
        int requests = ads.CacheRequests(AdTypes.Interstitial);
        if (panel == "pass") Finish(level, win: true, Ui.passPanel!);
        else if (panel == "fail") Finish(level, win: false, Ui.failPanel!);
        else host.Click("PauseBtn");
        host.Click(button);
        // The exits of the pause menu ask before leaving; the result panels act at once and have
        // no LeaveBtn to press.
        if (panel == "pause") host.Click("LeaveBtn");
        host.Step();
        Assert.Equal(shows, ads.IsShowing(AdTypes.Interstitial));
        // Requesting and showing are separate: RestartBtn and HomeBtn add one request even where
        // no advert is shown, and NextLevelBtn adds none although it shows one.
        Assert.Equal(button == "NextLevelBtn" ? requests : requests + 1, ads.CacheRequests(AdTypes.Interstitial));
    }

    [Fact]
    public void Interstitials_wait_for_three_minutes_of_running_play_and_a_setting_turns_them_off()
    {
        // The long session keeps the countdown from running out during the 181 s of play below.
        Level level = Level.Enter("ground_runner", m => m.sessionTime = 1000f);
        using Host host = level.host;
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        InterstitialPacing pacing = InterstitialPacing.Current;
        host.RunFor(100f);
        // Time behind the pause menu is not play.
        level.director.ShowPausePanel();
        host.RunFor(100f);
        level.director.ResumeGame();
        Assert.InRange(pacing.playSeconds, 99f, 101f);
        Assert.False(pacing.Due);
        // Brings the play time to 100 + 81 = 181 s, just past three minutes. Had the 100 s of
        // pause counted, the advert would have been due before this.
        host.RunFor(81f);
        Assert.True(pacing.Due);
        PrefKeys.settingsInterstitials.Set(0);
        Assert.False(pacing.Due);
        PrefKeys.settingsInterstitials.Set(1);

        Finish(level, win: false, Ui.failPanel!);
        host.Click("RestartBtn");
        host.Step();
        Assert.True(ads.IsShowing(AdTypes.Interstitial));
        // Showing an advert sets the count back to zero, which is what keeps the next one away
        // further down.
        Assert.Equal(0f, pacing.playSeconds);
        ads.CloseInterstitial();
        // The scene has the same name before and after the reload, so is_inGameplay is what tells
        // that the new level is running.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay" && GameplayManager.instance!.is_inGameplay, 8f));

        // A quick second try is met by no advert.
        Assert.True(host.RunUntil(() => ads.IsLoaded(AdTypes.Interstitial), 5f));
        // Goes through the current instance, since level.director and its TestMode belong to the
        // scene that was left. An advert is loaded by now, so its absence after the restart comes
        // from the pacing.
        GameplayManager.instance!.ShowFailPanel();
        Assert.True(host.RunUntil(() => UI.instance!.gameplaySceneUi.failPanel!.activeSelf, 5f));
        host.Click("RestartBtn");
        host.Step();
        Assert.False(ads.IsShowing(AdTypes.Interstitial));
        Assert.True(host.Log.Contains("no interstitial yet"));
    }

    [Theory]
    [InlineData("RestartBtn", "gameplay")]
    [InlineData("HomeBtn", "home")]
    public void The_pause_menus_exits_ask_first_and_Stay_or_Esc_keeps_the_trial(string button, string leadsTo)
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        host.RunFor(1f);
        host.Click("PauseBtn");
        host.Click(button);
        GameObject dialog = Ui.leaveDialog!.gameObject;
        Assert.True(dialog.activeSelf);
        Assert.Equal(LeaveTrialDialog.Title, dialog.transform.FindDeep("Title")!.GetComponent<Text>()!.text);

        host.Click("StayBtn");
        Assert.False(dialog.activeSelf);
        Assert.True(Ui.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(UI.instance!.loadingUi.loadingPanel!.activeSelf);

        // Esc answers the question only: the pause menu under it stays open.
        host.Click(button);
        host.PressKey(KeyCode.Escape);
        Assert.False(dialog.activeSelf);
        Assert.True(Ui.pausePanel.activeSelf);
        host.Click("ResumeBtn");
        float before = level.director.currentTime;
        host.RunFor(0.5f);
        Assert.True(level.director.currentTime < before, "the trial did not go on after Stay");

        host.Click("PauseBtn");
        host.Click(button);
        host.Click("LeaveBtn");
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        // For RestartBtn the scene name matches from the start, so the wait also asks for the
        // loading panel to have gone.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == leadsTo && !UI.instance!.loadingUi.loadingPanel!.activeSelf, 5f));
    }

    /// <summary>
    /// Covers Esc on both results and the pad's East button on the fail panel, which have to lead
    /// to the same place.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Esc_or_the_pads_B_on_a_result_panel_goes_home(bool win, bool pad)
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        Finish(level, win, win ? Ui.passPanel! : Ui.failPanel!);
        if (pad)
        {
            host.ConnectPad();
            host.PressPad(PadButton.East);
        }
        else host.PressKey(KeyCode.Escape);
        Assert.False(Ui.pausePanel!.activeSelf, "Esc paused over the result");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 5f));
    }

    [Fact]
    public void PauseAndResumeWorkUnderTheBannerAdvert()
    {
        Level level = EnterLevel("ground_runner");
        using Host host = level.host;
        AdsManager.Create();
        var ads = (LocalAdService)AdsServices.Sdk(host);
        // Waits for the banner to be up; otherwise the clicks would prove nothing about buttons
        // lying under it.
        Assert.True(host.RunUntil(() => ads.BannerStyle != 0, 10f));
        host.Click("PauseBtn");
        Assert.True(Ui.pausePanel!.activeSelf);
        host.Click("ResumeBtn");
        Assert.False(Ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Reserved characters become a percent sign and their hex code: in "a+b c" the plus turns into
    /// %2B and the space into %20, so a real plus and a space stay distinct.
    /// </summary>
    [Theory]
    [InlineData("hello world", "hello%20world")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("x&y=z", "x%26y%3Dz")]
    public void EscapedAddressesUsePercentTwentyForSpaces(string raw, string escaped) =>
        Assert.Equal(escaped, GameplayManager.MyEscapeURL(raw));
}
