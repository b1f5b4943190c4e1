namespace PartyTrials.Engine;

/// <summary>
/// The platform of a recorded host: the network state the game reads during a frame is the one the recorder noted at
/// the frame's start, so its replay can answer the same. A fresh look-up asked for during a frame is made at once and
/// answers from the next frame on.
/// </summary>
public sealed class LatchedPlatform(IPlatform inner) : IPlatform
{
    private NetworkReachability latched = inner.Reachability;

    public IPlatform Inner => inner;

    /// <summary>Takes the network state for the frame that starts now.</summary>
    public NetworkReachability Latch() => latched = inner.Reachability;

    public NetworkReachability Reachability => latched;

    public NetworkReachability CheckReachability()
    {
        inner.CheckReachability();
        return latched;
    }

    public void OpenUrl(string url) => inner.OpenUrl(url);

    public string? TakeFailedUrl() => inner.TakeFailedUrl();
}
