/*
 * Checks that input frames written by ReplayFrameWriter come back from ReplayFrameReader bit for
 * bit, and that unchanging input stays tiny. Sequences builds lists of frames that differ in
 * chosen fields, and the round trip compares each pair through Bits, which turns a frame into
 * text. A new FrameInput field has to be added to Bits as well, or its loss would go unnoticed.
 */
namespace PartyTrials.Engine.Tests.Replay;

public class FrameCodecTests
{
    private static FrameInput Frame(float dt = 1f / 60f) => new() { frameTime = dt, screenWidth = 1280, screenHeight = 720 };

    public static TheoryData<string, FrameInput[]> Sequences()
    {
        // Frame a is the idle one. The others start from an earlier frame and change a few fields,
        // so a failing row points to the kind of change that was lost.
        FrameInput a = Frame(), b = Frame();
        b.SetKey((int)KeyCode.Space, true);
        b.SetKey((int)KeyCode.Mouse2, true);
        FrameInput drag = b;
        drag.pointer = new Vector2(640, 360);
        drag.pointerDown = true;
        FrameInput moved = drag;
        moved.pointer = new Vector2(655, 341);
        FrameInput fractional = moved;
        // A quarter pixel and a negative zero: a codec that stored whole pixels, or compared with
        // ==, would lose one or the other.
        fractional.pointer = new Vector2(655.25f, -0f);
        FrameInput pad = a;
        pad.padConnected = true;
        pad.padName = "Pad ü";
        pad.padButtons = 1u << (int)PadButton.South | 1u << (int)PadButton.Start;
        pad.padAxes[(int)PadAxis.LeftX] = -0.73f;
        pad.padAxes[(int)PadAxis.RightTrigger] = 1f;
        FrameInput pads = pad;
        pads.SetPad(1, new PadFrame { connected = true, name = "Second", buttons = 1u << (int)PadButton.East });
        PadFrame fourth = new() { connected = true, name = "Fourth" };
        fourth.axes[(int)PadAxis.LeftY] = 0.5f;
        pads.SetPad(3, fourth);
        FrameInput fourthOnly = pads;
        // Only one axis of the fourth pad differs between pads and fourthOnly, so a change in the
        // last slot alone must be noticed.
        fourth.axes[(int)PadAxis.LeftY] = -1f;
        fourthOnly.SetPad(3, fourth);
        FrameInput misc = a;
        misc.wheel = -1.5f;
        misc.typed = "héllo";
        misc.offline = true;
        misc.unfocused = true;
        misc.screenWidth = 800;
        misc.screenHeight = 600;
        FrameInput uneven = a;
        uneven.frameTime = 0.0173f; // not a whole tick: stored as its bits
        FrameInput ticked = a;
        // 69 / 4096 is about 0.01685 and exact in a float, because the divisor is a power of two.
        ticked.frameTime = 69 / 4096f;

        // The order within a row matters. Frames repeat and then return to earlier states, so both
        // "nothing changed" and "changed back" have to survive. The misc frame comes twice in a
        // row, so its wheel and text must be read back twice, then be gone.
        return new TheoryData<string, FrameInput[]>
        {
            { "a long still stretch, past one run", Enumerable.Repeat(a, 300).ToArray() },
            { "keys, drag and release", [a, b, drag, drag, moved, fractional, b, a] },
            { "the pad plugged, used and pulled", [a, pad, pad, a] },
            { "four pads, each by its slot", [a, pads, fourthOnly, pads, pad, a] },
            { "wheel and typed text last one frame", [a, misc, misc, a, a] },
            { "uneven and ticked frame times", [uneven, ticked, a, uneven, uneven, ticked] },
        };
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Frames_read_back_exactly_as_written(string name, FrameInput[] frames)
    {
        var writer = new ReplayFrameWriter(64);
        foreach (FrameInput f in frames) writer.Append(in f);
        // The reader is given the frame count along with the bytes, and must stop after exactly
        // that many frames.
        var reader = new ReplayFrameReader(writer.Bytes.ToArray(), writer.Count);
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.True(reader.Next(out FrameInput got), name);
            Assert.Equal(Bits(frames[i]), Bits(got));
        }
        Assert.False(reader.Next(out _));
    }

    [Fact]
    public void A_still_minute_at_sixty_frames_takes_a_few_bytes()
    {
        var writer = new ReplayFrameWriter();
        FrameInput f = Frame();
        for (int i = 0; i < 3600; i++) writer.Append(in f);
        // 3600 frames in under 64 bytes is less than one byte for 56 frames, so even a single byte
        // per frame would fail.
        Assert.True(writer.Length < 64, $"{writer.Length} bytes");
    }

    // Every field by its bits, so -0 and 0 or two NaNs are told apart.
    private static string Bits(FrameInput f)
    {
        // A null name or text adds nothing to the string, so null and empty count as equal here.
        var s = new System.Text.StringBuilder();
        s.Append(BitConverter.SingleToUInt32Bits(f.frameTime)).Append('|').Append(f.keysLow).Append('|').Append(f.keysHigh)
            .Append('|').Append(BitConverter.SingleToUInt32Bits(f.pointer.X)).Append(',').Append(BitConverter.SingleToUInt32Bits(f.pointer.Y))
            .Append('|').Append(f.pointerDown).Append('|').Append(BitConverter.SingleToUInt32Bits(f.wheel)).Append('|').Append(f.padConnected)
            .Append('|').Append(f.padName ?? "").Append('|').Append(f.padButtons).Append('|');
        for (int i = 0; i < FrameInput.PadAxisCount; i++) s.Append(BitConverter.SingleToUInt32Bits(f.padAxes[i])).Append(',');
        // Slot 0 is covered by the frame's own pad fields above, so the loop starts at 1.
        for (int slot = 1; slot < InputState.PadCount; slot++)
        {
            PadFrame p = f.Pad(slot);
            s.Append('|').Append(p.connected).Append(p.name ?? "").Append(p.buttons).Append(':');
            for (int i = 0; i < FrameInput.PadAxisCount; i++) s.Append(BitConverter.SingleToUInt32Bits(p.axes[i])).Append(',');
        }
        s.Append('|').Append(f.screenWidth).Append('x').Append(f.screenHeight).Append('|').Append(f.offline).Append(f.unfocused).Append('|').Append(f.typed);
        return s.ToString();
    }
}
