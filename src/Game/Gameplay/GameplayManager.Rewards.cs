using PartyTrials.Game.Ads;
using PartyTrials.Game.Modes;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    private static AdsManager? Ads => AdsManager.instance.IsAlive() ? AdsManager.instance : null;

    public const string RewardForfeitedText = "The video was closed before its end: no reward.";

    /// <summary>
    /// Pays a granted rewarded video, then clears the grant: the revive is the director's own, every other number is
    /// paid by the running mode's definition (a number it does not list pays nothing). A video closed early pays
    /// nothing and says so.
    /// </summary>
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
        if (RewardNum == RewardRevive) Revive();
        else RunningDefinition?.rewards.FirstOrDefault(r => r.number == RewardNum)?.pay(this);
        ads.is_rewardGranted = false;
    }

    /// <summary>The definition of the mode whose record is current, or null when the scene's record names no mode.</summary>
    private ModeDefinition? RunningDefinition =>
        currentMode.modeGameobject is { } root ? ModeCatalog.Current.Find(root.name) : null;
}
