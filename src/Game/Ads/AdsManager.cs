using System.Globalization;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Ads;

/// <summary>
/// The game's only contact with the advertising SDK: keeps an interstitial and a rewarded video
/// loaded, keeps the top banner up, shows adverts when asked and records which reward a video buys.
/// It pays nothing itself: the gameplay director pays <see cref="GameplayManager.RewardNum"/> once
/// <see cref="is_rewardGranted"/> is set, and clears the flag.
/// </summary>
public sealed class AdsManager : Behaviour, IInterstitialAdListener, IBannerAdListener, IRewardedVideoAdListener, ICarriedState
{
    public static AdsManager? instance => Host.Find<AdsManager>();

    /// <summary>Set when a rewarded video closes after it was watched to its end.</summary>
    public bool is_rewardGranted;
    /// <summary>Set when a rewarded video closes before its end: it pays nothing, and the gameplay flow says so and clears it.</summary>
    public bool is_rewardForfeited;
    /// <summary>A rewarded video is ready; the modes enable their reward buttons from it.</summary>
    public bool is_RewardedLoaded;

    private IAdsSdk? sdk;
    /// <summary>Set when a replay put back the state of a manager that had started long before its level.</summary>
    private bool resumed;

    /// <summary>
    /// Looks the SDK up for the current host on first use and then keeps it, so the public methods
    /// also work before Start has run, and a later change of Host.Current does not switch this
    /// manager's SDK.
    /// </summary>
    private IAdsSdk Sdk => sdk ??= AdsServices.Sdk(Host.Current);

    /// <summary>An ad manager object for a scene builder to carry; it keeps itself alive across scene switches.</summary>
    public static AdsManager Create() => new GameObject("AdsManager").AddComponent<AdsManager>();

    protected override void Start()
    {
        if (instance.IsAlive() && instance != this)
        {
            // A second manager would initialise the SDK again and take its callbacks from the first.
            Destroy(gameObject);
            return;
        }
        Host.Current.Systems.Set(this);
        DontDestroyOnLoad(gameObject);
        Sdk.SetInitializedCallback(OnSdkInitialized);
        if (!resumed) Sdk.Initialize(AdsServices.AppKey(Host.Current), AdTypes.All);
        Sdk.SetInterstitialCallbacks(this);
        Sdk.SetBannerCallbacks(this);
        Sdk.SetRewardedVideoCallbacks(this);
        if (resumed) return;
        CacheRewarded();
        CacheInterstitial();
        ShowBannerTop();
    }

    // ---- replays ----------------------------------------------------------------------------

    public string CarriedKey => "adsManager";

    public void SaveCarried(BinaryWriter w)
    {
        w.Write(is_rewardGranted);
        w.Write(is_RewardedLoaded);
    }

    /// <summary>The replayed level starts with the manager as it was: its SDK set up and its adverts already asked for.</summary>
    public void LoadCarried(BinaryReader r)
    {
        is_rewardGranted = r.ReadBoolean();
        is_RewardedLoaded = r.ReadBoolean();
        resumed = true;
    }

    // ---- adverts -------------------------------------------------------------------------

    public void CacheRewarded() => Sdk.Cache(AdTypes.RewardedVideo);
    public void CacheInterstitial() => Sdk.Cache(AdTypes.Interstitial);
    public void ShowInterstitialAd() => Sdk.Show(ShowStyles.Interstitial, AdPlacements.Default);

    /// <summary>Records the reward and shows the video when one is loaded; otherwise only asks for a load.</summary>
    public void ShowRewarded(int _rewardNo)
    {
        if (!is_RewardedLoaded)
        {
            CacheRewarded();
            Log.Info("rewarded not ready!!");
            return;
        }
        // Cleared before the show, so a second press meanwhile takes the not-ready branch and
        // cannot overwrite the recorded number. The number is stored first because the closing
        // callback only raises a flag and does not say which reward was bought.
        is_RewardedLoaded = false;
        if (GameplayManager.instance.IsAlive()) GameplayManager.instance!.RewardNum = _rewardNo;
        else Log.Warning($"Ads: no gameplay director is live; reward {_rewardNo} is not recorded.");
        ShowRewardedVideo();
    }

    /// <summary>
    /// Records no reward number; callers that want a payout go through ShowRewarded. When the video
    /// cannot be shown, a load is requested only if the SDK is not already caching this type by
    /// itself.
    /// </summary>
    public void ShowRewardedVideo()
    {
        if (Sdk.IsLoaded(AdTypes.RewardedVideo) && Sdk.CanShow(AdTypes.RewardedVideo, AdPlacements.Default))
            Sdk.Show(ShowStyles.RewardedVideo, AdPlacements.Default);
        else if (!Sdk.IsAutoCacheEnabled(AdTypes.RewardedVideo))
            Sdk.Cache(AdTypes.RewardedVideo);
    }

    public void ShowBannerTop() => Sdk.Show(ShowStyles.BannerTop, AdPlacements.Default);
    public void ShowBannerBottom() => Sdk.Show(ShowStyles.BannerBottom, AdPlacements.Default);
    public void ShowBannerLeft() => Sdk.Show(ShowStyles.BannerLeft, AdPlacements.Default);
    public void ShowBannerRight() => Sdk.Show(ShowStyles.BannerRight, AdPlacements.Default);
    /// <summary>
    /// Hides by advert type, so the caller need not say which edge the banner was shown on.
    /// </summary>
    public void HideBanner() => Sdk.Hide(AdTypes.Banner);
    public void ShowBannerView() => Sdk.ShowBannerView(-1, -2, AdPlacements.Default);
    public void HideBannerView() => Sdk.HideBannerView();
    public void ShowMrecView() => Sdk.ShowMrecView(-2, -2, AdPlacements.Default);
    public void HideMrecView() => Sdk.HideMrecView();

    // ---- analytics -----------------------------------------------------------------------

    public void LogLevelStarted(int level)
    {
        // The invariant culture keeps event names the same on every device language: level 12
        // gives "LevelStarted_12".
        string number = level.ToString(CultureInfo.InvariantCulture);
        Sdk.LogEvent("LevelStarted_" + number);
        Log.Info("LevelStarted = " + number);
    }

    public void logLevelStarted(string world, string level, string levelNo) =>
        Sdk.LogEvent("level_started_Brevix_" + Underscored(level) + "_" + levelNo);

    public void logSelectedMode(string world, string level, string levelNo)
    {
        // Level "Tall Tower" with number "3" gives "level_started_Tall_Tower_3".
        Sdk.LogEvent("level_started_" + Underscored(level) + "_" + levelNo);
        Log.Info("Mode Name: " + level);
    }

    public void logModeClear(string world, string level, string levelNo)
    {
        Sdk.LogEvent("level_Clear_" + Underscored(level) + "_" + levelNo);
        Log.Info("Mode Clear: " + level);
    }

    public void logModeFailed(string world, string level, string levelNo)
    {
        Sdk.LogEvent("level_Failed_" + Underscored(level) + "_" + levelNo);
        Log.Info("Mode Failed: " + level);
    }

    /// <summary>
    /// Each space becomes one underscore and other characters stay. A null level counts as empty,
    /// so number "3" then gives "level_started__3".
    /// </summary>
    private static string Underscored(string level) => (level ?? "").Replace(' ', '_');

    // ---- SDK callbacks -------------------------------------------------------------------

    private void OnSdkInitialized() { }

    public void OnInterstitialLoaded(bool isPrecache)
    {
        Log.Info($"Ads: interstitial loaded (precache {isPrecache})");
        Log.Info($"Ads: interstitial eCPM {Ecpm(AdTypes.Interstitial)}");
    }

    public void OnInterstitialFailedToLoad()
    {
        Log.Info("Ads: interstitial failed to load");
        CacheInterstitial();
    }

    public void OnInterstitialShown()
    {
        Log.Info("Ads: interstitial shown");
        InterstitialPacing.Current.Shown();
    }
    public void OnInterstitialShowFailed() => Log.Info("Ads: interstitial show failed");

    public void OnInterstitialClosed()
    {
        Log.Info("Ads: interstitial closed");
        // The closed interstitial is used up, so the next one is requested here.
        CacheInterstitial();
    }

    public void OnInterstitialClicked() => Log.Info("Ads: interstitial clicked");
    public void OnInterstitialExpired() => Log.Info("Ads: interstitial expired");

    public void OnBannerLoaded(int height, bool isPrecache)
    {
        Log.Info($"Ads: banner loaded (height {height}, precache {isPrecache})");
        Log.Info($"Ads: banner eCPM {Ecpm(AdTypes.Banner)}");
    }

    public void OnBannerFailedToLoad() => Log.Info("Ads: banner failed to load");
    public void OnBannerShown() => Log.Info("Ads: banner shown");
    public void OnBannerShowFailed() => Log.Info("Ads: banner show failed");
    public void OnBannerClicked() => Log.Info("Ads: banner clicked");
    public void OnBannerExpired() => Log.Info("Ads: banner expired");

    public void OnRewardedVideoLoaded(bool isPrecache)
    {
        Log.Info($"Ads: rewarded video loaded (precache {isPrecache})");
        is_RewardedLoaded = true;
        Log.Info($"Ads: rewarded video eCPM {Ecpm(AdTypes.RewardedVideo)}");
    }

    /// <summary>
    /// Requests nothing itself; a later ShowRewarded call that finds the flag false asks for a
    /// load.
    /// </summary>
    public void OnRewardedVideoFailedToLoad() => Log.Info("Ads: rewarded video failed to load");

    public void OnRewardedVideoShown()
    {
        Log.Info("Ads: rewarded video shown");
        // ShowRewarded has already cleared this, but a video started directly through
        // ShowRewardedVideo has not.
        is_RewardedLoaded = false;
    }

    public void OnRewardedVideoShowFailed() => Log.Info("Ads: rewarded video show failed");

    public void OnRewardedVideoClosed(bool finished)
    {
        Log.Info($"Ads: rewarded video closed (finished {finished})");
        // Only a video watched to its end pays; the screen counted down "Reward in N" to say as much.
        if (finished) is_rewardGranted = true;
        else is_rewardForfeited = true;
        CacheRewarded();
        is_RewardedLoaded = false;
    }

    /// <summary>
    /// The SDK's amount and currency are only logged. The payout depends on the number ShowRewarded
    /// stored and on the flag raised at closing.
    /// </summary>
    public void OnRewardedVideoFinished(double amount, string currency)
    {
        Log.Info($"Ads: rewarded video finished ({amount.ToString(CultureInfo.InvariantCulture)} {currency})");
        CacheRewarded();
    }

    public void OnRewardedVideoClicked() => Log.Info("Ads: rewarded video clicked");
    public void OnRewardedVideoExpired() => Log.Info("Ads: rewarded video expired");

    /// <summary>
    /// Gives at most two decimals with a point in any locale: 1.5 gives "1.5" and 2 gives "2".
    /// </summary>
    private string Ecpm(int adType) => Sdk.GetPredictedEcpm(adType).ToString("0.##", CultureInfo.InvariantCulture);
}
