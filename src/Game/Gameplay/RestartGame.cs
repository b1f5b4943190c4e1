using PartyTrials.Game.Ads;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Plays the same mode again from its start, then shows an interstitial.</summary>
    public void RestartGame()
    {
        LevelExitSupport.CacheAds();
        LevelExitSupport.Sound("Btn2");
        LevelExitSupport.Load("gameplay");
        Time.timeScale = 1f;
        AdsManager? ads = AdsManager.instance;
        if (ads.IsAlive()) ads!.ShowInterstitialAd();
    }
}
