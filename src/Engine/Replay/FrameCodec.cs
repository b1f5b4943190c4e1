namespace PartyTrials.Engine;

/// <summary>
/// How frames are written: each frame says only what changed since the one before. A byte below 0x80 is a mask of
/// the parts that follow (<see cref="FrameTime"/>...); a byte from 0x80 up stands for 1 to 128 frames that repeat
/// the last one exactly. Frame times are ticks of 1/4096 s where they fit one, else the float's bits.
/// </summary>
internal static class FrameCodec
{
    public const int FrameTime = 1, Keys = 2, Pointer = 4, PointerButton = 8, Pad = 16, Wheel = 32, Misc = 64;
    public const int RunFlag = 0x80, MaxRun = 128;
    public const float TicksPerSecond = 4096f;

    // Pad parts: what changed, which slot (bits 4 and 5; slot 0 in recordings of one pad) and whether another pad follows
    public const int PadConnected = 1, PadName = 2, PadButtons = 4, PadAxesChanged = 8, PadChanges = 15;
    public const int PadSlotShift = 4, PadSlotMask = 0x30, PadMore = 0x40;
    // Misc parts
    public const int ScreenSize = 1, Offline = 2, Typed = 4, Unfocused = 8;

    /// <summary>The tick count of a frame time that is a whole number of ticks, else 0.</summary>
    public static uint Ticks(float seconds)
    {
        if (!(seconds > 0f) || seconds > 60f) return 0;
        float ticks = seconds * TicksPerSecond;
        uint whole = (uint)ticks;
        return whole > 0 && whole == ticks && whole / TicksPerSecond == seconds ? whole : 0;
    }
}
