namespace PartyTrials.Engine;

/// <summary>What the operating system provides: the browser, the network state, quitting.</summary>
public interface IPlatform
{
    /// <summary>Starts opening an address in the system browser; when that fails, the address comes back from <see cref="TakeFailedUrl"/>.</summary>
    void OpenUrl(string url);
    /// <summary>An address the system could not open (no browser, no opener), once; null when there is none.</summary>
    string? TakeFailedUrl();
    /// <summary>The network state, as last looked up (a lookup may be kept for a moment, as it is asked every frame).</summary>
    NetworkReachability Reachability { get; }
    /// <summary>Looks the network state up now.</summary>
    NetworkReachability CheckReachability();
}

/// <summary>A platform that opens nothing and is always online; tests read what was asked of it.</summary>
public sealed class FakePlatform : IPlatform
{
    public readonly List<string> openedUrls = new();
    public NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    /// <summary>Stands in for a system without a browser: every address comes back as not opened.</summary>
    public bool noBrowser;
    private readonly Queue<string> failed = new();

    public void OpenUrl(string url)
    {
        openedUrls.Add(url);
        if (noBrowser) failed.Enqueue(url);
    }

    public string? TakeFailedUrl() => failed.TryDequeue(out string? url) ? url : null;
    public NetworkReachability Reachability => reachability;
    public NetworkReachability CheckReachability() => reachability;
}
