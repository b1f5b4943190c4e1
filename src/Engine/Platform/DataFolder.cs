namespace PartyTrials.Engine;

/// <summary>
/// The folder the game keeps the player's files in (preferences, log, crash reports, analytics events): where each
/// system keeps an application's own data, under the names the application's <see cref="AppIdentity"/> gives.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder for this process's system and environment.</summary>
    /// <exception cref="PrefsLocationException">The environment gives no home folder to keep it in.</exception>
    public static string Current(AppIdentity app)
    {
        HostSystem system = CurrentSystem();
        // Unverified: a HOME that names a missing folder must be told apart from no HOME at all.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (Problem(system, Environment.GetEnvironmentVariable, home, Directory.Exists) is string why) throw new PrefsLocationException(why);
        return For(app, system, Environment.GetEnvironmentVariable, home);
    }

    /// <summary>
    /// Null when <see cref="For"/> gives a folder under an existing home (or under the system's own data variable);
    /// else one sentence: without it the folder would be made relative to the file system's root.
    /// </summary>
    public static string? Problem(HostSystem system, Func<string, string?> environment, string home, Func<string, bool> folderExists)
    {
        (string? baseVariable, string homeVariable) = system switch
        {
            HostSystem.Windows => ("APPDATA", "USERPROFILE"),
            HostSystem.MacOS => ((string?)null, "HOME"),
            _ => ("XDG_DATA_HOME", "HOME"),
        };
        if (baseVariable is not null && Absolute(environment(baseVariable), system) is not null) return null;
        string why;
        if (string.IsNullOrWhiteSpace(home)) why = $"{homeVariable} is not set";
        else if (Absolute(home, system) is null) why = $"{homeVariable} is \"{LogText.Capped(home)}\", not an absolute path";
        else if (!folderExists(home)) why = $"{homeVariable} is {LogText.Capped(home)}, which is not an existing folder";
        else return null;
        string also = baseVariable is null ? "" : $", and {baseVariable} is not set";
        return $"The data folder cannot be worked out: {why}{also}; set {homeVariable} to your home folder or pass --prefs with the path of a file.";
    }

    public static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// Linux and other Unix systems: <c>$XDG_DATA_HOME/&lt;short name&gt;</c>, else <c>~/.local/share/&lt;short name&gt;</c>;
    /// Windows: <c>%APPDATA%\&lt;folder name&gt;</c>, else the roaming folder under the profile; macOS:
    /// <c>~/Library/Application Support/&lt;folder name&gt;</c>. A relative variable is ignored, as the XDG rules say.
    /// </summary>
    public static string For(AppIdentity app, HostSystem system, Func<string, string?> environment, string home) => system switch
    {
        HostSystem.Windows => Join('\\', Absolute(environment("APPDATA"), system) ?? Join('\\', home, "AppData", "Roaming"), app.folderName),
        HostSystem.MacOS => Join('/', home, "Library", "Application Support", app.folderName),
        _ => Join('/', Absolute(environment("XDG_DATA_HOME"), system) ?? Join('/', home, ".local", "share"), app.shortName),
    };

    /// <summary>Null when <paramref name="folder"/> can be created and written to; else why not, for people.</summary>
    public static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return WhyNot(folder, ex);
        }
    }

    /// <summary>
    /// Why <paramref name="folder"/> could not be made or written in, in words that are true: the system's own
    /// message blames a missing file where /proc or /sys refuse anything new.
    /// </summary>
    internal static string WhyNot(string folder, Exception ex)
    {
        string? existing = null;
        for (string? d = folder; !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
        {
            if (File.Exists(d)) return $"{d} is a file, not a folder";
            if (Directory.Exists(d))
            {
                existing = d;
                break;
            }
        }
        if (ex is UnauthorizedAccessException) return "permission denied";
        if (ex is FileNotFoundException or DirectoryNotFoundException && existing is not null)
            return $"{existing} does not let files or folders be made in it";
        return ex.Message;
    }

    private static string? Absolute(string? path, HostSystem system)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        bool rooted = system == HostSystem.Windows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/';
        return rooted ? path : null;
    }

    // Built by hand rather than with Path.Combine so the answer for another system does not depend on this one.
    private static string Join(char separator, params string[] parts)
    {
        string result = parts[0];
        for (int i = 1; i < parts.Length; i++)
            result = result.TrimEnd(separator, '/') + separator + parts[i];
        return result;
    }
}
