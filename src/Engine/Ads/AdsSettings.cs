namespace PartyTrials.Engine;

/// <summary>
/// Settings of the offline ad service, filled by the application from its settings file,
/// environment and command line. <see cref="ToString"/> never shows the key.
/// </summary>
public sealed class AdsSettings
{
    /// <summary>The SDK's application key; empty means none, and ads then stay unloaded.</summary>
    public string appKey = "";
    /// <summary>Share of load requests that return an advert, 0..1.</summary>
    public float fillRate = 1f;
    /// <summary>Real seconds from a load request to its loaded or failed callback.</summary>
    public float loadDelaySeconds = 1.5f;
    /// <summary>Every load fails (after the delay).</summary>
    public bool failLoads;
    /// <summary>Every show of an interstitial or rewarded video fails.</summary>
    public bool failShows;
    /// <summary>Real seconds a loaded advert stays valid before it expires; 0 for never.</summary>
    public float expirySeconds;
    /// <summary>Whether the SDK loads the next interstitial and rewarded video by itself.</summary>
    public bool autoCache = true;
    /// <summary>Real seconds of a rewarded video before its reward is earned.</summary>
    public float rewardedVideoSeconds = 5f;
    public double rewardAmount = 1;
    public string rewardCurrency = "reward";
    public double predictedEcpm;
    /// <summary>Seed of the fill-rate draw, kept apart from the game's generator.</summary>
    public int seed = 7;
    /// <summary>What the house adverts say; null for plain adverts in the product's name.</summary>
    public HouseAdCopy? copy;
    /// <summary>JSON-lines file the analytics events are appended to; null keeps them in memory only.</summary>
    public string? analyticsPath;

    /// <summary>analytics.jsonl in the system's data folder, beside the stored preferences; null when there is no such folder.</summary>
    public static string? DefaultAnalyticsPath(AppIdentity app)
    {
        try { return Path.Combine(DataFolder.Current(app), "analytics.jsonl"); }
        catch (PrefsLocationException) { return null; }
    }

    /// <summary>What a host without an installed service gets: quick fills, a test key, no file.</summary>
    public static AdsSettings OfflineTest() => new()
    {
        appKey = "offline-test-key",
        loadDelaySeconds = 0.5f,
        analyticsPath = null,
    };

    public override string ToString() =>
        $"ads: key {(string.IsNullOrWhiteSpace(appKey) ? "absent" : "set")}, fill {fillRate:0.##}, delay {loadDelaySeconds:0.##} s" +
        $"{(failLoads ? ", loads fail" : "")}{(failShows ? ", shows fail" : "")}";
}
