using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Replays;

/// <summary>
/// Puts a replay on screen from inside the game: opens it in a host of its own and leaves it for the window, which
/// shows it over the game and comes back when the viewer closes it. Where no window can show one, nothing is offered.
/// </summary>
public static class ReplayViewing
{
    /// <summary>True where a window takes replays to show.</summary>
    public static bool CanShow(Host host) => host.Systems.Find<PlaybackRequests>() is not null && !ReplayHost.IsReplaying(host);

    /// <summary>The level that just ended, once its recording is in.</summary>
    public static Replay? Last(Host host)
    {
        LevelRecorder? levels = LevelRecorder.Of(host);
        levels?.Flush();
        return levels?.LastFinished;
    }

    /// <summary>Shows the level that just ended; false when there is none or nothing to show it in.</summary>
    public static bool WatchLast(Host host) => Last(host) is { } replay && Watch(host, replay);

    /// <summary>Shows a kept replay; returns the sentence that says why not when it cannot be played.</summary>
    public static string? WatchFile(Host host, string path)
    {
        Replay replay;
        try { replay = ReplayFile.Read(path, Product.Identity, host.Version, LevelReplayMeta.Build); }
        catch (ReplayRejectedException ex) { return ex.Message; }
        return Watch(host, replay) ? null : $"The replay {path} could not be opened.";
    }

    private static bool Watch(Host host, Replay replay)
    {
        if (host.Systems.Find<PlaybackRequests>() is not { } requests) return false;
        try
        {
            // Through its bytes, so the replay shares nothing with the run that made it, as after a restart.
            Replay copy = Replay.FromBytes(replay.ToBytes(Product.Identity), Product.Identity);
            HostOptions o = host.Options;
            var options = new HostOptions
            {
                identity = host.Identity,
                version = host.Version,
                catchExceptions = o.catchExceptions,
                logToConsole = o.logToConsole,
                screenWidth = host.ScreenWidth,
                screenHeight = host.ScreenHeight,
            };
            requests.Request(ReplayHost.Open(copy, host.Prefs, options, viewer: host, settings: GameSettings.Current));
            return true;
        }
        catch (ReplayRejectedException ex)
        {
            Log.Warning($"Replay: {ex.Message}");
            return false;
        }
        finally
        {
            // Opening built the replay's level in its own host; the rest of this frame is the game's again.
            host.MakeCurrent();
        }
    }
}
