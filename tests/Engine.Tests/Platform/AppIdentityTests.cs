/*
 * Checks that what sets one application apart comes from its AppIdentity: data folder, environment
 * prefix, replay format, window name and crash report. The tests run the same engine code with a
 * made-up identity and, in most cases, with TestApp.Identity as well, and expect different
 * results. Whatever they change outside themselves, environment variables and a temporary folder,
 * is put back or removed in a finally block.
 */
namespace PartyTrials.Engine.Tests.Platform;

// Sets the process's environment variables, so it takes turns with the other classes that do.
[Collection(ProcessEnvironment.Collection)]
public class AppIdentityTests
{
    /// <summary>
    /// It shares none of the tested values with TestApp.Identity, so a name fixed inside the engine
    /// would show up as a failed comparison.
    /// </summary>
    private static readonly AppIdentity Other = new("Some Game", "org.some.game", "SomeGame", "some-game", "SomeGame", "SOME_GAME_", "SGRP", ".sgreplay");

    [Theory]
    [InlineData(HostSystem.Linux, "/home/ann", "/home/ann/.local/share/some-game")]
    [InlineData(HostSystem.Windows, @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\SomeGame")]
    [InlineData(HostSystem.MacOS, "/Users/ann", "/Users/ann/Library/Application Support/SomeGame")]
    public void Another_application_keeps_its_data_in_a_folder_of_its_own(HostSystem system, string home, string expected)
    {
        // The variable lookup returns null for every name, so the folder is worked out from the
        // home path alone. The system is a parameter too, so all three layouts can be checked on
        // any machine.
        Assert.Equal(expected, DataFolder.For(Other, system, _ => null, home));
        Assert.NotEqual(expected, DataFolder.For(TestApp.Identity, system, _ => null, home));
    }

    [Fact]
    public void Each_application_reads_only_the_environment_variables_under_its_own_prefix()
    {
        string[] names = ["SOME_GAME_WINDOW_WIDTH", "PARTY_TRIALS_WINDOW_WIDTH", "SOME_GAME_SEED"];
        // A variable that was not set is saved as null, and setting null in the finally block
        // removes it again.
        var saved = names.ToDictionary(n => n, Environment.GetEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable("SOME_GAME_WINDOW_WIDTH", "900");
            Environment.SetEnvironmentVariable("PARTY_TRIALS_WINDOW_WIDTH", "1920");
            // Both width variables are set at the same time, so each result shows which prefix was
            // read.
            Assert.Equal(900, AppSettings.Load(null, Other).windowWidth);
            Assert.Equal(1920, AppSettings.Load(null, TestApp.Identity).windowWidth);

            Environment.SetEnvironmentVariable("SOME_GAME_SEED", "many");
            var ex = Assert.Throws<FormatException>(() => AppSettings.Load(null, Other));
            Assert.StartsWith("environment variable SOME_GAME_SEED:", ex.Message);
            // The bad SOME_GAME_SEED is still set, but this identity does not look at it and keeps
            // the default seed of 0.
            Assert.Equal(0, AppSettings.Load(null, TestApp.Identity).seed);
        }
        finally
        {
            foreach (var (n, v) in saved) Environment.SetEnvironmentVariable(n, v);
        }
    }

    [Fact]
    public void A_replay_carries_its_applications_magic_and_another_application_refuses_it_by_name()
    {
        var header = new ReplayHeader { version = "1.0.0", build = "abc", scene = "arena" };
        var frames = new ReplayFrameWriter();
        var f = new FrameInput { frameTime = 1f / 60f };
        frames.Append(in f);
        var replay = new Engine.Replay(header, frames.Bytes.ToArray(), frames.Count, new ReplayResult());

        byte[] ours = replay.ToBytes(Other);
        Assert.Equal("SGRP"u8.ToArray(), ours[..4]);
        Assert.Equal(1, Engine.Replay.FromBytes(ours, Other).FrameCount);
        // The message names the application that is reading, not the one that wrote the file; the
        // next check shows the same the other way round.
        Assert.Equal("it is not a Party Trials replay", Assert.Throws<ReplayRejectedException>(() => Engine.Replay.FromBytes(ours, TestApp.Identity)).Message);
        Assert.Equal("it is not a Some Game replay", Assert.Throws<ReplayRejectedException>(() => Engine.Replay.FromBytes(replay.ToBytes(TestApp.Identity), Other)).Message);
        // A magic of two characters is refused even when it is set through a with-copy.
        Assert.Throws<ArgumentException>(() => Other with { replayMagic = "SG" });
    }

    [Fact]
    public void A_host_names_its_application_in_its_window_its_notices_and_its_crash_reports()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pt-identity-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new Host(new HostOptions { identity = Other });
            Assert.Equal("Some Game", host.ProductName);
            Assert.Equal("org.some.game", host.Identifier);
            Assert.Equal("some-game", host.Log.Sender);
            string? replay = null;
            // The last argument stands in for saving the replay: it only notes the path it is
            // offered and answers true, so the report goes on to quote the command that plays that
            // replay.
            string text = File.ReadAllText(CrashReport.Write(host, new InvalidOperationException("boom"), dir, "", DateTime.UnixEpoch, p => (replay = p) is not null)!);
            Assert.EndsWith(".sgreplay", replay);
            Assert.StartsWith("Some Game crash report", text);
            Assert.Contains($"SomeGame --replay \"{replay}\"", text);
        }
        finally
        {
            // The folder may not exist if the test failed before the report was written, and
            // Directory.Delete throws on a missing folder.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
