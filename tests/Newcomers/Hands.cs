namespace PartyTrials.Newcomers;

/// <summary>
/// A newcomer's hands on the keyboard and mouse: keys held and let go, presses and clicks as long as a person's
/// (a few frames, never one), the pointer held down at a point or moved while down. They reach the game through the
/// host's input, as the window's keyboard and mouse do.
/// </summary>
public sealed class Hands(Host host)
{
    /// <summary>How long a quick press or click stays down: about 70 ms.</summary>
    public const int TapFrames = 4;
    /// <summary>From a click or press until the game has seen it end, in seconds.</summary>
    public const float TapSeconds = (TapFrames + 1) / 60f;

    private readonly Dictionary<KeyCode, int> pressed = new();
    private int clickFrames;

    public void Hold(KeyCode key)
    {
        pressed.Remove(key);
        host.KeyDown(key);
    }

    public void LetGo(KeyCode key)
    {
        pressed.Remove(key);
        host.KeyUp(key);
    }

    /// <summary>A quick press: down now, up a few frames later.</summary>
    public void Press(KeyCode key)
    {
        host.KeyDown(key);
        pressed[key] = TapFrames;
    }

    public bool Pressing(KeyCode key) => pressed.ContainsKey(key);

    /// <summary>Puts the button down at a screen point, or moves it there while down.</summary>
    public void PointerDown(Vector2 at)
    {
        clickFrames = 0;
        host.Touch(at.X, at.Y);
    }

    public void PointerUp()
    {
        clickFrames = 0;
        host.Release();
    }

    /// <summary>A click: down at the point now, up a few frames later.</summary>
    public void Click(Vector2 at)
    {
        host.Touch(at.X, at.Y);
        clickFrames = TapFrames;
    }

    public bool Clicking => clickFrames > 0;

    /// <summary>Called once a frame, after the newcomer acted: lets go of presses and clicks that have lasted long enough.</summary>
    internal void EndFrame()
    {
        if (clickFrames > 0 && --clickFrames == 0) host.Release();
        if (pressed.Count == 0) return;
        foreach (KeyCode key in pressed.Keys.ToArray())
        {
            if (--pressed[key] > 0) continue;
            pressed.Remove(key);
            host.KeyUp(key);
        }
    }
}
