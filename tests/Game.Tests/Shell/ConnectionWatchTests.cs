/*
 * Tests the cover shown when the network goes away, and above all what it does to
 * `Time.timeScale`. Each test sets `reachability` on the fake platform and steps the host, since
 * the watch notices a change while frames run. Losing the route raises the cover and stops time; a
 * returning route, Retry or Play offline takes it down. Time may run again after that unless
 * another screen or an advert is holding it.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class ConnectionWatchTests
{
    /// <summary>
    /// Looked up on each use, so it follows whatever `UI.instance` is at that moment, also after a
    /// test has entered another scene.
    /// </summary>
    private static GameObject Cover => UI.instance!.commonForAllScenesUi.internetReachabilityPanel!;

    [Fact]
    public void LosingTheConnectionFreezesTimeAndRegainingItResumes()
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        host.Enter("home");
        host.Step();
        GameObject panel = Cover;
        Assert.False(panel.activeSelf);

        platform.reachability = NetworkReachability.NotReachable;
        host.Step();
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Game time must stand still while the host goes on running frames, so this value is
        // compared again after a second of them.
        float frozen = Time.time;
        host.RunFor(1f);
        Assert.Equal(frozen, Time.time);

        platform.reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // The watch needs a frame to see the route. Mobile data counts as a connection just as a
        // local network does.
        host.Step();
        Assert.False(panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(InternetReachability.instance!.checked_forIneternet);
    }

    [Fact]
    public void TheWatchCanBeSwitchedOffBySetting()
    {
        using Host host = GameHost.Create();
        // Replaces the settings before the scene is entered, so the watch is off from the first
        // frame. The missing network then has no effect.
        host.Systems.Set(GameSettings.Defaults with { networkWatch = false });
        ((FakePlatform)host.Platform).reachability = NetworkReachability.NotReachable;
        host.Enter("home");
        host.RunFrames(3);
        Assert.False(UI.instance!.commonForAllScenesUi.internetReachabilityPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Retry_says_the_connection_is_still_missing_and_play_offline_keeps_the_cover_down_for_the_run()
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        platform.reachability = NetworkReachability.NotReachable;
        host.Enter("home");
        host.Step();
        Assert.True(Cover.activeSelf);
        Text body = InternetReachability.instance!.statusText!;
        Assert.Equal(InternetReachability.OfflineText, body.text);

        // The route is still missing, so Retry changes the text to tell the player that something
        // was tried. The cover stays up and time stays stopped.
        host.Click("RetryBtn");
        Assert.True(Cover.activeSelf);
        Assert.Equal(InternetReachability.StillOfflineText, body.text);
        Assert.Equal(0f, Time.timeScale);

        host.Click("PlayOfflineBtn");
        Assert.False(Cover.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Three seconds without a network give the watch plenty of frames in which to raise the
        // cover again, which it must not do.
        host.RunFor(3f);
        Assert.False(Cover.activeSelf);

        // The choice holds in the next scene too, and a connection that comes and goes again raises nothing.
        host.Prefs.SetString("selectedMode", "marble");
        host.Enter("gameplay");
        host.RunFrames(5);
        // The route comes back and is lost again, which is the change that would raise the cover
        // if the choice to play offline had been forgotten.
        platform.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.RunFrames(2);
        platform.reachability = NetworkReachability.NotReachable;
        host.RunFrames(2);
        Assert.False(Cover.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Retry_lifts_the_cover_once_a_route_is_back()
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        platform.reachability = NetworkReachability.NotReachable;
        host.Enter("home");
        host.Step();
        Assert.True(Cover.activeSelf);
        platform.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The click is enough to take the cover down. The test steps no frame of its own between
        // the click and the check.
        host.Click("RetryBtn");
        Assert.False(Cover.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Pairs the screen open when the connection drops with the time scale expected once it is
    /// back: 1 in free play, 0 where the screen itself holds time.
    /// </summary>
    public static TheoryData<string, float> PanelsUnderTheCover => new()
    {
        { "running", 1f },
        { "pause", 0f },
        { "fail", 0f },
        { "shop", 0f },
    };

    [Theory]
    [MemberData(nameof(PanelsUnderTheCover))]
    public void When_the_connection_returns_time_runs_as_the_open_screen_needs(string open, float expected)
    {
        using Host host = ModeLevel.Create("tug_of_war");
        var platform = (FakePlatform)host.Platform;
        ModeLevel.EnterGameplay(host);
        host.RunFor(1f);
        GameplayManager director = GameplayManager.instance!;
        // "running" has no case of its own, so play simply goes on and time is left at 1.
        switch (open)
        {
            case "pause": director.ShowPausePanel(); break;
            case "fail":
                director.ShowFailPanel();
                // The fail panel comes up after a delay. The wait makes sure that it is open, and
                // holding time, before the connection drops.
                Assert.True(host.RunUntil(() => UI.instance!.gameplaySceneUi.failPanel!.activeSelf, 5f));
                break;
            case "shop":
                TugOfWarModeManager mode = TugOfWarModeManager.instance!;
                // The shop is opened by hand, so the test stops time itself as well. The returning
                // connection then has to leave that 0 in place.
                mode.BuyCoinsPanel!.SetActive(true);
                Time.timeScale = 0f;
                break;
        }
        host.Step();
        platform.reachability = NetworkReachability.NotReachable;
        host.Step();
        Assert.True(Cover.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        platform.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Step();
        Assert.False(Cover.activeSelf);
        // Taking down the cover must not simply set time to 1, or a paused or failed trial would
        // run on behind its panel.
        Assert.Equal(expected, Time.timeScale);
    }

    [Fact]
    public void A_returning_connection_under_an_advert_leaves_the_advert_holding_time()
    {
        using Host host = ModeLevel.Create("glass_bridge");
        var platform = (FakePlatform)host.Platform;
        ModeLevel.EnterGameplay(host);
        var sdk = (LocalAdService)AdsServices.Sdk(host);
        // An advert can be shown once it has loaded, so the test waits for that before it asks for
        // one.
        Assert.True(host.RunUntil(() => sdk.IsLoaded(AdTypes.Interstitial), 3f));
        Game.Ads.AdsManager.instance!.ShowInterstitialAd();
        host.RunUntil(() => sdk.IsShowing(AdTypes.Interstitial), 1f);
        // The connection drops and returns while the advert is up. The cover's release of time
        // must not cut short the advert's own hold.
        platform.reachability = NetworkReachability.NotReachable;
        host.Step();
        platform.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Step();
        Assert.True(sdk.IsShowing(AdTypes.Interstitial));
        Assert.Equal(0f, Time.timeScale);
        // With the cover gone and the advert closed, nothing holds time any more, so it goes back
        // to 1.
        sdk.CloseInterstitial();
        host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_start_without_a_network_reaches_home_and_plays_a_trial_to_its_result()
    {
        using Host host = GameHost.Create(seed: 5);
        ModeLevel.DesignStart(host);
        ((FakePlatform)host.Platform).reachability = NetworkReachability.NotReachable;
        // Consent is stored beforehand, so the splash screen goes on to home without waiting for
        // the accept button.
        host.Prefs.SetInt(PrefKeys.privacyAccepted.key, 1);
        host.Enter("splash");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 10f), "the start waited on the network");
        host.Step();
        Assert.True(Cover.activeSelf, "home says the connection is missing");
        host.Click("PlayOfflineBtn");

        host.Click("PlayBtn");
        host.Click("glass_bridge");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 5f));
        host.Step();
        Assert.False(Cover.activeSelf);
        GlassBridgeModeManager bridge = GlassBridgeModeManager.instance!;
        GameplaySceneUi ui = UI.instance!.gameplaySceneUi;
        // Waits until the left button can be pressed as well as for the panel, because a click on
        // a button that is not yet interactable does nothing.
        Assert.True(host.RunUntil(() => bridge.UIPanelOff!.activeInHierarchy && bridge.leftBtn!.GetComponent<Button>()!.interactable,
            GlassBridgeSettings.Values.openingSeconds + 3f));
        // Steps on the wrong side on purpose: if the first safe pane is on the left it clicks
        // right, and otherwise left. The fall is the shortest way to a result.
        host.Click(bridge.safeTileIndexes[0] == GlassBridgeModeManager.Left ? "right" : "left");
        // The fall may lead to an offer to revive or straight to the fail panel, so either one
        // ends the wait. Declining the offer must then lead to the fail panel too.
        Assert.True(host.RunUntil(() => ui.failPanel!.activeSelf || ui.revivePanel!.activeSelf, 10f), "the fall ended in no result");
        if (ui.revivePanel!.activeSelf) host.Click("NoThanksBtn");
        Assert.True(host.RunUntil(() => ui.failPanel!.activeSelf, 5f));
    }
}
