namespace PartyTrials.Engine;

/// <summary>
/// Everything from outside that one frame of a host reads: its frame time and the input as the frame sees it
/// (keys, pointer, wheel, the pad, typed text), the screen size and the network state. A recording is a list of these.
/// </summary>
public struct FrameInput
{
    /// <summary>Keys other than the left mouse button, which is the pointer's.</summary>
    public const int KeyBits = (int)KeyCode.Mouse2 + 1;
    public const int PadButtonBits = (int)PadButton.StickUp;
    public const int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    public float frameTime;
    /// <summary>Key <c>k</c> is held when bit <c>k</c> is set (bits 0..63 in the low word, the rest in the high one).</summary>
    public ulong keysLow, keysHigh;
    public Vector2 pointer;
    public bool pointerDown;
    public float wheel;
    public bool padConnected;
    public string? padName;
    /// <summary>Pad button <c>b</c> held when bit <c>b</c> is set; the stick's button views derive from the axes.</summary>
    public uint padButtons;
    public PadAxes padAxes;
    public int screenWidth, screenHeight;
    public bool offline;
    /// <summary>The window was in the background or minimised.</summary>
    public bool unfocused;
    /// <summary>Text typed for this frame; null when none.</summary>
    public string? typed;

    public readonly bool Key(int k) => k < 64 ? (keysLow >> k & 1) != 0 : (keysHigh >> (k - 64) & 1) != 0;

    public void SetKey(int k, bool down)
    {
        if (k < 64) keysLow = down ? keysLow | 1UL << k : keysLow & ~(1UL << k);
        else keysHigh = down ? keysHigh | 1UL << (k - 64) : keysHigh & ~(1UL << (k - 64));
    }
}
