using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Replays;

/// <summary>
/// Opens a replay in a host of its own: the recorded stored values (with the viewer's sound, display and accessibility
/// settings over them), the recorded advert service, the recorded network, every scene registered, and the recorded
/// level built and woken from its recorded state. Nothing it does reaches the viewer's preferences.
/// </summary>
public static class ReplayHost
{
    /// <param name="viewer">The host of the running game, when the replay is watched from inside it: it is the current
    /// host again once the replay closes.</param>
    /// <param name="options">Version, exception handling and logging for the replay's host.</param>
    /// <param name="settings">The game's settings the replay runs with (web addresses); the network watch is the recorded one.</param>
    public static PlaybackSession Open(Replay replay, IPrefsStore? viewerPrefs, HostOptions options, Host? viewer = null, GameSettings? settings = null)
    {
        ReplayHeader h = replay.Header;
        var host = new Host(new HostOptions
        {
            seed = h.seed,
            prefs = new MemoryPrefsStore(),
            platform = new ReplayPlatform(),
            screenWidth = h.screenWidth > 0 ? h.screenWidth : options.screenWidth,
            screenHeight = h.screenHeight > 0 ? h.screenHeight : options.screenHeight,
            identity = options.identity,
            version = options.version,
            catchExceptions = h.Meta(LevelReplayMeta.CatchExceptions) is "1" ? true : h.Meta(LevelReplayMeta.CatchExceptions) is "0" ? false : options.catchExceptions,
            logToConsole = options.logToConsole,
            prefsAutosaveSeconds = 0f,
        });
        void Close() => viewer?.MakeCurrent();
        try
        {
            ReplayCheckpoint.FillPrefs(host.Prefs, h);
            if (viewerPrefs is not null) CopyViewerKeys(viewerPrefs, host.Prefs);
            // A run whose host had no ad service yet got one on first use, and so does its replay.
            if (LocalAdService.SettingsIn(h) is { } ads) AdsServices.Install(host, ads);
            host.Systems.Set((settings ?? GameSettings.Defaults) with { networkWatch = h.Meta(LevelReplayMeta.NetworkWatch) != "0" });
            // State kept for the whole run is made now, so the recorded values can go into it when the level wakes.
            host.Systems.Get<OfflinePlay>();
            host.Systems.Get<Ads.InterstitialPacing>();
            // A party's seats and trials decide how its level is built, so they go in before the scene is.
            Party.PartyReplay.Prepare(host, h);
            SceneCatalog.RegisterAll(host);
            if (h.Meta(LevelReplayMeta.CrashKey) == "1") CrashKey.Enable(host);
            // The run's display was set up long before its level; only the sound follows the viewer's settings.
            host.Systems.Add(new SettingsStartup());
            AudioSettings.Apply();
            var player = new ReplayPlayer(replay);
            host.Systems.Add(player);
            player.Start(host);
            return new PlaybackSession(host, player, Title(h, replay.Result), Close);
        }
        catch
        {
            host.Dispose();
            Close();
            throw;
        }
    }

    /// <summary>True in a host that plays a replay, where nothing new (a ghost, a saved record) may join in.</summary>
    public static bool IsReplaying(Host host) => host.Systems.Find<ReplayPlayer>() is not null;

    private static void CopyViewerKeys(IPrefsStore from, IPrefsStore to)
    {
        foreach (string key in PrefKeys.ViewerKeys)
        {
            if (!from.HasKey(key)) { to.DeleteKey(key); continue; }
            if (!PrefKeys.Types.TryGetValue(key, out PrefType type)) continue;
            switch (type)
            {
                case PrefType.Int: to.SetInt(key, from.GetInt(key)); break;
                case PrefType.Float: to.SetFloat(key, from.GetFloat(key)); break;
                default: to.SetString(key, from.GetString(key)); break;
            }
        }
    }

    private static string Title(ReplayHeader h, ReplayResult r)
    {
        var entry = new ReplayEntry("", h.Meta(LevelReplayMeta.Mode), h.Meta(LevelReplayMeta.Difficulty), r.outcome == ReplayResult.Won,
            r.seconds, r.prize, h.StartedUtc, 0, null);
        return r.outcome is ReplayResult.Won or ReplayResult.Lost ? entry.Title : $"{Home.ModeAvailability.Title(entry.mode)}, {r.outcome}";
    }
}
