using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Back to the home scene, which then opens on mode selection.</summary>
    public void GoToHomeScene()
    {
        LevelExitSupport.CacheAds();
        LevelExitSupport.Sound("Btn2");
        if (PrefKeys.selectedMode.Get() == "cookie") PrefKeys.PreviousCookieIndex.Delete();
        PrefKeys.ShowModeSelectionPanel.Set(1);
        LevelExitSupport.Load("home");
        Time.timeScale = 1f;
    }
}
