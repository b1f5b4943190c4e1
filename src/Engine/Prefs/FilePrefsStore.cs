using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace PartyTrials.Engine;

/// <summary>
/// Preferences kept in a JSON file (<c>{"key":{"t":"int","v":3}}</c>). A write goes to a temp file in the same
/// directory, is flushed to disk and renamed over the old file, so a crash leaves either the old or the new file.
/// A file that cannot be read is moved aside, never overwritten. One process owns the file at a time through
/// <c>prefs.lock</c>; any other instance reads a snapshot and writes nothing.
/// </summary>
public sealed class FilePrefsStore : MemoryPrefsStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.lock";
    private const string TempMarker = ".tmp-";

    private readonly LogSink? log;
    private FileStream? lockStream;

    /// <summary>Opens the store at <paramref name="path"/>, taking the lock beside it.</summary>
    public FilePrefsStore(string path, LogSink? log = null)
    {
        this.log = log;
        FilePath = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(FilePath)!;
        LockPath = Path.Combine(dir, LockFileName);
        WritesToDisk = TakeOwnership(dir);
        if (WritesToDisk) RemoveStrayTempFiles(dir);
        Load();
    }

    public string FilePath { get; }
    public string LockPath { get; }
    /// <summary>False when another instance owns the file, or the file could neither be read nor moved aside.</summary>
    public bool WritesToDisk { get; private set; }
    /// <summary>True when another running copy of the game holds the lock, so this one saves nothing.</summary>
    public bool HeldByAnotherCopy { get; private set; }
    /// <summary>Where an unreadable file was moved, if one was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary><c>$XDG_DATA_HOME/party-trials</c>, or <c>~/.local/share/party-trials</c>.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "party-trials");
    }

    public static string DefaultPath() => Path.Combine(DefaultDirectory(), FileName);

    private bool TakeOwnership(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            lockStream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException)
        {
            HeldByAnotherCopy = true;
            Warn($"Another Party Trials is running and holds {LockPath}. This instance keeps its preferences in memory and saves nothing.");
        }
        catch (UnauthorizedAccessException ex)
        {
            Warn($"Preferences directory {dir} is not writable ({ex.Message}). Preferences are kept in memory and not saved.");
        }
        return false;
    }

    private void RemoveStrayTempFiles(string dir)
    {
        try
        {
            foreach (string stray in Directory.EnumerateFiles(dir, FileName + TempMarker + "*"))
                File.Delete(stray);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is harmless; the next write replaces its own.
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Reject($"it could not be read: {ex.Message}");
            return;
        }
        string? fault = Parse(bytes, values);
        if (fault is not null)
        {
            values.Clear();
            Reject(fault);
        }
        IsDirty = false;
    }

    /// <summary>One warning per start, whatever went wrong; the file is kept for a person to look at.</summary>
    private void Reject(string reason)
    {
        if (!WritesToDisk)
        {
            Warn($"Preferences file {FilePath} is unusable ({reason}); this instance starts from defaults and leaves the file alone.");
            return;
        }
        string aside = FilePath + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{aside}-{n}";
        try
        {
            File.Move(FilePath, aside);
            MovedAsidePath = aside;
            Warn($"Preferences file {FilePath} is unusable ({reason}); moved aside to {aside}. Starting from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WritesToDisk = false;
            Warn($"Preferences file {FilePath} is unusable ({reason}) and could not be moved aside ({ex.Message}); starting from defaults and saving nothing, so the file stays as it is.");
        }
    }

    private void Warn(string message)
    {
        if (log is not null) log.Write(LogLevel.Warning, message);
        else Log.Warning(message);
    }

    protected override void WriteOut()
    {
        if (!WritesToDisk) return;
        byte[] bytes = Serialize(values);
        string dir = Path.GetDirectoryName(FilePath)!;
        string temp = FilePath + TempMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
        SyncDirectory(dir);
    }

    // ---- format -------------------------------------------------------------------

    internal static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> table)
    {
        var keys = new List<string>(table.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256 + 32 * keys.Count);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (string key in keys)
            {
                PrefValue v = table[key];
                w.WriteStartObject(key);
                switch (v.type)
                {
                    case PrefType.Int:
                        w.WriteString("t", "int");
                        w.WriteNumber("v", v.intValue);
                        break;
                    case PrefType.Float:
                        w.WriteString("t", "float");
                        if (float.IsFinite(v.floatValue)) w.WriteNumber("v", v.floatValue);
                        else w.WriteString("v", v.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("t", "string");
                        w.WriteString("v", v.stringValue ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Fills <paramref name="into"/>; returns what is wrong with the file, or null.</summary>
    internal static string? Parse(byte[] bytes, Dictionary<string, PrefValue> into)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return bytes.Length == 0 ? "it is empty" : $"it is not valid JSON: {ex.Message}";
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "its top level is not an object";
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (!TryReadValue(p.Value, out PrefValue value)) return $"the value of \"{p.Name}\" is not a typed int, float or string";
                into[p.Name] = value;
            }
        }
        return null;
    }

    private static bool TryReadValue(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("t", out JsonElement t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("v", out JsonElement v)) return false;
        switch (t.GetString())
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String
                              && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float nf)
                              && !float.IsFinite(nf):
                value = PrefValue.Of(nf);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    // ---- directory sync -----------------------------------------------------------

    /// <summary>Makes the rename itself durable; best effort, as not every file system allows it.</summary>
    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Native.open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }

    public void Dispose()
    {
        // Once the lock is released another instance may own the file.
        WritesToDisk = false;
        lockStream?.Dispose();
        lockStream = null;
    }
}
