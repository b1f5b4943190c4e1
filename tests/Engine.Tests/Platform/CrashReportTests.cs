/*
 * Exercises CrashReport.Write end to end: each test builds a Host, gives it a preferences store,
 * hands over an exception that was really thrown, and reads back the text file that came out. The
 * fixed moment When makes file names and the time line exact. Small stores derived from
 * MemoryPrefsStore fail to save in two ways, by throwing and by returning false, so that each
 * wording of the preferences line is covered. Reports go to a temporary folder that belongs to one
 * test and is deleted in Dispose.
 */
namespace PartyTrials.Engine.Tests.Platform;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID gives every test its own
    /// folder. Only the path is made here; the folder itself comes into being later.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pt-crash-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime When = new(2026, 12, 25, 13, 40, 5, DateTimeKind.Utc);

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that made no folder passes
        // through here quietly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static Exception Thrown()
    {
        // Throwing, instead of only constructing, gives the exception a stack trace, and the first
        // test looks for this method's name in it.
        try { throw new InvalidOperationException("the marble fell through the floor"); }
        catch (InvalidOperationException ex) { return ex; }
    }

    [Fact]
    public void The_report_names_time_version_scene_mode_and_exception_and_the_preferences_are_saved_first()
    {
        string prefsPath = Path.Combine(dir, FilePrefsStore.FileName);
        using (var host = new Host(new HostOptions { version = "4.5.6" }))
        {
            host.Prefs = new FilePrefsStore(prefsPath);
            host.Scenes.Register("gameplay", _ => Array.Empty<float>());
            host.Enter("gameplay");
            // No Save follows, so the value is still an unsaved change when the report is written.
            host.Prefs.SetInt("coins", 77);

            string? path = CrashReport.Write(host, Thrown(), dir, "marble", When);

            Assert.Equal(Path.Combine(dir, "crash-20261225-134005.txt"), path);
            string text = File.ReadAllText(path!);
            Assert.Contains("time: 2026-12-25 13:40:05 UTC", text);
            Assert.Contains("version: 4.5.6", text);
            Assert.Contains("scene: gameplay", text);
            Assert.Contains("mode: marble", text);
            Assert.Contains("preferences: saved", text);
            Assert.Contains("System.InvalidOperationException: the marble fell through the floor", text);
            Assert.Contains(nameof(Thrown), text);
            (host.Prefs as IDisposable)?.Dispose();
        }
        // The first store has been disposed by now, so this one reads what reached the disk and
        // not what was in memory.
        using var reread = new FilePrefsStore(prefsPath);
        Assert.Equal(77, reread.GetInt("coins"));
    }

    [Fact]
    public void A_store_that_cannot_save_is_noted_and_a_second_crash_in_the_same_second_gets_its_own_file()
    {
        using var host = new Host();
        host.Prefs = new UnsavablePrefs();
        string? first = CrashReport.Write(host, Thrown(), dir, "", When);
        string? second = CrashReport.Write(host, Thrown(), dir, "", When);
        // Both calls get the same When and so the same natural file name; the second has to pick
        // another one rather than overwrite the first report.
        Assert.NotEqual(first, second);
        string text = File.ReadAllText(second!);
        Assert.Contains("preferences: not saved (IOException: disk full)", text);
        Assert.Contains("scene: (none)", text);
        Assert.Contains("mode: (none)", text);
    }

    [Fact]
    public void A_save_the_disk_refused_is_reported_as_not_saved()
    {
        using var host = new Host();
        host.Prefs = new FullDiskPrefs();
        host.Prefs.SetInt("coins", 3);
        Assert.Contains("preferences: not saved (the disk refused them; the log says why)", File.ReadAllText(CrashReport.Write(host, Thrown(), dir, "", When)!));
    }

    private sealed class FullDiskPrefs : MemoryPrefsStore
    {
        /// <summary>
        /// A refused save is signalled by false and not by an exception, which gives the report a
        /// different reason from the one UnsavablePrefs produces.
        /// </summary>
        protected override bool WriteOut() => false;
    }

    [Fact]
    public void An_unwritable_folder_gives_no_path()
    {
        using var host = new Host();
        // A regular file stands where a parent folder would be needed, so creating "sub" below it
        // fails whatever rights the user has.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(dir).FullName, "file"), "");
        Assert.Null(CrashReport.Write(host, Thrown(), Path.Combine(dir, "file", "sub"), "", When));
    }

    private sealed class UnsavablePrefs : MemoryPrefsStore, IPrefsStore
    {
        /// <summary>
        /// Naming IPrefsStore again on the class lets this explicit member replace the inherited
        /// Save for calls made through the interface.
        /// </summary>
        void IPrefsStore.Save() => throw new IOException("disk full");
    }

    [Fact]
    public void The_report_names_the_replay_of_the_running_level_and_how_to_run_it()
    {
        using var host = new Host(new HostOptions { identity = TestApp.Identity });
        string? written = null;
        // The callback receives the path proposed for the replay and answers whether it wrote one;
        // the lambda keeps that path so the test can compare it with the report's own name.
        string? path = CrashReport.Write(host, Thrown(), dir, "marble", When, p => { File.WriteAllText(written = p, "replay"); return true; });
        Assert.Equal(Path.Combine(dir, "crash-20261225-134005" + TestApp.Identity.replayExtension), written);
        string text = File.ReadAllText(path!);
        Assert.Contains($"replay: {written}", text);
        Assert.Contains($"PartyTrials --replay \"{written}\"", text);

        // Without a level running there is nothing to replay, and the report says so.
        string? second = CrashReport.Write(host, Thrown(), dir, "marble", When, _ => false);
        Assert.Contains("replay: none", File.ReadAllText(second!));
    }
}
