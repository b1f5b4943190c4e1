namespace PartyTrials.Engine;

/// <summary>The platform a replay runs on: the network as it was recorded, and no browser opened.</summary>
public sealed class ReplayPlatform : IPlatform
{
    public bool offline;

    public NetworkReachability Reachability => offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    public NetworkReachability CheckReachability() => Reachability;

    public void OpenUrl(string url) => Log.Info($"Replay: {url} is not opened while a replay plays.");

    // Nothing is opened, so nothing comes back unopened.
    public string? TakeFailedUrl() => null;
}
