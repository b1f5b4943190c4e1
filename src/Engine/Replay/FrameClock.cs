namespace PartyTrials.Engine;

/// <summary>
/// Turns the window's measured frame times into whole ticks of 1/4096 s, carrying what is left to the next frame, so
/// game time keeps pace with the clock on the wall and a recording stores each frame time in a byte or two.
/// </summary>
public sealed class FrameClock
{
    private double carry;

    public float Next(float realSeconds)
    {
        if (!(realSeconds > 0f)) return 0f;
        double total = carry + Math.Min(realSeconds, 60f) * (double)FrameCodec.TicksPerSecond;
        double ticks = Math.Floor(total);
        carry = total - ticks;
        return (float)(ticks / FrameCodec.TicksPerSecond);
    }
}
