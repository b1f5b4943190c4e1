/*
 * Checks where DataFolder places the game's data on each system and whether it can tell that a
 * folder is unusable. DataFolder.For takes the system, a variable lookup and the home folder as
 * arguments, so the rules for all three systems can be tested on any machine. The other tests use
 * the real system and the real disk.
 */
namespace PartyTrials.Engine.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// An unset, empty or relative variable falls back to a path under the home folder, and a
    /// trailing slash must not be doubled. The macOS row sets XDG_DATA_HOME to show that it is
    /// ignored there.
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
        // Answers for the row's one variable and gives null for other names; a null variable
        // matches no name, so it means unset.
        string? Env(string name) => name == variable ? value : null;
        Assert.Equal(expected, DataFolder.For(system, Env, home));
    }

    [Fact]
    public void Preferences_and_advert_events_share_the_folder_of_this_system()
    {
        Assert.Equal(DataFolder.Current(), Path.GetDirectoryName(FilePrefsStore.DefaultPath()));
        Assert.Equal(DataFolder.Current(), Path.GetDirectoryName(AdsSettings.DefaultAnalyticsPath()));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_write_problem_and_a_fresh_one_is_not()
    {
        string root = Path.Combine(Path.GetTempPath(), "pt-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Null(DataFolder.WriteProblem(Path.Combine(root, "new", "party-trials")));
            // Listing the folder throws if it is missing, so this shows both that the check
            // created it, parents included, and that no probe file stayed behind.
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(root, "new", "party-trials")));
            File.WriteAllText(Path.Combine(root, "a-file"), "");
            // The parent is a regular file, so no folder can be made below it.
            Assert.NotNull(DataFolder.WriteProblem(Path.Combine(root, "a-file", "party-trials")));
        }
        finally { Directory.Delete(root, true); }
    }
}
