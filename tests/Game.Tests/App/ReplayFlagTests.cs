/*
 * Tests --record and --replay by starting the built game through GameProcess and reading its exit
 * status and output. A replay that ends as recorded gives status 0, one that ends in another state
 * gives 4, and a file or flag combination that is refused gives 2. The replays come from the game
 * itself, from LevelRun, or from a host run inside the test that is made to crash.
 */
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Replays;

namespace PartyTrials.Game.Tests.App;

/// <summary>--record and --replay as an engineer uses them: a headless run, its replay after a restart, and bad files.</summary>
public sealed class ReplayFlagTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Within this class the name File means this helper, so the framework's class has to be
    /// written as System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(game.Dir, name);

    [Fact]
    public void A_recorded_headless_run_replays_in_another_process_to_the_digest_it_printed()
    {
        (int code, string stdout, _) = game.Run(["--headless", "--mode", "marble", "--frames", "300", "--record", File("run.ptreplay")]);
        Assert.Equal(0, code);
        // The whole line is kept, so the second process must print the same outcome, time, frame
        // count and digest.
        string result = Assert.Single(stdout.Split('\n'), l => l.StartsWith("result=", StringComparison.Ordinal)).Trim();
        Assert.Matches("^result=unfinished time=[0-9.]+ frames=300 digest=[0-9a-f]{16}$", result);

        (code, stdout, _) = game.Run(["--headless", "--replay", File("run.ptreplay")]);
        Assert.Equal(0, code);
        Assert.Contains(result + " (the same as recorded)", stdout);
    }

    [Fact]
    public void A_replay_that_ends_elsewhere_is_reported_as_differing()
    {
        Replay recorded = LevelRun.Record("tug_of_war");
        // The same start with the input of another run: it plays, but not to the recorded state.
        Replay other = LevelRun.Record("tug_of_war", frameTime: _ => 1f / 50f);
        // Header and result come from the first run, while the frames and their count come from
        // one with 1/50 s frames. The file is well formed, so it plays to its end and differs
        // there.
        var swapped = new Replay(recorded.Header, other.Frames, other.FrameCount, recorded.Result);
        ReplayFile.Write(File("swapped.ptreplay"), swapped, Product.Identity);

        (int code, string stdout, _) = game.Run(["--headless", "--replay", File("swapped.ptreplay")]);
        Assert.Equal(4, code);
        Assert.Contains($"DIFFERS from the recorded digest={recorded.Result.DigestHex}", stdout);
    }

    [Fact]
    public void A_bad_replay_file_is_one_sentence_and_status_2()
    {
        System.IO.File.WriteAllText(File("bad.ptreplay"), "PTRP and then nothing that reads");
        (int code, string stdout, string stderr) = game.Run(["--headless", "--replay", File("bad.ptreplay")]);
        Assert.Equal(2, code);
        // The text starts with the right magic, so reading goes on to the format number. Its two
        // bytes are a space (0x20) and "a" (0x61), low byte first: 0x6120 is 24864.
        Assert.Equal($"party-trials: The replay {File("bad.ptreplay")} cannot be played: it was written in replay format 24864, and this version reads format {Replay.FormatVersion}.", stderr.Trim());
        Assert.DoesNotContain("result=", stdout);

        (code, _, stderr) = game.Run(["--headless", "--replay", File("bad.ptreplay"), "--record", File("x.ptreplay")]);
        Assert.Equal(2, code);
        Assert.Contains("cannot be combined", stderr);
    }

    /// <summary>Ctrl+Shift+F12 with --crash-key: the replay the crash report carries stops on the same error, at the same frame, in the same state.</summary>
    [Fact]
    public void A_crash_raised_on_purpose_writes_a_replay_that_reproduces_it()
    {
        string path = File("crash.ptreplay");
        using (Host host = ModeLevel.Create("glass_bridge"))
        {
            // The recorder is installed before the level is entered, so that it has a running
            // level to write after the crash.
            LevelRecorder levels = LevelRecorder.Install(host, null);
            CrashKey.Enable(host);
            ModeLevel.EnterWithWallet(host, 0, 0);
            host.RunFor(3f);
            host.PressKey(KeyCode.RightArrow);
            host.RunFor(1f);
            host.KeyDown(KeyCode.LeftControl);
            host.KeyDown(KeyCode.LeftShift);
            host.KeyDown(KeyCode.F12);
            // The keys are now held down, and the error comes out of the next frame.
            var crash = Assert.Throws<InvalidOperationException>(() => host.Step());
            Assert.Equal(CrashKey.Message, crash.Message);
            // What the game's crash handler does with the running level.
            Assert.True(levels.WriteRunning(path, ReplayResult.Crashed, $"{crash.GetType().Name}: {crash.Message}"));
        }
        (int code, string stdout, _) = game.Run(["--headless", "--replay", path]);
        // Status 0 although the run crashed: stopping on the recorded error counts as the same
        // ending.
        Assert.Equal(0, code);
        Assert.Contains("result=crashed", stdout);
        Assert.Contains("(the same as recorded)", stdout);
        Assert.Contains($"stopped on the recorded error again, at frame", stdout);
    }
}
