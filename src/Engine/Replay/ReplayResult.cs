namespace PartyTrials.Engine;

/// <summary>How a recording ended and the state it ended in: what its replay must reach again.</summary>
public sealed class ReplayResult
{
    public const string Won = "won", Lost = "lost", Unfinished = "unfinished", Crashed = "crashed";

    /// <summary><see cref="Won"/>, <see cref="Lost"/>, <see cref="Unfinished"/> or <see cref="Crashed"/>.</summary>
    public string outcome = Unfinished;
    /// <summary>Game seconds of play: the finishing time of a won race.</summary>
    public float seconds;
    public int prize;
    public ulong digest;
    /// <summary>What stopped a crashed run, on one line.</summary>
    public string note = "";
    /// <summary>What the game keeps with a finished run beside its input (the path a ghost of it follows).</summary>
    public readonly List<KeyValuePair<string, byte[]>> attachments = new();

    public byte[]? Attachment(string key)
    {
        foreach (KeyValuePair<string, byte[]> kv in attachments) if (kv.Key == key) return kv.Value;
        return null;
    }

    public string DigestHex => digest.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    internal void Write(BinaryWriter w)
    {
        w.Write(outcome);
        w.Write(seconds);
        w.Write(prize);
        w.Write(digest);
        w.Write(note);
        w.Write(attachments.Count);
        foreach (KeyValuePair<string, byte[]> kv in attachments)
        {
            w.Write(kv.Key);
            w.Write(kv.Value.Length);
            w.Write(kv.Value);
        }
    }

    internal static ReplayResult Read(BinaryReader r)
    {
        var result = new ReplayResult
        {
            outcome = r.ReadString(),
            seconds = r.ReadSingle(),
            prize = r.ReadInt32(),
            digest = r.ReadUInt64(),
            note = r.ReadString(),
        };
        int n = r.ReadInt32();
        if (n is < 0 or > 64) throw new InvalidDataException("attachments");
        for (int i = 0; i < n; i++)
        {
            string key = r.ReadString();
            int length = r.ReadInt32();
            if (length < 0 || length > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException("attachment length");
            result.attachments.Add(new(key, r.ReadBytes(length)));
        }
        return result;
    }
}
