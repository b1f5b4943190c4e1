namespace PartyTrials.Engine;

/// <summary>Ad-kind bit flags of the advertising SDK; calls that take kinds accept any combination.</summary>
public static class AdTypes
{
    public const int Interstitial = 1;
    public const int Banner = 2;
    public const int RewardedVideo = 4;
    public const int All = Interstitial | Banner | RewardedVideo;
}
