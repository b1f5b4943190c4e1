/*
 * Encodes frames as differences from the last one, in the layout ReplayFrameReader decodes. Append
 * compares the new frame with the last, builds a mask of what changed, and either lengthens a run
 * of identical frames or writes the mask followed by each changed part. The order of the parts,
 * their encodings and the all-zero starting frame must stay in step with the reader, since nothing
 * in the data describes them. The low-level writers store at the end of the buffer without
 * checking for room, so a caller makes room through Ensure first.
 */
namespace PartyTrials.Engine;

/// <summary>
/// Appends frames to a growing buffer in the <see cref="FrameCodec"/> form. The buffer is made large once, so steady
/// recording allocates nothing.
/// </summary>
public sealed class ReplayFrameWriter
{
    private byte[] buffer;
    private int length;
    /// <summary>
    /// The frame the next one is compared with; typed text and wheel are cleared in it, as they are
    /// in the reader's copy.
    /// </summary>
    private FrameInput last;
    /// <summary>
    /// Index of the run byte that may still grow, or -1 when the last thing written was a changed
    /// frame or nothing.
    /// </summary>
    private int runStart = -1;

    public ReplayFrameWriter(int capacity = 256 * 1024) => buffer = new byte[Math.Max(64, capacity)];

    public int Count { get; private set; }
    public int Length => length;
    /// <summary>
    /// A view of the live buffer, not a copy: a later Append can rewrite its last byte or move on
    /// to a larger array.
    /// </summary>
    public ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, length);

    public void Clear()
    {
        length = 0;
        Count = 0;
        // The comparison frame must go back to zero with the rest, because a reader of the new
        // data starts from zero.
        last = default;
        runStart = -1;
    }

    public void Append(in FrameInput f)
    {
        Count++;
        int mask = 0;
        // Floats are compared by their bits, so a repeated NaN counts as unchanged, while 0 and -0
        // count as different and replay exactly.
        if (BitConverter.SingleToUInt32Bits(f.frameTime) != BitConverter.SingleToUInt32Bits(last.frameTime)) mask |= FrameCodec.FrameTime;
        if (f.keysLow != last.keysLow || f.keysHigh != last.keysHigh) mask |= FrameCodec.Keys;
        if (!SameBits(f.pointer, last.pointer)) mask |= FrameCodec.Pointer;
        if (f.pointerDown != last.pointerDown) mask |= FrameCodec.PointerButton;
        bool padChanged = false;
        for (int i = 0; i < InputState.PadCount && !padChanged; i++) padChanged = PadChanges(f.Pad(i), last.Pad(i)) != 0;
        if (padChanged) mask |= FrameCodec.Pad;
        // The wheel is a movement for one frame and not a lasting state, so it is tested against
        // zero instead of the last frame.
        if (f.wheel != 0f) mask |= FrameCodec.Wheel;
        int misc = MiscChanges(in f);
        if (misc != 0) mask |= FrameCodec.Misc;

        if (mask == 0)
        {
            // Lengthens the run in place. Of 130 unchanged frames, the first 128 fill one byte up
            // to 0xFF and the other two make a second, 0x81.
            if (runStart >= 0 && buffer[runStart] < 0xFF) buffer[runStart]++;
            else
            {
                Ensure(1);
                runStart = length;
                buffer[length++] = FrameCodec.RunFlag;
            }
            return;
        }
        // Closes the run: a later unchanged frame repeats this one, so it needs a new byte after
        // it.
        runStart = -1;
        Ensure(256);
        buffer[length++] = (byte)mask;
        // Parts go out in the order the reader takes them. The pointer button has none, as its
        // mask bit alone says that it flipped.
        if ((mask & FrameCodec.FrameTime) != 0)
        {
            uint ticks = FrameCodec.Ticks(f.frameTime);
            // A zero here tells the reader that the raw float follows, for times that are not
            // whole ticks.
            WriteVar(ticks);
            if (ticks == 0) WriteFloat(f.frameTime);
        }
        if ((mask & FrameCodec.Keys) != 0) WriteKeys(in f);
        if ((mask & FrameCodec.Pointer) != 0) WritePointer(f.pointer);
        if ((mask & FrameCodec.Pad) != 0) WritePads(in f);
        if ((mask & FrameCodec.Wheel) != 0) WriteFloat(f.wheel);
        if ((mask & FrameCodec.Misc) != 0) WriteMisc(in f, misc);
        last = f;
        // Text typed is for one frame only; the next frame without any is not a change.
        last.typed = null;
        last.wheel = 0f;
    }

    private static int PadChanges(in PadFrame f, in PadFrame before)
    {
        int p = 0;
        if (f.connected != before.connected) p |= FrameCodec.PadConnected;
        // A null name and an empty one count as the same, so going from one to the other writes
        // nothing.
        if (!string.Equals(f.name ?? "", before.name ?? "", StringComparison.Ordinal)) p |= FrameCodec.PadName;
        if (f.buttons != before.buttons) p |= FrameCodec.PadButtons;
        for (int i = 0; i < FrameInput.PadAxisCount; i++)
            if (BitConverter.SingleToUInt32Bits(f.axes[i]) != BitConverter.SingleToUInt32Bits(before.axes[i])) { p |= FrameCodec.PadAxesChanged; break; }
        return p;
    }

    private int MiscChanges(in FrameInput f)
    {
        int m = 0;
        if (f.screenWidth != last.screenWidth || f.screenHeight != last.screenHeight) m |= FrameCodec.ScreenSize;
        if (f.offline != last.offline) m |= FrameCodec.Offline;
        if (f.unfocused != last.unfocused) m |= FrameCodec.Unfocused;
        // Typed text is written whenever there is some, even the same as in the frame before;
        // empty text counts as none.
        if (f.typed is { Length: > 0 }) m |= FrameCodec.Typed;
        return m;
    }

    private void WriteKeys(in FrameInput f)
    {
        // The exclusive or leaves only the keys that changed. If keys 3 and 65 did, the bytes are
        // 2, 3, 65: the count, then each key's number.
        ulong lo = f.keysLow ^ last.keysLow, hi = f.keysHigh ^ last.keysHigh;
        int count = System.Numerics.BitOperations.PopCount(lo) + System.Numerics.BitOperations.PopCount(hi);
        buffer[length++] = (byte)count;
        while (lo != 0)
        {
            buffer[length++] = (byte)System.Numerics.BitOperations.TrailingZeroCount(lo);
            // Clears the lowest set bit, so the loop runs once per changed key.
            lo &= lo - 1;
        }
        while (hi != 0)
        {
            buffer[length++] = (byte)(64 + System.Numerics.BitOperations.TrailingZeroCount(hi));
            hi &= hi - 1;
        }
    }

    // Window pointers move by whole pixels: those go as small differences, anything else as the floats' bits.
    private void WritePointer(Vector2 p)
    {
        // Both axes must qualify, because one kind byte covers the pair.
        if (WholeStep(p.X, last.pointer.X, out int dx) && WholeStep(p.Y, last.pointer.Y, out int dy))
        {
            buffer[length++] = 0;
            WriteVar(ZigZag(dx));
            WriteVar(ZigZag(dy));
        }
        else
        {
            buffer[length++] = 1;
            WriteFloat(p.X);
            WriteFloat(p.Y);
        }
    }

    /// <summary>True when <paramref name="value"/> is <paramref name="before"/> plus a whole step, bit for bit as the reader adds it.</summary>
    private static bool WholeStep(float value, float before, out int step)
    {
        step = 0;
        // The negated tests turn away NaN and infinity as well as large values, so the cast to int
        // below stays in range.
        if (!(MathF.Abs(value) < 1e6f) || !(MathF.Abs(before) < 1e6f)) return false;
        float diff = value - before;
        if (diff != MathF.Round(diff)) return false;
        step = (int)diff;
        // Repeats the reader's addition and accepts only the identical bits. From 0 to -0 the step
        // is 0, but 0 + 0 is not -0, so the floats are written instead.
        return BitConverter.SingleToUInt32Bits(before + step) == BitConverter.SingleToUInt32Bits(value);
    }

    // One block per pad that changed, each naming its slot and saying whether another follows.
    private void WritePads(in FrameInput f)
    {
        // The last changed slot is found first, so that each earlier block can say another
        // follows. If only the buttons of slots 0 and 2 changed, the block bytes are 0x44 and
        // 0x24, and slot 1 is skipped.
        int lastChanged = -1;
        for (int i = 0; i < InputState.PadCount; i++) if (PadChanges(f.Pad(i), last.Pad(i)) != 0) lastChanged = i;
        for (int slot = 0; slot <= lastChanged; slot++)
        {
            PadFrame now = f.Pad(slot), before = last.Pad(slot);
            int parts = PadChanges(in now, in before);
            if (parts == 0) continue;
            Ensure(64);
            buffer[length++] = (byte)(parts | slot << FrameCodec.PadSlotShift | (slot < lastChanged ? FrameCodec.PadMore : 0));
            if ((parts & FrameCodec.PadName) != 0) WriteString(now.name);
            if ((parts & FrameCodec.PadButtons) != 0) WriteVar(now.buttons);
            if ((parts & FrameCodec.PadAxesChanged) != 0)
            {
                int changed = 0;
                for (int i = 0; i < FrameInput.PadAxisCount; i++)
                    if (BitConverter.SingleToUInt32Bits(now.axes[i]) != BitConverter.SingleToUInt32Bits(before.axes[i])) changed |= 1 << i;
                // Says which axes follow, bit i for axis i; unchanged axes cost no bytes.
                buffer[length++] = (byte)changed;
                for (int i = 0; i < FrameInput.PadAxisCount; i++)
                    if ((changed & 1 << i) != 0) WriteFloat(now.axes[i]);
            }
        }
    }

    private void WriteMisc(in FrameInput f, int parts)
    {
        buffer[length++] = (byte)parts;
        if ((parts & FrameCodec.ScreenSize) != 0)
        {
            WriteVar((uint)Math.Max(0, f.screenWidth));
            WriteVar((uint)Math.Max(0, f.screenHeight));
        }
        if ((parts & FrameCodec.Typed) != 0) WriteString(f.typed);
    }

    private void WriteString(string? s)
    {
        s ??= "";
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(s.Length);
        // Room for the longest encoding the text could need, plus the five bytes a length can take
        // at most.
        Ensure(max + 5);
        int n = System.Text.Encoding.UTF8.GetBytes(s, buffer.AsSpan(length + 5));
        // The length goes in front; move the bytes up to meet it.
        int before = length;
        WriteVar((uint)n);
        // The text was encoded five bytes ahead because its length was not known yet. For 3 bytes
        // the length takes one, so the text moves down by four; BlockCopy allows the overlap.
        Buffer.BlockCopy(buffer, before + 5, buffer, length, n);
        length += n;
    }

    /// <summary>
    /// Folds the sign into the lowest bit so that small steps either way stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3.
    /// </summary>
    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    private void WriteVar(uint v)
    {
        while (v >= 0x80)
        {
            // The cast keeps the low eight bits, with the top one set to say more follow: 300 goes
            // out as 0xAC, then 0x02.
            buffer[length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        buffer[length++] = (byte)v;
    }

    private void WriteFloat(float v)
    {
        BitConverter.TryWriteBytes(buffer.AsSpan(length, 4), v);
        length += 4;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X) && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y);

    private void Ensure(int extra)
    {
        if (length + extra <= buffer.Length) return;
        // At least doubles, so long recordings seldom copy, and takes the exact need when one text
        // is larger than that.
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + extra));
    }
}
