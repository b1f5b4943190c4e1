namespace PartyTrials.Engine;

/// <summary>What the operating system provides: the browser, the network state, quitting.</summary>
public interface IPlatform
{
    void OpenUrl(string url);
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
    public void OpenUrl(string url) => openedUrls.Add(url);
    public NetworkReachability Reachability => reachability;
    public NetworkReachability CheckReachability() => reachability;
}
