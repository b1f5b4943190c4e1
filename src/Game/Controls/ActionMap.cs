using PartyTrials.Game.Shell;
using static PartyTrials.Engine.PadButton;

namespace PartyTrials.Game.Controls;

/// <summary>
/// The keys and pad buttons of every action, as every mode's controls read them. Each action has two key slots,
/// stored in the prefs under its own key; the pad's buttons are fixed. A stored value that does not parse falls
/// back to the action's defaults with one warning.
/// </summary>
public static class ActionMap
{
    public const int Slots = 2;
    private const ControlScope Steps = ControlScope.GlassBridge | ControlScope.EndlessRunner | ControlScope.Cookie | ControlScope.Marble | ControlScope.IceRunner;
    private const ControlScope Aim = ControlScope.EndlessRunner | ControlScope.Cookie | ControlScope.Marble | ControlScope.IceRunner;

    public static readonly ActionBinding[] All =
    [
        new(GameAction.Run, "Run", PrefKeys.keysRun, [South, RightTrigger], ControlScope.RedLight),
        new(GameAction.Left, "Left", PrefKeys.keysLeft, [DpadLeft, StickLeft], Steps, PadAxis.LeftX, -1f),
        new(GameAction.Right, "Right", PrefKeys.keysRight, [DpadRight, StickRight], Steps, PadAxis.LeftX, 1f),
        new(GameAction.Up, "Up", PrefKeys.keysUp, [DpadUp, StickUp], Aim, PadAxis.LeftY, 1f),
        new(GameAction.Down, "Down", PrefKeys.keysDown, [DpadDown, StickDown], Aim & ~ControlScope.EndlessRunner, PadAxis.LeftY, -1f),
        new(GameAction.Jump, "Jump", PrefKeys.keysJump, [South], ControlScope.EndlessRunner | ControlScope.IceRunner),
        new(GameAction.Pull, "Pull", PrefKeys.keysPull, [South, RightTrigger], ControlScope.TugOfWar),
        new(GameAction.Shoot, "Shoot", PrefKeys.keysShoot, [South, RightTrigger], ControlScope.Marble | ControlScope.Cookie),
        new(GameAction.Teammate, "Teammate", PrefKeys.keysTeammate, [West], ControlScope.TugOfWar),
        new(GameAction.Advert, "Advert", PrefKeys.keysAdvert, [North], ControlScope.TugOfWar),
        new(GameAction.ExtraTime, "Extra time", PrefKeys.keysExtraTime, [West], ControlScope.Marble),
        new(GameAction.Help, "Help / map", PrefKeys.keysHelp, [North], ControlScope.GlassBridge | ControlScope.EndlessRunner | ControlScope.TugOfWar),
        new(GameAction.Pause, "Pause", PrefKeys.keysPause, [Start], ControlScope.Levels),
        new(GameAction.Back, "Back", PrefKeys.keysBack, [East], ControlScope.Menus),
        new(GameAction.Confirm, "Confirm", PrefKeys.keysConfirm, [South], ControlScope.Everywhere),
    ];

    private static readonly KeyCode[] bound = new KeyCode[All.Length * Slots];
    private static readonly KeyCode[] confirmKeys = new KeyCode[Slots];
    private static Host? loadedHost;
    private static IPrefsStore? loadedPrefs;

    /// <summary>Grows on every change of a binding, so key help can tell when to write itself again.</summary>
    public static int version
    {
        get
        {
            Ensure();
            return changes;
        }
    }

    private static int changes;

    public static ActionBinding Of(GameAction action) => All[(int)action];

    public static KeyCode Key(GameAction action, int slot)
    {
        Ensure();
        return bound[(int)action * Slots + slot];
    }

    public static bool Held(GameAction action) => Held(action, withStick: true);

    private static bool Held(GameAction action, bool withStick)
    {
        Ensure();
        int at = (int)action * Slots;
        for (int s = 0; s < Slots; s++) if (Input.GetKey(bound[at + s])) return true;
        PadButton[] pad = All[(int)action].pad;
        for (int i = 0; i < pad.Length; i++)
            if ((withStick || pad[i] < PadButton.StickUp) && Input.GetPadButton(pad[i])) return true;
        return false;
    }

    public static bool Pressed(GameAction action)
    {
        Ensure();
        int at = (int)action * Slots;
        for (int s = 0; s < Slots; s++) if (Input.GetKeyDown(bound[at + s])) return true;
        PadButton[] pad = All[(int)action].pad;
        for (int i = 0; i < pad.Length; i++) if (Input.GetPadButtonDown(pad[i])) return true;
        return false;
    }

    /// <summary>A key or button of the action came up this frame and none of the others is still held.</summary>
    public static bool Released(GameAction action)
    {
        Ensure();
        int at = (int)action * Slots;
        bool up = false;
        for (int s = 0; s < Slots; s++) up |= Input.GetKeyUp(bound[at + s]);
        PadButton[] pad = All[(int)action].pad;
        for (int i = 0; i < pad.Length; i++) up |= Input.GetPadButtonUp(pad[i]);
        return up && !Held(action);
    }

    /// <summary>−1..1 from the two actions' keys and d-pad, or else from the stick's travel.</summary>
    public static float Axis(GameAction negative, GameAction positive)
    {
        float digital = (Held(positive, false) ? 1f : 0f) - (Held(negative, false) ? 1f : 0f);
        if (digital != 0f) return digital;
        ActionBinding b = All[(int)positive];
        return b.stick is { } axis ? Math.Clamp(Input.GetPadAxis(axis) * b.stickSign, -1f, 1f) : 0f;
    }

    /// <summary>Keys that no action may take: Tab moves the focus, F11 switches full screen, the mouse is the finger.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Tab or KeyCode.F11 or >= KeyCode.Mouse0;

    /// <summary>Binds a key to a slot of an action and stores it; refuses (with the reason) a key another action read in the same place already has.</summary>
    public static bool TryBind(GameAction action, int slot, KeyCode key, out string message)
    {
        Ensure();
        if (IsReserved(key))
        {
            message = $"{KeyNames.Of(key)} cannot be bound.";
            return false;
        }
        ControlScope scope = All[(int)action].scope;
        for (int i = 0; i < bound.Length; i++)
        {
            if (bound[i] != key || i == (int)action * Slots + slot) continue;
            ActionBinding other = All[i / Slots];
            if (other.action == action || (other.scope & scope) != 0)
            {
                message = $"{KeyNames.Of(key)} is already bound to {other.label}.";
                return false;
            }
        }
        bound[(int)action * Slots + slot] = key;
        Store(action);
        message = $"{All[(int)action].label}: {KeyNames.Of(key)}";
        return true;
    }

    public static void ResetToDefaults()
    {
        Ensure();
        foreach (ActionBinding b in All)
        {
            b.keys.Delete();
            Parse(b.keys.defaultValue, (int)b.action * Slots);
        }
        Changed();
    }

    /// <summary>The bound keys of an action for key help, such as "← / A".</summary>
    public static string KeysText(GameAction action)
    {
        KeyCode a = Key(action, 0), b = Key(action, 1);
        if (b == KeyCode.None) return KeyNames.Of(a);
        if (a == KeyCode.None) return KeyNames.Of(b);
        return KeyNames.Of(a) + " / " + KeyNames.Of(b);
    }

    /// <summary>The pad's first button for an action, such as "A".</summary>
    public static string PadText(GameAction action) => PadNames.Of(All[(int)action].pad[0]);

    private static void Store(GameAction action)
    {
        int at = (int)action * Slots;
        KeyCode a = bound[at], b = bound[at + 1];
        All[(int)action].keys.Set(b == KeyCode.None ? a.ToString() : a == KeyCode.None ? b.ToString() : a + "," + b);
        Changed();
    }

    private static void Changed()
    {
        changes++;
        SyncSubmitKeys();
    }

    // Bindings are read from the current host's prefs the first time they are asked for, and again after a host change.
    private static void Ensure()
    {
        Host host = Host.Current;
        if (ReferenceEquals(host, loadedHost) && ReferenceEquals(host.Prefs, loadedPrefs)) return;
        loadedHost = host;
        loadedPrefs = host.Prefs;
        foreach (ActionBinding b in All)
        {
            if (!Parse(b.keys.Get(), (int)b.action * Slots))
            {
                Log.Warning($"The stored keys for {b.label} ('{LogText.Capped(b.keys.Get())}') are not key names; using {b.keys.defaultValue}.");
                Parse(b.keys.defaultValue, (int)b.action * Slots);
            }
        }
        Changed();
    }

    private static bool Parse(string text, int at)
    {
        bound[at] = bound[at + 1] = KeyCode.None;
        string[] parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is 0 or > Slots) return false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Enum.TryParse(parts[i], out KeyCode k) || int.TryParse(parts[i], out _) || IsReserved(k)) return false;
            bound[at + i] = k;
        }
        return true;
    }

    private static void SyncSubmitKeys()
    {
        int at = (int)GameAction.Confirm * Slots;
        confirmKeys[0] = bound[at];
        confirmKeys[1] = bound[at + 1];
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.submitKeys = confirmKeys;
    }
}
