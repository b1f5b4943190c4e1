using System.Net;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Escapes text for a web address, with spaces as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");
}
