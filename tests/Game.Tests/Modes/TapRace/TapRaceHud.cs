/*
 * Builds the tap race's panel under the HUD and returns the counter label, which the set hands to
 * the controller to fill in.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Tests.Modes.TapRace;

/// <summary>The tap race's HUD: the taps so far and its key help.</summary>
public static class TapRaceHud
{
    public static Text Build(ModeBuildContext context)
    {
        RectTransform panel = UiKit.Node(context.hud, "TapRacePanel", UiKit.Bottom, new Vector2(0, 90), new Vector2(600, 120));
        // Stays hidden until the controller's Start switches it on through the record, so the
        // panel must be stored there.
        panel.gameObject.SetActive(false);
        context.record.modeGameplayPanel = panel.gameObject;
        Text count = UiKit.Label(panel, "TapCount", "", 40, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 20), new Vector2(500, 60));
        Text keys = UiKit.Label(panel, "TapKeys", "", 22, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -30), new Vector2(500, 30));
        KeyHelpText.On(keys, context.definition.help);
        return count;
    }
}
