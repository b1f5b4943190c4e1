namespace PartyTrials.Game.Shell;

/// <summary>
/// With <c>--crash-key</c>, Ctrl+Shift+F12 stops the game with an error, so the crash report and the replay it carries
/// can be tried. The press is recorded input like any other, so the replay stops at the same frame.
/// </summary>
public sealed class CrashKey : IHostSystem
{
    public const string Message = "A crash raised on purpose with Ctrl+Shift+F12.";
    private readonly Host host;

    private CrashKey(Host host) => this.host = host;

    public static void Enable(Host host)
    {
        if (host.Systems.Find<CrashKey>() is null) host.Systems.Add(new CrashKey(host));
    }

    public static bool IsEnabled(Host host) => host.Systems.Find<CrashKey>() is not null;

    public void EarlyUpdate()
    {
        InputState i = host.Input;
        if (i.GetKeyDown(KeyCode.F12) && (i.GetKey(KeyCode.LeftControl) || i.GetKey(KeyCode.RightControl)) && (i.GetKey(KeyCode.LeftShift) || i.GetKey(KeyCode.RightShift)))
            throw new InvalidOperationException(Message);
    }
}
