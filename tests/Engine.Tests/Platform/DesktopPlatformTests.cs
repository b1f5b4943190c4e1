/*
 * Runs DesktopPlatform with small shell scripts in place of the system's browser opener, to see
 * which addresses reach it and in what form. The opener is a separate process that outlives the
 * call to OpenUrl, so tests wait for its record file or poll TakeFailedUrl before they judge the
 * outcome. Tests that need a script return early on Windows.
 */
namespace PartyTrials.Engine.Tests.Platform;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pt-open-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>An opener that records its arguments, one per line, then exits.</summary>
    private string RecordingOpener(out string record)
    {
        Directory.CreateDirectory(dir);
        record = Path.Combine(dir, "args.txt");
        string script = Path.Combine(dir, "opener.sh");
        // Quoted "$@" prints each argument whole on its own line. The output goes to a .part file
        // that is then renamed, so once the record exists it is complete and a waiting test cannot
        // read half of it.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{record}.part'\nmv '{record}.part' '{record}'\n");
        // Without the execute bit the script could not be started as a program.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    private static string WaitFor(string path)
    {
        // Waits at most 200 × 25 ms, about 5 seconds. If the file still has not appeared,
        // ReadAllText throws and the test fails there.
        for (int i = 0; i < 200 && !File.Exists(path); i++) Thread.Sleep(25);
        return File.ReadAllText(path);
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_untouched_by_any_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        string opener = RecordingOpener(out string record);
        string url = "https://a.test/p?x=1;touch${IFS}pwned&y=$(id)|`id` 'q'";
        new DesktopPlatform(opener).OpenUrl(url);
        // One line equal to the address proves two things: it was not split, which would give more
        // lines, and no shell expanded ${IFS}, $(id) or the backticks.
        Assert.Equal(url + "\n", WaitFor(record));
        Assert.False(File.Exists(Path.Combine(dir, "pwned")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_refused(string url)
    {
        if (OperatingSystem.IsWindows()) return;
        string opener = RecordingOpener(out string record);
        new DesktopPlatform(opener).OpenUrl(url);
        // A started opener would need a moment to write its record, so checking at once would pass
        // even for an address that had been let through.
        Thread.Sleep(100);
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        using Host host = Host.Headless();
        new DesktopPlatform("/nonexistent/opener").OpenUrl("https://a.test/");
        // The platform is not handed the host, yet its warning is expected in the log of the
        // headless host created just before.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "failed to start"));
    }

    [Fact]
    public void Reachability_comes_from_the_machine_and_is_stable_between_checks()
    {
        var p = new DesktopPlatform();
        NetworkReachability first = p.Reachability;
        Assert.True(Enum.IsDefined(first));
        Assert.Equal(first, p.Reachability);
    }

    [Fact]
    public void An_address_no_browser_took_comes_back_once_for_the_game_to_show()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(dir);
        string failing = Path.Combine(dir, "no-browser.sh");
        // The opener starts normally and then reports failure through its exit code, which is
        // known only after the process ends.
        File.WriteAllText(failing, "#!/bin/sh\nexit 3\n");
        File.SetUnixFileMode(failing, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var platform = new DesktopPlatform(failing);
        platform.OpenUrl("https://a.test/terms");
        string? back = null;
        for (int i = 0; i < 200 && back is null; i++)
        {
            // The exit is noticed some time after OpenUrl returns, hence up to 200 tries of 10 ms,
            // about 2 seconds.
            Thread.Sleep(10);
            back = platform.TakeFailedUrl();
        }
        Assert.Equal("https://a.test/terms", back);
        // Taking the address also clears it, so the game shows it once and not on every later
        // check.
        Assert.Null(platform.TakeFailedUrl());

        using Host host = Host.Headless();
        var missing = new DesktopPlatform("/nonexistent/opener");
        missing.OpenUrl("https://a.test/");
        // No polling here: an opener that cannot be started fails inside OpenUrl, so the address
        // is ready when the call returns.
        Assert.Equal("https://a.test/", missing.TakeFailedUrl());

        string ok = RecordingOpener(out string record);
        var working = new DesktopPlatform(ok);
        working.OpenUrl("https://a.test/ok");
        WaitFor(record);
        // The record appears just before the script exits; the extra wait gives a mistaken failure
        // time to show up before the null check.
        Thread.Sleep(100);
        Assert.Null(working.TakeFailedUrl());
    }
}
