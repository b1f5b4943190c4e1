using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Replays;

public sealed class LevelReplayTests
{
    [Theory]
    [MemberData(nameof(ModeLevel.EveryMode), MemberType = typeof(ModeLevel))]
    public void A_played_level_replays_to_the_same_result_time_and_digest(string mode)
    {
        Replay recorded = LevelRun.Record(mode);
        Assert.Equal(mode, recorded.Header.Meta(LevelReplayMeta.Mode));
        Assert.Equal("standard", recorded.Header.Meta(LevelReplayMeta.Difficulty));
        Assert.Contains(recorded.Result.outcome, new[] { ReplayResult.Won, ReplayResult.Lost });
        Assert.Equal(recorded.Result.DigestHex, LevelRun.Replay(recorded).ToString("x16"));
    }

    [Fact]
    public void A_level_recorded_with_the_uneven_frame_times_of_a_window_replays_identically()
    {
        var clock = new FrameClock();
        var jitter = new System.Random(7);
        // What a window measures: around 60 a second, now and then a slow frame; the clock makes whole ticks of them.
        Replay recorded = LevelRun.Record("ice_runner", frameTime: i => clock.Next(i % 97 == 0 ? 0.045f : 0.0167f + (float)(jitter.NextDouble() - 0.5) * 0.004f));
        Assert.Equal(recorded.Result.digest, LevelRun.Replay(recorded));
        // And a replay of the replay: a second restart reaches it again.
        Assert.Equal(recorded.Result.digest, LevelRun.Replay(recorded));
    }

    /// <summary>
    /// The second level of a run starts in a host that has played one already (through the loading screen, with the
    /// wallet, the adverts and the camera of the first still about): its replay starts from all of that.
    /// </summary>
    [Fact]
    public void A_level_started_again_from_the_result_panel_replays_identically()
    {
        Replay second = LevelRun.Record("ice_runner", level: 2);
        Assert.Equal(second.Result.digest, LevelRun.Replay(second));
    }

    [Fact]
    public void A_level_at_another_difficulty_records_it_and_replays_at_it()
    {
        Replay relaxed = LevelRun.Record("ice_runner", setUp: h => Game.Tuning.Difficulties.Choose("ice_runner", Game.Tuning.Difficulty.Relaxed));
        Assert.Equal("relaxed", relaxed.Header.Meta(LevelReplayMeta.Difficulty));
        Assert.Equal(relaxed.Result.digest, LevelRun.Replay(relaxed));
        Replay standard = LevelRun.Record("ice_runner");
        Assert.NotEqual(standard.Result.digest, relaxed.Result.digest);
    }

    [Fact]
    public void A_level_played_without_the_count_in_replays_without_it_for_a_viewer_who_has_it_on()
    {
        Replay off = LevelRun.Record("ice_runner", setUp: ModeLevel.DesignStart);
        Assert.Equal(0, off.Header.prefs.Single(p => p.Key == "settings.countIn").Value.intValue);
        var viewer = new MemoryPrefsStore();
        viewer.SetInt("settings.countIn", 1);
        using (PlaybackSession session = ReplayHost.Open(Engine.Replay.FromBytes(off.ToBytes(Product.Identity), Product.Identity), viewer, new HostOptions { version = "1.0.0" }))
        {
            session.Player.RunToEnd(session.Host);
            session.Player.Check(session.Host, out ulong digest);
            Assert.Equal(off.Result.digest, digest);
        }
        Replay on = LevelRun.Record("ice_runner");
        Assert.NotEqual(on.Result.digest, off.Result.digest);
    }
}
