namespace PartyTrials.Engine;

/// <summary>
/// The first connected gamepad, like the keyboard in <see cref="InputState"/>: the platform (the window, or a test
/// script) sets the raw buttons and axes, <see cref="BeginFrame"/> turns them into this frame's state and edges.
/// Rumble is modelled here (strength and time left); the platform passes each new request on to the hardware.
/// </summary>
public sealed class GamepadState
{
    private const int ButtonCount = (int)PadButton.StickRight + 1;
    private const int AxisCount = (int)PadAxis.RightTrigger + 1;
    /// <summary>Stick travel below this reads as zero, so a worn stick does not drift.</summary>
    public const float DeadZone = 0.2f;
    private const float StickPress = 0.5f, StickRelease = 0.35f;

    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] latchedDown = new bool[ButtonCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly float[] rawAxes = new float[AxisCount];
    private readonly float[] axes = new float[AxisCount];
    private bool rawConnected;
    private bool requestPending;

    public bool connected { get; private set; }
    public string name { get; private set; } = "";
    public float rumbleStrength { get; private set; }
    public float rumbleSecondsLeft { get; private set; }
    /// <summary>While false, <see cref="Rumble"/> does nothing (the player's vibration setting).</summary>
    public bool rumbleEnabled { get; set; } = true;

    // ---- raw state, set by the platform ----------------------------------------------
    /// <summary>Plugs a pad in (or keeps it in); unplugging releases every button and centres the axes.</summary>
    public void SetConnected(bool isConnected, string padName = "")
    {
        rawConnected = isConnected;
        if (isConnected) { name = padName; return; }
        name = "";
        Array.Clear(rawButtons);
        Array.Clear(latchedDown);
        Array.Clear(rawAxes);
    }

    public void SetButton(PadButton button, bool down)
    {
        int b = (int)button;
        if (down && !rawButtons[b]) latchedDown[b] = true;
        rawButtons[b] = down;
    }

    public void SetAxis(PadAxis axis, float value) => rawAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    // ---- the frame's view --------------------------------------------------------------
    internal void BeginFrame(float realDeltaSeconds)
    {
        connected = rawConnected;
        Array.Copy(buttons, buttonsBefore, ButtonCount);
        for (int i = 0; i < (int)PadButton.StickUp; i++)
        {
            buttons[i] = connected && (rawButtons[i] || latchedDown[i]);
            latchedDown[i] = false;
        }
        for (int i = 0; i < AxisCount; i++)
        {
            float v = connected ? rawAxes[i] : 0f;
            axes[i] = MathF.Abs(v) < DeadZone ? 0f : v;
        }
        StickButton(PadButton.StickRight, axes[(int)PadAxis.LeftX]);
        StickButton(PadButton.StickLeft, -axes[(int)PadAxis.LeftX]);
        StickButton(PadButton.StickUp, axes[(int)PadAxis.LeftY]);
        StickButton(PadButton.StickDown, -axes[(int)PadAxis.LeftY]);

        if (rumbleSecondsLeft > 0f)
        {
            rumbleSecondsLeft = MathF.Max(0f, rumbleSecondsLeft - realDeltaSeconds);
            if (rumbleSecondsLeft == 0f) rumbleStrength = 0f;
        }
        if (!connected) { rumbleStrength = 0f; rumbleSecondsLeft = 0f; }
    }

    // Hysteresis: a stick resting near the threshold must not flicker between pressed and released.
    private void StickButton(PadButton button, float travel)
    {
        int b = (int)button;
        buttons[b] = buttonsBefore[b] ? travel > StickRelease : travel >= StickPress;
    }

    public bool GetButton(PadButton button) => buttons[(int)button];
    public bool GetButtonDown(PadButton button) => buttons[(int)button] && !buttonsBefore[(int)button];
    public bool GetButtonUp(PadButton button) => !buttons[(int)button] && buttonsBefore[(int)button];
    public float GetAxis(PadAxis axis) => axes[(int)axis];

    /// <summary>True when any button went down this frame.</summary>
    public bool anyButtonDown
    {
        get
        {
            for (int i = 0; i < ButtonCount; i++) if (buttons[i] && !buttonsBefore[i]) return true;
            return false;
        }
    }

    /// <summary>Shakes the pad: the stronger of a running rumble and this one wins, for the longer of the two times.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (!rumbleEnabled || !connected || seconds <= 0f || strength <= 0f) return;
        rumbleStrength = MathF.Max(Math.Clamp(strength, 0f, 1f), rumbleSecondsLeft > 0f ? rumbleStrength : 0f);
        rumbleSecondsLeft = MathF.Max(seconds, rumbleSecondsLeft);
        requestPending = true;
    }

    /// <summary>For the platform: the rumble to start now, once per change.</summary>
    public bool TakeRumbleRequest(out float strength, out float seconds)
    {
        strength = rumbleStrength;
        seconds = rumbleSecondsLeft;
        bool pending = requestPending;
        requestPending = false;
        return pending;
    }

    // ---- recording and playback -------------------------------------------------------

    internal void CaptureFrame(ref PadFrame f)
    {
        f.connected = rawConnected;
        f.name = rawConnected ? name : null;
        uint held = 0;
        for (int i = 0; i < FrameInput.PadButtonBits; i++)
            if (rawButtons[i] || latchedDown[i]) held |= 1u << i;
        f.buttons = held;
        for (int i = 0; i < AxisCount; i++) f.axes[i] = rawAxes[i];
    }

    internal void ApplyFrame(in PadFrame f)
    {
        rawConnected = f.connected;
        name = f.connected ? f.name ?? "" : "";
        for (int i = 0; i < FrameInput.PadButtonBits; i++)
        {
            rawButtons[i] = (f.buttons >> i & 1) != 0;
            latchedDown[i] = false;
        }
        for (int i = 0; i < AxisCount; i++) rawAxes[i] = f.axes[i];
    }

    internal void WriteSnapshot(BinaryWriter w)
    {
        w.Write(connected);
        w.Write(name);
        for (int i = 0; i < ButtonCount; i++) w.Write((byte)((buttons[i] ? 1 : 0) | (buttonsBefore[i] ? 2 : 0)));
        for (int i = 0; i < AxisCount; i++) w.Write(axes[i]);
    }

    internal void ReadSnapshot(BinaryReader r)
    {
        connected = r.ReadBoolean();
        name = r.ReadString();
        for (int i = 0; i < ButtonCount; i++)
        {
            byte b = r.ReadByte();
            buttons[i] = (b & 1) != 0;
            buttonsBefore[i] = (b & 2) != 0;
        }
        for (int i = 0; i < AxisCount; i++) axes[i] = r.ReadSingle();
    }

    /// <summary>Takes this frame's button presses and releases away from later readers, like <see cref="InputState.SwallowKeyEdges"/>.</summary>
    internal void SwallowEdges() => Array.Copy(buttons, buttonsBefore, ButtonCount);
}
