using PartyTrials.Game.Ads;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Loads the gameplay scene again with the same stored mode, then shows an interstitial when one is due.</summary>
    public void NextLevel()
    {
        LevelExitSupport.Sound("Btn2");
        GameObject? pause = UI.instance?.gameplaySceneUi?.pausePanel;
        if (pause != null) pause.SetActive(false);
        LevelExitSupport.Load("gameplay");
        Time.timeScale = 1f;
        AudioListener.pause = false;
        InterstitialPacing.ShowIfDue();
    }

    /// <summary>Plays the same mode again from its start (a result panel's retry), then shows an interstitial when one is due.</summary>
    public void RestartGame() => Restart(withAdvert: true);

    /// <summary>The pause menu's Restart: our own menu, so no advert follows it.</summary>
    public void RestartFromPause() => Restart(withAdvert: false);

    private void Restart(bool withAdvert)
    {
        LevelExitSupport.CacheAds();
        LevelExitSupport.Sound("Btn2");
        LevelExitSupport.Load("gameplay");
        Time.timeScale = 1f;
        if (withAdvert) InterstitialPacing.ShowIfDue();
    }

    /// <summary>Back to the home scene, which then opens on mode selection.</summary>
    public void GoToHomeScene()
    {
        LevelExitSupport.CacheAds();
        LevelExitSupport.Sound("Btn2");
        ModeCatalog.Current.Find(PrefKeys.selectedMode.Get())?.leavingHome?.Invoke();
        PrefKeys.ShowModeSelectionPanel.Set(1);
        Party.PartyFlow.Abandon();
        LevelExitSupport.Load("home");
        Time.timeScale = 1f;
    }
}
