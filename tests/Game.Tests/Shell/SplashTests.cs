/*
 * Plays the splash scene headless, from the company screen through the consent panel or the splash
 * panel to the loading screen and home. What decides the path is the stored "privacyAccepted", so
 * tests of a returning player write it before entering the scene. Time passes only as a test steps
 * the host, and the results are read from the static UI, Prefs and SceneManager or from the fake
 * platform, which records the addresses opened. Both ways on are covered: waiting the screens out,
 * and cutting them short with a press.
 */
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class SplashTests
{
    /// <summary>
    /// Taken from the scene's own values, so the tests follow when the screen is retuned. They add
    /// or take off 0.05 s to land just after or just before its end.
    /// </summary>
    private static readonly float CompanySeconds = SplashScene.Values.companyScreenSeconds;

    [Fact]
    public void The_first_scene_waits_for_no_synthesiser_and_gets_the_sound_player_once_the_sounds_are_made()
    {
        using Host host = GameHost.Create();
        host.Enter("splash");
        // Real time bounds this wait, because the work runs beside the stepped frames and a count
        // of frames would say nothing about how long it takes.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // The sounds are made on the thread pool; the scene goes on stepping meanwhile.
        while (!Game.Audio.AudioManager.instance.IsAlive() && wall.Elapsed < TimeSpan.FromSeconds(30)) host.Step();
        Assert.True(Game.Audio.AudioManager.instance.IsAlive());
        Assert.True(Game.Assets.SoundLibrary.SharedReady);
        Assert.NotEmpty(Game.Audio.AudioManager.instance!.sounds);

        SceneManager.LoadScene("home");
        host.RunFrames(3);
        // Exactly one manager may exist after the change of scene, so home must carry on with the
        // one from the splash and not add another.
        Assert.Single(Component.FindObjectsOfType<Game.Audio.AudioManager>(true));
    }

    [Fact]
    public void FirstStartShowsConsentAndAcceptingStoresValuesThenReachesHome()
    {
        using Host host = GameHost.Create();
        host.Enter("splash");
        host.Step();
        SplashSceneUi ui = UI.instance!.splashUi;
        Assert.True(ui.companyPanel!.activeSelf);
        Assert.Equal("Party Trials", ui.applicationTitle!.text);

        host.RunFor(CompanySeconds + 0.05f);
        Assert.False(ui.companyPanel.activeSelf);
        Assert.True(ui.privacyPanel!.activeSelf);
        Assert.False(ui.splashPanel!.activeSelf);
        // A returning player would be home within this time (see the next test), so still being on
        // the splash shows that the consent panel does not run out.
        host.RunFor(5f);
        Assert.Equal("splash", SceneManager.ActiveSceneName);

        host.Click("AcceptBtn");
        // Nothing was seeded in this test, so these four values are ones the game has stored
        // itself.
        Assert.Equal(1, Prefs.GetInt("privacyAccepted"));
        Assert.Equal(1, Prefs.GetInt("vibration"));
        Assert.Equal(0.4f, Prefs.GetFloat("soundVolume"));
        Assert.Equal(0.5f, Prefs.GetFloat("musicVolume"));

        // The loading screen answers the press at once.
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 1f));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("ShowModeSelectionPanel", -1));
        host.Step();
        Assert.True(UI.instance!.mainMenuUi.mainMenuPanel!.activeSelf);
    }

    [Fact]
    public void SecondStartNeverShowsConsent()
    {
        using Host host = GameHost.Create();
        Prefs.SetInt("privacyAccepted", 1);
        Prefs.SetInt("ShowModeSelectionPanel", 1);
        host.Enter("splash");
        // Fetched while the splash is up and kept for the loop below, which checks it on each
        // pass.
        GameObject privacy = UI.instance!.splashUi.privacyPanel!;
        bool consentSeen = false, loadingSeen = false;
        bool home = host.RunUntil(() =>
        {
            // The scene is checked first, so the splash's panels are not read once home has
            // replaced it. The flags gather with |= because a panel that showed for a single frame
            // must still count.
            if (SceneManager.ActiveSceneName != "splash") return true;
            consentSeen |= privacy.activeSelf;
            loadingSeen |= UI.instance!.loadingUi.loadingPanel!.activeSelf;
            return false;
        }, CompanySeconds + 3.5f);
        Assert.True(home);
        Assert.Equal("home", SceneManager.ActiveSceneName);
        Assert.False(consentSeen);
        Assert.True(loadingSeen);
        host.Step();
        Assert.True(UI.instance!.mainMenuUi.mainMenuPanel!.activeSelf);
    }

    [Fact]
    public void ConsentLinksOpenTheConfiguredAddressesAndOnlyWebAddresses()
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        host.Enter("splash");
        host.RunFor(CompanySeconds + 0.05f);
        host.Click("PrivacyPolicyBtn");
        host.Click("TermsBtn");
        // The list must hold just these two, in the order of the clicks.
        Assert.Equal([GameSettings.Current.privacyPolicyUrl, GameSettings.Current.termsUrl], platform.openedUrls);

        // Covers other schemes, an empty address and text that is no address. A false answer alone
        // would not prove that nothing was opened, so the count is checked to be still 2
        // afterwards.
        foreach (string bad in new[] { "file:///etc/passwd", "javascript:alert(1)", "ftp://example.com", "", "not a url" })
            Assert.False(Application.OpenURL(bad));
        Assert.Equal(2, platform.openedUrls.Count);

        SplashManager.instance!.OpenRateUs();
        // The address is the setting with the identifier joined straight on, so storeUrl has to
        // end with whatever must stand before the identifier.
        Assert.Equal(GameSettings.Current.storeUrl + Application.identifier, platform.openedUrls[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_returning_player_can_click_rate_us_on_the_splash_which_opens_the_store_page_and_keeps_its_time(bool noBrowser)
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        platform.noBrowser = noBrowser;
        Prefs.SetInt("privacyAccepted", 1);
        host.Enter("splash");
        GameObject splash = UI.instance!.splashUi.splashPanel!;
        // With consent stored, the company screen gives way to the splash panel instead of the
        // consent panel.
        Assert.True(host.RunUntil(() => splash.activeSelf, CompanySeconds + 0.1f));
        host.RunFor(0.3f);
        host.Click("RateUsBtn");
        Assert.Equal([GameSettings.Current.storeUrl + Application.identifier], platform.openedUrls);
        // A press elsewhere on this screen skips the wait and brings up loading, so the button has
        // to keep its click from counting as that skip.
        Assert.False(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        if (noBrowser)
        {
            // The address to copy holds the splash until the player closes it.
            LinkFallback link = UI.instance!.commonForAllScenesUi.linkFallback!;
            // Four seconds is longer than the splash lasts untouched, so only the open address can
            // be keeping the scene here.
            host.RunFor(4f);
            Assert.True(link.IsOpen);
            Assert.Equal("splash", SceneManager.ActiveSceneName);
            host.Click("CloseLinkBtn");
        }
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 2.5f));
    }

    [Fact]
    public void QuitOnTheConsentPanelStoresNothing()
    {
        using Host host = GameHost.Create();
        host.Enter("splash");
        host.RunFor(CompanySeconds + 0.05f);
        host.Click("QuitBtn");
        Assert.True(Application.isQuitRequested);
        // HasKey is asked because GetInt could not tell a missing answer from a stored 0.
        Assert.False(Prefs.HasKey("privacyAccepted"));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("pad")]
    public void A_press_skips_the_company_screen_and_the_splash_wait_of_a_returning_player(string press)
    {
        using Host host = GameHost.Create();
        Prefs.SetInt("privacyAccepted", 1);
        host.Enter("splash");
        // Half a second in, the company screen must still be up, as the next line makes sure;
        // otherwise the press would skip less than the test claims.
        host.RunFor(0.5f);
        Assert.True(UI.instance!.splashUi.companyPanel!.activeSelf);
        switch (press)
        {
            case "key": host.PressKey(KeyCode.Space); break;
            case "click": host.Tap(100, 100); break;
            default:
                host.ConnectPad();
                host.PressPad(PadButton.South);
                break;
        }
        // One press passes both screens: loading is already up when the call returns, with no
        // splash panel to wait for in between.
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        // Home is in within the loading's own frames, far inside a second.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 0.5f));
    }

    [Fact]
    public void Without_a_press_the_screens_keep_their_times()
    {
        using Host host = GameHost.Create();
        Prefs.SetInt("privacyAccepted", 1);
        host.Enter("splash");
        host.RunFor(CompanySeconds - 0.05f);
        Assert.True(UI.instance!.splashUi.companyPanel!.activeSelf);
        // The 0.1 s crosses the end of the company screen, to 0.05 s past it, and 2.4 s more is
        // spent on the splash. The check falls 2.45 s after the company screen's end, and home
        // must follow by 3.45 s.
        host.RunFor(0.1f + 2.4f);
        Assert.True(UI.instance!.splashUi.splashPanel!.activeSelf);
        Assert.False(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 1f));
    }

    [Fact]
    public void Esc_on_the_consent_panel_asks_to_quit_and_Esc_again_stays()
    {
        using Host host = GameHost.Create();
        host.Enter("splash");
        // Skips the company screen. Without stored consent the press leads to the consent panel
        // and no further.
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => UI.instance!.splashUi.privacyPanel!.activeSelf, 1f));
        GameObject quit = SplashManager.instance!.quitPanel!;
        host.PressKey(KeyCode.Escape);
        Assert.True(quit.activeSelf);
        host.PressKey(KeyCode.Escape);
        Assert.False(quit.activeSelf);
        Assert.True(UI.instance!.splashUi.privacyPanel!.activeSelf);
        Assert.False(Application.isQuitRequested);

        host.ConnectPad();
        // The pad's East button must do what Esc does here, after Esc has already opened and
        // closed the question once.
        host.PressPad(PadButton.East);
        Assert.True(quit.activeSelf);
        host.Click("ConfirmQuitBtn");
        Assert.True(Application.isQuitRequested);
        // Confirming quit is not an answer to the consent, so the next start has to ask again.
        Assert.False(Prefs.HasKey("privacyAccepted"));
    }

    [Fact]
    public void Without_a_browser_a_link_shows_its_address_to_copy_and_Esc_only_closes_that()
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        // Set before the click, so that opening the address fails and the fallback has to show it.
        platform.noBrowser = true;
        host.Enter("splash");
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => UI.instance!.splashUi.privacyPanel!.activeSelf, 1f));
        host.Click("TermsBtn");
        host.Step();
        LinkFallback link = UI.instance!.commonForAllScenesUi.linkFallback!;
        Assert.True(link.IsOpen);
        Assert.Equal(GameSettings.Current.termsUrl, link.addressText!.text);
        host.Click("CopyLinkBtn");
        Assert.Equal(GameSettings.Current.termsUrl, Clipboard.Of(host).Text);
        Assert.Equal(LinkFallback.CopiedText, link.copyCaption!.text);

        // Esc on the consent panel would open the quit question, so this one press has to be used
        // up by the address window lying over it.
        host.PressKey(KeyCode.Escape);
        Assert.False(link.IsOpen);
        Assert.False(SplashManager.instance!.quitPanel!.activeSelf, "Esc closed the address and asked to quit as well");
        Assert.True(UI.instance!.splashUi.privacyPanel!.activeSelf);
    }
}
