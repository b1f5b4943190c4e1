namespace PartyTrials.Engine;

/// <summary>
/// A stretch of code that runs another host on this thread (a preview, a capture) and hands the thread back:
/// disposing it makes current again the host that was current when it began.
/// </summary>
public readonly struct HostScope : IDisposable
{
    private readonly Host? previous;

    internal HostScope(Host? next)
    {
        previous = Host.CurrentOrNull;
        if (next is not null) next.MakeCurrent();
    }

    public void Dispose() => Host.Restore(previous);
}
