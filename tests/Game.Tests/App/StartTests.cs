using System.Diagnostics;

namespace PartyTrials.Game.Tests.App;

/// <summary>The game started as a player starts it: version, log, settings layers and what stops it before the first frame.</summary>
public sealed class StartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pt-start-" + Guid.NewGuid().ToString("N"));

    public StartTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Version_is_printed_and_starts_the_log()
    {
        (int code, string stdout, _) = Run(["--version"]);
        Assert.Equal(0, code);
        Assert.Equal(PartyTrials.App.CommandLine.Version, stdout.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", stdout.Trim());

        Assert.Equal(0, Run(["--headless", "--frames", "1"]).code);
        string first = File.ReadLines(Path.Combine(dir, "party-trials", "party-trials.log")).First();
        Assert.Contains($"Party Trials {PartyTrials.App.CommandLine.Version} (", first);
    }

    [Fact]
    public void A_flag_wins_over_the_environment_for_the_same_setting()
    {
        var env = new Dictionary<string, string?> { ["PARTY_TRIALS_SEED"] = "3", ["PARTY_TRIALS_WINDOW_WIDTH"] = "1000" };
        (int code, string stdout, _) = Run(["--headless", "--frames", "1", "--seed", "9"], env);
        Assert.Equal(0, code);
        Assert.Contains("window 1000x720", stdout);
        Assert.Contains("seed 9", stdout);
    }

    [Fact]
    public void A_bad_environment_value_is_one_sentence_and_status_2()
    {
        (int code, _, string stderr) = Run(["--headless"], new() { ["PARTY_TRIALS_WINDOW_WIDTH"] = "wide" });
        Assert.Equal(2, code);
        Assert.Equal("party-trials: bad settings: environment variable PARTY_TRIALS_WINDOW_WIDTH: expected a whole number from 64 to 16384, got \"wide\".", stderr.Trim());
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_the_game_exits_with_3()
    {
        if (!OperatingSystem.IsLinux()) return;
        (int code, _, string stderr) = Run(["--frames", "1"], new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, code);
        Assert.Equal("Cannot open a window: no display was found (is DISPLAY set?); --headless still works.", stderr.Trim());
    }

    private (int code, string stdout, string stderr) Run(string[] args, Dictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dir,
        };
        psi.ArgumentList.Add(typeof(PartyTrials.App.CommandLine).Assembly.Location);
        foreach (string a in args) psi.ArgumentList.Add(a);
        foreach (string name in psi.Environment.Keys.Where(k => k.StartsWith("PARTY_TRIALS_", StringComparison.Ordinal)).ToList())
            psi.Environment.Remove(name);
        psi.Environment["XDG_DATA_HOME"] = dir;
        foreach (var (name, value) in env ?? new()) psi.Environment[name] = value;
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
