/*
 * Checks what LogSink does when its file cannot be used: the disk fills up later, it is full from
 * the first line, or the path holds a named pipe. FullDisk is an in-memory stream that fails after
 * a set number of bytes, passed in through Attach, while the pipe is a real one made with mkfifo
 * and goes through OpenFile. In the two disk cases lines must still reach the in-memory Recent
 * list after the file is gone.
 */
namespace PartyTrials.Engine.Tests.Platform;

public sealed class LogSinkTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pt-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A disk that takes <paramref name="room"/> bytes and then answers every write as a full disk does.</summary>
    private sealed class FullDisk(int room) : Stream
    {
        private long written;

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole and leaves the count unchanged, so a
            // later, shorter write could still succeed. With room 0 the first byte already fails.
            if (written + count > room) throw new IOException("No space left on device");
            written += count;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_log_file_that_fills_up_is_dropped_with_one_line_and_the_lines_go_on_elsewhere()
    {
        var notices = new StringWriter();
        using var log = new LogSink { DroppedNotice = notices, Sender = TestApp.Identity.shortName };
        // Attach writes the opening line at once, so that line uses up part of the 80 bytes before
        // the warnings come.
        log.Attach(new FullDisk(room: 80), "/data/party-trials.log", "first");
        log.Write(LogLevel.Warning, "fits");
        log.Write(LogLevel.Warning, "this one does not fit on the disk any more");
        log.Write(LogLevel.Error, "nor this");

        // Two lines fail to reach the file but the notice has one sentence: the first failure
        // drops the file, and the next line no longer tries it.
        Assert.Equal("party-trials: the log file /data/party-trials.log cannot be written (No space left on device); the game goes on without it.", notices.ToString().Trim());
        Assert.Null(log.FilePath);
        // The lines that missed the file are still kept and counted by level. The opening line
        // given to Attach is not among the three.
        Assert.Equal(3, log.Recent.Count);
        Assert.Equal(1, log.Total(LogLevel.Error));
    }

    [Fact]
    public void A_log_file_whose_first_line_does_not_fit_is_refused_to_the_caller()
    {
        using var log = new LogSink { DroppedNotice = new StringWriter() };
        // At this point there is still a caller who can react, so the failure is thrown to it and
        // not turned into a notice.
        Assert.Throws<IOException>(() => log.Attach(new FullDisk(room: 0), "/data/party-trials.log", "first"));
        Assert.Null(log.FilePath);
        log.Write(LogLevel.Warning, "still heard");
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_named_pipe_where_the_log_goes_is_never_opened_or_moved()
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "party-trials.log");
        // 0x180 is octal 600, read and write for the owner, since C# has no octal literals. A
        // result of 0 means the pipe was made.
        Assert.Equal(0, mkfifo(path, 0x180));
        using var log = new LogSink();
        // Opening a pipe for writing normally blocks until a reader comes, so the kind of file has
        // to be found out before any open; otherwise this test would hang.
        var ex = Assert.Throws<IOException>(() => log.OpenFile(path, "first"));
        Assert.Equal($"{path} is a named pipe, not a regular file", ex.Message);
        // No ".old" file means the pipe was not set aside the way an earlier log might be.
        Assert.False(File.Exists(path + ".old"));
        Assert.Equal("", new FileInfo(path).LinkTarget ?? "");
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);
}
