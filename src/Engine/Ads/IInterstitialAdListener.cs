namespace PartyTrials.Engine;

/// <summary>Interstitial callbacks; the SDK calls them on the main thread.</summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache);
    void OnInterstitialFailedToLoad();
    void OnInterstitialShown();
    void OnInterstitialShowFailed();
    void OnInterstitialClosed();
    void OnInterstitialClicked();
    void OnInterstitialExpired();
}
