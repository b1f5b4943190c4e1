/*
 * Runs the real game process and reads its exit status, output and log to check what happens
 * around start-up. Each test passes arguments and environment variables to GameProcess.Run, where
 * a null value takes a variable away. Status 0 means the run went through, 2 that the settings
 * were refused and 3 that no window could be opened. The full-disk test also needs a small file
 * system of its own, which it mounts and unmounts through Command.
 */
namespace PartyTrials.Game.Tests.App;

/// <summary>The game started as a player starts it: version, log, settings layers and what stops it before the first frame.</summary>
public sealed class StartTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Version_is_printed_and_starts_the_log()
    {
        (int code, string stdout, _) = game.Run(["--version"]);
        Assert.Equal(0, code);
        Assert.Equal(PartyTrials.App.CommandLine.Version, stdout.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", stdout.Trim());

        // A normal one-frame run follows, and the log's first line must carry the same version
        // that --version printed.
        Assert.Equal(0, game.Run(["--headless", "--frames", "1"]).code);
        string first = File.ReadLines(Path.Combine(game.Dir, "party-trials", "party-trials.log")).First();
        Assert.Contains($"Party Trials {PartyTrials.App.CommandLine.Version} (", first);
    }

    [Fact]
    public void A_flag_wins_over_the_environment_for_the_same_setting()
    {
        // The width is set only here, so 1000 in the output proves that the environment is read,
        // and seed 9 then shows the flag beating the 3. The height is not set and stays at 720.
        var env = new Dictionary<string, string?> { ["PARTY_TRIALS_SEED"] = "3", ["PARTY_TRIALS_WINDOW_WIDTH"] = "1000" };
        (int code, string stdout, _) = game.Run(["--headless", "--frames", "1", "--seed", "9"], env);
        Assert.Equal(0, code);
        Assert.Contains("window 1000x720", stdout);
        Assert.Contains("seed 9", stdout);
    }

    [Fact]
    public void A_bad_environment_value_is_one_sentence_and_status_2()
    {
        (int code, _, string stderr) = game.Run(["--headless"], new() { ["PARTY_TRIALS_WINDOW_WIDTH"] = "wide" });
        Assert.Equal(2, code);
        // The whole of stderr is compared, so a second line or a stack trace would fail the test
        // as well.
        Assert.Equal("party-trials: bad settings: environment variable PARTY_TRIALS_WINDOW_WIDTH: expected a whole number from 64 to 16384, got \"wide\".", stderr.Trim());
    }

    [Fact]
    public void On_a_full_disk_the_game_runs_on_without_its_log_and_warns_that_it_cannot_save()
    {
        if (!OperatingSystem.IsLinux()) return;
        string disk = Path.Combine(game.Dir, "disk");
        Directory.CreateDirectory(disk);
        // Needs the right to mount; where the mount fails, the test ends here without starting the
        // game.
        if (!Command("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk)) return; // a file system of its own needs root
        // From here on the file system is mounted, so the finally block has to unmount it even
        // when an assertion fails.
        try
        {
            try
            {
                // Writes 4 KiB at a time until the disk refuses. 64 KiB holds at most 16 such
                // blocks, so the endless loop soon ends in the IOException caught below.
                using var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create);
                while (true) filler.Write(new byte[4096]);
            }
            catch (IOException) { }

            (int code, _, string stderr) = game.Run(["--headless", "--frames", "30", "--mode", "marble"], new() { ["XDG_DATA_HOME"] = disk });
            // A full disk costs the log and the saved preferences but does not stop the 30 frames,
            // so the status is still 0.
            Assert.Equal(0, code);
            string folder = Path.Combine(disk, "party-trials");
            Assert.Contains($"[warning] No log file at {folder}/party-trials.log: No space left on device", stderr);
            Assert.Contains($"[warning] Preferences could not be saved in {folder} (No space left on device", stderr);
            Assert.DoesNotContain("Exception", stderr);
            // Lines of a .NET stack trace start this way, so this catches a trace even where the
            // word Exception is missing.
            Assert.DoesNotContain("   at ", stderr);
        }
        finally { Command("umount", disk); }
    }

    /// <summary>
    /// Runs a program to its end and returns true only for exit status 0. A program that cannot be
    /// started gives false instead of throwing, so a caller can treat a missing tool like a refused
    /// one.
    /// </summary>
    private static bool Command(string name, params string[] args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each argument separately, so a path with spaces needs no quoting.
        foreach (string a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = System.Diagnostics.Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_the_game_exits_with_3()
    {
        if (!OperatingSystem.IsLinux()) return;
        (int code, _, string stderr) = game.Run(["--frames", "1"], new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        // Without --headless a window is attempted, and with both display variables removed there
        // is nowhere to open it.
        Assert.Equal(3, code);
        Assert.Equal("Cannot open a window: no display was found (is DISPLAY set?); --headless still works.", stderr.Trim());
    }
}
