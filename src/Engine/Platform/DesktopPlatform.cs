using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace PartyTrials.Engine;

/// <summary>The real desktop: the system browser through its opener program, and the network state of the machine.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private const long ReachabilityCacheMs = 2000;

    private readonly string opener;
    private readonly Stopwatch sinceCheck = new();
    private NetworkReachability cached;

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
            using Process? p = Process.Start(psi);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {opener} failed to start ({ex.Message}).");
        }
    }

    /// <summary>Reachable when any non-loopback interface is up; checked at most every two seconds, as it is asked per frame.</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (sinceCheck.IsRunning && sinceCheck.ElapsedMilliseconds < ReachabilityCacheMs) return cached;
            cached = Probe();
            sinceCheck.Restart();
            return cached;
        }
    }

    private static NetworkReachability Probe()
    {
        try
        {
            NetworkReachability best = NetworkReachability.NotReachable;
            foreach (NetworkInterface ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus != OperationalStatus.Up) continue;
                switch (ni.NetworkInterfaceType)
                {
                    case NetworkInterfaceType.Loopback:
                    case NetworkInterfaceType.Tunnel:
                        continue;
                    case NetworkInterfaceType.Wwanpp:
                    case NetworkInterfaceType.Wwanpp2:
                        if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                        break;
                    default:
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            return best;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
