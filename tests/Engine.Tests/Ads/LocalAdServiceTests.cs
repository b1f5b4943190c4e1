/*
 * Runs the local ad service inside a headless host and checks what it reports, shows and writes.
 * Each test moves simulated time with RunFor or Step, then compares the listener's recorded calls,
 * the service's state and the objects on screen. Start builds the host, service and listener for
 * nearly all of them, and the test that receives the host disposes it. An advert has to be cached
 * and its load delay run out before a full-screen Show succeeds, which is why so many tests begin
 * with Cache and 1.1 seconds. The recorded names are compared as exact text and mostly in exact
 * order, so an extra callback fails a test just as a missing one does.
 */
using System.Text.Json;

namespace PartyTrials.Engine.Tests.Ads;

public class LocalAdServiceTests
{
    /// <summary>
    /// Goes into the settings and, unless a test opts out, to Initialize. The absent-key test
    /// searches the log and the settings' text for it, so it must be a string that would not turn
    /// up there by chance.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Gives a one-second load delay, no analytics file and no automatic caching, so that nothing
    /// loads unless a test asks for it. Banner callbacks are recorded only with banners set to
    /// true; init set to false leaves the call to Initialize to the test.
    /// </summary>
    private static (Host host, LocalAdService ads, RecordingAdListener rec) Start(Action<AdsSettings>? tune = null, bool init = true, bool banners = false)
    {
        var settings = new AdsSettings { appKey = Key, loadDelaySeconds = 1f, analyticsPath = null, autoCache = false };
        // Applied before Install, so a test's changes are in place when the service receives its
        // settings.
        tune?.Invoke(settings);
        Host host = Host.Headless();
        LocalAdService ads = AdsServices.Install(host, settings);
        var rec = new RecordingAdListener();
        ads.SetInterstitialCallbacks(rec);
        if (banners) ads.SetBannerCallbacks(rec);
        ads.SetRewardedVideoCallbacks(rec);
        if (init) ads.Initialize(Key, AdTypes.All);
        return (host, ads, rec);
    }

    /// <summary>
    /// The third row has a full fill rate and still expects a failure: the failure switch wins over
    /// the fill rate.
    /// </summary>
    [Theory]
    [InlineData(1f, false, "RewardedLoaded")]
    [InlineData(0f, false, "RewardedFailedToLoad")]
    [InlineData(1f, true, "RewardedFailedToLoad")]
    public void A_load_answers_after_the_delay_by_fill_rate_and_failure_switch(float fillRate, bool failLoads, string expected)
    {
        var (host, ads, rec) = Start(s => { s.fillRate = fillRate; s.failLoads = failLoads; });
        using (host)
        {
            ads.Cache(AdTypes.RewardedVideo);
            // 0.9 seconds is short of the one-second delay, and the further 0.2 brings the total
            // to 1.1, just past it. The two checks together pin the answer between those times,
            // for a failed load as well as a good one.
            host.RunFor(0.9f);
            Assert.Empty(rec.calls);
            host.RunFor(0.2f);
            Assert.Equal(new[] { expected }, rec.calls);
            Assert.Equal(expected == "RewardedLoaded", ads.IsLoaded(AdTypes.RewardedVideo));
        }
    }

    /// <summary>
    /// The settings already hold a key here, yet an empty or null argument to Initialize still
    /// counts as absent. Two such calls give one warning between them, and Cache then makes no
    /// callback at all, not even a failed load.
    /// </summary>
    [Fact]
    public void Absent_key_is_reported_once_and_nothing_loads_while_the_key_is_never_logged()
    {
        var (host, ads, rec) = Start(init: false);
        using (host)
        {
            ads.Initialize("", AdTypes.All);
            ads.Initialize(null, AdTypes.All);
            ads.Cache(AdTypes.All);
            host.RunFor(3f);
            Assert.Equal(1, host.Log.Count(LogLevel.Warning, "no application key"));
            Assert.Empty(rec.calls);
            Assert.False(ads.IsLoaded(AdTypes.Interstitial));

            // The search for the key comes after a successful Initialize, so it covers the
            // messages written while the service really had the key in hand.
            ads.Initialize(Key, AdTypes.All);
            Assert.DoesNotContain(host.Log.Recent, l => l.message.Contains(Key));
            Assert.DoesNotContain(Key, ads.Settings.ToString());
        }
    }

    /// <summary>
    /// Closing a video early reports RewardedClosed(False) without RewardedFinished; the flag tells
    /// the game whether the reward was earned. The closed video is used up, so IsLoaded is false
    /// until another load.
    /// </summary>
    [Fact]
    public void Rewarded_video_counts_down_and_closing_early_still_closes()
    {
        var (host, ads, rec) = Start();
        using (host)
        {
            ads.Cache(AdTypes.RewardedVideo);
            host.RunFor(1.1f);
            Assert.True(ads.Show(ShowStyles.RewardedVideo, AdPlacements.Default));
            Assert.DoesNotContain("RewardedShown", rec.calls); // callbacks wait for the frame's end
            host.Step();
            Assert.Contains("RewardedShown", rec.calls);
            Assert.Equal("Reward in 5", ads.RewardedCountdownText);
            // Two seconds off a count of five leaves "Reward in 3".
            host.RunFor(2f);
            Assert.Equal("Reward in 3", ads.RewardedCountdownText);

            GameObject close = GameObject.Find("RewardedClose")!;
            Assert.True(close.activeInHierarchy);
            host.Click("RewardedClose");
            host.Step();
            Assert.Equal("RewardedClosed(False)", rec.calls[^1]);
            Assert.DoesNotContain("RewardedFinished", rec.calls);
            Assert.False(ads.AdvertRoot!.transform.FindDeep("RewardedAd")!.gameObject.activeInHierarchy);
            Assert.False(ads.IsLoaded(AdTypes.RewardedVideo));
        }
    }

    /// <summary>
    /// The counterpart of the early close: 5.1 seconds outlast the five-second count, so
    /// RewardedFinished comes first and the close then carries True.
    /// </summary>
    [Fact]
    public void Rewarded_video_watched_to_the_end_finishes_then_closes_finished()
    {
        var (host, ads, rec) = Start();
        using (host)
        {
            ads.Cache(AdTypes.RewardedVideo);
            host.RunFor(1.1f);
            ads.Show(ShowStyles.RewardedVideo, AdPlacements.Default);
            host.RunFor(5.1f);
            Assert.Equal("Reward earned!", ads.RewardedCountdownText);
            ads.CloseRewardedVideo();
            host.Step();
            Assert.Equal(new[] { "RewardedLoaded", "RewardedShown", "RewardedFinished", "RewardedClosed(True)" }, rec.calls);
        }
    }

    /// <summary>
    /// Follows one interstitial across a scene change. The root must sit in the DontDestroyOnLoad
    /// scene, because an object of scene "one" would go when "two" is entered.
    /// </summary>
    [Fact]
    public void Interstitial_is_a_persistent_top_canvas_with_a_close_button()
    {
        var (host, ads, rec) = Start();
        using (host)
        {
            host.Scenes.Register("one", _ => Array.Empty<float>());
            host.Scenes.Register("two", _ => Array.Empty<float>());
            host.Enter("one");
            // Nothing is cached yet, so Show returns false and also reports
            // InterstitialShowFailed, the first entry of the list checked at the end.
            Assert.False(ads.Show(ShowStyles.Interstitial, AdPlacements.Default));
            ads.Cache(AdTypes.Interstitial);
            host.RunFor(1.1f);
            Assert.True(ads.Show(ShowStyles.Interstitial, AdPlacements.Default));
            // Refused as well: no rewarded video was cached and an interstitial has already been
            // accepted. It adds RewardedShowFailed without disturbing the interstitial.
            Assert.False(ads.Show(ShowStyles.RewardedVideo, AdPlacements.Default));
            host.Enter("two");
            // It opens on the next frame and takes no press for its first half second.
            host.RunFor(LocalAdService.InputGraceSeconds + 0.1f);

            GameObject root = ads.AdvertRoot!;
            Assert.True(root.IsAlive());
            Assert.Equal("DontDestroyOnLoad", root.Scene!.name);
            Assert.True(root.GetComponent<Canvas>()!.sortingOrder >= 30000);
            Assert.False(string.IsNullOrEmpty(GameObject.Find("InterstitialAdTitle")!.GetComponent<Text>()!.text));

            // The panel's body counts as a click on the advert and leaves it open, so the close
            // button can still be pressed next.
            host.Click("InterstitialAdPanel");
            host.Click("InterstitialClose");
            host.Step();
            Assert.Equal(new[] { "InterstitialShowFailed", "InterstitialLoaded", "InterstitialShown", "RewardedShowFailed", "InterstitialClicked", "InterstitialClosed" }, rec.calls);
            Assert.False(ads.IsShowing(AdTypes.Interstitial));
            Assert.False(root.transform.FindDeep("InterstitialAd")!.gameObject.activeInHierarchy);
        }
    }

    /// <summary>
    /// Covers the press that led to the advert and those that follow closely. Without the wait and
    /// the grace time, a player tapping quickly would click or close an advert before seeing it.
    /// </summary>
    [Fact]
    public void An_advert_asked_for_in_a_clicks_frame_opens_after_it_and_ignores_the_next_half_second_of_presses()
    {
        var (host, ads, rec) = Start();
        using (host)
        {
            host.Scenes.Register("one", _ => Array.Empty<float>());
            host.Enter("one");
            ads.Cache(AdTypes.Interstitial);
            host.RunFor(1.1f);

            // Asked for while a key goes down: it waits for a frame without a press.
            host.KeyDown(KeyCode.Return);
            // True means only that the request was accepted. FullScreenOnScreen stays false
            // through the frame of the key press and turns true on the next frame without one.
            Assert.True(ads.Show(ShowStyles.Interstitial, AdPlacements.Default));
            host.Step();
            Assert.False(ads.FullScreenOnScreen);
            host.KeyUp(KeyCode.Return);
            host.Step();
            Assert.True(ads.FullScreenOnScreen);

            // Clicks and Esc in its first half second land on nothing; after it, they do.
            Vector2 close = GameObject.Find("InterstitialClose")!.GetComponent<RectTransform>()!.GetScreenRect().center;
            Vector2 body = GameObject.Find("InterstitialAdPanel")!.GetComponent<RectTransform>()!.GetScreenRect().center;
            // A click let through on the close button would end the advert, and one on the body
            // would record InterstitialClicked, so the checks below catch either. All these
            // presses have to fall within the grace time.
            for (int i = 0; i < 3; i++)
            {
                host.ClickAt(close);
                host.ClickAt(body);
            }
            host.PressKey(KeyCode.Escape);
            Assert.True(ads.IsShowing(AdTypes.Interstitial));
            Assert.DoesNotContain("InterstitialClicked", rec.calls);
            // Waits the whole grace time again, so the next click lands after its end however much
            // of it the presses above used.
            host.RunFor(LocalAdService.InputGraceSeconds);
            host.ClickAt(close);
            host.Step();
            Assert.False(ads.IsShowing(AdTypes.Interstitial));
            Assert.Equal("InterstitialClosed", rec.calls[^1]);
        }
    }

    /// <summary>
    /// An ordinary script of the scene that counts the key presses the game gets to see. While an
    /// advert takes the keys, both counts must stay at zero.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public int escapes, enters;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) escapes++;
            if (Input.GetKeyDown(KeyCode.Return)) enters++;
        }
    }

    [Fact]
    public void A_full_screen_advert_holds_game_time_and_takes_the_keys_and_Esc_or_the_pads_B_closes_it()
    {
        var (host, ads, rec) = Start();
        using (host)
        {
            host.Scenes.Register("one", _ => Array.Empty<float>());
            host.Enter("one");
            KeyWatcher keys = new GameObject("Watcher").AddComponent<KeyWatcher>();
            // Both kinds are loaded now because the rewarded video is shown at the end of the test
            // without another Cache.
            ads.Cache(AdTypes.Interstitial | AdTypes.RewardedVideo);
            host.RunFor(1.1f);

            Assert.True(ads.Show(ShowStyles.Interstitial, AdPlacements.Default));
            float before = Time.time;
            host.RunFor(1f);
            // A whole second passes for the host while game time stands still. The advert's own
            // grace time must therefore run on something other than game time, or Esc could not
            // close it below.
            Assert.Equal(before, Time.time);
            host.PressKey(KeyCode.Return);
            Assert.True(ads.IsShowing(AdTypes.Interstitial));
            // Held across the close, Esc must not reach the game as a new press either.
            host.KeyDown(KeyCode.Escape);
            host.RunFor(0.2f);
            host.KeyUp(KeyCode.Escape);
            host.Step();
            Assert.False(ads.IsShowing(AdTypes.Interstitial));
            Assert.Equal(0, keys.escapes);
            Assert.Equal(0, keys.enters);
            Assert.Equal(1f, Time.timeScale);
            // Half a second of running should move game time on by about as much; the check asks
            // for 0.4 to leave room for frame steps.
            host.RunFor(0.5f);
            Assert.True(Time.time > before + 0.4f);
            // Shows that the watcher does count once the advert is gone, which gives the zeros
            // above their meaning.
            host.PressKey(KeyCode.Escape);
            Assert.Equal(1, keys.escapes);

            // A level the game had already stopped stays stopped after the video; the pad's B closes it too.
            Time.timeScale = 0f;
            host.ConnectPad();
            Assert.True(ads.Show(ShowStyles.RewardedVideo, AdPlacements.Default));
            // Longer than the grace time, so B is accepted, but only one second into the
            // five-second count, so the close reports False. The time scale must return to the 0
            // it had before the video, not to 1.
            host.RunFor(1f);
            host.PressPad(PadButton.East);
            Assert.False(ads.IsShowing(AdTypes.RewardedVideo));
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(1, keys.escapes);
            Assert.Equal("RewardedClosed(False)", rec.calls[^1]);
        }
    }

    /// <summary>
    /// With copy given, the interstitial takes its title from the first entry, "Trial one", and the
    /// brand line is the brand in capitals. With null copy the name "Game" fills both titles, its
    /// capitals the brand, and the banner's line is empty.
    /// </summary>
    [Theory]
    [InlineData(true, "Brand", "Trial one", "BRAND", "Line of the top banner")]
    [InlineData(false, "Game", "Game", "GAME", "")]
    public void The_adverts_say_what_the_application_gives_them_or_else_its_name(bool given, string bannerTitle, string title, string brand, string bannerLine)
    {
        var copy = new HouseAdCopy("Brand", "Line of the top banner", "", "",
            [new("Trial one", "First", Color.white, Color.black, SpriteShape.Star), new("Trial two", "Second", Color.white, Color.black, SpriteShape.Star)]);
        var (host, ads, _) = Start(s => s.copy = given ? copy : null);
        using (host)
        {
            ads.Cache(AdTypes.Interstitial);
            host.RunFor(1.1f);
            Assert.True(ads.Show(ShowStyles.Interstitial, AdPlacements.Default));
            host.Step();
            // Looks under the advert root by object name. The banner's texts can be read this way
            // although this test never shows a banner.
            string Said(string name) => ads.AdvertRoot!.transform.FindDeep(name)!.GetComponent<Text>()!.text;
            Assert.Equal((title, brand), (Said("InterstitialAdTitle"), Said("InterstitialAdBrand")));
            Assert.Equal((bannerTitle, bannerLine), (Said("TopBannerTitle"), Said("TopBannerTagline")));
        }
    }

    /// <summary>
    /// Unlike the full-screen kinds, a banner may be asked for before it is loaded: Show returns
    /// true, starts the load itself and the strip appears when that ends. BannerStyle stays 0 until
    /// then.
    /// </summary>
    [Fact]
    public void Top_banner_goes_up_once_loaded_and_stays_until_hidden()
    {
        var (host, ads, rec) = Start(banners: true);
        using (host)
        {
            Assert.True(ads.Show(ShowStyles.BannerTop, AdPlacements.Default));
            Assert.Equal(0, ads.BannerStyle);
            host.RunFor(1.1f);
            Assert.Equal(ShowStyles.BannerTop, ads.BannerStyle);
            GameObject strip = GameObject.Find("TopBanner")!;
            Assert.True(strip.activeInHierarchy);
            Assert.Equal(1f, strip.GetComponent<RectTransform>()!.anchorMin.Y);
            // Thirty seconds with no further entry in the list show that the banner neither
            // reloads nor reports itself again while it stays up.
            host.RunFor(30f);
            Assert.True(strip.activeInHierarchy);
            Assert.Equal(new[] { "BannerLoaded", "BannerShown" }, rec.calls);
            ads.Hide(AdTypes.Banner);
            Assert.False(strip.activeInHierarchy);
        }
    }

    [Fact]
    public void Loaded_adverts_expire_when_set_to()
    {
        var (host, ads, rec) = Start(s => s.expirySeconds = 2f);
        using (host)
        {
            ads.Cache(AdTypes.Interstitial);
            // One second to load plus two until expiry makes three, with 0.2 to spare. With
            // automatic caching off, no new load follows the expiry.
            host.RunFor(3.2f);
            Assert.Equal(new[] { "InterstitialLoaded", "InterstitialExpired" }, rec.calls);
            Assert.False(ads.IsLoaded(AdTypes.Interstitial));
        }
    }

    [Fact]
    public void Auto_cache_loads_after_initialisation_and_after_a_close()
    {
        var (host, ads, rec) = Start(s => s.autoCache = true);
        using (host)
        {
            host.RunFor(1.1f);
            Assert.True(ads.IsLoaded(AdTypes.Interstitial) && ads.IsLoaded(AdTypes.RewardedVideo));
            // Show and close run with no frame between them, so the close comes before the frame
            // in which the advert would open. A new load must still be ready 1.1 seconds later.
            ads.Show(ShowStyles.Interstitial, AdPlacements.Default);
            ads.CloseInterstitial();
            host.RunFor(1.1f);
            Assert.True(ads.IsLoaded(AdTypes.Interstitial));
        }
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines()
    {
        // A fresh name for each run keeps earlier lines out of the count. The test does not create
        // the folder, so logging has to.
        string dir = Path.Combine(Path.GetTempPath(), "pt-ads-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "analytics.jsonl");
        try
        {
            var (host, ads, _) = Start(s => s.analyticsPath = path);
            using (host)
            {
                ads.LogEvent("level_Clear_Glass_Bridge_3");
                // The quote and the line break must be escaped: a raw line break would split this
                // event over two lines and break both the count and the parsing.
                ads.LogEvent("quote\"and\nline", new Dictionary<string, string> { ["k"] = "v" });
                // A name of blanks only is dropped, so three calls leave two lines.
                ads.LogEvent("  ");
            }
            // Read after the host is disposed, so the check does not depend on when the service
            // writes during the run.
            string[] lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            using JsonDocument first = JsonDocument.Parse(lines[0]);
            Assert.Equal("level_Clear_Glass_Bridge_3", first.RootElement.GetProperty("event").GetString());
            using JsonDocument second = JsonDocument.Parse(lines[1]);
            Assert.Equal("quote\"and\nline", second.RootElement.GetProperty("event").GetString());
            Assert.Equal("v", second.RootElement.GetProperty("params").GetProperty("k").GetString());
        }
        finally
        {
            // Runs after a failed check too. The folder may be missing if the test failed early,
            // and Delete would then throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// No Install here: the first Sdk call makes the service and the second must return the same
    /// object, or state such as loaded adverts would be split between two. Its analytics path is
    /// null, so no event file is set.
    /// </summary>
    [Fact]
    public void A_host_without_a_service_gets_the_offline_one_with_a_test_key()
    {
        using Host host = Host.Headless();
        IAdsSdk sdk = AdsServices.Sdk(host);
        Assert.Same(sdk, AdsServices.Sdk(host));
        Assert.False(string.IsNullOrEmpty(AdsServices.AppKey(host)));
        Assert.Null(((LocalAdService)sdk).Settings.analyticsPath);
    }
}
