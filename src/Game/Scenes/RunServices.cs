using PartyTrials.Game.Ads;
using PartyTrials.Game.Assets;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Home;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The services that live for the whole run: the player's settings, named sounds, the wallet and the ad wrapper. Every scene a run can
/// start in (the first scene, or home and gameplay through --scene and --mode) creates them; later copies remove themselves.
/// </summary>
public static class RunServices
{
    public sealed record Settings(int walletCoinGift, int walletGemGift);

    public static readonly Settings Values = new(100, 0);

    /// <summary>
    /// The services, with the named sounds at once, or, when <paramref name="soundsMayWait"/> is false and the sounds
    /// are not synthesised yet, as soon as they are, from the scene's first frame on (a first scene that sounds
    /// nothing need not wait, and its first frame is not slowed by the synthesiser taking every core).
    /// </summary>
    public static void Create(bool soundsMayWait = true)
    {
        SettingsStartup.ApplyOnce();
        if (soundsMayWait || SoundLibrary.SharedReady) AudioManager.Create();
        else new GameObject("SoundsWhenReady").AddComponent<SoundsWhenReady>();
        CurrencyManager.Create(Values.walletCoinGift, Values.walletGemGift);
        AdsManager.Create();
        Shell.WindowFocusWatch.Install();
    }
}
