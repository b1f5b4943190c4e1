using System.Diagnostics;

namespace PartyTrials.Game.Tests.App;

/// <summary>
/// Starts the built game as its own process in a fresh folder that is also its data home, with none of the caller's
/// PARTY_TRIALS_ settings; the folder goes with the test.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "pt-game-" + Guid.NewGuid().ToString("N"));

    public GameProcess() => Directory.CreateDirectory(Dir);

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }

    /// <param name="env">Variables to set for this start; a null value removes the variable.</param>
    public (int code, string stdout, string stderr) Run(IEnumerable<string> args, Dictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Dir,
        };
        psi.ArgumentList.Add(typeof(PartyTrials.App.CommandLine).Assembly.Location);
        foreach (string a in args) psi.ArgumentList.Add(a);
        foreach (string name in psi.Environment.Keys.Where(k => k.StartsWith("PARTY_TRIALS_", StringComparison.Ordinal)).ToList())
            psi.Environment.Remove(name);
        psi.Environment["XDG_DATA_HOME"] = Dir;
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
