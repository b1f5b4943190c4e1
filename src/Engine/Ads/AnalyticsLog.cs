using System.Text;
using System.Text.Json;

namespace PartyTrials.Engine;

/// <summary>Named events kept in memory and appended, one JSON object a line, to a local file.</summary>
internal sealed class AnalyticsLog
{
    private readonly string? path;
    private readonly List<string> names = new();
    private bool fileFailed;

    /// <summary>
    /// A null, empty or blank path becomes null, which Append takes as memory only.
    /// </summary>
    public AnalyticsLog(string? path) => this.path = string.IsNullOrWhiteSpace(path) ? null : path;

    /// <summary>
    /// A live view of the list, not a copy, so later appends show through it.
    /// </summary>
    public IReadOnlyList<string> Names => names;

    public void Append(string eventName, IReadOnlyDictionary<string, string>? parameters, DateTime utcNow)
    {
        names.Add(eventName);
        if (path is null || fileFailed) return;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            // A named pipe would block the frame for good and a device is not ours to write to.
            if (FileKind.NotRegular(path) is string kind) throw new IOException($"it is {kind}, not a regular file");
            File.AppendAllText(path, Line(eventName, parameters, utcNow), Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // One line is enough: the events are still counted in memory.
            fileFailed = true;
            Log.Warning($"Ads: analytics events cannot be written to {path} ({ex.Message}); keeping them in memory.");
        }
    }

    /// <summary>
    /// Null parameters still give an empty object, so a line ends in "params":{}} and a newline.
    /// </summary>
    internal static string Line(string eventName, IReadOnlyDictionary<string, string>? parameters, DateTime utcNow)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must close before ToArray
        // reads the bytes.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            if (parameters is not null)
                foreach (var (k, v) in parameters) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
