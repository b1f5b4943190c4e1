namespace PartyTrials.Game.Ads;

public sealed class AdsManager : Behaviour
{
    public static AdsManager? instance;
    public bool is_rewardGranted;
    public bool is_RewardedLoaded;

    protected override void Start()
    {
        if (instance is null) instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void CacheRewarded() { }
    public void CacheInterstitial() { }
    public void ShowInterstitialAd() { }
    public void ShowRewarded(int _rewardNo) { }
}
