/*
 * Tests FilePrefsStore against real files in a temporary folder, mostly by writing a file or a
 * store, opening a store on the same path and checking values, warnings and what is left on disk.
 * The store's path takes a lock, so a store must be disposed before another can open the same path
 * for writing; the using blocks mark those lifetimes. One log is shared by the stores of a test,
 * so warning counts cover every reopening. Other tests use a second process that is killed,
 * special files such as pipes and devices, and /dev/full for a disk without room.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace PartyTrials.Engine.Tests.Prefs;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters because a test below
/// changes XDG_DATA_HOME for the whole process.
/// </summary>
[Collection(ProcessEnvironment.Collection)]
public sealed class FilePrefsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pt-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new();
    /// <summary>
    /// Held in a field so that it stays bound until Dispose; only the socket case sets it.
    /// </summary>
    private System.Net.Sockets.Socket? socket;

    private string PrefsPath => Path.Combine(dir, FilePrefsStore.FileName);

    public void Dispose()
    {
        socket?.Dispose();
        log.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private FilePrefsStore Open() => new(PrefsPath, log, program: "Party Trials");

    /// <summary>
    /// Lists folders as well as files, so a directory moved aside would be caught too. A missing
    /// folder counts as no copies.
    /// </summary>
    private string[] CorruptCopies() =>
        Directory.Exists(dir) ? Directory.GetFileSystemEntries(dir, FilePrefsStore.FileName + ".corrupt-*") : Array.Empty<string>();

    [Fact]
    public void Values_keep_their_types_across_a_restart()
    {
        // The block ends before the file is reopened, which releases the lock; otherwise the
        // second store could not write and would log a warning.
        using (FilePrefsStore a = Open())
        {
            a.SetInt("coins", int.MinValue);
            a.SetInt("presence", 1);
            a.SetFloat("soundVolume", 0.4f);
            // JSON has no number for NaN, so this value checks that the store has its own way to
            // write it and read it back.
            a.SetFloat("weird", float.NaN);
            a.SetString("selectedMode", "glass_bridge");
            a.SetString("text", "quote \" backslash \\ newline \n ünïcødé 🎲");
            a.SetString("gone", "x");
            a.DeleteKey("gone");
            a.Save();
        }
        string json = File.ReadAllText(PrefsPath);
        Assert.Contains("\"t\": \"int\"", json);

        using FilePrefsStore b = Open();
        Assert.True(b.WritesToDisk);
        Assert.Equal(int.MinValue, b.GetInt("coins"));
        Assert.Equal(0.4f, b.GetFloat("soundVolume"));
        Assert.True(float.IsNaN(b.GetFloat("weird")));
        Assert.Equal("glass_bridge", b.GetString("selectedMode"));
        Assert.Equal("quote \" backslash \\ newline \n ünïcødé 🎲", b.GetString("text"));
        Assert.False(b.HasKey("gone"));
        // Typed: an int read as a float gives the default.
        Assert.Equal(7f, b.GetFloat("coins", 7f));
        Assert.Equal(PrefType.Int, b.Values["presence"].type);
        // Loading fills the values without marking them as changed, so there is nothing to save
        // right after opening.
        Assert.False(b.IsDirty);
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_warning_and_nothing_is_written_until_saved()
    {
        using FilePrefsStore s = Open();
        Assert.Empty(s.Values);
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// No row leaves a usable entry: either the bytes are not a complete JSON object, or the only
    /// entry in it is bad. In "truncated" the entry for coins is whole, but it is given up with the
    /// rest because the document breaks off. 99999999999 is beyond the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "garbage", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80 } },
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"coins\":{\"t\":\"int\",\"v\":30},\"soundVol") },
        { "top level array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "bare value", Encoding.UTF8.GetBytes("{\"coins\":30}") },
        { "value of another type", Encoding.UTF8.GetBytes("{\"coins\":{\"t\":\"int\",\"v\":\"thirty\"}}") },
        { "fractional int", Encoding.UTF8.GetBytes("{\"coins\":{\"t\":\"int\",\"v\":1.5}}") },
        { "int overflow", Encoding.UTF8.GetBytes("{\"coins\":{\"t\":\"int\",\"v\":99999999999}}") },
        { "unknown type", Encoding.UTF8.GetBytes("{\"coins\":{\"t\":\"bool\",\"v\":true}}") },
        { "missing value", Encoding.UTF8.GetBytes("{\"coins\":{\"t\":\"string\"}}") },
        { "invalid UTF-8 in a string", [.. "{\"m\":{\"t\":\"string\",\"v\":\""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "escaped lone surrogate", Encoding.UTF8.GetBytes("{\"m\":{\"t\":\"string\",\"v\":\"a\\ud800b\"}}") },
        { "lone surrogate in a key", Encoding.UTF8.GetBytes("{\"\\udc00\":{\"t\":\"int\",\"v\":1}}") },
        { "deep nesting", Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unusable_file_is_moved_aside_with_one_warning_and_the_game_starts_from_defaults(string _, byte[] content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(PrefsPath, content);

        using (FilePrefsStore s = Open())
        {
            Assert.Empty(s.Values);
            Assert.True(s.WritesToDisk);
            Assert.Equal(1, log.Count(LogLevel.Warning));
            Assert.Contains("moved aside", log.Recent[0].message);
            string aside = Assert.Single(CorruptCopies());
            Assert.Equal(aside, s.MovedAsidePath);
            // The copy holds the same bytes as the unusable file, so nothing the player had is
            // lost by starting again from defaults.
            Assert.Equal(content, File.ReadAllBytes(aside));
            // The path stays empty after the move until the first Save creates a new file.
            Assert.False(File.Exists(PrefsPath));

            s.SetInt("coins", 5);
            s.Save();
        }
        using FilePrefsStore again = Open();
        Assert.Equal(5, again.GetInt("coins"));
        // The file written after the move is sound, so reopening adds neither a second copy nor a
        // second warning.
        Assert.Single(CorruptCopies());
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_is_left_alone_and_never_written()
    {
        // A directory in the file's place: reading fails, and so does moving it as a file.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "keep"));
        using FilePrefsStore s = Open();
        s.SetInt("coins", 3);
        s.Save();
        // The single warning comes from opening; changing a value and saving add none, because a
        // store that does not write to disk lets Save pass quietly.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.False(s.WritesToDisk);
        Assert.True(Directory.Exists(Path.Combine(PrefsPath, "keep")));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void A_stray_partial_temp_file_from_a_crashed_write_is_ignored_and_removed()
    {
        using (FilePrefsStore a = Open())
        {
            a.SetInt("coins", 120);
            a.Save();
        }
        // Temp files are named after the preferences file plus ".tmp-" and a process id. This one
        // carries a made-up id and breaks off in the middle of an entry.
        string stray = PrefsPath + ".tmp-424242";
        File.WriteAllText(stray, "{\"coins\":{\"t\":\"int\",\"v\":9");

        using FilePrefsStore b = Open();
        // 120 comes from the finished file; the 9 in the stray one must not be taken for newer
        // data.
        Assert.Equal(120, b.GetInt("coins"));
        Assert.False(File.Exists(stray));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_writer_killed_mid_write_leaves_a_whole_file_behind()
    {
        // The seed follows the rule checked in each round, that the blob ends with the counter, so
        // a file not yet replaced by the writer passes as well.
        using (FilePrefsStore seed = Open())
        {
            seed.SetInt("counter", 0);
            seed.SetString("blob", "0");
            seed.Save();
        }
        int lastSeen = 0;
        // A fixed seed repeats the same sequence of delays on each run, though where the kill
        // lands still depends on the machine.
        var rng = new System.Random(7);
        for (int round = 0; round < 4; round++)
        {
            using System.Diagnostics.Process writer = PrefsWriterProcess.Start(PrefsPath);
            // On a loaded machine a fixed sleep can end before the first save; the kill must come while saves run.
            PrefsWriterProcess.WaitForFirstSave(writer);
            Thread.Sleep(rng.Next(200));
            // Kill gives the writer no chance to finish or clean up, and WaitForExit makes sure it
            // is gone before the file is read and the next writer starts.
            writer.Kill();
            writer.WaitForExit();

            var values = new Dictionary<string, PrefValue>();
            // Parses the bytes directly, since opening a store here could tidy up or move the very
            // file under test. Null means no problem was found.
            Assert.Null(FilePrefsStore.Parse(File.ReadAllBytes(PrefsPath), values));
            int counter = values["counter"].intValue;
            string blob = values["blob"].stringValue!;
            // Counter and blob are written in the same save, so a file mixed from two saves would
            // end in a different number than its counter.
            Assert.EndsWith(counter.ToString(), blob);
            // Counter 0 is the short seed; any later counter must come with the full-length blob,
            // which shows that the end of the file was not cut off.
            Assert.True(counter == 0 || blob.Length > PrefsWriterProcess.BlobLength);
            lastSeen = Math.Max(lastSeen, counter);
        }
        using FilePrefsStore after = Open();
        Assert.Equal(0, log.Count(LogLevel.Warning));
        // Opening the last store removed whatever temp files the killed writers left.
        Assert.Empty(Directory.GetFiles(dir, FilePrefsStore.FileName + ".tmp-*"));
        Assert.Empty(CorruptCopies());
        // Without this the test could pass on the seed alone, having checked no save of the
        // writer.
        Assert.True(lastSeen > 0, "the writer never completed a single save");
    }

    [Fact]
    public void A_second_instance_reads_but_never_writes_while_the_first_runs()
    {
        using FilePrefsStore first = Open();
        first.SetInt("coins", 50);
        first.Save();
        byte[] before = File.ReadAllBytes(PrefsPath);

        using (FilePrefsStore second = Open())
        {
            Assert.False(second.WritesToDisk);
            Assert.Equal(1, log.Count(LogLevel.Warning, "Another Party Trials is running"));
            Assert.Equal(50, second.GetInt("coins"));
            second.SetInt("coins", 1);
            // The save is skipped without an exception; the comparison of bytes shows that the
            // first instance's file was not touched.
            second.Save();
            Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        }

        first.SetInt("coins", 60);
        first.Save();
        // The lock must be free before the third store opens. The using declaration disposes this
        // store again at the end of the test, so Dispose has to bear being called twice.
        first.Dispose();
        using FilePrefsStore third = Open();
        Assert.True(third.WritesToDisk);
        Assert.Equal(60, third.GetInt("coins"));
    }

    [Fact]
    public void Two_files_in_one_folder_are_locked_apart_and_both_save()
    {
        using FilePrefsStore main = Open();
        using var other = new FilePrefsStore(Path.Combine(dir, "other.json"), log);
        Assert.True(main.WritesToDisk);
        Assert.True(other.WritesToDisk);
        // The lock belongs to the file and not to the folder, so one process can keep both stores
        // writable at once.
        Assert.NotEqual(main.LockPath, other.LockPath);
        other.SetInt("coins", 7);
        other.Save();
        Assert.Contains("coins", File.ReadAllText(Path.Combine(dir, "other.json")));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Another_process_holding_the_file_makes_this_instance_read_only()
    {
        // The seed store is closed on the same line, since the writer process could not get the
        // lock while it was open.
        using (FilePrefsStore seed = Open()) { seed.SetInt("counter", 0); seed.Save(); }
        using System.Diagnostics.Process writer = PrefsWriterProcess.Start(PrefsPath);
        try
        {
            using FilePrefsStore mine = Open();
            // This holds only if the writer already has the lock when Start returns; the test does
            // no waiting of its own.
            Assert.False(mine.WritesToDisk);
            Assert.Empty(CorruptCopies());
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave the writer running and
            // holding its file in the temporary folder.
            writer.Kill();
            writer.WaitForExit();
        }
    }

    [Fact]
    public void The_host_autosaves_changes_every_few_seconds_and_saves_and_unlocks_on_shutdown()
    {
        // Not in a using: the store is handed to the host, whose Shutdown has to save it and
        // release its lock.
        FilePrefsStore store = Open();
        using var host = new Host(new HostOptions { prefs = store, prefsAutosaveSeconds = 5f });
        host.Prefs.SetInt("coins", 10);
        // 240 steps of 1/60 s are 4 seconds, short of the 5-second interval, so no file may exist
        // yet. The next 120 steps bring the total to 6 seconds and pass it once.
        for (int i = 0; i < 60 * 4; i++) host.Step(1f / 60f);
        Assert.False(File.Exists(PrefsPath));
        for (int i = 0; i < 60 * 2; i++) host.Step(1f / 60f);
        Assert.Contains("\"v\": 10", File.ReadAllText(PrefsPath));

        host.Prefs.SetInt("coins", 11);
        // The change to 11 has not been autosaved, so finding it afterwards shows that Shutdown
        // saved it, and WritesToDisk shows that the lock was let go.
        host.Shutdown();
        using FilePrefsStore after = Open();
        Assert.True(after.WritesToDisk);
        Assert.Equal(11, after.GetInt("coins"));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void A_file_that_is_too_large_is_refused_without_reading_it_and_moved_aside()
    {
        Directory.CreateDirectory(dir);
        // The JSON is well formed and the text alone fills the limit, so the surrounding
        // characters push it over; size is the only reason to refuse it.
        File.WriteAllText(PrefsPath, "{\"s\":{\"t\":\"string\",\"v\":\"" + new string('x', FilePrefsStore.MaxFileBytes) + "\"}}");

        using FilePrefsStore s = Open();
        Assert.Empty(s.Values);
        Assert.True(s.WritesToDisk);
        Assert.Equal(1, log.Count(LogLevel.Warning, "moved aside"));
        Assert.Single(CorruptCopies());
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>Puts something that is not a regular file at the path; false when this machine cannot make it.</summary>
    private bool PlantNotAFile(string kind)
    {
        Directory.CreateDirectory(dir);
        switch (kind)
        {
            // 0x180 is octal 600, read and write for the owner.
            case "a named pipe": return mkfifo(PrefsPath, 0x180) == 0;
            // Reading /dev/zero has no end, so a store that followed the link and read would not
            // come back.
            case "a link to a device": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); return true;
            case "a folder": Directory.CreateDirectory(Path.Combine(PrefsPath, "keep")); return true;
            case "a socket":
                // Kept open for the test: closing a bound socket removes its file.
                socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(PrefsPath));
                return true;
            // 0x2000 marks a character device, 0x1A4 is octal 644, and (1 << 8) | 5 packs major
            // number 1 and minor number 5. Without root the call fails and the method returns
            // false.
            default: return mknod(PrefsPath, 0x2000 | 0x1A4, (1 << 8) | 5) == 0; // the zero device, as root only
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mknod([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode, ulong dev);

    /// <summary>
    /// Joins existence, kind, attributes, link target and write time into one string, so replacing,
    /// moving or writing to the thing shows up as a difference between two calls.
    /// </summary>
    private static string TypeOf(string path) =>
        $"{Path.Exists(path)} {Directory.Exists(path)} {new FileInfo(path).Attributes} {new FileInfo(path).LinkTarget} {new FileInfo(path).LastWriteTimeUtc.Ticks}";

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to a device")]
    [InlineData("a folder")]
    [InlineData("a socket")]
    [InlineData("a device")]
    public void Something_that_is_not_a_regular_file_is_never_moved_or_written_and_said_for_what_it_is(string kind)
    {
        if (!PlantNotAFile(kind)) return; // a device node needs root
        string before = TypeOf(PrefsPath);

        using (FilePrefsStore s = Open())
        {
            Assert.Empty(s.Values);
            Assert.False(s.WritesToDisk);
            string warning = Assert.Single(log.Recent).message;
            // The sentence names the kind exactly as the test row does, so each kind must be
            // recognised and not lumped together as "not a file".
            Assert.Equal($"The preferences file {PrefsPath} is {kind}, not a regular file. It is left as it is; preferences are kept in memory and not saved.", warning);
            s.SetInt("coins", 3);
            // Even an explicit save with a pending change must leave the path, its temp files and
            // the corrupt copies untouched, as the checks below show.
            s.Save();
        }
        Assert.Equal(before, TypeOf(PrefsPath));
        Assert.Empty(CorruptCopies());
        Assert.Empty(Directory.GetFiles(dir, FilePrefsStore.FileName + ".tmp-*"));
        // The static check needs no open store. It words the problem as something to act on, while
        // the store's warning only tells what will happen.
        Assert.Equal($"The preferences file {PrefsPath} is {kind}, not a regular file, and is in the way: move it elsewhere (the game leaves it as it is) or pass --prefs with the path of another file.",
            FilePrefsStore.NotAFileProblem(PrefsPath));
    }

    /// <summary>
    /// Each fragment opens the JSON object with one bad entry and ends in a comma, so the test can
    /// append sound entries. They are bytes because invalid UTF-8 cannot be held in a C# string:
    /// 0xC3 needs a continuation byte and 0x28 is not one, and 0xED 0xA0 0x80 is the encoded form
    /// of the surrogate U+D800.
    /// </summary>
    public static TheoryData<string, byte[], string> OneBadEntry() => new()
    {
        { "invalid UTF-8 in a value", [.. "{\"m\":{\"t\":\"string\",\"v\":\"a"u8, 0xFF, .. "b\"},"u8], "\"m\" holds text that is not valid Unicode" },
        { "invalid UTF-8 in a key", [.. "{\"m"u8, 0xC3, 0x28, .. "\":{\"t\":\"int\",\"v\":1},"u8], "has a name that is not valid text" },
        { "an encoded surrogate in a key", [.. "{\""u8, 0xED, 0xA0, 0x80, .. "\":{\"t\":\"int\",\"v\":1},"u8], "has a name that is not valid text" },
        { "an escaped lone surrogate in a value", "{\"m\":{\"t\":\"string\",\"v\":\"a\\ud800b\"},"u8.ToArray(), "\"m\" holds text that is not valid Unicode" },
        { "an escaped lone surrogate in a key", "{\"\\udc00\":{\"t\":\"int\",\"v\":1},"u8.ToArray(), "has a name that is not valid text" },
        { "a value given twice", "{\"m\":{\"t\":\"int\",\"v\":300,\"v\":-5},"u8.ToArray(), "\"m\" gives \"v\" twice" },
        { "a type given twice", "{\"m\":{\"t\":\"string\",\"t\":\"int\",\"v\":1},"u8.ToArray(), "\"m\" gives \"t\" twice" },
    };

    [Theory]
    [MemberData(nameof(OneBadEntry))]
    public void One_bad_entry_costs_only_that_entry(string _, byte[] badEntryThenBrace, string said)
    {
        Directory.CreateDirectory(dir);
        // The sound entries come after the bad one, so the reader has to find its way past the
        // damage and not just keep what came before it.
        byte[] content = [.. badEntryThenBrace, .. "\"coins\":{\"t\":\"int\",\"v\":5},\"note\":{\"t\":\"string\",\"v\":\"kept \u00fc\"}}"u8];
        File.WriteAllBytes(PrefsPath, content);

        using (FilePrefsStore s = Open())
        {
            Assert.Equal(["coins", "note"], s.Values.Keys.Order());
            Assert.Equal(5, s.GetInt("coins"));
            Assert.Equal("kept ü", s.GetString("note"));
            string warning = Assert.Single(log.Recent).message;
            Assert.Contains("has entries that cannot be used", warning);
            Assert.Contains(said, warning);
            // The copy is the complete file with the bad entry still in it, although the store
            // went on with the other entries.
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(CorruptCopies())));
            // Writes the remaining entries without the bad one; that is why reopening adds no
            // second warning.
            s.Save();
        }
        using FilePrefsStore again = Open();
        Assert.Equal(5, again.GetInt("coins"));
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_long_bad_key_is_cut_short_in_the_warning()
    {
        Directory.CreateDirectory(dir);
        string key = new('k', 100_000);
        File.WriteAllText(PrefsPath, "{\"" + key + "\":{\"t\":\"int\",\"v\":\"x\"}}");
        using FilePrefsStore s = Open();
        // The key has 100,000 characters but the whole message, path included, must stay within
        // 400.
        Assert.InRange(Assert.Single(log.Recent).message.Length, 1, 400);
    }

    [Fact]
    public void A_save_that_finds_no_room_is_one_warning_naming_the_folder_and_is_tried_again()
    {
        using FilePrefsStore s = Open();
        s.SetInt("coins", 1);
        s.Save();
        byte[] saved = File.ReadAllBytes(PrefsPath);
        // The temp file's name is known; /dev/full answers every write with "no space left on device".
        string temp = PrefsPath + ".tmp-" + Environment.ProcessId;
        // The store writes to the temp path first, and through this link the write runs into a
        // full disk while the real preferences file stays out of it.
        File.CreateSymbolicLink(temp, "/dev/full");

        s.SetInt("coins", 2);
        s.Save();
        // A failed save clears away its temp entry, here the link, so the link has to be planted
        // again for the second failure.
        Assert.False(File.Exists(temp));
        File.CreateSymbolicLink(temp, "/dev/full");
        s.Save();
        // The change stays pending after a failure, which is what makes a later save try again.
        Assert.True(s.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        // Two saves failed but one warning is logged; a repeat of the same trouble is not reported
        // again.
        string warning = Assert.Single(log.Recent, l => l.level == LogLevel.Warning).message;
        Assert.StartsWith($"Preferences could not be saved in {dir} (", warning);
        Assert.Contains("space", warning);
        // Cleaning up must remove the link itself and not the device it points to.
        Assert.True(File.Exists("/dev/full"));

        // No link is in the way now, so this attempt succeeds, clears the pending change and logs
        // one note that saving works again.
        s.Save();
        Assert.False(s.IsDirty);
        Assert.Contains("\"v\": 2", File.ReadAllText(PrefsPath));
        Assert.Equal(1, log.Count(LogLevel.Info, "saved again"));
    }

    [Fact]
    public void Bad_entries_are_dropped_with_one_warning_while_the_rest_is_kept_and_the_file_is_kept_aside()
    {
        Directory.CreateDirectory(dir);
        const string content = """
            {
              "totalCoins": {"t":"string","v":"lots"},
              "Sfx": {"t":"float","v":"NaN"},
              "Music": {"t":"int","v":300.5},
              "soundVolume": {"t":"float","v":0.25},
              "shopItem": {"t":"int","v":1},
              "shopItem": {"t":"int","v":0},
              "note": {"t":"string","v":"kept"}
            }
            """;
        File.WriteAllText(PrefsPath, content);
        // A known key must hold its declared type: "totalCoins" as a string and "Sfx" as a float
        // are dropped. A key not listed here, such as "note", is kept with whatever type the file
        // gives it.
        var known = new Dictionary<string, PrefType> { ["totalCoins"] = PrefType.Int, ["Sfx"] = PrefType.Int, ["soundVolume"] = PrefType.Float };

        using (var s = new FilePrefsStore(PrefsPath, log, known))
        {
            Assert.Equal(["note", "shopItem", "soundVolume"], s.Values.Keys.Order());
            // For a key given twice the last value counts, so 1 followed by 0 gives 0. The entry
            // is kept, yet the repetition is still named in the warning.
            Assert.Equal(0, s.Values["shopItem"].intValue);
            Assert.Equal(1, log.Count(LogLevel.Warning));
            string warning = log.Recent[0].message;
            foreach (string part in new[] { "\"totalCoins\" holds a string, not an int", "\"Sfx\" holds a float", "\"Music\" is not a typed", "\"shopItem\" appears more than once" })
                Assert.Contains(part, warning);
            Assert.Equal(content, File.ReadAllText(Assert.Single(CorruptCopies())));
            // Dropping entries counts as a change, so the next save writes the cleaned set and the
            // reopened store finds nothing to warn about.
            Assert.True(s.IsDirty);
            s.Save();
        }
        using var again = new FilePrefsStore(PrefsPath, log, known);
        Assert.Equal("kept", again.GetString("note"));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        Directory.CreateDirectory(dir);
        // The three leading bytes are the UTF-8 byte order mark, which some editors put in front
        // of the text and which is not part of the JSON.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"c\":{\"t\":\"int\",\"v\":4}}"u8]);
        using FilePrefsStore s = Open();
        Assert.Equal(4, s.GetInt("c"));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Stray_temp_files_of_a_file_with_another_name_are_removed_too()
    {
        Directory.CreateDirectory(dir);
        string other = Path.Combine(dir, "other.json");
        File.WriteAllText(other + ".tmp-31337", "{");
        File.WriteAllText(PrefsPath + ".tmp-31337", "{");
        // The clean-up goes by the name of the store's own file, so the temp file beside it that
        // belongs to the other name must survive.
        using var s = new FilePrefsStore(other, log);
        Assert.False(File.Exists(other + ".tmp-31337"));
        Assert.True(File.Exists(PrefsPath + ".tmp-31337"), "another file's temp is not ours to remove");
    }

    [Theory]
    [InlineData("")]
    [InlineData("/dev/null/party-trials/prefs.json")]
    public void A_location_that_cannot_hold_preferences_is_refused_with_one_sentence(string path)
    {
        // A path that can hold nothing is thrown to the caller from the constructor, unlike a
        // damaged file, which the store works around with a warning.
        var ex = Assert.Throws<PrefsLocationException>(() => new FilePrefsStore(path, log));
        Assert.EndsWith(".", ex.Message);
        Assert.DoesNotContain("\n", ex.Message);
        if (path.Length > 0) Assert.Contains("/dev/null is a file, not a folder", ex.Message);
        // Failing to create the lock at such a path must not be mistaken for another instance
        // holding it.
        Assert.Equal(0, log.Count(LogLevel.Warning, "Another Party Trials is running"));
    }

    [Fact]
    public void The_default_location_follows_XDG_DATA_HOME()
    {
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block even when an assertion fails.
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            Assert.Equal("/data/home/party-trials/prefs.json", FilePrefsStore.DefaultPath(TestApp.Identity));
            // A relative value is ignored and the path falls back to the folder under home; only
            // the end is compared, as the home folder differs between machines.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.EndsWith("/.local/share/party-trials/prefs.json", FilePrefsStore.DefaultPath(TestApp.Identity));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
