namespace PartyTrials.Engine;

/// <summary>
/// Where the game leaves a replay it wants shown (the result panel's "Watch replay") for the window to pick up after
/// the frame; the running game waits underneath until the viewer closes it.
/// </summary>
public sealed class PlaybackRequests
{
    private PlaybackSession? pending;

    public void Request(PlaybackSession session)
    {
        pending?.Dispose();
        pending = session;
    }

    public PlaybackSession? Take()
    {
        PlaybackSession? s = pending;
        pending = null;
        return s;
    }
}
