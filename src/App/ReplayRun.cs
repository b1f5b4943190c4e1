using PartyTrials.Engine;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.App;

/// <summary>
/// <c>--replay FILE</c>: plays a recording in a host of its own, in the window with its controls or headless to the
/// end, and says whether it reached the digest it was recorded with.
/// </summary>
public static class ReplayRun
{
    /// <summary>Exit status of a headless replay whose digest differs from the recorded one.</summary>
    public const int Differs = 4;

    public static int Run(LaunchOptions launch, AppSettings settings, GameSettings game, string prefsPath, string version)
    {
        string path = launch.replayPath!;
        Replay replay;
        try { replay = ReplayFile.Read(path, Product.Identity, version, LevelReplayMeta.Build); }
        catch (ReplayRejectedException ex)
        {
            Console.Error.WriteLine($"party-trials: {ex.Message}");
            return 2;
        }
        // The viewer's sound and display settings, read without taking the preferences over: a replay saves nothing.
        MemoryPrefsStore viewer = PrefsSnapshot.Read(prefsPath, PrefKeys.Types);
        PlaybackSession session;
        try
        {
            session = ReplayHost.Open(replay, viewer, new HostOptions { version = version, catchExceptions = true, logToConsole = true }, settings: game);
        }
        catch (ReplayRejectedException ex)
        {
            Console.Error.WriteLine($"party-trials: The replay {path} cannot be played: {ex.Message}.");
            return 2;
        }
        using (session)
        {
            AudioSystem.Of(session.Host).Muted = settings.mute || launch.mute;
            AudioSystem.Of(session.Host).OutputVolume = launch.volume ?? settings.masterVolume;
            return launch.headless ? Headless(session, path) : RaylibWindow.Run(session.Host, new WindowOptions
            {
                width = session.Host.ScreenWidth,
                height = session.Host.ScreenHeight,
                playback = session,
                screenshotPath = launch.screenshotPath is null ? null : Path.GetFullPath(launch.screenshotPath),
                screenshotFrames = launch.framesGiven ? launch.frames : 45,
            });
        }
    }

    private static int Headless(PlaybackSession session, string path)
    {
        ReplayResult recorded = session.Player.Replay.Result;
        while (!session.Finished && !session.Host.QuitRequested) session.StepFrame();
        string outcome = session.Error is null ? recorded.outcome : ReplayResult.Crashed;
        Console.WriteLine(RunSummary.Line(outcome, recorded.seconds, session.Player.Frame, session.ReachedDigest) + " " +
            (session.ReachedDigest == recorded.digest ? "(the same as recorded)" : $"DIFFERS from the recorded digest={recorded.DigestHex}"));
        if (session.Error is not null)
        {
            // A crash report's replay ends in the frame that failed: failing there again is the crash reproduced.
            Console.WriteLine($"The replay {path} {session.Verdict}");
            return session.Matches == true ? 0 : 1;
        }
        return session.Matches == true ? 0 : Differs;
    }
}
