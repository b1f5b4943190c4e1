namespace PartyTrials.Engine;

/// <summary>
/// The folder the game keeps the player's files in (preferences, log, crash reports, advert events): where each
/// system keeps an application's own data. Linux keeps the folder name older versions used, so saves are found.
/// </summary>
public static class DataFolder
{
    public const string LinuxName = "party-trials";
    public const string Name = "PartyTrials";

    /// <summary>The folder for this process's system and environment.</summary>
    public static string Current() =>
        For(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// Linux and other Unix systems: <c>$XDG_DATA_HOME/party-trials</c>, else <c>~/.local/share/party-trials</c>;
    /// Windows: <c>%APPDATA%\PartyTrials</c>, else the roaming folder under the profile; macOS:
    /// <c>~/Library/Application Support/PartyTrials</c>. A relative variable is ignored, as the XDG rules say.
    /// </summary>
    public static string For(HostSystem system, Func<string, string?> environment, string home) => system switch
    {
        HostSystem.Windows => Join('\\', Absolute(environment("APPDATA"), system) ?? Join('\\', home, "AppData", "Roaming"), Name),
        HostSystem.MacOS => Join('/', home, "Library", "Application Support", Name),
        _ => Join('/', Absolute(environment("XDG_DATA_HOME"), system) ?? Join('/', home, ".local", "share"), LinuxName),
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
            return ex.Message;
        }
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
