namespace PartyTrials.Engine;

/// <summary>
/// Everything from outside that one frame of a host reads: its frame time and the input as the frame sees it
/// (keys, pointer, wheel, the four pads, typed text), the screen size and the network state. A recording is a list of these.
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
    /// <summary>The pad in slot 0; <see cref="morePads"/> holds slots 1 to 3.</summary>
    public bool padConnected;
    public string? padName;
    /// <summary>Pad button <c>b</c> held when bit <c>b</c> is set; the stick's button views derive from the axes.</summary>
    public uint padButtons;
    public PadAxes padAxes;
    public MorePads morePads;
    public int screenWidth, screenHeight;
    public bool offline;
    /// <summary>The window was in the background or minimised.</summary>
    public bool unfocused;
    /// <summary>Text typed for this frame; null when none.</summary>
    public string? typed;

    /// <summary>The pad in <paramref name="slot"/>.</summary>
    public readonly PadFrame Pad(int slot) =>
        slot == 0 ? new PadFrame { connected = padConnected, name = padName, buttons = padButtons, axes = padAxes } : morePads[slot - 1];

    public void SetPad(int slot, in PadFrame p)
    {
        if (slot > 0)
        {
            morePads[slot - 1] = p;
            return;
        }
        padConnected = p.connected;
        padName = p.name;
        padButtons = p.buttons;
        padAxes = p.axes;
    }

    public readonly bool Key(int k) => k < 64 ? (keysLow >> k & 1) != 0 : (keysHigh >> (k - 64) & 1) != 0;

    public void SetKey(int k, bool down)
    {
        if (k < 64) keysLow = down ? keysLow | 1UL << k : keysLow & ~(1UL << k);
        else keysHigh = down ? keysHigh | 1UL << (k - 64) : keysHigh & ~(1UL << (k - 64));
    }
}
