namespace PartyTrials.Engine;

/// <summary>Where a host's log lines go: the console, an optional file, and a buffer tests can read.</summary>
public sealed class LogSink : IDisposable
{
    private readonly object gate = new();
    private readonly List<(LogLevel level, string message)> recent = new();
    private readonly Dictionary<LogLevel, int> totals = new();
    private StreamWriter? file;
    private string? filePath;

    public bool WriteToConsole { get; set; }
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public int MaxRecent { get; set; } = 2000;

    /// <summary>
    /// Starts the file afresh with <paramref name="firstLine"/> (which only the file gets); the previous run's log
    /// is kept beside it as <c>&lt;name&gt;.old</c>.
    /// </summary>
    /// <exception cref="IOException">The file cannot be made or written, or something other than a regular file is in its place.</exception>
    public void OpenFile(string path, string? firstLine = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Never rename or append to a device, pipe or folder someone put there: a pipe would block the game for good.
        if (FileKind.NotRegular(path) is string kind) throw new IOException($"{path} is {kind}, not a regular file");
        try
        {
            if (File.Exists(path) && FileKind.NotRegular(path + ".old") is null) File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be writing it; this run then appends.
        }
        Attach(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), path, firstLine);
    }

    /// <summary>Sends the log's lines to <paramref name="stream"/> from now on, named <paramref name="path"/> in messages.</summary>
    internal void Attach(Stream stream, string path, string? firstLine = null)
    {
        var opened = new StreamWriter(stream) { AutoFlush = true };
        try
        {
            if (firstLine is not null) opened.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [info] {firstLine}");
        }
        catch (IOException)
        {
            // A full disk: the caller says there is no log file, and the game runs without one.
            Close(opened);
            throw;
        }
        lock (gate)
        {
            file = opened;
            filePath = path;
        }
    }

    /// <summary>The file's path while lines go to it; null without one, or once it could not be written.</summary>
    public string? FilePath
    {
        get { lock (gate) return filePath; }
    }

    /// <summary>Where the line that says the log file was dropped goes; standard error unless a test catches it.</summary>
    public TextWriter DroppedNotice { get; set; } = Console.Error;
    /// <summary>The application's short name, which begins the notices printed for people.</summary>
    public string Sender { get; init; } = AppIdentity.Unnamed.shortName;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            recent.Add((level, message));
            totals[level] = totals.GetValueOrDefault(level) + 1;
            if (recent.Count > MaxRecent) recent.RemoveRange(0, recent.Count - MaxRecent);
            string line = $"[{level.ToString().ToLowerInvariant()}] {message}";
            if (WriteToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line); else Console.Error.WriteLine(line);
            }
            if (file is null) return;
            try { file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
            catch (IOException ex) { DropFile(ex); }
        }
    }

    // A log line is never worth stopping the game for: the file goes, the console and the buffer stay.
    private void DropFile(IOException ex)
    {
        Close(file!);
        file = null;
        DroppedNotice.WriteLine($"{Sender}: the log file {filePath} cannot be written ({ex.Message}); the game goes on without it.");
        filePath = null;
    }

    private static void Close(StreamWriter writer)
    {
        // Disposing flushes what is buffered, which fails again on a full disk.
        try { writer.Dispose(); }
        catch (IOException) { }
    }

    public IReadOnlyList<(LogLevel level, string message)> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    /// <summary>Every line of this level since the sink was made, also those gone from <see cref="Recent"/>.</summary>
    public int Total(LogLevel level)
    {
        lock (gate) return totals.GetValueOrDefault(level);
    }

    public int Count(LogLevel level, string? containing = null)
    {
        lock (gate)
        {
            int n = 0;
            foreach (var (l, m) in recent)
                if (l == level && (containing is null || m.Contains(containing, StringComparison.Ordinal))) n++;
            return n;
        }
    }

    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var (_, m) in recent) if (m.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (file is not null) Close(file);
            file = null;
            filePath = null;
        }
    }
}
