/*
 * Carries a recording's starting state as plain fields and lists, and turns it into binary and
 * back. Write and Read are mirror images: the stream holds no field names or tags, so both must
 * handle the same fields in the same order and widths, and a change to one needs the same change
 * in the other. Read checks sizes, counts and type bytes as it goes and throws
 * InvalidDataException on a bad one. ReplayPlayer.Start later uses the scene name and build state
 * to rebuild the scene.
 */
namespace PartyTrials.Engine;

/// <summary>
/// What a replay starts from: the build that made it, the seed, the scene and the host's state at the moment the
/// scene woke (clock, random generator, input, stored values, state carried across scenes), and the game's own
/// notes (<see cref="meta"/>: mode, difficulty...).
/// </summary>
public sealed class ReplayHeader
{
    public string version = "";
    /// <summary>Which compiled code made the recording (<see cref="BuildIdentity"/>); another build may play differently.</summary>
    public string build = "";
    public int seed;
    public string scene = "";
    /// <summary>When the recording started, for listing it; nothing in play reads it.</summary>
    public long startedUtcTicks;
    /// <summary>
    /// The generator state the scene's builder starts from; ReplayPlayer.Start hands it to
    /// LoadImmediately so that the rebuild draws the same numbers.
    /// </summary>
    public (ulong, ulong) buildRandom;
    public (ulong, ulong) random;
    public int screenWidth, screenHeight;
    public byte[] time = [];
    public byte[] input = [];
    /// <summary>Every stored value, sorted by key.</summary>
    public readonly List<KeyValuePair<string, PrefValue>> prefs = new();
    public readonly List<KeyValuePair<string, byte[]>> carried = new();
    public readonly List<KeyValuePair<string, string>> meta = new();

    /// <summary>
    /// Read takes the ticks unchecked and the DateTime constructor throws outside its range, so the
    /// clamp turns a value such as -5 into DateTime.MinValue.
    /// </summary>
    public DateTime StartedUtc => new(Math.Clamp(startedUtcTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);

    public string Meta(string key)
    {
        foreach (KeyValuePair<string, string> kv in meta) if (kv.Key == key) return kv.Value;
        return "";
    }

    /// <summary>
    /// Replaces an existing entry in place, so a key set through here keeps its position in the
    /// list and is not added twice.
    /// </summary>
    public void SetMeta(string key, string value)
    {
        for (int i = 0; i < meta.Count; i++)
            if (meta[i].Key == key) { meta[i] = new(key, value); return; }
        meta.Add(new(key, value));
    }

    /// <summary>
    /// Null means the key is absent, which stays distinct from an entry stored with an empty array.
    /// </summary>
    public byte[]? Carried(string key)
    {
        foreach (KeyValuePair<string, byte[]> kv in carried) if (kv.Key == key) return kv.Value;
        return null;
    }

    internal void Write(BinaryWriter w)
    {
        w.Write(version);
        w.Write(build);
        w.Write(seed);
        w.Write(scene);
        w.Write(startedUtcTicks);
        w.Write(buildRandom.Item1); w.Write(buildRandom.Item2);
        w.Write(random.Item1); w.Write(random.Item2);
        w.Write(screenWidth); w.Write(screenHeight);
        WriteBlob(w, time);
        WriteBlob(w, input);
        w.Write(prefs.Count);
        foreach (KeyValuePair<string, PrefValue> kv in prefs)
        {
            w.Write(kv.Key);
            // The type byte goes before the value because Read needs it to choose between four
            // bytes of int, four bytes of float and a string.
            w.Write((byte)kv.Value.type);
            switch (kv.Value.type)
            {
                case PrefType.Int: w.Write(kv.Value.intValue); break;
                case PrefType.Float: w.Write(kv.Value.floatValue); break;
                default: w.Write(kv.Value.stringValue ?? ""); break;
            }
        }
        w.Write(carried.Count);
        foreach (KeyValuePair<string, byte[]> kv in carried)
        {
            w.Write(kv.Key);
            WriteBlob(w, kv.Value);
        }
        w.Write(meta.Count);
        foreach (KeyValuePair<string, string> kv in meta)
        {
            w.Write(kv.Key);
            w.Write(kv.Value);
        }
    }

    internal static ReplayHeader Read(BinaryReader r)
    {
        // Initializers run in the order written, so the order of these lines is the order of the
        // stream.
        var h = new ReplayHeader
        {
            version = r.ReadString(),
            build = r.ReadString(),
            seed = r.ReadInt32(),
            scene = r.ReadString(),
            startedUtcTicks = r.ReadInt64(),
            buildRandom = (r.ReadUInt64(), r.ReadUInt64()),
            random = (r.ReadUInt64(), r.ReadUInt64()),
            screenWidth = r.ReadInt32(),
            screenHeight = r.ReadInt32(),
            time = ReadBlob(r),
            input = ReadBlob(r),
        };
        if (h.screenWidth is < 0 or > 65536 || h.screenHeight is < 0 or > 65536) throw new InvalidDataException("screen size");
        int prefs = Count(r);
        for (int i = 0; i < prefs; i++)
        {
            string key = r.ReadString();
            PrefValue v = (PrefType)r.ReadByte() switch
            {
                PrefType.Int => PrefValue.Of(r.ReadInt32()),
                PrefType.Float => PrefValue.Of(r.ReadSingle()),
                PrefType.String => PrefValue.Of(r.ReadString()),
                _ => throw new InvalidDataException("stored value type"),
            };
            h.prefs.Add(new(key, v));
        }
        int carried = Count(r);
        // Arguments are evaluated left to right, which reads the key before its blob, as Write
        // laid them down.
        for (int i = 0; i < carried; i++) h.carried.Add(new(r.ReadString(), ReadBlob(r)));
        int meta = Count(r);
        for (int i = 0; i < meta; i++) h.meta.Add(new(r.ReadString(), r.ReadString()));
        return h;
    }

    private static void WriteBlob(BinaryWriter w, byte[] b)
    {
        w.Write(b.Length);
        w.Write(b);
    }

    private static byte[] ReadBlob(BinaryReader r)
    {
        int n = r.ReadInt32();
        // Checked before ReadBytes, which would otherwise return a short array at the end of the
        // stream: a length of 10 with 4 bytes left throws. It needs a seekable stream, for Length
        // and Position.
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException("blob length");
        return r.ReadBytes(n);
    }

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        // Bounds the loops in Read; 0 and 100,000 both pass.
        if (n < 0 || n > 100_000) throw new InvalidDataException("count");
        return n;
    }
}
