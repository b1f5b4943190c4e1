/*
 * Turns a key code into its short display name through one switch, falling back to the enum name.
 */
namespace PartyTrials.Game.Controls;

/// <summary>How a key is written in key help and on the Controls page.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are computed by offset, so Alpha7 gives '0' + 7, "7", rather than "Alpha7". KeyHelp
    /// joins one-character names without spaces.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "L-Shift",
        KeyCode.RightShift => "R-Shift",
        KeyCode.LeftControl => "L-Ctrl",
        KeyCode.RightControl => "R-Ctrl",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };
}
