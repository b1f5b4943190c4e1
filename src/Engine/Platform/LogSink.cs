namespace PartyTrials.Engine;

/// <summary>Where a host's log lines go: the console, an optional file, and a buffer tests can read.</summary>
public sealed class LogSink : IDisposable
{
    private readonly object gate = new();
    private readonly List<(LogLevel level, string message)> recent = new();
    private readonly Dictionary<LogLevel, int> totals = new();
    private StreamWriter? file;

    public bool WriteToConsole { get; set; }
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public int MaxRecent { get; set; } = 2000;

    /// <summary>
    /// Starts the file afresh with <paramref name="firstLine"/> (which only the file gets); the previous run's log
    /// is kept beside it as <c>&lt;name&gt;.old</c>.
    /// </summary>
    public void OpenFile(string path, string? firstLine = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be writing it; this run then appends.
        }
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        if (firstLine is not null) lock (gate) file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [info] {firstLine}");
    }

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
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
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
            file?.Dispose();
            file = null;
        }
    }
}
