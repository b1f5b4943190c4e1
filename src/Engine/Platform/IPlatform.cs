namespace PartyTrials.Engine;

/// <summary>What the operating system provides: the browser, the network state, quitting.</summary>
public interface IPlatform
{
    void OpenUrl(string url);
    NetworkReachability Reachability { get; }
}

/// <summary>A platform that opens nothing and is always online; tests read what was asked of it.</summary>
public sealed class FakePlatform : IPlatform
{
    public readonly List<string> openedUrls = new();
    public NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    public void OpenUrl(string url) => openedUrls.Add(url);
    public NetworkReachability Reachability => reachability;
}
