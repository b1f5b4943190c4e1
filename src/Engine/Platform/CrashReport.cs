using System.Globalization;
using System.Text;

namespace PartyTrials.Engine;

/// <summary>
/// What the game leaves behind when an error stops it during play: a text file beside the log with the time,
/// version, scene, mode and exception, written after the preferences were saved (when they still can be).
/// </summary>
public static class CrashReport
{
    /// <summary>Saves the preferences, writes <c>crash-&lt;time&gt;.txt</c> in <paramref name="folder"/> and returns its path, or null when it could not be written.</summary>
    /// <param name="writeReplay">Writes the replay of the running level to the path it is given (the report's, ending in
    /// the application's replay extension) and says whether it did; the report then says how to run it.</param>
    public static string? Write(Host host, Exception error, string folder, string mode, DateTime utcNow, Func<string, bool>? writeReplay = null)
    {
        string prefs;
        try
        {
            host.Prefs.Save();
            // A store that could not write (a full disk) keeps its changes and says why in the log.
            prefs = host.Prefs.IsDirty ? "not saved (the disk refused them; the log says why)" : "saved";
        }
        catch (Exception ex)
        {
            prefs = $"not saved ({ex.GetType().Name}: {ex.Message})";
        }

        var text = new StringBuilder()
            .AppendLine($"{host.ProductName} crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"time: {utcNow:yyyy-MM-dd HH:mm:ss} UTC")
            .AppendLine($"version: {host.Version}")
            .AppendLine($"scene: {Or(host.Scenes.ActiveSceneName)}")
            .AppendLine($"mode: {Or(mode)}")
            .AppendLine($"system: {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})")
            .AppendLine($"preferences: {prefs}");
        try
        {
            Directory.CreateDirectory(folder);
            string stem = Path.Combine(folder, "crash-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            string path = stem + ".txt";
            for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.txt";
            string replay = Path.ChangeExtension(path, host.Identity.replayExtension);
            if (writeReplay is not null && writeReplay(replay))
                text.AppendLine($"replay: {replay}")
                    .AppendLine($"to watch the level up to the error: {host.Identity.program} --replay \"{replay}\" (add --headless to play it without a window and see the error again)");
            else
                text.AppendLine("replay: none (no level was running)");
            text.AppendLine("exception:").AppendLine(error.ToString());
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Or(string value) => value.Length > 0 ? value : "(none)";
}
