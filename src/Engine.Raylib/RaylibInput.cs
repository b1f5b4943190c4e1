using Raylib_cs;

namespace PartyTrials.Engine.Raylib;

/// <summary>Copies the window's mouse, keyboard and the four gamepad slots, each by its index, into the engine's input model once a frame.</summary>
internal sealed class RaylibInput
{
    private const int PadSlots = InputState.PadCount;
    private static readonly (PadButton engine, GamepadButton button)[] PadButtons =
    [
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown), (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightBumper, GamepadButton.RightTrigger1), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb), (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];
    private readonly (KeyCode engine, KeyboardKey key)[] keys;
    private readonly bool[] padPresent = new bool[PadSlots];
    private readonly System.Text.StringBuilder typed = new();
    private readonly KeyboardKey[] pressedKeys = new KeyboardKey[16];

    public RaylibInput()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding i to the first member relies on both enums numbering letters consecutively; the
        // digit and function key loops need the same. For example, i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        keys = list.ToArray();
    }

    public void Poll(Host host)
    {
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        host.SetScreenSize(w, h);
        InputState input = host.Input;
        Vector2 m = Raylib_cs.Raylib.GetMousePosition();
        // The engine's screen origin is the bottom left.
        input.SetPointer(new Vector2(m.X, h - m.Y));
        input.SetPointerButton(Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetKey(KeyCode.Mouse1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetKey(KeyCode.Mouse2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        int queued = 0, pressed;
        while ((pressed = Raylib_cs.Raylib.GetKeyPressed()) != 0 && queued < pressedKeys.Length) pressedKeys[queued++] = (KeyboardKey)pressed;
        FeedKeys(input, pressedKeys.AsSpan(0, queued), static key => Raylib_cs.Raylib.IsKeyDown(key));
        for (int slot = 0; slot < PadSlots; slot++) PollPad(input.pads[slot], slot);
        int ch;
        while ((ch = Raylib_cs.Raylib.GetCharPressed()) > 0) typed.Append(char.ConvertFromUtf32(ch));
        if (typed.Length > 0)
        {
            input.AddTypedText(typed.ToString());
            typed.Clear();
        }
    }

    /// <summary>
    /// One poll's keys: <paramref name="pressed"/> are those Raylib queued as pressed since the last poll,
    /// <paramref name="isDown"/> tells whether a key is down now.
    /// </summary>
    internal void FeedKeys(InputState input, ReadOnlySpan<KeyboardKey> pressed, Func<KeyboardKey, bool> isDown)
    {
        // A key tapped between two polls is down in neither; its press, given first, is latched by the input model
        // for this frame and comes up the next. A key still held from the last poll is not pressed again.
        foreach (KeyboardKey key in pressed)
            for (int i = 0; i < keys.Length; i++)
                if (keys[i].key == key) input.SetKey(keys[i].engine, true);
        foreach (var (engine, key) in keys) input.SetKey(engine, isDown(key));
    }

    // Hot-plug: each slot is its own pad; its name is read only when it comes or goes.
    private void PollPad(GamepadState pad, int slot)
    {
        bool present = Raylib_cs.Raylib.IsGamepadAvailable(slot);
        if (present != padPresent[slot])
        {
            padPresent[slot] = present;
            if (present) pad.SetConnected(true, Raylib_cs.Raylib.GetGamepadName_(slot));
            else pad.SetConnected(false);
        }
        if (!present) return;
        foreach (var (engine, button) in PadButtons) pad.SetButton(engine, Raylib_cs.Raylib.IsGamepadButtonDown(slot, button));
        // Raylib's stick Y grows downwards and its triggers rest at −1.
        pad.SetAxis(PadAxis.LeftX, Raylib_cs.Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX));
        pad.SetAxis(PadAxis.LeftY, -Raylib_cs.Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        pad.SetAxis(PadAxis.RightX, Raylib_cs.Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightX));
        pad.SetAxis(PadAxis.RightY, -Raylib_cs.Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        pad.SetAxis(PadAxis.LeftTrigger, (Raylib_cs.Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        pad.SetAxis(PadAxis.RightTrigger, (Raylib_cs.Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger) + 1f) * 0.5f);
        if (pad.TakeRumbleRequest(out float strength, out float seconds))
            Raylib_cs.Raylib.SetGamepadVibration(slot, strength, strength, seconds);
    }
}
