namespace PartyTrials.Engine;

/// <summary>Game code's view of the current host's input. Screen positions have the origin at the bottom left.</summary>
public static class Input
{
    private static InputState S => Host.Current.Input;

    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) =>
        index == 0 && S.touchCount > 0 ? S.touch0 : throw new ArgumentOutOfRangeException(nameof(index), "No touch with that index this frame.");

    public static Vector3 mousePosition => new(S.pointerPosition, 0f);
    public static Vector2 mouseScrollDelta => S.scrollDelta;
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerReleasedThisFrame;
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool padConnected => S.pad.connected;
    public static string padName => S.pad.name;
    public static bool GetPadButton(PadButton button) => S.pad.GetButton(button);
    public static bool GetPadButtonDown(PadButton button) => S.pad.GetButtonDown(button);
    public static bool GetPadButtonUp(PadButton button) => S.pad.GetButtonUp(button);
    /// <summary>Sticks −1..1 with +Y up, past the dead zone; triggers 0..1.</summary>
    public static float GetPadAxis(PadAxis axis) => S.pad.GetAxis(axis);
    /// <summary>Shakes the pad, when one is connected and rumble is on.</summary>
    public static void RumblePad(float strength, float seconds) => S.pad.Rumble(strength, seconds);

    /// <summary>The pad at <paramref name="index"/> (0 to <see cref="InputState.PadCount"/> − 1), read on its own.</summary>
    public static GamepadState Pad(int index) => S.pads[index];
    /// <summary>Shakes the pad at <paramref name="index"/> only, when it is connected and rumble is on.</summary>
    public static void RumblePad(int index, float strength, float seconds) => S.pads[index].Rumble(strength, seconds);

    public static bool anyKeyDown
    {
        get
        {
            for (KeyCode k = KeyCode.A; k <= KeyCode.F12; k++) if (S.GetKeyDown(k)) return true;
            if (S.pointerPressedThisFrame) return true;
            for (int i = 0; i < InputState.PadCount; i++) if (S.pads[i].anyButtonDown) return true;
            return false;
        }
    }
}
