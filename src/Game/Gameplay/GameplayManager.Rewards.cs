using PartyTrials.Game.Ads;
using PartyTrials.Game.Modes.GroundRunner;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public const int RewardMarbleSkin = 0;
    public const int RewardTugOfWarCoins = 1;
    public const int RewardGlassBridgeGuide = 2;
    public const int RewardGroundRunnerTime = 3;

    private static AdsManager? Ads => AdsManager.instance.IsAlive() ? AdsManager.instance : null;

    /// <summary>The time-up panel's extra-time button: asks for a rewarded video that buys 40 s more.</summary>
    public void GroundRunner_AddTime() => Ads?.ShowRewarded(RewardGroundRunnerTime);

    public const string RewardForfeitedText = "The video was closed before its end: no reward.";

    /// <summary>Pays a granted rewarded video to the mode that asked for it, then clears the grant.</summary>
    private void RewardManagment()
    {
        AdsManager? ads = Ads;
        if (ads is null) return;
        if (ads.is_rewardForfeited)
        {
            ads.is_rewardForfeited = false;
            Ui?.notice?.Show(RewardForfeitedText);
        }
        if (!ads.is_rewardGranted) return;
        switch (RewardNum)
        {
            case RewardMarbleSkin:
                AdSkinMArblemode();
                break;
            case RewardTugOfWarCoins:
                Tugofwarcoins();
                break;
            case RewardGlassBridgeGuide:
                GlassShowGuide();
                break;
            case RewardGroundRunnerTime:
                GroundRunTime();
                break;
            case RewardRevive:
                Revive();
                break;
        }
        ads.is_rewardGranted = false;
    }

    private static void GroundRunTime()
    {
        GroundRunnerModeManager? mode = GroundRunnerModeManager.instance;
        if (mode.IsAlive()) mode!.AdTimer();
    }
}
