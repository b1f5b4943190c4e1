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

    public string DigestHex => digest.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    internal void Write(BinaryWriter w)
    {
        w.Write(outcome);
        w.Write(seconds);
        w.Write(prize);
        w.Write(digest);
        w.Write(note);
    }

    internal static ReplayResult Read(BinaryReader r) => new()
    {
        outcome = r.ReadString(),
        seconds = r.ReadSingle(),
        prize = r.ReadInt32(),
        digest = r.ReadUInt64(),
        note = r.ReadString(),
    };
}
