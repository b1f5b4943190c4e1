namespace PartyTrials.Engine;

/// <summary>
/// The advertising SDK: initialisation with an application key, loading, showing and hiding of
/// interstitials, banners and rewarded videos, load and show callbacks, and a named event log.
/// Kinds are <see cref="AdTypes"/> flags, styles are <see cref="ShowStyles"/> codes.
/// Every callback reaches its listener on the engine's main thread.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Called once the SDK has finished initialising.</summary>
    void SetInitializedCallback(Action? callback);

    /// <param name="onFinished">Optional listener for this initialisation, given the list of errors (empty on success).</param>
    void Initialize(string? appKey, int adTypes, Action<IReadOnlyList<string>>? onFinished = null);

    bool IsInitialized(int adType);

    void SetInterstitialCallbacks(IInterstitialAdListener? listener);
    void SetBannerCallbacks(IBannerAdListener? listener);
    void SetRewardedVideoCallbacks(IRewardedVideoAdListener? listener);

    /// <summary>Requests a load of every kind in <paramref name="adTypes"/>; a kind already loading or loaded is left as it is.</summary>
    void Cache(int adTypes);

    bool IsLoaded(int adType);

    /// <summary>Whether a loaded advert of this kind may be shown for the placement now.</summary>
    bool CanShow(int adType, string placement);

    /// <summary>Shows an advert in the style; false (and a show-failed callback) when it cannot.</summary>
    bool Show(int showStyle, string placement);

    void Hide(int adTypes);

    bool IsAutoCacheEnabled(int adType);

    void SetAutoCache(int adTypes, bool enabled);

    /// <summary>
    /// A 320×50 banner view. Position codes: x −1 full width, −2 centred, ≥ 0 pixels from the left;
    /// y −1 top, −2 bottom, ≥ 0 pixels from the top.
    /// </summary>
    void ShowBannerView(int x, int y, string placement);

    void HideBannerView();

    /// <summary>A 300×250 medium rectangle, with the position codes of <see cref="ShowBannerView"/>.</summary>
    void ShowMrecView(int x, int y, string placement);

    void HideMrecView();

    /// <summary>Predicted revenue per thousand impressions for the kind.</summary>
    double GetPredictedEcpm(int adType);

    /// <summary>Sends a named analytics event.</summary>
    void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null);
}
