using PartyTrials.Game.Modes;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Controls;

/// <summary>
/// The keys and pad buttons of every action, as every mode's controls read them. The actions are those of the host's
/// mode catalog: the shared ones and each mode's own. Each action has two key slots, stored in the prefs under its
/// own key; the pad's buttons are fixed. A stored value that does not parse falls back to the action's defaults with
/// one warning. The bindings belong to the host: each host reads them from its own prefs.
/// </summary>
public static class ActionMap
{
    public const int Slots = 2;

    /// <summary>Every action of the current host's modes, in the Controls page's order: each mode's own, then the shared ones.</summary>
    public static IReadOnlyList<GameAction> All => ModeCatalog.Current.Actions;

    /// <summary>Grows on every change of a binding or of the seat whose turn it is, so key help can tell when to write itself again.</summary>
    public static int version => State().changes + (Host.Find<SeatTurn>()?.changes ?? 0);

    /// <summary>Key help shows the pad's buttons: a pad is plugged in, or in a party's turn, the seat plays on one.</summary>
    public static bool ShowsPad => Host.Find<SeatTurn>()?.controls is { } turn ? turn.device.isPad : Input.padConnected;

    // In a party trial played in turns, the actions a seat takes read that seat's keys or pad alone.
    private static SeatControls? Turn(GameAction action) => action.seat is null ? null : Host.Find<SeatTurn>()?.controls;

    public static KeyCode Key(GameAction action, int slot)
    {
        // A seat on a keyboard half has one key per action; a seat on a pad has none.
        if (Turn(action) is { } seat) return slot == 0 && seat.device.half is { } half ? SeatKeys.Key(half, action.seat!.Value) : KeyCode.None;
        ActionBindings s = State();
        return s.bound[At(s, action) + slot];
    }

    public static bool Held(GameAction action) =>
        !Resting(action) && (Turn(action) is { } seat ? seat.Held(action.seat!.Value) : Held(State(), action, withStick: true));

    // While a level counts in, the player's moves rest; pause and the menus' keys still answer.
    private static bool Resting(GameAction action) => action.reach == ActionReach.Modes && Gameplay.GameplayManager.CountingIn;

    private static bool Held(ActionBindings s, GameAction action, bool withStick)
    {
        int at = At(s, action);
        for (int i = 0; i < Slots; i++) if (Input.GetKey(s.bound[at + i])) return true;
        PadButton[] pad = action.pad;
        for (int i = 0; i < pad.Length; i++)
            if ((withStick || pad[i] < PadButton.StickUp) && Input.GetPadButton(pad[i])) return true;
        return false;
    }

    public static bool Pressed(GameAction action)
    {
        if (Resting(action)) return false;
        if (Turn(action) is { } seat) return seat.Pressed(action.seat!.Value);
        ActionBindings s = State();
        int at = At(s, action);
        for (int i = 0; i < Slots; i++) if (Input.GetKeyDown(s.bound[at + i])) return true;
        PadButton[] pad = action.pad;
        for (int i = 0; i < pad.Length; i++) if (Input.GetPadButtonDown(pad[i])) return true;
        return false;
    }

    /// <summary>A key or button of the action came up this frame and none of the others is still held.</summary>
    public static bool Released(GameAction action)
    {
        if (Resting(action)) return false;
        if (Turn(action) is { } seat) return seat.Released(action.seat!.Value);
        ActionBindings s = State();
        int at = At(s, action);
        bool up = false;
        for (int i = 0; i < Slots; i++) up |= Input.GetKeyUp(s.bound[at + i]);
        PadButton[] pad = action.pad;
        for (int i = 0; i < pad.Length; i++) up |= Input.GetPadButtonUp(pad[i]);
        return up && !Held(s, action, withStick: true);
    }

    /// <summary>−1..1 from the two actions' keys and d-pad, or else from the stick's travel.</summary>
    public static float Axis(GameAction negative, GameAction positive)
    {
        if (Resting(positive)) return 0f;
        if (Turn(positive) is { } seat)
            return positive.seat == SeatAction.Right ? seat.Horizontal : positive.seat == SeatAction.Up ? seat.Vertical
                : (seat.Held(positive.seat!.Value) ? 1f : 0f) - (seat.Held(negative.seat!.Value) ? 1f : 0f);
        ActionBindings s = State();
        float digital = (Held(s, positive, false) ? 1f : 0f) - (Held(s, negative, false) ? 1f : 0f);
        if (digital != 0f) return digital;
        return positive.stick is { } axis ? Math.Clamp(Input.GetPadAxis(axis) * positive.stickSign, -1f, 1f) : 0f;
    }

    /// <summary>Keys that no action may take: Tab moves the focus, F11 switches full screen, the mouse is the finger.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Tab or KeyCode.F11 or >= KeyCode.Mouse0;

    /// <summary>Binds a key to a slot of an action and stores it; refuses (with the reason) a key another action read in the same place already has.</summary>
    public static bool TryBind(GameAction action, int slot, KeyCode key, out string message)
    {
        ActionBindings s = State();
        if (IsReserved(key))
        {
            message = $"{KeyNames.Of(key)} cannot be bound.";
            return false;
        }
        ModeCatalog catalog = s.catalog!;
        int index = catalog.IndexOf(action), at = index * Slots + slot;
        for (int i = 0; i < s.bound.Length; i++)
        {
            if (s.bound[i] != key || i == at) continue;
            int other = i / Slots;
            if (other == index || catalog.ReadTogether(index, other))
            {
                message = $"{KeyNames.Of(key)} is already bound to {catalog.Actions[other].label}.";
                return false;
            }
        }
        s.bound[at] = key;
        Store(s, action);
        message = $"{action.label}: {KeyNames.Of(key)}";
        return true;
    }

    public static void ResetToDefaults()
    {
        ActionBindings s = State();
        IReadOnlyList<GameAction> all = s.catalog!.Actions;
        for (int i = 0; i < all.Count; i++)
        {
            all[i].keys.Delete();
            Parse(s, all[i].keys.defaultValue, i * Slots);
        }
        Changed(s);
    }

    /// <summary>The bound keys of an action for key help, such as "← / A".</summary>
    public static string KeysText(GameAction action)
    {
        if (Turn(action) is { } seat) return seat.KeyText(action.seat!.Value);
        KeyCode a = Key(action, 0), b = Key(action, 1);
        if (b == KeyCode.None) return KeyNames.Of(a);
        if (a == KeyCode.None) return KeyNames.Of(b);
        return KeyNames.Of(a) + " / " + KeyNames.Of(b);
    }

    /// <summary>The pad's first button for an action, such as "A".</summary>
    public static string PadText(GameAction action) => Turn(action) is { } seat ? seat.KeyText(action.seat!.Value) : PadNames.Of(action.pad[0]);

    private static int At(ActionBindings s, GameAction action)
    {
        int index = s.catalog!.IndexOf(action);
        if (index < 0) throw new ArgumentException($"The action {action} belongs to none of this game's modes.", nameof(action));
        return index * Slots;
    }

    private static void Store(ActionBindings s, GameAction action)
    {
        int at = At(s, action);
        KeyCode a = s.bound[at], b = s.bound[at + 1];
        action.keys.Set(b == KeyCode.None ? a.ToString() : a == KeyCode.None ? b.ToString() : a + "," + b);
        Changed(s);
    }

    private static void Changed(ActionBindings s)
    {
        s.changes++;
        SyncSubmitKeys(s);
    }

    // The bindings are read from the host's prefs the first time they are asked for, and again when its prefs or modes change.
    private static ActionBindings State()
    {
        Host host = Host.Current;
        ModeCatalog catalog = ModeCatalog.Of(host);
        ActionBindings? s = host.Systems.Find<ActionBindings>();
        if (s is not null && ReferenceEquals(s.prefs, host.Prefs) && ReferenceEquals(s.catalog, catalog)) return s;
        if (s is null)
        {
            s = new ActionBindings();
            host.Systems.Add(s);
        }
        Read(s, host, catalog);
        return s;
    }

    // Apart from State, whose every call would otherwise make the repair's closure.
    private static void Read(ActionBindings s, Host host, ModeCatalog catalog)
    {
        s.prefs = host.Prefs;
        s.catalog = catalog;
        IReadOnlyList<GameAction> all = catalog.Actions;
        s.bound = new KeyCode[all.Count * Slots];
        var atDefaults = new bool[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            GameAction action = all[i];
            atDefaults[i] = !action.keys.Exists || action.keys.Get() == action.keys.defaultValue;
            if (Parse(s, action.keys.Get(), i * Slots)) continue;
            Log.Warning($"The stored keys for {action.label} ('{LogText.Capped(action.keys.Get())}') are not key names; using {action.keys.defaultValue}.");
            Parse(s, action.keys.defaultValue, i * Slots);
            atDefaults[i] = true;
        }
        foreach (int i in BindingRepair.Repair(catalog, s.bound, i => atDefaults[i]))
            all[i].keys.Set(BindingRepair.Text(s.bound, i));
        Changed(s);
    }

    private static bool Parse(ActionBindings s, string text, int at) => ParseInto(text, s.bound, at);

    /// <summary>Reads one or two key names into the two slots at <paramref name="at"/>; false (slots cleared) when they are not key names.</summary>
    internal static bool ParseInto(string text, KeyCode[] slots, int at)
    {
        slots[at] = slots[at + 1] = KeyCode.None;
        string[] parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is 0 or > Slots) return false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Enum.TryParse(parts[i], out KeyCode k) || int.TryParse(parts[i], out _) || IsReserved(k))
            {
                slots[at] = slots[at + 1] = KeyCode.None;
                return false;
            }
            slots[at + i] = k;
        }
        return true;
    }

    private static void SyncSubmitKeys(ActionBindings s)
    {
        int at = s.catalog!.IndexOf(GameAction.Confirm) * Slots;
        s.confirmKeys[0] = s.bound[at];
        s.confirmKeys[1] = s.bound[at + 1];
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.submitKeys = s.confirmKeys;
    }
}
