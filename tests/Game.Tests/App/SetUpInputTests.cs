/*
 * Starts the game through GameProcess with paths, values or environment folders it cannot use, and
 * checks the exit status, the sentence on stderr and what is left on disk. The private Run adds
 * the headless, one-frame arguments and an optional XDG_DATA_HOME; the missing-home test calls
 * game.Run itself, because it changes HOME too. Without an override the game keeps its data under
 * game.Dir, so tests set up obstacles there beforehand. Two libc imports make the special files
 * that .NET's File class does not create.
 */
namespace PartyTrials.Game.Tests.App;

/// <summary>The game started as a player starts it, with a bad set-up: one plain sentence and exit status 2.</summary>
public sealed class SetUpInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each has its own GameProcess,
    /// disposed when the case ends.
    /// </summary>
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row holds the arguments, the XDG_DATA_HOME to set (null sets none) and a part of the
    /// expected sentence. Rows without arguments reach the preferences folder through the
    /// environment, the others through a flag.
    /// </summary>
    public static TheoryData<string[], string?, string> BadSetUps() => new()
    {
        { ["--prefs", ""], null, "--prefs needs the path of a file" },
        { ["--prefs", "/tmp"], null, "--prefs /tmp is a folder" },
        { ["--volume", "abc"], null, "--volume must be a number from 0 to 1; \"abc\" is not." },
        { ["--width", "wide"], null, "--width must be a whole number of pixels" },
        { ["--prefs", "/dev/null/sub/prefs.json"], null, "/dev/null is a file, not a folder" },
        { [], "/dev/null", "The preferences folder /dev/null/party-trials cannot be created (/dev/null is a file, not a folder)." },
        { [], "/proc", "The preferences folder /proc/party-trials cannot be created (/proc does not let files or folders be made in it)." },
        { ["--prefs", "/proc/x/prefs.json"], null, "The preferences folder /proc/x cannot be created (/proc does not let files or folders be made in it)." },
        { ["--prefs", "/proc/self/prefs.json"], null, "cannot write to the data folder /proc/self (/proc/self does not let files or folders be made in it)" },
    };

    [Theory]
    [MemberData(nameof(BadSetUps))]
    public void A_bad_set_up_gets_one_sentence_and_status_2(string[] args, string? xdgDataHome, string expected)
    {
        (int code, string stdout, string stderr) = Run(args, xdgDataHome);
        Assert.Equal(2, code);
        // The sentence must come first on stderr; the checks for unwanted text further down read
        // the whole output.
        string first = stderr.Split('\n')[0];
        Assert.Contains(expected, first);
        Assert.StartsWith("party-trials: ", first);
        Assert.DoesNotContain("Exception", stderr);
        Assert.DoesNotContain("Another Party Trials is running", stderr + stdout);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a device")]
    public void Prefs_naming_something_that_is_not_a_file_is_refused_and_nothing_is_touched(string kind)
    {
        string dir = Path.Combine(game.Dir, "odd");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "zero");
        // The case name picks the libc call and is also the wording expected in the message. 0x1A4
        // is octal 644, 0x2000 marks a character device, and (1 << 8) | 5 is major 1, minor 5,
        // which Linux uses for /dev/zero.
        int made = kind == "a device" ? mknod(path, 0x2000 | 0x1A4, (1 << 8) | 5) : mkfifo(path, 0x1A4);
        if (made != 0) return; // a device node needs root

        (int code, _, string stderr) = Run(["--prefs", path], null);
        Assert.Equal(2, code);
        Assert.Equal($"party-trials: --prefs {path} is {kind}, not a file; give the path of a file, such as ~/prefs.json.", stderr.Split('\n')[0]);
        // The node must still be the folder's one entry, so the game neither removed it nor left a
        // file beside it.
        Assert.Equal([path], Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_folder_where_the_preferences_belong_is_said_to_be_in_the_way_and_left_alone()
    {
        string folder = Path.Combine(game.Dir, "party-trials", "prefs.json");
        // The inner folder gives the obstacle some content, so emptying or recreating it would
        // show.
        Directory.CreateDirectory(Path.Combine(folder, "inside"));

        (int code, _, string stderr) = Run([], null);
        Assert.Equal(2, code);
        Assert.Equal($"party-trials: The preferences file {folder} is a folder, not a regular file, and is in the way: move it elsewhere (the game leaves it as it is) or pass --prefs with the path of another file.", stderr.Trim());
        Assert.True(Directory.Exists(Path.Combine(folder, "inside")));
        Assert.Equal([folder], Directory.GetFileSystemEntries(Path.Combine(game.Dir, "party-trials")));
    }

    [Fact]
    public void A_home_that_does_not_exist_is_one_sentence_and_nothing_is_written_at_the_root()
    {
        // Never created, so HOME names a missing folder while XDG_DATA_HOME is unset and offers no
        // other place.
        string home = Path.Combine(game.Dir, "no-such-home");
        (int code, _, string stderr) = game.Run(["--headless", "--frames", "1"], new() { ["HOME"] = home, ["XDG_DATA_HOME"] = null });
        Assert.Equal(2, code);
        Assert.Equal($"party-trials: The data folder cannot be worked out: HOME is {home}, which is not an existing folder, and XDG_DATA_HOME is not set; set HOME to your home folder or pass --prefs with the path of a file.", stderr.Trim());
        Assert.False(Directory.Exists(home));
        // This is where the data would land if an unusable HOME were treated as the root.
        Assert.False(Directory.Exists("/.local/share/party-trials"));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mknod([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode, ulong dev);

    /// <summary>
    /// The one-frame limit comes before the case's own arguments, so a set-up that is accepted by
    /// mistake ends soon and fails on its status.
    /// </summary>
    private (int code, string stdout, string stderr) Run(string[] args, string? xdgDataHome) =>
        game.Run(["--headless", "--frames", "1", .. args], xdgDataHome is null ? null : new() { ["XDG_DATA_HOME"] = xdgDataHome });
}
