namespace PartyTrials.Engine;

/// <summary>Finds a host's display: the window's once it is open, before that (and headless) a recording stand-in.</summary>
public static class Display
{
    public static IDisplay Of(Host host)
    {
        IDisplay? found = host.Systems.Find<IDisplay>();
        if (found is not null) return found;
        var standIn = new HeadlessDisplay(host);
        host.Systems.Add<IDisplay>(standIn);
        return standIn;
    }

    public static IDisplay Current => Of(Host.Current);
}
