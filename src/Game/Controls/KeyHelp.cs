using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.GameAction;

namespace PartyTrials.Game.Controls;

/// <summary>The phrases key help is written in, from the bound keys; each <see cref="KeyHelpTopic"/> puts them together.</summary>
public static class KeyHelp
{
    public static string Text(KeyHelpTopic topic, bool pad) => topic.Text(pad);

    /// <summary>"←/→ or A/D": the first slots of both actions, then the second ones.</summary>
    public static string Pair(GameAction a, GameAction b)
    {
        string first = $"{KeyNames.Of(Key(a, 0))}/{KeyNames.Of(Key(b, 0))}";
        return Key(a, 1) == KeyCode.None || Key(b, 1) == KeyCode.None ? first : $"{first} or {KeyNames.Of(Key(a, 1))}/{KeyNames.Of(Key(b, 1))}";
    }

    /// <summary>"↑←↓→ / WASD": the four movement actions, slot by slot.</summary>
    public static string Moves()
    {
        string first = Four(0), second = Four(1);
        return second.Length == 0 ? first : $"{first} / {second}";
    }

    /// <summary>The four movement keys of one slot ("WASD"), or of the other slot when that one is not whole.</summary>
    public static string Moves(int slot)
    {
        string keys = Four(slot);
        return keys.Length > 0 ? keys : Four(1 - slot);
    }

    /// <summary>
    /// Returns an empty string unless all four actions have a key in this slot, which Moves takes
    /// as "no such group".
    /// </summary>
    private static string Four(int slot)
    {
        KeyCode u = Key(Up, slot), l = Key(Left, slot), d = Key(Down, slot), r = Key(Right, slot);
        if (u == KeyCode.None || l == KeyCode.None || d == KeyCode.None || r == KeyCode.None) return "";
        // Up, left, down, right is the order that makes W, A, S, D read as "WASD".
        string[] names = [KeyNames.Of(u), KeyNames.Of(l), KeyNames.Of(d), KeyNames.Of(r)];
        // One-character names can run together, but a longer one needs spaces to stay readable:
        // "↑←↓→" against "↑ ← ↓ Enter".
        bool single = Array.TrueForAll(names, n => n.Length == 1);
        return string.Join(single ? "" : " ", names);
    }
}
