/*
 * Passes button sounds, advert requests and scene switches to their singleton managers, checking
 * each is alive first, so a missing audio or advert manager is skipped silently.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

/// <summary>The calls the level exits share: button sound, advert loading requests, the scene switch.</summary>
internal static class LevelExitSupport
{
    public static void Sound(string name)
    {
        AudioManager? player = AudioManager.instance;
        if (player.IsAlive()) player!.PlaySound(name);
    }

    public static void CacheAds()
    {
        AdsManager? ads = AdsManager.instance;
        if (!ads.IsAlive()) return;
        ads!.CacheRewarded();
        ads.CacheInterstitial();
    }

    /// <summary>
    /// Returns normally even without a live loader: the error is logged, and GoToHomeScene and
    /// RestartGame still set the time scale back to 1.
    /// </summary>
    public static void Load(string scene)
    {
        LoadingManager? loader = LoadingManager.instance;
        if (loader.IsAlive()) loader!.LoadScene(scene);
        else Log.Error($"This scene has no loading manager; cannot switch to \"{scene}\".");
    }
}
