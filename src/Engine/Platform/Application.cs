namespace PartyTrials.Engine;

/// <summary>Game code's view of the application: names, version, frame rate, quitting and the browser.</summary>
public static class Application
{
    public static string productName => Host.Current.ProductName;
    public static string version => Host.Current.Version;
    public static string identifier => Host.Current.Identifier;
    public static int targetFrameRate { get => Host.Current.TargetFrameRate; set => Host.Current.TargetFrameRate = value; }
    public static bool isQuitRequested => Host.Current.QuitRequested;
    /// <summary>False while the window is in the background or minimised.</summary>
    public static bool isFocused => Host.Current.IsFocused;
    public static NetworkReachability internetReachability => Host.Current.Platform.Reachability;
    /// <summary>Looks the network state up now instead of taking the last lookup: for a player's "Retry".</summary>
    public static NetworkReachability CheckInternetReachability() => Host.Current.Platform.CheckReachability();

    public static void Quit() => Host.Current.RequestQuit();

    /// <summary>Opens an http or https address in the system browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        Host.Current.Platform.OpenUrl(url);
        return true;
    }

    /// <summary>An address the system could not open, once (for the game to show it instead); null when there is none.</summary>
    public static string? TakeFailedUrl() => Host.Current.Platform.TakeFailedUrl();

    /// <summary>Puts text on the system clipboard (in a window; a host without one keeps it for tests to read).</summary>
    public static void CopyToClipboard(string text) => Clipboard.Of(Host.Current).SetText(text);

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
