using System.Diagnostics;

namespace PartyTrials.Engine.Tests.Prefs;

/// <summary>A second process that owns a prefs file and rewrites it without pause until it is killed.</summary>
public static class PrefsWriterProcess
{
    public const string Verb = "prefs-writer";
    public const int BlobLength = 3_000_000;

    public static int Run(string path)
    {
        using var store = new FilePrefsStore(path);
        if (!store.WritesToDisk) { Console.WriteLine("not-owner"); return 3; }
        Console.WriteLine("ready");
        Console.Out.Flush();
        string body = new('x', BlobLength);
        for (int i = 1; ; i++)
        {
            store.SetInt("counter", i);
            store.SetString("blob", body + i);
            store.Save();
            if (i == 1)
            {
                Console.WriteLine("saved");
                Console.Out.Flush();
            }
        }
    }

    public static Process Start(string path)
    {
        string dll = typeof(PrefsWriterProcess).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(Verb);
        psi.ArgumentList.Add(path);
        Process p = Process.Start(psi)!;
        string? first = p.StandardOutput.ReadLine();
        if (first != "ready")
        {
            p.Kill();
            throw new InvalidOperationException($"prefs writer did not start: {first}");
        }
        return p;
    }

    /// <summary>Blocks until the writer has finished its first save, so a kill after it can land in a later one.</summary>
    public static void WaitForFirstSave(Process p)
    {
        string? line = p.StandardOutput.ReadLine();
        if (line != "saved") throw new InvalidOperationException($"prefs writer stopped before its first save: {line}");
    }
}
