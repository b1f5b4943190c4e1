using PartyTrials.Engine.Tests.Prefs;

namespace PartyTrials.Engine.Tests;

/// <summary>Run as a process by tests that need a second program: <c>dotnet PartyTrials.Engine.Tests.dll helper args…</c>.</summary>
public static class TestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == PrefsWriterProcess.Verb) return PrefsWriterProcess.Run(args[1]);
        Console.Error.WriteLine("This assembly holds tests; run them with `dotnet test`.");
        return 2;
    }
}
