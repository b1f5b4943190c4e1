using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// Seeded random play: taps, holds and drags, keys, presses of live buttons, and the way back into the level from
/// the home screen; what the soak plays and what the replay bench records.
/// </summary>
internal sealed class RandomPlayer(Host host, int seed, string? modeKey)
{
    private const float Frame = 1f / 60f;
    private static readonly KeyCode[] Keys =
    [
        KeyCode.Space, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D,
        KeyCode.W, KeyCode.S, KeyCode.Escape, KeyCode.Return, KeyCode.H, KeyCode.B, KeyCode.T,
    ];

    private readonly System.Random rng = new(seed);
    private readonly List<Button> buttons = new();
    private int framesLeft;
    private int kind;
    private KeyCode key;
    private Vector2 pointer, drift;
    private float offLevelSeconds;

    public void Play()
    {
        offLevelSeconds = 0f;
        if (framesLeft-- > 0)
        {
            Continue();
            return;
        }
        Finish();
        kind = rng.Next(100);
        pointer = new Vector2(rng.Next(host.ScreenWidth), rng.Next(host.ScreenHeight));
        if (kind < 25) // tap
        {
            host.Touch(pointer.X, pointer.Y);
            framesLeft = 1;
        }
        else if (kind < 45) // hold or drag
        {
            drift = rng.Next(2) == 0 ? Vector2.Zero : new Vector2(rng.Next(-20, 21), rng.Next(-20, 21));
            host.Touch(pointer.X, pointer.Y);
            framesLeft = rng.Next(10, 120);
        }
        else if (kind < 75) // a key
        {
            key = Keys[rng.Next(Keys.Length)];
            host.KeyDown(key);
            framesLeft = key is KeyCode.Escape or KeyCode.Return ? 1 : rng.Next(1, 90);
        }
        else if (kind < 90) // a live button, by name
        {
            PressRandomButton(null);
            framesLeft = 2;
        }
        else framesLeft = rng.Next(5, 60);
    }

    /// <summary>Outside the level: back to it as a player would, through the mode's button on the home screen.</summary>
    public void OffLevel(string levelScene)
    {
        Finish();
        framesLeft = 0;
        offLevelSeconds += Frame;
        if (host.Scenes.ActiveSceneName == "home" && modeKey is not null && offLevelSeconds > 0.5f)
        {
            if (TryClick(modeKey) || TryClick("PlayBtn")) return;
        }
        if (offLevelSeconds > 3f)
        {
            // Stuck (a panel we cannot see through, or the path runner, which has no home button): load it.
            LoadingManager? loader = LoadingManager.instance;
            if (modeKey is not null) PrefKeys.selectedMode.Set(modeKey);
            if (loader.IsAlive()) loader!.LoadScene(levelScene);
            else SceneManager.LoadSceneAsync(levelScene);
            offLevelSeconds = 0f;
            return;
        }
        if (rng.Next(20) == 0) PressRandomButton(modeKey);
    }

    private void Continue()
    {
        if (kind is >= 25 and < 45 && drift != Vector2.Zero)
        {
            pointer = Vector2.Clamp(pointer + drift, Vector2.Zero, new Vector2(host.ScreenWidth - 1, host.ScreenHeight - 1));
            host.Touch(pointer.X, pointer.Y);
        }
    }

    private void Finish()
    {
        host.Release();
        if (kind is >= 45 and < 75) host.KeyUp(key);
    }

    /// <summary>Presses one live button; in the home screen never another mode's.</summary>
    private void PressRandomButton(string? keepMode)
    {
        buttons.Clear();
        foreach (Button b in host.World.FindObjectsOfType<Button>(false))
        {
            if (!b.IsInteractable()) continue;
            string name = b.gameObject.name;
            if (ModeAvailability.AllModes.Contains(name) && name != modeKey) continue;
            buttons.Add(b);
        }
        if (buttons.Count == 0) return;
        TryClick(buttons[rng.Next(buttons.Count)].gameObject.name);
    }

    // A button may be covered or gone by now; a player's press then does nothing.
    private bool TryClick(string name)
    {
        try
        {
            host.Click(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
