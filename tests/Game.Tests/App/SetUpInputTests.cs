using System.Diagnostics;

namespace PartyTrials.Game.Tests.App;

/// <summary>The game started as a player starts it, with a bad set-up: one plain sentence and exit status 2.</summary>
public sealed class SetUpInputTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pt-setup-" + Guid.NewGuid().ToString("N"));

    public SetUpInputTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    public static TheoryData<string[], string?, string> BadSetUps() => new()
    {
        { ["--prefs", ""], null, "--prefs needs the path of a file" },
        { ["--prefs", "/tmp"], null, "--prefs /tmp is a folder" },
        { ["--volume", "abc"], null, "--volume must be a number from 0 to 1; \"abc\" is not." },
        { ["--width", "wide"], null, "--width must be a whole number of pixels" },
        { ["--prefs", "/dev/null/sub/prefs.json"], null, "/dev/null is a file, not a folder" },
        { [], "/dev/null", "The preferences folder /dev/null/party-trials cannot be created (/dev/null is a file, not a folder)." },
    };

    [Theory]
    [MemberData(nameof(BadSetUps))]
    public void A_bad_set_up_gets_one_sentence_and_status_2(string[] args, string? xdgDataHome, string expected)
    {
        (int code, string stdout, string stderr) = Run(args, xdgDataHome);
        Assert.Equal(2, code);
        string first = stderr.Split('\n')[0];
        Assert.Contains(expected, first);
        Assert.StartsWith("party-trials: ", first);
        Assert.DoesNotContain("Exception", stderr);
        Assert.DoesNotContain("Another Party Trials is running", stderr + stdout);
    }

    private (int code, string stdout, string stderr) Run(string[] args, string? xdgDataHome)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dir,
        };
        psi.ArgumentList.Add(typeof(PartyTrials.App.CommandLine).Assembly.Location);
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add("1");
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = xdgDataHome ?? dir;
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
