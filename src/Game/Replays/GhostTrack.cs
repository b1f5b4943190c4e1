namespace PartyTrials.Game.Replays;

/// <summary>
/// The path a player ran, for a ghost to run again: samples of the level clock, the position (to the millimetre) and
/// the facing where the path bends, in between which it runs straight. Stored with the run's replay as small differences.
/// </summary>
public sealed class GhostTrack
{
    public const string AttachmentKey = "ghost";
    /// <summary>Faster than this between two samples is a jump (a respawn), not a run: the ghost is put there, not slid.</summary>
    public const float JumpMetresPerSecond = 40f;
    private const int MaxSamples = 60 * 60 * 60;

    // Per sample: level time in tenths of a millisecond, x, y, z in millimetres, yaw in hundredths of a degree.
    private const float TimeUnits = 10000f;
    private int[] data;
    private int count;

    public GhostTrack(int capacity = 60 * 60 * 2) => data = new int[Math.Max(16, capacity) * 5];

    public int Count => count;
    public float Duration => count == 0 ? 0f : data[(count - 1) * 5] / TimeUnits;

    public void Clear() => count = 0;

    public void Add(float seconds, Vector3 position, float yawDegrees)
    {
        if (count >= MaxSamples) return;
        if ((count + 1) * 5 > data.Length) Array.Resize(ref data, data.Length * 2);
        int i = count * 5;
        data[i] = (int)MathF.Round(seconds * TimeUnits);
        data[i + 1] = Mm(position.X);
        data[i + 2] = Mm(position.Y);
        data[i + 3] = Mm(position.Z);
        data[i + 4] = (int)MathF.Round(((yawDegrees % 360f) + 360f) % 360f * 100f);
        count++;
    }

    /// <summary>Where the run was at <paramref name="seconds"/> of its clock: before the first sample at it, after the last at that.</summary>
    public (Vector3 position, float yaw) At(float seconds)
    {
        if (count == 0) return (Vector3.Zero, 0f);
        int at = (int)MathF.Round(seconds * TimeUnits);
        if (at <= data[0]) return Sample(0);
        if (at >= data[(count - 1) * 5]) return Sample(count - 1);
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (data[mid * 5] <= at) lo = mid; else hi = mid;
        }
        (Vector3 a, float ya) = Sample(lo);
        (Vector3 b, float yb) = Sample(hi);
        int span = data[hi * 5] - data[lo * 5];
        if (span <= 0 || Vector3.Distance(a, b) * TimeUnits / span > JumpMetresPerSecond) return at - data[lo * 5] < span ? (a, ya) : (b, yb);
        float t = (seconds * TimeUnits - data[lo * 5]) / span;
        float turn = ((yb - ya + 540f) % 360f) - 180f;
        return (Vector3.Lerp(a, b, t), ya + turn * t);
    }

    /// <summary>How far the run went from its first sample, in metres.</summary>
    public float Distance() => count == 0 ? 0f : Vector3.Distance(Sample(0).Item1, Sample(count - 1).Item1);

    private (Vector3, float) Sample(int k)
    {
        int i = k * 5;
        return (new Vector3(data[i + 1], data[i + 2], data[i + 3]) / 1000f, data[i + 4] / 100f);
    }

    private static int Mm(float metres) => (int)MathF.Round(Math.Clamp(metres, -1e6f, 1e6f) * 1000f);

    /// <summary>Count, then each value as the change of its change since the sample before, zigzagged and packed.</summary>
    public byte[] ToBytes()
    {
        var w = new MemoryStream();
        Var(w, (uint)count);
        Span<int> last = stackalloc int[5], step = stackalloc int[5];
        last.Clear();
        step.Clear();
        for (int k = 0; k < count; k++)
        {
            for (int v = 0; v < 5; v++)
            {
                int value = data[k * 5 + v];
                int d = value - last[v];
                Var(w, ZigZag(d - step[v]));
                step[v] = d;
                last[v] = value;
            }
        }
        return w.ToArray();
    }

    /// <summary>Reads a track back; null when the bytes are not one.</summary>
    public static GhostTrack? FromBytes(byte[] bytes)
    {
        int pos = 0;
        if (!TryVar(bytes, ref pos, out uint n) || n > MaxSamples) return null;
        var track = new GhostTrack((int)n + 1);
        Span<int> last = stackalloc int[5], step = stackalloc int[5];
        last.Clear();
        step.Clear();
        for (int k = 0; k < n; k++)
        {
            for (int v = 0; v < 5; v++)
            {
                if (!TryVar(bytes, ref pos, out uint z)) return null;
                step[v] += UnZigZag(z);
                last[v] += step[v];
                track.data[k * 5 + v] = last[v];
            }
            if (k > 0 && track.data[k * 5] < track.data[(k - 1) * 5]) return null;
        }
        track.count = (int)n;
        return pos == bytes.Length ? track : null;
    }

    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));
    private static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    private static void Var(Stream s, uint v)
    {
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    private static bool TryVar(byte[] b, ref int pos, out uint v)
    {
        v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (pos >= b.Length) return false;
            int x = b[pos++];
            v |= (uint)(x & 0x7F) << shift;
            if ((x & 0x80) == 0) return true;
        }
        return false;
    }
}
