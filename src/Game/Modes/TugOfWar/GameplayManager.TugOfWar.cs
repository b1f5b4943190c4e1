using PartyTrials.Game.Ads;
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public const int RewardTugOfWarCoins = 1;
    public const int TugOfWarRewardNumber = RewardTugOfWarCoins;

    public ModesData tugOfWarMode => Record(TugOfWarMode.Key);

    /// <summary>The buy-coins panel's advert button: a rewarded video that pays 200 coins.</summary>
    public void TugOfWar_AddCoins()
    {
        if (AdsManager.instance.IsAlive()) AdsManager.instance!.ShowRewarded(TugOfWarRewardNumber);
    }

    /// <summary>Pays reward number 1 to the live tug-of-war controller.</summary>
    internal void Tugofwarcoins()
    {
        TugOfWarModeManager? mode = TugOfWarModeManager.instance;
        if (mode.IsAlive()) mode!.Buy200coins();
    }
}
