namespace PartyTrials.Engine;

/// <summary>
/// Who the application is, wherever the platform layer has to name it: to people, to the system (its data folder,
/// its environment variables) and in its replay files. The application gives its own at start-up; a test gives
/// any other, so two applications built on this engine never share a folder, a variable or a replay.
/// </summary>
/// <param name="productName">What people read: window title, reports, messages.</param>
/// <param name="identifier">The reverse-domain identifier.</param>
/// <param name="program">The command that starts it, as a report tells people to type it.</param>
/// <param name="shortName">The lower-case name: the data folder on Linux and other Unix systems, and the sender of
/// notices printed for people.</param>
/// <param name="folderName">The data folder on Windows and macOS.</param>
/// <param name="environmentPrefix">What every environment variable of its settings begins with.</param>
/// <param name="replayMagic">The four ASCII characters a replay file begins with.</param>
/// <param name="replayExtension">The file extension of its replays, with the dot.</param>
public sealed record AppIdentity(
    string productName,
    string identifier,
    string program,
    string shortName,
    string folderName,
    string environmentPrefix,
    string replayMagic,
    string replayExtension)
{
    private readonly string magic = Checked(replayMagic);

    public string replayMagic { get => magic; init => magic = Checked(value); }

    private static string Checked(string magic) => magic.Length == 4 && System.Text.Ascii.IsValid(magic)
        ? magic
        : throw new ArgumentException($"A replay magic is four ASCII characters, not \"{magic}\".", nameof(replayMagic));

    /// <summary>What a host is given when its maker names no application.</summary>
    public static readonly AppIdentity Unnamed = new("Game", "local.game", "game", "game", "Game", "GAME_", "GMRP", ".replay");
}
