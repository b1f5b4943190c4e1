/*
 * Decodes the frame bytes in a single forward pass, rebuilding each full frame from the one before
 * plus the recorded changes. Next either hands out another frame of a pending run or reads a mask
 * byte and then the parts it names, in the fixed order the writer used. The cursor, the frames
 * left in the run and the last frame carry over between calls, so there is no seeking; a new
 * reader starts again at the first frame. The small readers at the end check bounds before they
 * touch the data, and Validate runs the whole pass just for its checks.
 */
namespace PartyTrials.Engine;

/// <summary>Reads back what <see cref="ReplayFrameWriter"/> wrote, one frame at a time; anything malformed is refused.</summary>
public sealed class ReplayFrameReader
{
    private readonly byte[] data;
    private readonly int end;
    private int pos;
    /// <summary>
    /// Frames of the current run still to hand out after the one already returned.
    /// </summary>
    private int repeats;
    /// <summary>
    /// The state the next frame's changes apply to, with typed text and wheel cleared; it starts
    /// all zero, as the writer's does.
    /// </summary>
    private FrameInput last;

    public ReplayFrameReader(byte[] data, int count)
    {
        this.data = data;
        end = data.Length;
        Count = count;
    }

    /// <summary>Frames in the recording.</summary>
    public int Count { get; }
    /// <summary>Frames read so far.</summary>
    public int Position { get; private set; }
    /// <summary>
    /// Decided by the count alone; whether the bytes run out at the same point is for Validate to
    /// check.
    /// </summary>
    public bool AtEnd => Position >= Count;

    /// <summary>The next frame; false after the last.</summary>
    public bool Next(out FrameInput frame)
    {
        frame = default;
        if (AtEnd) return false;
        Position++;
        if (repeats > 0)
        {
            repeats--;
            frame = Repeat();
            return true;
        }
        int mask = Byte();
        if ((mask & FrameCodec.RunFlag) != 0)
        {
            // The low seven bits count the frames after this one: 0x80 is a single repeat, 0x83 is
            // this frame and three more.
            repeats = mask & 0x7F;
            frame = Repeat();
            return true;
        }
        // The writer gives an unchanged frame a run byte, so an empty mask cannot come from it.
        if (mask == 0) throw Damaged();
        FrameInput f = Repeat();
        if ((mask & FrameCodec.FrameTime) != 0)
        {
            uint ticks = Var();
            // Zero ticks means the float's four bytes follow. A tick count of 64 gives 64 / 4096 =
            // 0.015625 s.
            f.frameTime = ticks > 0 ? ticks / FrameCodec.TicksPerSecond : Float();
            if (!float.IsFinite(f.frameTime) || f.frameTime < 0f) throw Damaged();
        }
        if ((mask & FrameCodec.Keys) != 0) ReadKeys(ref f);
        if ((mask & FrameCodec.Pointer) != 0) ReadPointer(ref f);
        // Two-state values carry no data: the mask bit itself flips them.
        if ((mask & FrameCodec.PointerButton) != 0) f.pointerDown = !f.pointerDown;
        if ((mask & FrameCodec.Pad) != 0) ReadPad(ref f);
        if ((mask & FrameCodec.Wheel) != 0) f.wheel = Float();
        if ((mask & FrameCodec.Misc) != 0) ReadMisc(ref f);
        last = f;
        last.typed = null;
        last.wheel = 0f;
        frame = f;
        return true;
    }

    /// <summary>Reads every frame to the end, checking that the data holds exactly <see cref="Count"/> frames.</summary>
    public void Validate()
    {
        while (Next(out _)) { }
        // Leftover bytes mean too small a count, leftover repeats a run that passes the end. With
        // a count of 2 and the single byte 0x83, two repeats remain and the data is refused.
        if (pos != end || repeats != 0) throw Damaged();
    }

    private FrameInput Repeat()
    {
        FrameInput f = last;
        f.typed = null;
        f.wheel = 0f;
        return f;
    }

    private void ReadKeys(ref FrameInput f)
    {
        // Each listed key flips its held state. The left mouse button is refused because
        // pointerDown carries it.
        int count = Byte();
        if (count == 0 || count > FrameInput.KeyBits) throw Damaged();
        for (int i = 0; i < count; i++)
        {
            int k = Byte();
            if (k >= FrameInput.KeyBits || k == (int)KeyCode.Mouse0) throw Damaged();
            f.SetKey(k, !f.Key(k));
        }
    }

    private void ReadPointer(ref FrameInput f)
    {
        int kind = Byte();
        if (kind == 0)
        {
            // Differences are added to the last position in float, the same sum WholeStep tried
            // before the writer chose this form.
            int dx = UnZigZag(Var()), dy = UnZigZag(Var());
            f.pointer = new Vector2(f.pointer.X + dx, f.pointer.Y + dy);
        }
        else if (kind == 1) f.pointer = new Vector2(Float(), Float());
        else throw Damaged();
    }

    private void ReadPad(ref FrameInput f)
    {
        // Slots must rise from block to block, so the loop ends after four blocks at most. A parts
        // byte of 0x24 is slot 2 with new buttons and no block after it.
        int previous = -1;
        while (true)
        {
            int parts = Byte();
            int slot = (parts & FrameCodec.PadSlotMask) >> FrameCodec.PadSlotShift;
            // Blocks come in slot order, each changing something; nothing but the slot and "more" besides the changes.
            if ((parts & FrameCodec.PadChanges) == 0 || parts > 0x7F || slot <= previous) throw Damaged();
            previous = slot;
            PadFrame p = f.Pad(slot);
            if ((parts & FrameCodec.PadConnected) != 0) p.connected = !p.connected;
            if ((parts & FrameCodec.PadName) != 0) p.name = Text();
            if ((parts & FrameCodec.PadButtons) != 0)
            {
                p.buttons = Var();
                if (p.buttons >> FrameInput.PadButtonBits != 0) throw Damaged();
            }
            if ((parts & FrameCodec.PadAxesChanged) != 0)
            {
                // One bit per axis, lowest first; only the marked axes have a float in the data.
                int changed = Byte();
                if (changed == 0 || changed >> FrameInput.PadAxisCount != 0) throw Damaged();
                for (int i = 0; i < FrameInput.PadAxisCount; i++)
                {
                    if ((changed & 1 << i) == 0) continue;
                    float v = Float();
                    // Written as a negated range test so that NaN is refused too.
                    if (!(v >= -1f && v <= 1f)) throw Damaged();
                    p.axes[i] = v;
                }
            }
            f.SetPad(slot, in p);
            if ((parts & FrameCodec.PadMore) == 0) return;
        }
    }

    private void ReadMisc(ref FrameInput f)
    {
        int parts = Byte();
        if (parts == 0 || parts > 15) throw Damaged();
        if ((parts & FrameCodec.ScreenSize) != 0)
        {
            uint w = Var(), h = Var();
            if (w > 65536 || h > 65536) throw Damaged();
            f.screenWidth = (int)w;
            f.screenHeight = (int)h;
        }
        if ((parts & FrameCodec.Offline) != 0) f.offline = !f.offline;
        if ((parts & FrameCodec.Unfocused) != 0) f.unfocused = !f.unfocused;
        if ((parts & FrameCodec.Typed) != 0) f.typed = Text();
    }

    private string Text()
    {
        uint n = Var();
        // The length is checked before the cast and the read, so a damaged one cannot reach past
        // the data.
        if (n > end - pos || n > 4096) throw Damaged();
        string s = System.Text.Encoding.UTF8.GetString(data, pos, (int)n);
        pos += (int)n;
        return s;
    }

    private int Byte() => pos < end ? data[pos++] : throw Damaged();

    private uint Var()
    {
        // Seven bits a byte, lowest first, with the high bit meaning more: 0xAC 0x02 is 44 + (2 <<
        // 7) = 300. A fifth byte that still asks for more is refused.
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            int b = Byte();
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw Damaged();
    }

    private float Float()
    {
        if (end - pos < 4) throw Damaged();
        float v = BitConverter.ToSingle(data, pos);
        pos += 4;
        return v;
    }

    /// <summary>
    /// Undoes the writer's ZigZag: 0, 1, 2, 3 become 0, -1, 1, -2.
    /// </summary>
    private static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    private static ReplayRejectedException Damaged() => new("its frames are damaged");
}
