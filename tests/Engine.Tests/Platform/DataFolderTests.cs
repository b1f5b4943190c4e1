/*
 * Checks how DataFolder picks the per-user data folder, how it explains that none can be worked
 * out, and how it tests that a folder can be written. The system, the environment lookup, the home
 * folder and the folder-exists test are passed in as arguments, so the rules of Linux, Windows and
 * macOS are checked on any machine. The last two tests use the real system and the real disk
 * instead.
 */
namespace PartyTrials.Engine.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// An absolute value of the system's variable wins, and a trailing slash is not doubled:
    /// "/data/home/" gives "/data/home/party-trials". A relative value is passed over for the
    /// folder under home. The macOS row sets XDG_DATA_HOME and still expects the Library folder, so
    /// that variable counts on Linux only.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "/data/home", "/home/ann", "/data/home/party-trials")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "/data/home/", "/home/ann", "/data/home/party-trials")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "", "/home/ann", "/home/ann/.local/share/party-trials")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "relative/dir", "/home/ann", "/home/ann/.local/share/party-trials")]
    [InlineData(HostSystem.Linux, null, null, "/home/ann", "/home/ann/.local/share/party-trials")]
    [InlineData(HostSystem.Windows, "APPDATA", @"C:\Users\Ann\AppData\Roaming", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\PartyTrials")]
    [InlineData(HostSystem.Windows, "APPDATA", @"\\server\profiles\ann", @"C:\Users\Ann", @"\\server\profiles\ann\PartyTrials")]
    [InlineData(HostSystem.Windows, "APPDATA", "Roaming", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\PartyTrials")]
    [InlineData(HostSystem.Windows, null, null, @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\PartyTrials")]
    [InlineData(HostSystem.MacOS, "XDG_DATA_HOME", "/data/home", "/Users/ann", "/Users/ann/Library/Application Support/PartyTrials")]
    public void Each_system_keeps_the_data_where_its_conventions_say(HostSystem system, string? variable, string? value, string home, string expected)
    {
        // Only the row's variable has a value; any other name reads as unset. A row with a null
        // variable matches no name, so the whole environment looks empty.
        string? Env(string name) => name == variable ? value : null;
        Assert.Equal(expected, DataFolder.For(TestApp.Identity, system, Env, home));
    }

    /// <summary>
    /// A null expectation means there is no problem. "/data" is enough even though the home "/gone"
    /// does not exist, and an existing home is enough without the variable. A relative
    /// XDG_DATA_HOME is reported in the same words as an unset one.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, null, "", "The data folder cannot be worked out: HOME is not set, and XDG_DATA_HOME is not set; set HOME to your home folder or pass --prefs with the path of a file.")]
    [InlineData(HostSystem.Linux, null, "/gone", "The data folder cannot be worked out: HOME is /gone, which is not an existing folder, and XDG_DATA_HOME is not set; set HOME to your home folder or pass --prefs with the path of a file.")]
    [InlineData(HostSystem.Linux, "relative", "home", "The data folder cannot be worked out: HOME is \"home\", not an absolute path, and XDG_DATA_HOME is not set; set HOME to your home folder or pass --prefs with the path of a file.")]
    [InlineData(HostSystem.MacOS, null, "/gone", "The data folder cannot be worked out: HOME is /gone, which is not an existing folder; set HOME to your home folder or pass --prefs with the path of a file.")]
    [InlineData(HostSystem.Windows, null, "", "The data folder cannot be worked out: USERPROFILE is not set, and APPDATA is not set; set USERPROFILE to your home folder or pass --prefs with the path of a file.")]
    [InlineData(HostSystem.Linux, "/data", "/gone", null)]
    [InlineData(HostSystem.Linux, null, "/home/ann", null)]
    public void A_data_folder_that_would_hang_off_the_root_is_a_problem_said_in_one_sentence(HostSystem system, string? dataVariable, string home, string? expected)
    {
        // Both names give the same value, so a row need not say which of the two its system reads.
        string? Env(string name) => name is "XDG_DATA_HOME" or "APPDATA" ? dataVariable : null;
        // The last argument replaces the disk check: "/home/ann" is the one folder that exists in
        // this test.
        Assert.Equal(expected, DataFolder.Problem(system, Env, home, d => d == "/home/ann"));
    }

    [Fact]
    public void Preferences_and_advert_events_share_the_folder_of_this_system()
    {
        // Comparing with Current instead of a literal path lets this run on any system with its
        // real environment.
        Assert.Equal(DataFolder.Current(TestApp.Identity), Path.GetDirectoryName(FilePrefsStore.DefaultPath(TestApp.Identity)));
        Assert.Equal(DataFolder.Current(TestApp.Identity), Path.GetDirectoryName(AdsSettings.DefaultAnalyticsPath(TestApp.Identity)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_write_problem_and_a_fresh_one_is_not()
    {
        string root = Path.Combine(Path.GetTempPath(), "pt-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The path is two levels below a root that does not exist yet, so a null answer means
            // the missing folders were created on the way.
            Assert.Null(DataFolder.WriteProblem(Path.Combine(root, "new", "party-trials")));
            // Listing a missing folder would throw, so this shows both that the folder was made
            // and that the write check left nothing behind in it.
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(root, "new", "party-trials")));
            File.WriteAllText(Path.Combine(root, "a-file"), "");
            // A file in the place of the parent folder makes creation fail even for an
            // administrator.
            Assert.NotNull(DataFolder.WriteProblem(Path.Combine(root, "a-file", "party-trials")));
        }
        finally { Directory.Delete(root, true); }
    }
}
