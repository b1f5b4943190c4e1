/*
 * Feeds the built game unusable flags and folders and checks what a player gets to read. Each row
 * of BadSetUps goes through Run, which starts a real process by way of GameProcess and returns its
 * exit code and output.
 */
namespace PartyTrials.Game.Tests.App;

/// <summary>The game started as a player starts it, with a bad set-up: one plain sentence and exit status 2.</summary>
public sealed class SetUpInputTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Columns: the arguments, the XDG_DATA_HOME to use or null, and a piece of the expected
    /// sentence.
    /// </summary>
    public static TheoryData<string[], string?, string> BadSetUps() => new()
    {
        { ["--prefs", ""], null, "--prefs needs the path of a file" },
        { ["--prefs", "/tmp"], null, "--prefs /tmp is a folder" },
        { ["--volume", "abc"], null, "--volume must be a number from 0 to 1; \"abc\" is not." },
        { ["--width", "wide"], null, "--width must be a whole number of pixels" },
        { ["--prefs", "/dev/null/sub/prefs.json"], null, "/dev/null is a file, not a folder" },
        { [], "/dev/null", "The preferences folder /dev/null/party-trials cannot be created (/dev/null is a file, not a folder)." },
    };

    [Theory]
    [MemberData(nameof(BadSetUps))]
    public void A_bad_set_up_gets_one_sentence_and_status_2(string[] args, string? xdgDataHome, string expected)
    {
        (int code, string stdout, string stderr) = Run(args, xdgDataHome);
        Assert.Equal(2, code);
        string first = stderr.Split('\n')[0];
        Assert.Contains(expected, first);
        Assert.StartsWith("party-trials: ", first);
        Assert.DoesNotContain("Exception", stderr);
        Assert.DoesNotContain("Another Party Trials is running", stderr + stdout);
    }

    /// <summary>
    /// Null must become no dictionary at all: a null value inside one would remove the
    /// XDG_DATA_HOME that GameProcess points at its own folder. One headless frame lets a wrongly
    /// accepted set-up end quickly.
    /// </summary>
    private (int code, string stdout, string stderr) Run(string[] args, string? xdgDataHome) =>
        game.Run(["--headless", "--frames", "1", .. args], xdgDataHome is null ? null : new() { ["XDG_DATA_HOME"] = xdgDataHome });
}
