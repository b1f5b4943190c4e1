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
    /// <summary>True when the player's last press was a key or a pad button rather than the pointer, so focus is shown.</summary>
    public bool keysOrPadLast { get; private set; }
    /// <summary>True in a frame where a key (not a mouse button) or a pad button went down.</summary>
    public bool anyKeyOrPadDownThisFrame { get; private set; }
    /// <summary>The first connected gamepad.</summary>
    public GamepadState pad { get; } = new();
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
        pad.BeginFrame(realDeltaSeconds);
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

        bool keyDown = pad.anyButtonDown;
        for (int i = 1; i < (int)KeyCode.Mouse0 && !keyDown; i++) keyDown = keys[i] && !keysBefore[i];
        anyKeyOrPadDownThisFrame = keyDown;
        if (keyDown) keysOrPadLast = true;
        else if (pointerPressedThisFrame) keysOrPadLast = false;

        scrollDelta = new Vector2(0, rawWheel);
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
        pad.SwallowEdges();
    }

    public bool GetKey(KeyCode key) => keys[(int)key];
    public bool GetKeyDown(KeyCode key) => keys[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(KeyCode key) => !keys[(int)key] && keysBefore[(int)key];
}
