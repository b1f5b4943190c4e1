namespace PartyTrials.Engine;

/// <summary>
/// What the offline service's house adverts say: the brand, the lines of the three banners and the full-screen
/// creatives, shown in turn. The application gives its own; without one the adverts are plain, in the product's name.
/// </summary>
public sealed record HouseAdCopy(string brand, string topBanner, string bannerView, string mrecView, IReadOnlyList<HouseAdCreative> creatives)
{
    public static HouseAdCopy Plain(string productName) => new(productName, "", "", "",
        [new HouseAdCreative(productName, "Play now.", Color.FromHex(0x2F6FD6), Color.FromHex(0xFFD23F), SpriteShape.Star)]);
}
