namespace PartyTrials.Engine;

/// <summary>The headless host: a fixed frame time, scripted input, run-until helpers.</summary>
public sealed partial class Host
{
    public float FixedFrameTime { get; set; } = 1f / 60f;

    public static Host Headless(int seed = 0, float frameTime = 1f / 60f, IPrefsStore? prefs = null) =>
        Headless(new HostOptions { seed = seed, prefs = prefs, prefsAutosaveSeconds = 0f }, frameTime);

    /// <summary>A headless host with options of its own, such as the application's name.</summary>
    public static Host Headless(HostOptions options, float frameTime = 1f / 60f)
    {
        var host = new Host(options);
        host.FixedFrameTime = frameTime;
        host.Systems.Add<ISceneCapture>(new HeadlessSceneCapture());
        return host;
    }

    public void Step() => Step(FixedFrameTime);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step(FixedFrameTime);
    }

    /// <summary>Runs for this much real time; with the time scale at 1 that is game time too.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)Math.Round(seconds / FixedFrameTime);
        RunFrames(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds, at most <paramref name="timeoutSeconds"/> of real time. True when it held.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int frames = (int)Math.Ceiling(timeoutSeconds / FixedFrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(FixedFrameTime);
        }
        return condition();
    }

    /// <summary>Builds and enters a registered scene at once.</summary>
    public void Enter(string sceneName) => Scenes.LoadImmediately(sceneName);

    // ---- scripted input ---------------------------------------------------------------

    /// <summary>Puts the finger down (or moves it while down) at a screen point, origin bottom left.</summary>
    public void Touch(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetPointerButton(true);
    }

    public void MovePointer(float x, float y) => Input.SetPointer(new Vector2(x, y));

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player, scrolling up) for the next frame.</summary>
    public void Wheel(float notches) => Input.AddWheel(notches);

    public void Release() => Input.SetPointerButton(false);

    /// <summary>Taps a screen point: down for one frame, up the next.</summary>
    public void Tap(float x, float y)
    {
        Touch(x, y);
        Step();
        Release();
        Step();
    }

    public void KeyDown(KeyCode key) => Input.SetKey(key, true);
    public void KeyUp(KeyCode key) => Input.SetKey(key, false);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>The scripted gamepad; plug it in with <see cref="ConnectPad"/>.</summary>
    public GamepadState Pad => Input.pad;

    public void ConnectPad(string name = "Test pad") => Input.pad.SetConnected(true, name);
    public void DisconnectPad() => Input.pad.SetConnected(false);
    public void PadDown(PadButton button) => Input.pad.SetButton(button, true);
    public void PadUp(PadButton button) => Input.pad.SetButton(button, false);
    public void PadStick(float x, float y)
    {
        Input.pad.SetAxis(PadAxis.LeftX, x);
        Input.pad.SetAxis(PadAxis.LeftY, y);
    }

    /// <summary>The scripted pad at <paramref name="index"/>, for several players at once.</summary>
    public GamepadState PadAt(int index) => Input.pads[index];
    public void ConnectPad(int index, string name = "Test pad") => Input.pads[index].SetConnected(true, name);
    public void DisconnectPad(int index) => Input.pads[index].SetConnected(false);
    public void PadDown(int index, PadButton button) => Input.pads[index].SetButton(button, true);
    public void PadUp(int index, PadButton button) => Input.pads[index].SetButton(button, false);

    /// <summary>Presses a button of the pad at <paramref name="index"/> for one frame.</summary>
    public void PressPad(int index, PadButton button)
    {
        PadDown(index, button);
        Step();
        PadUp(index, button);
        Step();
    }

    /// <summary>Presses a pad button for one frame.</summary>
    public void PressPad(PadButton button)
    {
        PadDown(button);
        Step();
        PadUp(button);
        Step();
    }
}
