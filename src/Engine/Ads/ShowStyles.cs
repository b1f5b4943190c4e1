/*
 * Gives each ad placement its own bit, so codes combine with |: 2 | 8 is 10.
 */
namespace PartyTrials.Engine;

/// <summary>Show-style codes of the advertising SDK.</summary>
public static class ShowStyles
{
    public const int Interstitial = 1;
    public const int BannerBottom = 2;
    public const int BannerTop = 4;
    public const int BannerLeft = 8;
    public const int BannerRight = 16;
    public const int RewardedVideo = 32;
}
