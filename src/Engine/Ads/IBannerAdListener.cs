namespace PartyTrials.Engine;

/// <summary>Banner callbacks; the SDK calls them on the main thread.</summary>
public interface IBannerAdListener
{
    void OnBannerLoaded(int height, bool isPrecache);
    void OnBannerFailedToLoad();
    void OnBannerShown();
    void OnBannerShowFailed();
    void OnBannerClicked();
    void OnBannerExpired();
}
