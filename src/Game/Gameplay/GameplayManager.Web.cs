using System.Net;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>The gameplay scene's connection-check control.</summary>
    public void CheckInternetReachability()
    {
        InternetReachability? watch = InternetReachability.instance;
        if (watch.IsAlive()) watch!.CheckInternetReachability();
    }

    /// <summary>Escapes text for a web address, with spaces as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");
}
