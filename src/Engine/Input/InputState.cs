namespace PartyTrials.Engine;

/// <summary>
/// The host's input model. A platform (the window, or a test script) sets the raw state;
/// <see cref="BeginFrame"/> turns it into this frame's touches and key edges.
/// The mouse is touch 0.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.Mouse2 + 1;
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    // A press released before the next frame must still be seen, so presses are latched.
    private readonly bool[] latchedDown = new bool[KeyCount];

    private Vector2 rawPointer;
    private bool rawPointerDown;
    private bool latchedPointerPress;
    private bool pointerWasDown;
    private Vector2 lastPointer;
    private float rawWheel;

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerPressedThisFrame { get; private set; }
    public bool pointerReleasedThisFrame { get; private set; }
    public Vector2 scrollDelta { get; private set; }
    public int touchCount { get; private set; }
    /// <summary>
    /// True when the player last moved through the screens with the keys (Tab, the arrows, Enter, Esc) or the pad rather
    /// than the pointer or the wheel, so the focus is shown. Other keys (one being bound, a mode's own) change nothing.
    /// </summary>
    public bool keysOrPadLast { get; private set; }
    /// <summary>True in a frame where a key (not a mouse button) or a pad button went down.</summary>
    public bool anyKeyOrPadDownThisFrame { get; private set; }
    /// <summary>How many pads are read, each by its own index, plugged in and out at any time.</summary>
    public const int PadCount = 4;
    private readonly GamepadState[] padSlots = [new(), new(), new(), new()];
    private int firstConnected;
    /// <summary>The pads by index; a pad keeps its index while it stays plugged in.</summary>
    public IReadOnlyList<GamepadState> pads => padSlots;
    /// <summary>The first connected gamepad (the one of the lowest index); with none, the last one that was.</summary>
    public GamepadState pad => padSlots[firstConnected];
    public Touch touch0 { get; private set; }
    /// <summary>Text typed this frame, for text fields.</summary>
    public string typedText { get; private set; } = "";
    private string rawTyped = "";

    // ---- raw state, set by the platform ----------------------------------------------
    public void SetPointer(Vector2 screenPosition) => rawPointer = screenPosition;

    public void SetPointerButton(bool down)
    {
        if (down && !rawPointerDown) latchedPointerPress = true;
        rawPointerDown = down;
    }

    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (down && !rawKeys[k]) latchedDown[k] = true;
        rawKeys[k] = down;
    }

    public void AddWheel(float delta) => rawWheel += delta;
    public void AddTypedText(string s) => rawTyped += s;

    public void ReleaseAll()
    {
        SetPointerButton(false);
        for (int i = 0; i < KeyCount; i++) SetKey((KeyCode)i, false);
    }

    // ---- the frame's view --------------------------------------------------------------
    internal void BeginFrame(float realDeltaSeconds)
    {
        bool padDown = false;
        int first = -1;
        for (int i = 0; i < PadCount; i++)
        {
            GamepadState p = padSlots[i];
            p.BeginFrame(realDeltaSeconds);
            padDown |= p.anyButtonDown;
            if (first < 0 && p.connected) first = i;
        }
        if (first >= 0) firstConnected = first;
        Array.Copy(keys, keysBefore, KeyCount);
        for (int i = 0; i < KeyCount; i++)
        {
            // A press released before this frame still counts as down for one frame.
            keys[i] = rawKeys[i] || latchedDown[i];
            latchedDown[i] = false;
        }
        bool down = rawPointerDown || latchedPointerPress;
        keys[(int)KeyCode.Mouse0] = down;

        Vector2 previous = pointerPosition;
        pointerPosition = rawPointer;
        pointerPressedThisFrame = down && !pointerWasDown;
        pointerReleasedThisFrame = !down && pointerWasDown;
        pointerHeld = down;
        latchedPointerPress = false;

        if (down || pointerReleasedThisFrame)
        {
            TouchPhase phase = pointerPressedThisFrame ? TouchPhase.Began
                : pointerReleasedThisFrame ? TouchPhase.Ended
                : pointerPosition != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
            touch0 = new Touch
            {
                fingerId = 0,
                position = pointerPosition,
                deltaPosition = pointerPressedThisFrame ? Vector2.Zero : pointerPosition - previous,
                phase = phase,
                tapCount = 1,
            };
            touchCount = 1;
        }
        else touchCount = 0;
        lastPointer = pointerPosition;
        pointerWasDown = down;

        bool keyDown = padDown;
        for (int i = 1; i < (int)KeyCode.Mouse0 && !keyDown; i++) keyDown = keys[i] && !keysBefore[i];
        anyKeyOrPadDownThisFrame = keyDown;
        scrollDelta = new Vector2(0, rawWheel);
        if (pad.anyButtonDown || NavigationKeyDown()) keysOrPadLast = true;
        else if (pointerPressedThisFrame || rawWheel != 0f) keysOrPadLast = false;

        rawWheel = 0;
        typedText = rawTyped;
        if (rawTyped.Length > 0) rawTyped = "";
    }

    /// <summary>
    /// Takes this frame's key presses and releases away from everything that reads input after the call,
    /// for an overlay that owns the keyboard and the pad; held keys stay held, so none fires when the overlay goes. The pointer is untouched.
    /// </summary>
    public void SwallowKeyEdges()
    {
        for (int i = 0; i < (int)KeyCode.Mouse0; i++) keysBefore[i] = keys[i];
        for (int i = 0; i < PadCount; i++) padSlots[i].SwallowEdges();
    }

    /// <summary>True when the button went down this frame on any connected pad, for menus every seat may use.</summary>
    public bool AnyPadButtonDown(PadButton button)
    {
        for (int i = 0; i < PadCount; i++) if (padSlots[i].GetButtonDown(button)) return true;
        return false;
    }

    /// <summary>True while the button is held on any connected pad.</summary>
    public bool AnyPadButton(PadButton button)
    {
        for (int i = 0; i < PadCount; i++) if (padSlots[i].GetButton(button)) return true;
        return false;
    }

    // ---- recording and playback -------------------------------------------------------

    /// <summary>The raw state as this frame will see it: a press latched since the last frame counts as held.</summary>
    internal void CaptureFrame(ref FrameInput f)
    {
        for (int i = 0; i < FrameInput.KeyBits; i++)
            if (i != (int)KeyCode.Mouse0) f.SetKey(i, rawKeys[i] || latchedDown[i]);
        f.pointer = rawPointer;
        f.pointerDown = rawPointerDown || latchedPointerPress;
        f.wheel = rawWheel;
        f.typed = rawTyped.Length > 0 ? rawTyped : null;
        for (int i = 0; i < PadCount; i++)
        {
            PadFrame p = default;
            padSlots[i].CaptureFrame(ref p);
            f.SetPad(i, in p);
        }
    }

    /// <summary>Puts a recorded frame in place of the platform's input; <see cref="BeginFrame"/> then sees what the recording saw.</summary>
    internal void ApplyFrame(in FrameInput f)
    {
        for (int i = 0; i < FrameInput.KeyBits; i++)
        {
            rawKeys[i] = i != (int)KeyCode.Mouse0 && f.Key(i);
            latchedDown[i] = false;
        }
        rawPointer = f.pointer;
        rawPointerDown = f.pointerDown;
        latchedPointerPress = false;
        rawWheel = f.wheel;
        rawTyped = f.typed ?? "";
        for (int i = 0; i < PadCount; i++) padSlots[i].ApplyFrame(f.Pad(i));
    }

    /// <summary>What the last frame saw, which the next frame's presses and releases are measured against.</summary>
    internal void WriteSnapshot(BinaryWriter w)
    {
        for (int i = 0; i < KeyCount; i++) w.Write((byte)((keys[i] ? 1 : 0) | (keysBefore[i] ? 2 : 0)));
        w.Write(pointerPosition.X); w.Write(pointerPosition.Y);
        w.Write(lastPointer.X); w.Write(lastPointer.Y);
        w.Write(pointerHeld); w.Write(pointerPressedThisFrame); w.Write(pointerReleasedThisFrame); w.Write(pointerWasDown);
        w.Write(scrollDelta.Y);
        w.Write(touchCount);
        w.Write(touch0.position.X); w.Write(touch0.position.Y);
        w.Write(touch0.deltaPosition.X); w.Write(touch0.deltaPosition.Y);
        w.Write((int)touch0.phase);
        w.Write(typedText);
        w.Write(keysOrPadLast); w.Write(anyKeyOrPadDownThisFrame);
        w.Write(firstConnected);
        for (int i = 0; i < PadCount; i++) padSlots[i].WriteSnapshot(w);
    }

    internal void ReadSnapshot(BinaryReader r)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            byte b = r.ReadByte();
            keys[i] = (b & 1) != 0;
            keysBefore[i] = (b & 2) != 0;
        }
        pointerPosition = new Vector2(r.ReadSingle(), r.ReadSingle());
        lastPointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        pointerHeld = r.ReadBoolean(); pointerPressedThisFrame = r.ReadBoolean(); pointerReleasedThisFrame = r.ReadBoolean(); pointerWasDown = r.ReadBoolean();
        scrollDelta = new Vector2(0, r.ReadSingle());
        touchCount = r.ReadInt32();
        touch0 = new Touch
        {
            fingerId = 0,
            position = new Vector2(r.ReadSingle(), r.ReadSingle()),
            deltaPosition = new Vector2(r.ReadSingle(), r.ReadSingle()),
            phase = (TouchPhase)r.ReadInt32(),
            tapCount = 1,
        };
        typedText = r.ReadString();
        keysOrPadLast = r.ReadBoolean(); anyKeyOrPadDownThisFrame = r.ReadBoolean();
        firstConnected = r.ReadInt32();
        for (int i = 0; i < PadCount; i++) padSlots[i].ReadSnapshot(r);
    }

    private bool NavigationKeyDown()
    {
        ReadOnlySpan<KeyCode> moves = [KeyCode.Tab, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Return, KeyCode.Escape];
        foreach (KeyCode k in moves)
            if (GetKeyDown(k)) return true;
        return false;
    }

    public bool GetKey(KeyCode key) => keys[(int)key];
    public bool GetKeyDown(KeyCode key) => keys[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(KeyCode key) => !keys[(int)key] && keysBefore[(int)key];
}
