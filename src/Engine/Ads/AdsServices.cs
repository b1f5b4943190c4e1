namespace PartyTrials.Engine;

/// <summary>
/// Where a host keeps its advertising SDK. The application installs the offline service with its
/// settings; a host without one (tests, tools) gets the offline service with test settings on first use.
/// </summary>
public static class AdsServices
{
    /// <summary>Installs the offline ad service built from <paramref name="settings"/> into the host.</summary>
    public static LocalAdService Install(Host host, AdsSettings settings)
    {
        var service = new LocalAdService(host, settings);
        host.Systems.Add(settings);
        host.Systems.Add<IAdsSdk>(service);
        return service;
    }

    /// <summary>The host's SDK, installing the offline service on first use when none is installed.</summary>
    public static IAdsSdk Sdk(Host host)
    {
        IAdsSdk? sdk = host.Systems.Find<IAdsSdk>();
        if (sdk is not null) return sdk;
        AdsSettings? installed = host.Systems.Find<AdsSettings>();
        if (installed is null) Log.Info("Ads: no ad service installed; using the offline service with test settings.");
        return Install(host, installed ?? AdsSettings.OfflineTest());
    }

    /// <summary>The application key from the host's ad settings; empty when none is set.</summary>
    public static string AppKey(Host host)
    {
        AdsSettings? settings = host.Systems.Find<AdsSettings>() ?? (host.Systems.Find<IAdsSdk>() as LocalAdService)?.Settings;
        return settings?.appKey ?? "";
    }
}
