using PartyTrials.Game.Ads;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.Marble;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public const int RewardMarbleSkin = 0;

    public ModesData marbleMode => Record(MarbleMode.Key);

    /// <summary>The marble mode's skin button: a rewarded video that pays reward 0.</summary>
    public void Marble_ChangeSkin()
    {
        if (AdsManager.instance.IsAlive()) AdsManager.instance!.ShowRewarded(RewardMarbleSkin);
    }

    /// <summary>Pays reward 0: a new random skin on the marble.</summary>
    internal void AdSkinMArblemode()
    {
        if (RandomSkin.instance.IsAlive()) RandomSkin.instance!.UChangeSkin();
    }
}
