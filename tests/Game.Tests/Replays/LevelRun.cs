using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.NewPlayers;

namespace PartyTrials.Game.Tests.Replays;

/// <summary>A level played by a scripted player with its recording on, and the replay of what it recorded.</summary>
public static class LevelRun
{
    public static readonly Dictionary<string, Func<ScreenReader, Action>> Players = new()
    {
        ["ground_runner"] = RedLightPlayer.Make,
        ["glass_bridge"] = GlassBridgePlayer.Make,
        ["endless_runner"] = EndlessRunnerPlayer.Make,
        ["tug_of_war"] = TugOfWarPlayer.Make,
        ["cookie"] = CookiePlayer.Make,
        ["marble"] = MarblePlayer.Make,
        ["ice_runner"] = IceRunnerPlayer.Make,
    };

    /// <summary>
    /// Plays <paramref name="mode"/> until its result shows and returns the finished recording; for a later
    /// <paramref name="level"/>, each level before it is started again with the result panel's restart button.
    /// </summary>
    public static Replay Record(string mode, int seed = 1, Func<int, float>? frameTime = null, ReplayLibrary? library = null,
        Action<Host, int>? everyFrame = null, float timeoutSeconds = 150f, int level = 1, Action<Host>? setUp = null)
    {
        using Host host = ModeLevel.Create(mode, seed);
        setUp?.Invoke(host);
        LevelRecorder recorder = LevelRecorder.Install(host, library);
        ModeLevel.EnterWithWallet(host, coins: 0, totalCoins: 0);
        var screen = new ScreenReader(host);
        Action play = Players[mode](screen);
        Replay? seen = null;
        double played = 0;
        for (int i = 0; played < timeoutSeconds * level; i++)
        {
            if (recorder.LastFinished != seen)
            {
                seen = recorder.LastFinished;
                if (--level == 0) return seen!;
                // The player lets go of what it held (the ice runner runs with the mouse down) and presses restart.
                host.Input.ReleaseAll();
                host.RunFor(0.5f);
                host.Click("RestartBtn");
                host.RunUntil(() => !host.Scenes.IsLoading && recorder.IsRecording, 10f);
                // The advert shown between levels is closed as a player closes it.
                if (host.Systems.Find<IAdsSdk>() is LocalAdService ads && ads.IsShowing(AdTypes.Interstitial)) host.PressKey(KeyCode.Escape);
                play = Players[mode](screen);
            }
            if (screen.Result() is null) play();
            everyFrame?.Invoke(host, i);
            float dt = frameTime?.Invoke(i) ?? host.FixedFrameTime;
            host.Step(dt);
            played += dt;
        }
        Assert.Fail($"{mode}: no result within {timeoutSeconds} s");
        return null!;
    }

    /// <summary>Plays a recording in a host of its own, as a restarted program would, and returns the digest it reaches.</summary>
    public static ulong Replay(Replay replay)
    {
        // Through the bytes of a file, so nothing of the recording's objects is shared.
        Replay loaded = Engine.Replay.FromBytes(replay.ToBytes(Product.Identity), Product.Identity);
        using PlaybackSession session = ReplayHost.Open(loaded, null, new HostOptions { version = "1.0.0" });
        session.Player.RunToEnd(session.Host);
        Assert.True(session.Player.Ended);
        session.Player.Check(session.Host, out ulong digest);
        return digest;
    }
}
