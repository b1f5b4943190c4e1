using PartyTrials.Game.Ads;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Loads the gameplay scene again with the same stored mode, then shows an interstitial.</summary>
    public void NextLevel()
    {
        LevelExitSupport.Sound("Btn2");
        GameObject? pause = UI.instance?.gameplaySceneUi?.pausePanel;
        if (pause != null) pause.SetActive(false);
        LevelExitSupport.Load("gameplay");
        Time.timeScale = 1f;
        AudioListener.pause = false;
        AdsManager? ads = AdsManager.instance;
        if (ads.IsAlive()) ads!.ShowInterstitialAd();
    }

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

    /// <summary>Back to the home scene, which then opens on mode selection.</summary>
    public void GoToHomeScene()
    {
        LevelExitSupport.CacheAds();
        LevelExitSupport.Sound("Btn2");
        if (PrefKeys.selectedMode.Get() == Modes.Cookie.CookieMode.Key) PrefKeys.PreviousCookieIndex.Delete();
        PrefKeys.ShowModeSelectionPanel.Set(1);
        LevelExitSupport.Load("home");
        Time.timeScale = 1f;
    }
}
