using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Ads;

/// <summary>
/// When a level exit may show an interstitial: only while the player leaves them on, and at most once per
/// <see cref="PlaySecondsBetween"/> of play (real seconds in running levels), so a quick retry is never met by one.
/// Kept by the host for the whole run.
/// </summary>
public sealed class InterstitialPacing : ICarriedState
{
    public const float PlaySecondsBetween = 180f;

    /// <summary>Real seconds of running play since the last interstitial showed (or since the run began).</summary>
    public float playSeconds;

    public static InterstitialPacing Current => Host.Current.Systems.Get<InterstitialPacing>();

    public string CarriedKey => "interstitialPacing";
    public void SaveCarried(BinaryWriter w) => w.Write(playSeconds);
    public void LoadCarried(BinaryReader r) => playSeconds = r.ReadSingle();

    public static bool Enabled => PrefKeys.settingsInterstitials.Get() != 0;

    public bool Due => Enabled && playSeconds >= PlaySecondsBetween;

    public void AddPlay(float realSeconds) => playSeconds += realSeconds;

    public void Shown() => playSeconds = 0f;

    /// <summary>Shows an interstitial through the live ad wrapper when one is due; says in the log why not otherwise.</summary>
    public static void ShowIfDue()
    {
        AdsManager? ads = AdsManager.instance;
        if (!ads.IsAlive()) return;
        InterstitialPacing pacing = Current;
        if (!Enabled) Log.Info("Ads: interstitials are switched off in the settings.");
        else if (!pacing.Due) Log.Info($"Ads: no interstitial yet ({pacing.playSeconds:0} s of play since the last, {PlaySecondsBetween:0} s between).");
        else ads!.ShowInterstitialAd();
    }
}
