using System.Globalization;
using System.Runtime.InteropServices;

namespace PartyTrials.Engine;

/// <summary>
/// Preferences kept in a JSON file (<c>{"key":{"t":"int","v":3}}</c>). A write goes to a temp file in the same
/// directory, is flushed to disk and renamed over the old file, so a crash leaves either the old or the new file.
/// A file that cannot be read is moved aside, never overwritten. One process owns the file at a time through
/// <c>prefs.lock</c> (<c>NAME.lock</c> for any other file name); any other instance reads a snapshot and writes nothing.
/// </summary>
public sealed class FilePrefsStore : MemoryPrefsStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.lock";
    private const string TempMarker = ".tmp-";

    /// <summary>A preferences file is kilobytes; anything near this is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly LogSink? log;
    private readonly IReadOnlyDictionary<string, PrefType>? knownTypes;
    private readonly string program;
    private FileStream? lockStream;
    private bool saveFailing;

    /// <summary>Opens the store at <paramref name="path"/>, taking the lock beside it.</summary>
    /// <param name="knownTypes">Keys whose type is fixed; a file entry of another type under one is dropped with the warning.</param>
    /// <param name="program">What the player calls the program, for the warning that another copy holds the file.</param>
    /// <exception cref="PrefsLocationException">The path is empty or its folder cannot be created.</exception>
    public FilePrefsStore(string path, LogSink? log = null, IReadOnlyDictionary<string, PrefType>? knownTypes = null, string program = "copy of this program")
    {
        this.log = log;
        this.knownTypes = knownTypes;
        this.program = program;
        FilePath = PrepareLocation(path);
        string dir = Path.GetDirectoryName(FilePath)!;
        // Two files in one folder are two saves: each has its own lock, so neither copy is made read-only by the other.
        LockPath = Path.GetFileName(FilePath) == FileName ? Path.Combine(dir, LockFileName) : FilePath + ".lock";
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

    /// <summary>The system's data folder for the application (see <see cref="DataFolder"/>).</summary>
    public static string DefaultDirectory(AppIdentity app) => DataFolder.Current(app);

    public static string DefaultPath(AppIdentity app) => Path.Combine(DefaultDirectory(app), FileName);

    /// <summary>The full path of a preferences file, with its folder created.</summary>
    /// <exception cref="PrefsLocationException">The path is empty or its folder cannot be created.</exception>
    public static string PrepareLocation(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new PrefsLocationException("The preferences path is empty; give the path of a file, such as ~/prefs.json.");
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new PrefsLocationException($"The preferences path \"{path}\" is not a usable file path.", ex);
        }
        string dir = Path.GetDirectoryName(full) ?? full;
        try
        {
            Directory.CreateDirectory(dir);
            return full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PrefsLocationException($"The preferences folder {dir} cannot be created ({DataFolder.WhyNot(dir, ex)}).", ex);
        }
    }

    private bool TakeOwnership(string dir)
    {
        try
        {
            lockStream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException ex) when (IsLockHeld(ex))
        {
            HeldByAnotherCopy = true;
            Warn($"Another {program} is running and holds {LockPath}. This instance keeps its preferences in memory and saves nothing.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"Preferences directory {dir} is not writable ({ex.Message}). Preferences are kept in memory and not saved.");
        }
        return false;
    }

    // EWOULDBLOCK from the lock on Linux and macOS; a sharing or lock violation on Windows.
    private static bool IsLockHeld(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private void RemoveStrayTempFiles(string dir)
    {
        try
        {
            foreach (string stray in Directory.EnumerateFiles(dir, Path.GetFileName(FilePath) + TempMarker + "*"))
                File.Delete(stray);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is harmless; the next write replaces its own.
        }
    }

    private void Load()
    {
        RegularFileReader.Result read = RegularFileReader.Read(FilePath, MaxFileBytes);
        if (read.missing) return;
        if (read.notRegular is not null)
        {
            // Not ours to move or replace: a device renamed aside, or a folder, would break whatever it belongs to.
            WritesToDisk = false;
            Warn($"{NotAFileSentence(FilePath, read.notRegular)} It is left as it is; preferences are kept in memory and not saved.");
            return;
        }
        if (read.fault is not null)
        {
            Reject(read.fault, partial: false);
            return;
        }
        PrefsFileFormat.Content content = PrefsFileFormat.Parse(read.bytes, knownTypes);
        if (content.fileFault is not null)
        {
            Reject(content.fileFault, partial: false);
            return;
        }
        foreach (KeyValuePair<string, PrefValue> kv in content.values) values[kv.Key] = kv.Value;
        IsDirty = false;
        if (content.entryFaults.Count > 0)
        {
            Reject(Summary(content.entryFaults), partial: true);
            // The good values are in memory only now; the next write-out puts them back in place.
            IsDirty = WritesToDisk;
        }
    }

    /// <summary>
    /// Null when <paramref name="path"/> names a regular file or nothing yet; else one sentence saying what is in the
    /// way and what to do, for a start-up to refuse before anything is opened.
    /// </summary>
    public static string? NotAFileProblem(string path) =>
        FileKind.NotRegular(path) is string kind
            ? $"The preferences file {path} is {kind}, not a regular file, and is in the way: move it elsewhere (the game leaves it as it is) or pass --prefs with the path of another file."
            : null;

    private static string NotAFileSentence(string path, string kind) =>
        $"The preferences file {path} is {kind}, not a regular file.";

    private static string Summary(List<string> faults) =>
        faults.Count <= 5 ? string.Join("; ", faults) : string.Join("; ", faults.GetRange(0, 5)) + $"; and {faults.Count - 5} more";

    /// <summary>One warning per start, whatever went wrong; the file is kept for a person to look at.</summary>
    /// <param name="partial">Only some entries are lost; the rest of the file is in use.</param>
    private void Reject(string reason, bool partial)
    {
        string what = partial ? $"Preferences file {FilePath} has entries that cannot be used ({reason})"
            : $"Preferences file {FilePath} is unusable ({reason})";
        string after = partial ? "the other values are kept and those entries start from defaults" : "starting from defaults";
        if (!WritesToDisk)
        {
            Warn($"{what}; {after}, and this instance leaves the file alone.");
            return;
        }
        string aside = FilePath + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{aside}-{n}";
        try
        {
            File.Move(FilePath, aside);
            MovedAsidePath = aside;
            Warn($"{what}; moved aside to {aside}; {after}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WritesToDisk = false;
            Warn($"{what} and could not be moved aside ({ex.Message}); {after}, saving nothing so the file stays as it is.");
        }
    }

    private void Warn(string message)
    {
        if (log is not null) log.Write(LogLevel.Warning, message);
        else Log.Warning(message);
    }

    private void Info(string message)
    {
        if (log is not null) log.Write(LogLevel.Info, message);
        else Log.Info(message);
    }

    protected override bool WriteOut()
    {
        if (!WritesToDisk) return true;
        byte[] bytes = PrefsFileFormat.Serialize(values);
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            // A full disk or a folder gone read-only: the old file is whole, the values stay in memory, and the
            // next save tries again. One warning until a save gets through.
            if (!saveFailing) Warn($"Preferences could not be saved in {dir} ({ex.Message}); the file saved before is kept as it was.");
            saveFailing = true;
            return false;
        }
        if (saveFailing) Info($"Preferences are saved again in {dir}.");
        saveFailing = false;
        SyncDirectory(dir);
        return true;
    }

    /// <summary>Fills <paramref name="into"/> from a whole, faultless file; returns what is wrong with it, or null.</summary>
    internal static string? Parse(byte[] bytes, Dictionary<string, PrefValue> into)
    {
        PrefsFileFormat.Content content = PrefsFileFormat.Parse(bytes);
        if (content.fileFault is not null) return content.fileFault;
        if (content.entryFaults.Count > 0) return string.Join("; ", content.entryFaults);
        foreach (KeyValuePair<string, PrefValue> kv in content.values) into[kv.Key] = kv.Value;
        return null;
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
