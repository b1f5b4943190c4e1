/*
 * Turns ad callbacks into short strings so that a test can compare what arrived, and in what
 * order, with an expected list. One object serves as interstitial, banner and rewarded listener,
 * and the three kinds append to one shared list, so their relative order is kept. Entries drop the
 * "On" prefix, and the rewarded ones also drop "Video".
 */
namespace PartyTrials.Engine.Tests.Ads;

/// <summary>Writes down every callback it receives, by name.</summary>
internal sealed class RecordingAdListener : IInterstitialAdListener, IBannerAdListener, IRewardedVideoAdListener
{
    /// <summary>
    /// Nothing here empties the list, so a test interested only in later callbacks must clear it or
    /// note its count first.
    /// </summary>
    public readonly List<string> calls = new();

    public void OnInterstitialLoaded(bool isPrecache) => calls.Add("InterstitialLoaded");
    public void OnInterstitialFailedToLoad() => calls.Add("InterstitialFailedToLoad");
    public void OnInterstitialShown() => calls.Add("InterstitialShown");
    public void OnInterstitialShowFailed() => calls.Add("InterstitialShowFailed");
    public void OnInterstitialClosed() => calls.Add("InterstitialClosed");
    public void OnInterstitialClicked() => calls.Add("InterstitialClicked");
    public void OnInterstitialExpired() => calls.Add("InterstitialExpired");
    public void OnBannerLoaded(int height, bool isPrecache) => calls.Add("BannerLoaded");
    public void OnBannerFailedToLoad() => calls.Add("BannerFailedToLoad");
    public void OnBannerShown() => calls.Add("BannerShown");
    public void OnBannerShowFailed() => calls.Add("BannerShowFailed");
    public void OnBannerClicked() => calls.Add("BannerClicked");
    public void OnBannerExpired() => calls.Add("BannerExpired");
    public void OnRewardedVideoLoaded(bool isPrecache) => calls.Add("RewardedLoaded");
    public void OnRewardedVideoFailedToLoad() => calls.Add("RewardedFailedToLoad");
    public void OnRewardedVideoShown() => calls.Add("RewardedShown");
    public void OnRewardedVideoShowFailed() => calls.Add("RewardedShowFailed");
    /// <summary>
    /// The only entry that carries an argument: a finished video gives "RewardedClosed(True)", an
    /// abandoned one "RewardedClosed(False)".
    /// </summary>
    public void OnRewardedVideoClosed(bool finished) => calls.Add($"RewardedClosed({finished})");
    public void OnRewardedVideoFinished(double amount, string currency) => calls.Add("RewardedFinished");
    public void OnRewardedVideoClicked() => calls.Add("RewardedClicked");
    public void OnRewardedVideoExpired() => calls.Add("RewardedExpired");
}
