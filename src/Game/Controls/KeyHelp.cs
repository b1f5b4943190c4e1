/*
 * Builds each help line on demand from a topic and a pad flag, keeping no state of its own. The
 * keyboard branch asks ActionMap for the current bindings on every call, while the pad branch
 * returns fixed strings. A caller such as KeyHelpText must therefore ask again when
 * ActionMap.version, the pad connection or the run mode changes, since a string already handed out
 * does not follow.
 */
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.GameAction;

namespace PartyTrials.Game.Controls;

/// <summary>The on-screen key help of each level, written from the bound keys, or from the pad's buttons while a pad is connected.</summary>
public static class KeyHelp
{
    public static string Text(KeyHelpTopic topic, bool pad) => pad ? PadText(topic) : KeyText(topic);

    /// <summary>
    /// Read from the prefs on each call; any value but 1 selects the hold wording.
    /// </summary>
    private static bool RunToggles => PrefKeys.runToggle.Get() == 1;

    /// <summary>
    /// A topic without an arm gives an empty text instead of throwing, so a new KeyHelpTopic needs
    /// an arm both here and in PadText.
    /// </summary>
    private static string KeyText(KeyHelpTopic topic) => topic switch
    {
        KeyHelpTopic.Pause => $"{KeysText(Pause)}  pause",
        KeyHelpTopic.Home => $"{KeysText(Back)}: back / quit     Tab or arrows: move between buttons",
        KeyHelpTopic.RedLightTutorial => RunToggles
            ? $"Green: hold the mouse button, or press {KeysText(Run)} to start and stop, to run."
            : $"Green: hold the mouse button or {KeysText(Run)} to run.",
        KeyHelpTopic.RedLightHint => RunToggles
            ? $"Hold the mouse button, or press {KeysText(Run)} to start and stop - stop before red!"
            : $"Hold the mouse button or {KeysText(Run)} to run - let go before red!",
        KeyHelpTopic.GlassBridge => $"{KeysText(Left)}  left      {KeysText(Right)}  right      {KeysText(Help)}  guide",
        KeyHelpTopic.GlassBridgeLeft => KeysText(Left),
        KeyHelpTopic.GlassBridgeRight => KeysText(Right),
        KeyHelpTopic.GlassBridgeFinish => $"Jump to the finish! ({Pair(Left, Right)})",
        KeyHelpTopic.EndlessRunner => $"{Pair(Left, Right)}  step     {KeysText(Jump)} or {KeysText(Up)}  jetpack     {KeysText(Help)}  map",
        KeyHelpTopic.TugOfWar => $"{KeysText(Pull)} or drag the bar: pull    {KeysText(Teammate)}: +1 teammate    {KeysText(Help)}: help",
        KeyHelpTopic.TugOfWarTutorial => $"Keep the bar above the line to pull.\nTap or drag it, or press {KeysText(Pull)} fast!",
        KeyHelpTopic.MarbleShootHint => $"Tap SHOOT or press {KeysText(Shoot)}",
        KeyHelpTopic.Cookie => $"Click: tap a piece    {Moves()}: move the needle    {KeysText(Shoot)}: tap at the needle",
        KeyHelpTopic.Marble => $"Drag or {Moves()}: aim    {KeysText(Shoot)}: shoot    {KeysText(ExtraTime)}: +40 s",
        KeyHelpTopic.IceRunner => $"{Moves()}  move     {KeysText(Jump)}  jump     Mouse: hold to run toward it, tap to jump",
        _ => "",
    };

    /// <summary>
    /// The button names are literals, so a change to the pad buttons in ActionMap.All must be
    /// repeated here by hand. This method also hides ActionMap's PadText(GameAction) from the
    /// static import.
    /// </summary>
    private static string PadText(KeyHelpTopic topic) => topic switch
    {
        KeyHelpTopic.Pause => "Start  pause",
        KeyHelpTopic.Home => "B: back / quit     D-pad or stick: move between buttons     A: press",
        KeyHelpTopic.RedLightTutorial => RunToggles ? "Green: press A to start and stop running." : "Green: hold A or RT to run.",
        KeyHelpTopic.RedLightHint => RunToggles ? "Press A to run - press it again before red!" : "Hold A or RT to run - let go before red!",
        KeyHelpTopic.GlassBridge => "←  left      →  right  (d-pad or stick)      Y  guide",
        KeyHelpTopic.GlassBridgeLeft => "d-pad ←",
        KeyHelpTopic.GlassBridgeRight => "d-pad →",
        KeyHelpTopic.GlassBridgeFinish => "Jump to the finish! (← or →)",
        KeyHelpTopic.EndlessRunner => "← / →  step     A  jetpack     Y  map",
        KeyHelpTopic.TugOfWar => "A or RT: pull    X: +1 teammate    Y: help",
        KeyHelpTopic.TugOfWarTutorial => "Keep the bar above the line to pull.\nTap or drag it, or press A fast!",
        KeyHelpTopic.MarbleShootHint => "Tap SHOOT or press A",
        KeyHelpTopic.Cookie => "Left stick: move the needle    A: tap at the needle",
        KeyHelpTopic.Marble => "Left stick: aim    A: shoot    X: +40 s",
        KeyHelpTopic.IceRunner => "Left stick  move     A  jump",
        _ => "",
    };

    // "←/→ or A/D": the first slots of both actions, then the second ones.
    private static string Pair(GameAction a, GameAction b)
    {
        string first = $"{KeyNames.Of(Key(a, 0))}/{KeyNames.Of(Key(b, 0))}";
        // One empty second slot drops the whole second pair: with ← / A and → alone, the result is
        // "←/→", not "←/→ or A/-".
        return Key(a, 1) == KeyCode.None || Key(b, 1) == KeyCode.None ? first : $"{first} or {KeyNames.Of(Key(a, 1))}/{KeyNames.Of(Key(b, 1))}";
    }

    // "↑←↓→ / WASD": the four movement actions, slot by slot.
    private static string Moves()
    {
        string first = Four(0), second = Four(1);
        // Only the second group is tested, because a successful parse always fills slot 0 and may
        // leave slot 1 empty.
        return second.Length == 0 ? first : $"{first} / {second}";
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
