using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace PartyTrials.Engine;

/// <summary>The real desktop: the system browser through its opener program, and the network state of the machine.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private const long ReachabilityCacheMs = 2000;

    private readonly string opener;
    private readonly Stopwatch sinceCheck = new();
    private NetworkReachability cached;
    // Filled from the opener's exit, on a pool thread; emptied by the game's frame.
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> failed = new();

    /// <param name="opener">The program given the address as its only argument; by default the OS's own.</param>
    public DesktopPlatform(string? opener = null) => this.opener = opener ?? DefaultOpener();

    public static string DefaultOpener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    /// <summary>Starts the opener directly, never through a shell, so nothing in the address is interpreted.</summary>
    public void OpenUrl(string url)
    {
        if (!Application.IsWebAddress(url))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        try
        {
            Process? p = Process.Start(psi);
            if (p is null)
            {
                failed.Enqueue(url);
                return;
            }
            // Explorer answers 1 even when it opened the page; the other openers answer non-zero when no browser took it.
            bool trustsExitCode = !OperatingSystem.IsWindows();
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) =>
            {
                if (trustsExitCode && p.ExitCode != 0) failed.Enqueue(url);
                p.Dispose();
            };
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {opener} failed to start ({ex.Message}).");
            failed.Enqueue(url);
        }
    }

    public string? TakeFailedUrl() => failed.TryDequeue(out string? url) ? url : null;

    /// <summary>Reachable when the system has a route off this machine; looked up at most every two seconds, as it is asked per frame.</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (sinceCheck.IsRunning && sinceCheck.ElapsedMilliseconds < ReachabilityCacheMs) return cached;
            return CheckReachability();
        }
    }

    public NetworkReachability CheckReachability()
    {
        cached = HasRoute(DocumentationV4) || HasRoute(DocumentationV6)
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable;
        sinceCheck.Restart();
        return cached;
    }

    // An interface that is up proves nothing (a cable in, no router; a namespace with only its own loopback). Connecting
    // a datagram socket makes the system pick a route and a source address without sending a packet; with no route
    // off the machine it refuses. The targets are documentation addresses, so nothing real is ever named.
    private static readonly IPAddress DocumentationV4 = IPAddress.Parse("198.51.100.1");
    private static readonly IPAddress DocumentationV6 = IPAddress.Parse("2001:db8::1");

    private static bool HasRoute(IPAddress target)
    {
        try
        {
            using var socket = new Socket(target.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(new IPEndPoint(target, 9));
            return socket.LocalEndPoint is IPEndPoint local && !IPAddress.IsLoopback(local.Address) && !local.Address.Equals(IPAddress.Any)
                && !local.Address.Equals(IPAddress.IPv6Any);
        }
        catch (Exception ex) when (ex is SocketException or NotSupportedException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
