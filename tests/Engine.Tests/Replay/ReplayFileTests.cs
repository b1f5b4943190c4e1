/*
 * Checks that a replay written to disk reads back unchanged, and that a damaged, mismatched or
 * missing one is refused with a ReplayRejectedException. Sample builds the 600-frame replay that
 * the tests then write, cut, patch or pack again. They rely on this file layout: four magic bytes,
 * a two-byte format number at offset 4, a four-byte length at 6, the deflated body from 10, and
 * four checksum bytes at the end. Wrap and the slice given to Inflate spell that layout out by
 * hand, so they must change along with the engine's format.
 */
using System.IO.Compression;

namespace PartyTrials.Engine.Tests.Replay;

public class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case its own
    /// folder, and Dispose removes whatever the case left in it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pt-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayFileTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The numbers agree: 600 frames of 1/60 s make the 10 seconds in the result. Space is down for
    /// the first 12 of each 40 frames, which gives 15 separate presses.
    /// </summary>
    private static Engine.Replay Sample()
    {
        var header = new ReplayHeader { version = "1.0.0", build = "abc", seed = 3, scene = "arena", screenWidth = 1280, screenHeight = 720 };
        header.prefs.Add(new("coins", PrefValue.Of(40)));
        header.SetMeta("mode", "marble");
        var frames = new ReplayFrameWriter();
        var f = new FrameInput { frameTime = 1f / 60f, screenWidth = 1280, screenHeight = 720 };
        for (int i = 0; i < 600; i++)
        {
            f.SetKey((int)KeyCode.Space, i % 40 < 12);
            f.pointer = new Vector2(i, 700 - i);
            frames.Append(in f);
        }
        return new Engine.Replay(header, frames.Bytes.ToArray(), frames.Count, new ReplayResult { outcome = ReplayResult.Won, seconds = 10f, digest = 0x1234 });
    }

    [Fact]
    public void A_replay_reads_back_whole()
    {
        string path = Path.Combine(folder, "a" + TestApp.Identity.replayExtension);
        Engine.Replay sample = Sample();
        ReplayFile.Write(path, sample, TestApp.Identity);
        Engine.Replay back = ReplayFile.Read(path, TestApp.Identity, "1.0.0", "abc");
        Assert.Equal(600, back.FrameCount);
        Assert.Equal(sample.Frames, back.Frames);
        Assert.Equal("marble", back.Header.Meta("mode"));
        Assert.Equal(40, back.Header.prefs[0].Value.intValue);
        Assert.Equal(0x1234UL, back.Result.digest);
        Assert.Equal(ReplayResult.Won, back.Result.outcome);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "not a replay", "not a Party Trials replay" },
        { "another format", "replay format 9" },
        { "cut in the header", "cut short" },
        { "cut in the body", "cut short" },
        { "a byte flipped", "checksum" },
        { "bytes after the end", "past its end" },
        { "another version", "version 0.9.0" },
        { "another build", "another build" },
        { "a folder", "folder" },
        { "no file", "no such file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_one_sentence(string kind, string says)
    {
        string path = Path.Combine(folder, "bad" + TestApp.Identity.replayExtension);
        byte[] good = Sample().ToBytes(TestApp.Identity);
        // Offset 4 is the low byte of the format number, so the patched file claims format 9.
        // Eight bytes end halfway through the length field, and the middle byte lies in the packed
        // body, under the checksum. The version and build cases are serialized afresh, so their
        // checksum is right and the header itself is refused. The two null cases write no bytes:
        // one makes a directory at the path, the other leaves nothing there.
        byte[]? bytes = kind switch
        {
            "not a replay" => "{\"coins\": 3}"u8.ToArray(),
            "another format" => Patched(good, 4, 9),
            "cut in the header" => good[..8],
            "cut in the body" => good[..(good.Length / 2)],
            "a byte flipped" => Patched(good, good.Length / 2, (byte)(good[good.Length / 2] ^ 0x10)),
            "bytes after the end" => [.. good, 0],
            "another version" => Rewritten(h => h.version = "0.9.0"),
            "another build" => Rewritten(h => h.build = "zzz"),
            _ => null,
        };
        if (kind == "a folder") Directory.CreateDirectory(path);
        else if (bytes is not null) File.WriteAllBytes(path, bytes);

        var ex = Assert.Throws<ReplayRejectedException>(() => ReplayFile.Read(path, TestApp.Identity, "1.0.0", "abc"));
        Assert.Contains(says, ex.Message);
        Assert.StartsWith($"The replay {path} cannot be played: ", ex.Message);
        Assert.EndsWith(".", ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Fact]
    public void A_named_pipe_is_refused_without_waiting()
    {
        // Opening a named pipe for reading blocks until a writer opens it, and none does here, so
        // a reader that opened it before checking would hang. On other systems the test passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(folder, "pipe" + TestApp.Identity.replayExtension);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk!.WaitForExit();
        var ex = Assert.Throws<ReplayRejectedException>(() => ReplayFile.Read(path, TestApp.Identity));
        Assert.Contains("named pipe", ex.Message);
    }

    /// <summary>
    /// 500 damaged files: bytes flipped, cut, added or overwritten in the file, and (with the checksum made right again)
    /// in the body itself. Each is refused with a <see cref="ReplayRejectedException"/>, or reads and plays cleanly.
    /// </summary>
    [Fact]
    public void Five_hundred_damaged_files_are_refused_cleanly()
    {
        byte[] good = Sample().ToBytes(TestApp.Identity);
        byte[] body = Inflate(good.AsSpan(10, good.Length - 14).ToArray());
        var rng = new System.Random(2024);
        int refused = 0, read = 0;
        for (int i = 0; i < 500; i++)
        {
            // Even rounds damage the stored file from byte 10 on, leaving magic, format and length
            // intact. Odd rounds damage the unpacked body and wrap it with a right length and
            // checksum, so the damage gets past those checks to the parser.
            byte[] bad = i % 2 == 0 ? Mutate(good, rng, 10) : Wrap(Mutate(body, rng, 0));
            try
            {
                Engine.Replay r = Engine.Replay.FromBytes(bad, TestApp.Identity);
                // Frames are read inside the try because damage may first show here. Another
                // exception type, or a failed assertion, escapes the catch and fails the test.
                var reader = r.NewReader();
                while (reader.Next(out FrameInput f)) Assert.True(float.IsFinite(f.frameTime) && f.frameTime >= 0f);
                read++;
            }
            catch (ReplayRejectedException ex)
            {
                Assert.False(string.IsNullOrWhiteSpace(ex.Message));
                refused++;
            }
        }
        Assert.Equal(500, refused + read);
        // Some damage leaves a readable replay, such as a byte overwritten with its own value.
        // Even if the 250 even rounds are all refused, passing 400 still takes more than 150
        // refusals among the wrapped bodies.
        Assert.True(refused > 400, $"only {refused} refused");
    }

    private static byte[] Mutate(byte[] source, System.Random rng, int keep)
    {
        var b = new List<byte>(source);
        int edits = 1 + rng.Next(4);
        // A cut can shorten the list to exactly keep bytes, where no index is left to edit, so the
        // loop needs at least keep + 2: with keep 10, 12 bytes may be edited and 11 may not.
        for (int e = 0; e < edits && b.Count > keep + 1; e++)
        {
            int at = keep + rng.Next(b.Count - keep);
            switch (rng.Next(5))
            {
                case 0: b[at] ^= (byte)(1 << rng.Next(8)); break;
                case 1: b.RemoveRange(at, b.Count - at); break;
                case 2: b.Insert(at, (byte)rng.Next(256)); break;
                case 3: b[at] = (byte)rng.Next(256); break;
                default: b.RemoveAt(at); break;
            }
        }
        return b.ToArray();
    }

    private static byte[] Wrap(byte[] body)
    {
        var packed = new MemoryStream();
        // Disposing the DeflateStream writes out its last block, so the packed bytes are taken
        // after it.
        using (var d = new DeflateStream(packed, CompressionLevel.Fastest, true)) d.Write(body);
        byte[] p = packed.ToArray();
        byte[] file = new byte[14 + p.Length];
        "PTRP"u8.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(4), (ushort)Engine.Replay.FormatVersion);
        BitConverter.TryWriteBytes(file.AsSpan(6), p.Length);
        p.CopyTo(file, 10);
        BitConverter.TryWriteBytes(file.AsSpan(10 + p.Length), Crc32.Of(p));
        return file;
    }

    private static byte[] Inflate(byte[] packed)
    {
        using var d = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var o = new MemoryStream();
        d.CopyTo(o);
        return o.ToArray();
    }

    private static byte[] Patched(byte[] b, int at, byte value)
    {
        byte[] c = (byte[])b.Clone();
        c[at] = value;
        return c;
    }

    private static byte[] Rewritten(Action<ReplayHeader> change)
    {
        Engine.Replay s = Sample();
        change(s.Header);
        return s.ToBytes(TestApp.Identity);
    }
}
