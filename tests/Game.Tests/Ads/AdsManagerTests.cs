/*
 * Tests AdsManager against the offline LocalAdService: loading, showing and closing adverts,
 * granting rewards, and the analytics event names. The constructor enters an empty scene, and each
 * test then calls Boot to install the service, a GameplayManager and the manager under test. From
 * there the tests let simulated time pass on the host, click the adverts' close buttons, and read
 * the manager's flags, the director's RewardNum and the service's request counts.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly Host host;
    /// <summary>
    /// These three stay null until Boot runs, so a test calls Boot before touching them.
    /// </summary>
    private LocalAdService sdk = null!;
    private AdsManager ads = null!;
    private GameplayManager director = null!;

    public AdsManagerTests()
    {
        host = GameHost.Create();
        host.Scenes.Register("adsA", _ => Array.Empty<float>());
        host.Enter("adsA");
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// The service is installed before the manager is created, and the final step runs the
    /// manager's start-up, which requests the first loads. tune edits the settings before they are
    /// handed over, so a test can change how loads behave from the very first one.
    /// </summary>
    private void Boot(Action<AdsSettings>? tune = null)
    {
        var settings = new AdsSettings { appKey = "0123456789abcdef0123456789abcdef0123456789abcdef", loadDelaySeconds = 0.5f, analyticsPath = null };
        tune?.Invoke(settings);
        sdk = AdsServices.Install(host, settings);
        director = new GameObject("GameplayManager").AddComponent<GameplayManager>();
        ads = AdsManager.Create();
        host.Step();
    }

    /// <summary>
    /// Loads take 0.5 s here, so the 2 s limit is reached when a load fails or was never requested.
    /// </summary>
    private void WaitLoaded() => Assert.True(host.RunUntil(() => ads.is_RewardedLoaded, 2f));

    private void PressRewardedClose() =>
        host.Click("RewardedClose");

    [Fact]
    public void Start_initialises_requests_both_loads_and_puts_up_the_top_banner()
    {
        Boot();
        Assert.Same(ads, AdsManager.instance);
        Assert.Equal("DontDestroyOnLoad", ads.gameObject.Scene!.name);
        Assert.True(sdk.IsInitialized(AdTypes.All));
        Assert.Equal(1, sdk.CacheRequests(AdTypes.RewardedVideo));
        Assert.Equal(1, sdk.CacheRequests(AdTypes.Interstitial));
        WaitLoaded();
        host.Step();
        Assert.Equal(ShowStyles.BannerTop, sdk.BannerStyle);

        // A second manager removes itself within a frame: the first stays the instance, and the
        // request count stays at one, so no load is requested twice.
        AdsManager later = AdsManager.Create();
        host.Step();
        Assert.Same(ads, AdsManager.instance);
        Assert.False(later.IsAlive());
        Assert.Equal(1, sdk.CacheRequests(AdTypes.RewardedVideo));
    }

    [Fact]
    public void Only_a_rewarded_video_watched_to_its_end_grants_its_reward_and_one_closed_early_says_it_paid_nothing()
    {
        Boot();
        WaitLoaded();
        ads.ShowRewarded(3);
        Assert.False(ads.is_RewardedLoaded);
        Assert.Equal(3, director.RewardNum);
        host.RunFor(1f);
        Assert.True(sdk.IsShowing(AdTypes.RewardedVideo));
        Assert.Equal("Reward in 5", sdk.RewardedCountdownText);
        Assert.False(ads.is_rewardGranted);

        // A running director pays and clears the flags on its next frame; here the flags themselves are watched.
        director.enabled = false;
        PressRewardedClose();
        host.Step();
        Assert.False(ads.is_rewardGranted);
        Assert.True(ads.is_rewardForfeited);
        Assert.False(ads.is_RewardedLoaded);
        Assert.False(sdk.IsShowing(AdTypes.RewardedVideo));
        // One request came from start-up and one followed the video, even though it was closed
        // early.
        Assert.Equal(2, sdk.CacheRequests(AdTypes.RewardedVideo));
        WaitLoaded();

        // The director is switched off and no longer clears this flag, so it is reset by hand;
        // otherwise the check after the second video would see the first one's forfeit.
        ads.is_rewardForfeited = false;
        ads.ShowRewarded(3);
        Game.Tests.Ads.Adverts.WatchToTheEnd(host);
        host.Step();
        Assert.True(ads.is_rewardGranted);
        Assert.False(ads.is_rewardForfeited);
    }

    [Fact]
    public void A_reward_button_without_a_loaded_video_only_requests_a_load()
    {
        Boot();
        director.RewardNum = 9;
        ads.ShowRewarded(2);
        Assert.True(host.Log.Contains("rewarded not ready!!"));
        Assert.Equal(2, sdk.CacheRequests(AdTypes.RewardedVideo));
        Assert.Equal(9, director.RewardNum);
        // One second outlasts the 0.5 s load, which shows that the refused press is not kept and
        // played once a video arrives.
        host.RunFor(1f);
        Assert.False(sdk.IsShowing(AdTypes.RewardedVideo));
        Assert.False(ads.is_rewardGranted);
    }

    [Fact]
    public void Two_reward_presses_with_one_loaded_video_show_it_once()
    {
        Boot();
        WaitLoaded();
        int requests = sdk.CacheRequests(AdTypes.RewardedVideo);
        ads.ShowRewarded(1);
        // The first press has used up the loaded video, so this one logs that none is ready and
        // leaves RewardNum at 1. Together the two presses add a single request.
        ads.ShowRewarded(0);
        Assert.Equal(1, director.RewardNum);
        Assert.True(sdk.IsShowing(AdTypes.RewardedVideo));
        Assert.Equal(requests + 1, sdk.CacheRequests(AdTypes.RewardedVideo));
        Assert.Equal(1, host.Log.Count(LogLevel.Info, "rewarded not ready!!"));
    }

    [Fact]
    public void A_failed_interstitial_load_requests_the_next_at_once()
    {
        Boot(s => s.failLoads = true);
        // The first load fails at about 0.5 s and its replacement would fail at about 1 s, so at
        // 0.6 s the count is exactly 2. The rewarded video failed too but is not requested again
        // at once.
        host.RunFor(0.6f);
        Assert.Equal(2, sdk.CacheRequests(AdTypes.Interstitial));
        Assert.Equal(1, sdk.CacheRequests(AdTypes.RewardedVideo));
        ads.ShowInterstitialAd();
        host.Step();
        Assert.False(sdk.IsShowing(AdTypes.Interstitial));
    }

    [Fact]
    public void An_interstitial_shows_and_its_close_requests_the_next()
    {
        Boot(s => s.autoCache = false);
        Assert.True(host.RunUntil(() => sdk.IsLoaded(AdTypes.Interstitial), 2f));
        ads.ShowInterstitialAd();
        Assert.True(sdk.IsShowing(AdTypes.Interstitial));
        // An advert ignores presses for its first half second, so an earlier click would not close
        // it.
        Game.Tests.Ads.Adverts.WaitUntilItTakesPresses(host);
        host.Click("InterstitialClose");
        host.Step();
        Assert.Equal(2, sdk.CacheRequests(AdTypes.Interstitial));
        Assert.True(host.RunUntil(() => sdk.IsLoaded(AdTypes.Interstitial), 2f));
    }

    [Fact]
    public void Analytics_operations_send_their_event_names()
    {
        Boot();
        ads.logModeClear("World", "Glass Bridge", "3");
        ads.logModeFailed("World", "Tug of War", "2");
        ads.logSelectedMode("World", "Red Light Green Light", "1");
        ads.logLevelStarted("World", "Ice Runner", "4");
        // This method differs from logLevelStarted by its capital letter alone, and takes a
        // number. In the names sent, spaces become underscores, the "World" argument does not
        // appear, and logSelectedMode shares the level_started_ prefix with logLevelStarted.
        ads.LogLevelStarted(7);
        Assert.Equal(new[]
        {
            "level_Clear_Glass_Bridge_3",
            "level_Failed_Tug_of_War_2",
            "level_started_Red_Light_Green_Light_1",
            "level_started_Brevix_Ice_Runner_4",
            "LevelStarted_7",
        }, sdk.LoggedEvents);
        Assert.True(host.Log.Contains("Mode Clear: Glass Bridge"));
        Assert.True(host.Log.Contains("LevelStarted = 7"));
    }
}
