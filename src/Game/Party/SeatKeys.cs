using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Party;

/// <summary>
/// The keys bound to the two keyboard halves. No key serves two actions or both halves, so two players on one
/// keyboard never press each other's keys; Esc (pause and back), Tab, F11 and the mouse stay out of reach. A stored
/// key that is not a key name, or that would clash, puts that half back to its defaults with one warning.
/// </summary>
public static class SeatKeys
{
    private static int ActionCount => KeyboardHalf.Actions.Count;

    /// <summary>Grows on every change, so a page or a hint can tell when to write itself again.</summary>
    public static int version => State().changes;

    public static KeyCode Key(KeyboardHalf half, SeatAction action) => State().bound[half.index * ActionCount + (int)action];

    public static bool IsReserved(KeyCode key) => ActionMap.IsReserved(key) || key == KeyCode.Escape;

    /// <summary>Binds a key to a half's action and stores it; refuses, with the reason, a key another seat action has.</summary>
    public static bool TryBind(KeyboardHalf half, SeatAction action, KeyCode key, out string message)
    {
        SeatKeyBindings s = State();
        if (IsReserved(key))
        {
            message = $"{KeyNames.Of(key)} cannot be bound.";
            return false;
        }
        int at = half.index * ActionCount + (int)action;
        for (int i = 0; i < s.bound.Length; i++)
        {
            if (i == at || s.bound[i] != key) continue;
            message = $"{KeyNames.Of(key)} is already {Describe(i)}.";
            return false;
        }
        s.bound[at] = key;
        half.Stored(action).Set(key.ToString());
        s.changes++;
        message = $"{half.label}, {KeyboardHalf.ActionLabel(action)}: {KeyNames.Of(key)}";
        return true;
    }

    public static void ResetToDefaults()
    {
        SeatKeyBindings s = State();
        foreach (KeyboardHalf half in KeyboardHalf.Both)
            foreach (SeatAction a in KeyboardHalf.Actions)
            {
                half.Stored(a).Delete();
                s.bound[half.index * ActionCount + (int)a] = half.Default(a);
            }
        s.changes++;
    }

    /// <summary>The keys of a half in short, such as "W A S D, Space, L-Shift".</summary>
    public static string Summary(KeyboardHalf half) =>
        $"{KeyNames.Of(Key(half, SeatAction.Up))} {KeyNames.Of(Key(half, SeatAction.Left))} {KeyNames.Of(Key(half, SeatAction.Down))} {KeyNames.Of(Key(half, SeatAction.Right))}, "
        + $"{KeyNames.Of(Key(half, SeatAction.Action))}, {KeyNames.Of(Key(half, SeatAction.Alt))}";

    private static string Describe(int i)
    {
        KeyboardHalf half = KeyboardHalf.Both[i / ActionCount];
        return $"the {half.label.ToLowerInvariant()}' {KeyboardHalf.ActionLabel(KeyboardHalf.Actions[i % ActionCount]).ToLowerInvariant()}";
    }

    private static SeatKeyBindings State()
    {
        Host host = Host.Current;
        SeatKeyBindings? s = host.Systems.Find<SeatKeyBindings>();
        if (s is not null && ReferenceEquals(s.prefs, host.Prefs)) return s;
        if (s is null)
        {
            s = new SeatKeyBindings();
            host.Systems.Add(s);
        }
        s.prefs = host.Prefs;
        foreach (KeyboardHalf half in KeyboardHalf.Both) Load(s, half);
        // A hand-edited file may give both halves one key: the halves go back to their defaults rather than share it.
        if (HasClash(s))
        {
            Log.Warning("The stored party keys give one key to two actions; both keyboard halves use their default keys.");
            foreach (KeyboardHalf half in KeyboardHalf.Both)
                foreach (SeatAction a in KeyboardHalf.Actions) s.bound[half.index * ActionCount + (int)a] = half.Default(a);
        }
        s.changes++;
        return s;
    }

    private static void Load(SeatKeyBindings s, KeyboardHalf half)
    {
        foreach (SeatAction a in KeyboardHalf.Actions)
        {
            int at = half.index * ActionCount + (int)a;
            string text = half.Stored(a).Get();
            if (Enum.TryParse(text, out KeyCode k) && !int.TryParse(text, out _) && !IsReserved(k))
            {
                s.bound[at] = k;
                continue;
            }
            Log.Warning($"The stored {half.label.ToLowerInvariant()} key for {KeyboardHalf.ActionLabel(a).ToLowerInvariant()} ('{LogText.Capped(text)}') is not a key name; using {half.Default(a)}.");
            s.bound[at] = half.Default(a);
        }
    }

    private static bool HasClash(SeatKeyBindings s)
    {
        for (int i = 0; i < s.bound.Length; i++)
            for (int j = i + 1; j < s.bound.Length; j++)
                if (s.bound[i] == s.bound[j]) return true;
        return false;
    }
}
