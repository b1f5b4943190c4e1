/*
 * Checks what the player sees while the side buttons rest after a jump, and what becomes of a key
 * pressed in that time. The difficulty setting has to be stored before the level is entered, so it
 * goes in through beforeEnter. Relaxed keeps the early press and plays it when the rest ends;
 * standard drops it.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GlassBridge;

namespace PartyTrials.Game.Tests.Modes.GlassBridge;

public class JumpRestTests
{
    private const int L = GlassBridgeModeManager.Left, R = GlassBridgeModeManager.Right;

    [Theory]
    [InlineData("relaxed", true)]
    [InlineData("standard", false)]
    public void The_buttons_rest_shows_and_a_press_during_it_is_kept_only_at_relaxed(string difficulty, bool kept)
    {
        Bridge b = Bridge.Enter(beforeEnter: h => h.Prefs.SetString("settings.difficulty", difficulty));
        b.SkipOpening();
        // Both panes are made to hold, so neither the first jump nor a kept second one can end in
        // a fall.
        b.Pane(0, R).GetComponent<BreakingObjects>()!.breakingNatureTypeIs = BreakingNature.Unbreakable;
        b.Pane(1, L).GetComponent<BreakingObjects>()!.breakingNatureTypeIs = BreakingNature.Unbreakable;
        b.host.PressKey(KeyCode.RightArrow);
        Assert.Equal(1, b.m.stepNo);
        // 1.24 s after the jump, as a newcomer presses: the buttons still rest, and say so.
        b.host.RunFor(1.2f);
        JumpRest rest = Component.FindObjectsOfType<JumpRest>().Single();
        GameObject bar = rest.bar!.gameObject, line = rest.line!.gameObject, keys = rest.keyHints[0];
        Assert.True(b.m.Resting, "the buttons do not rest after a jump");
        Assert.True(bar.activeSelf && line.activeSelf);
        Assert.False(keys.activeSelf);
        b.host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(1, b.m.stepNo);
        if (kept) Assert.Equal(JumpRest.QueuedText, line.GetComponent<Text>()!.text);

        // Carries the time since the jump from about 1.24 s to over 1.8 s, past the rest's end at
        // 1.5 s, when a kept press must have become step 2.
        b.host.RunFor(0.6f);
        Assert.Equal(kept ? 2 : 1, b.m.stepNo);
        if (!kept)
        {
            Assert.False(bar.activeSelf);
            Assert.True(keys.activeSelf);
        }
    }
}
