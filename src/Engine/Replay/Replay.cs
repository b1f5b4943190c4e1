/*
 * Packs a recorded run into one checked block of bytes and unpacks it again. ToBytes deflates
 * header, frames and result, then wraps them in magic, version, length and checksum. FromBytes
 * tests those outer fields before it inflates anything, then reads the parts in the order they
 * were written. The frames stay encoded in memory, and NewReader gives each caller its own cursor
 * over the same array. CheckBuild is a separate step that FromBytes leaves to its caller.
 */
using System.IO.Compression;

namespace PartyTrials.Engine;

/// <summary>
/// One recorded run: its <see cref="ReplayHeader"/>, its frames and its <see cref="ReplayResult"/>. On disk:
/// the application's four-letter replay magic, the format version (2 bytes), the length of the body (4), the body (deflated header, frames and result),
/// and the body's CRC-32 (4).
/// </summary>
public sealed class Replay
{
    public const int FormatVersion = 2;
    /// <summary>
    /// Bounds both the packed body in FromBytes and the unpacked one in Inflate.
    /// </summary>
    private const int MaxBody = 64 * 1024 * 1024;
    /// <summary>
    /// The count needs its own bound, since one run byte can stand for 128 frames and the data's
    /// size says little about it.
    /// </summary>
    private const int MaxFrames = 50_000_000;

    public Replay(ReplayHeader header, byte[] frames, int frameCount, ReplayResult result)
    {
        Header = header;
        // The array is kept, not copied, so changing it afterwards changes what every later reader
        // decodes.
        Frames = frames;
        FrameCount = frameCount;
        Result = result;
    }

    public ReplayHeader Header { get; }
    public byte[] Frames { get; }
    public int FrameCount { get; }
    public ReplayResult Result { get; }

    /// <summary>Recorded seconds of real time, summed over the frames.</summary>
    public double Duration()
    {
        // Decodes the whole recording on each call; a caller that needs the figure often should
        // keep it, as PlaybackSession does.
        var reader = NewReader();
        double total = 0;
        while (reader.Next(out FrameInput f)) total += f.frameTime;
        return total;
    }

    public ReplayFrameReader NewReader() => new(Frames, FrameCount);

    public byte[] ToBytes(AppIdentity app)
    {
        var body = new MemoryStream();
        // The writer is disposed first and then the deflate stream, which puts out its last block
        // only then; the body is complete only after these braces.
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            Header.Write(w);
            w.Write(FrameCount);
            w.Write(Frames.Length);
            w.Write(Frames);
            Result.Write(w);
        }
        byte[] packed = body.ToArray();
        // Format at 4, length at 6, body at 10, checksum after it: a packed body of 100 bytes
        // makes a file of 114. The magic must be exactly four ASCII letters to fit before the
        // format.
        var file = new byte[4 + 2 + 4 + packed.Length + 4];
        System.Text.Encoding.ASCII.GetBytes(app.replayMagic).CopyTo(file, 0);
        BitConverter.TryWriteBytes(file.AsSpan(4, 2), (ushort)FormatVersion);
        BitConverter.TryWriteBytes(file.AsSpan(6, 4), packed.Length);
        packed.CopyTo(file, 10);
        BitConverter.TryWriteBytes(file.AsSpan(10 + packed.Length, 4), Crc32.Of(packed));
        return file;
    }

    /// <summary>Reads a replay, or throws <see cref="ReplayRejectedException"/> saying in a few words what is wrong.</summary>
    public static Replay FromBytes(ReadOnlySpan<byte> file, AppIdentity app)
    {
        // Compares as much of the magic as there is, so a file of two matching bytes is reported
        // as cut short and an empty one as no replay.
        int head = Math.Min(file.Length, 4);
        byte[] magic = System.Text.Encoding.ASCII.GetBytes(app.replayMagic);
        if (head == 0 || !file[..head].SequenceEqual(magic.AsSpan(0, head))) throw new ReplayRejectedException($"it is not a {app.productName} replay");
        if (file.Length < 6) throw CutShort();
        int format = BitConverter.ToUInt16(file.Slice(4, 2));
        if (format != FormatVersion)
            throw new ReplayRejectedException($"it was written in replay format {format}, and this version reads format {FormatVersion}");
        if (file.Length < 10) throw CutShort();
        int length = BitConverter.ToInt32(file.Slice(6, 4));
        // The upper bound also keeps the sums below, such as 10 + length + 4, from overflowing.
        if (length < 0 || length > MaxBody) throw new ReplayRejectedException("it is damaged (its length is impossible)");
        if (file.Length < 10 + length + 4) throw CutShort();
        if (file.Length > 10 + length + 4) throw new ReplayRejectedException("it is damaged (it goes on past its end)");
        ReadOnlySpan<byte> packed = file.Slice(10, length);
        if (Crc32.Of(packed) != BitConverter.ToUInt32(file.Slice(10 + length, 4)))
            throw new ReplayRejectedException("it is damaged (its checksum does not match)");
        try
        {
            byte[] body = Inflate(packed.ToArray());
            using var r = new BinaryReader(new MemoryStream(body, false), System.Text.Encoding.UTF8);
            ReplayHeader header = ReplayHeader.Read(r);
            int count = r.ReadInt32();
            int bytes = r.ReadInt32();
            // Checked against what is left of the body, so ReadBytes cannot come back short.
            if (count < 0 || count > MaxFrames || bytes < 0 || bytes > body.Length - r.BaseStream.Position) throw new InvalidDataException("frames");
            byte[] frames = r.ReadBytes(bytes);
            ReplayResult result = ReplayResult.Read(r);
            if (r.BaseStream.Position != body.Length) throw new InvalidDataException("trailing");
            var replay = new Replay(header, frames, count, result);
            // Decodes every frame once on a throwaway reader, so damage shows at loading and not
            // halfway through playback.
            replay.NewReader().Validate();
            return replay;
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or FormatException or ArgumentException or OverflowException)
        {
            throw new ReplayRejectedException("it is damaged (its contents do not read)");
        }
    }

    private static byte[] Inflate(byte[] packed)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed, false), CompressionMode.Decompress);
        var output = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = deflate.Read(chunk, 0, chunk.Length)) > 0)
        {
            // The packed length does not limit the unpacked size, so the total is checked before
            // each chunk is stored.
            if (output.Length + n > MaxBody) throw new InvalidDataException("too large");
            output.Write(chunk, 0, n);
        }
        return output.ToArray();
    }

    private static ReplayRejectedException CutShort() => new("it is cut short");

    /// <summary>Throws when this replay comes from another version or build, which may play differently.</summary>
    public void CheckBuild(string version, string build)
    {
        // The version goes first, so the message about another build appears only when the
        // versions agree.
        if (Header.version != version)
            throw new ReplayRejectedException($"it was recorded by version {Header.version}, and this is version {version}");
        if (Header.build != build)
            throw new ReplayRejectedException($"it was recorded by another build of version {version} ({Header.build}; this one is {build})");
    }
}
