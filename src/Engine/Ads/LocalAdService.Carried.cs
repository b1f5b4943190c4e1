namespace PartyTrials.Engine;

/// <summary>
/// The service's state as a level's replay starts from it: its settings (without the application key, only whether
/// one is set), each advert's load state and timers, the fill draw, the callbacks still queued, what is on screen and
/// its hold on the clock.
/// </summary>
public sealed partial class LocalAdService
{
    public const string CarriedName = "ads";
    public string CarriedKey => CarriedName;

    public void SaveCarried(BinaryWriter w)
    {
        WriteSettings(w, Settings);
        w.Write(initializedTypes);
        w.Write(missingKeyReported);
        w.Write(bannerStyle);
        w.Write(rewardedStartedAt);
        w.Write(rewardEarned);
        w.Write(revealed);
        w.Write(revealedAt);
        (ulong a, ulong b) = fill.State;
        w.Write(a); w.Write(b);
        foreach (Slot s in slots)
        {
            w.Write((int)s.state);
            w.Write(s.due);
            w.Write(s.loadedAt);
            w.Write(s.autoCache);
            w.Write(s.cacheRequests);
        }
        lock (gate)
        {
            w.Write(queue.Count);
            foreach (Pending p in queue) { w.Write((int)p.call); w.Write(p.flag); }
        }
    }

    public void LoadCarried(BinaryReader r)
    {
        ReadSettings(r);
        initializedTypes = r.ReadInt32();
        missingKeyReported = r.ReadBoolean();
        bannerStyle = r.ReadInt32();
        rewardedStartedAt = r.ReadDouble();
        rewardEarned = r.ReadBoolean();
        revealed = r.ReadBoolean();
        revealedAt = r.ReadDouble();
        fill.State = (r.ReadUInt64(), r.ReadUInt64());
        foreach (Slot s in slots)
        {
            s.state = (State)Math.Clamp(r.ReadInt32(), 0, (int)State.Showing);
            s.due = r.ReadDouble();
            s.loadedAt = r.ReadDouble();
            s.autoCache = r.ReadBoolean();
            s.cacheRequests = r.ReadInt32();
        }
        int n = r.ReadInt32();
        if (n is < 0 or > 1024) throw new InvalidDataException("queued advert callbacks");
        lock (gate)
        {
            queue.Clear();
            for (int i = 0; i < n; i++) queue.Add(new Pending((Call)Math.Clamp(r.ReadInt32(), 0, (int)Call.RewardedExpired), r.ReadBoolean()));
        }
        if (banner.state == State.Showing && bannerStyle != 0) adverts.ShowBanner(bannerStyle);
        if (!FullScreenUp()) return;
        // An advert that was up when the level began holds its clock, as it did in the run.
        HoldTime();
        if (!revealed) return;
        if (interstitial.state == State.Showing) adverts.ShowInterstitial();
        else adverts.ShowRewarded((int)Math.Ceiling(Settings.rewardedVideoSeconds));
        adverts.SetTakesInput(host.Time.unscaledTime - revealedAt + Time.Epsilon >= InputGraceSeconds);
    }

    /// <summary>The settings a replay's ad service is made with, from its recorded state; null when it recorded none.</summary>
    public static AdsSettings? SettingsIn(ReplayHeader header)
    {
        if (header.Carried(CarriedName) is not { } blob) return null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(blob, false));
            return ReadSettings(r);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException)
        {
            return null;
        }
    }

    private static void WriteSettings(BinaryWriter w, AdsSettings s)
    {
        w.Write(!string.IsNullOrWhiteSpace(s.appKey));
        w.Write(s.fillRate); w.Write(s.loadDelaySeconds); w.Write(s.failLoads); w.Write(s.failShows);
        w.Write(s.expirySeconds); w.Write(s.autoCache); w.Write(s.rewardedVideoSeconds);
        w.Write(s.rewardAmount); w.Write(s.rewardCurrency); w.Write(s.predictedEcpm); w.Write(s.seed);
    }

    private static AdsSettings ReadSettings(BinaryReader r) => new()
    {
        // The key itself is never recorded: a replay only needs to know that one was set.
        appKey = r.ReadBoolean() ? "replay" : "",
        fillRate = r.ReadSingle(),
        loadDelaySeconds = r.ReadSingle(),
        failLoads = r.ReadBoolean(),
        failShows = r.ReadBoolean(),
        expirySeconds = r.ReadSingle(),
        autoCache = r.ReadBoolean(),
        rewardedVideoSeconds = r.ReadSingle(),
        rewardAmount = r.ReadDouble(),
        rewardCurrency = r.ReadString(),
        predictedEcpm = r.ReadDouble(),
        seed = r.ReadInt32(),
        analyticsPath = null,
    };
}
