using PartyTrials.Game.Ads;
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

    public static Settings Values { get; } = new(100, 0);

    public static void Create()
    {
        SettingsStartup.ApplyOnce();
        AudioManager.Create();
        CurrencyManager.Create(Values.walletCoinGift, Values.walletGemGift);
        AdsManager.Create();
        Shell.WindowFocusWatch.Install();
    }
}
