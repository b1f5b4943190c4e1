/*
 * Checks, on the relaxed difficulty with the count-in switched on, that a safe pane keeps its
 * green for the configured marking time after the count-in figures disappear, and loses it while
 * the button panel is still inactive.
 */
using PartyTrials.Game.Modes.GlassBridge;

namespace PartyTrials.Game.Tests.Modes.GlassBridge;

public class RelaxedMarkingTests
{
    [Fact]
    public void At_relaxed_the_green_panes_show_clear_of_the_3_2_1_as_long_as_at_standard_and_are_gone_before_the_buttons_come()
    {
        Bridge b = Bridge.Enter(beforeEnter: h =>
        {
            h.Prefs.SetString("settings.difficulty", "relaxed");
            h.Prefs.SetInt("settings.countIn", 1);
        });
        GameObject figures = b.ui.countInText!.gameObject;
        Assert.True(b.host.RunUntil(() => figures.activeSelf, 1f));
        Assert.True(b.host.RunUntil(() => !figures.activeSelf, 5f), "the count-in does not end");
        Renderer safe = b.m.safeTiles[0].GetComponent<Renderer>()!;
        bool Green() => safe.material.color == b.m.greenColor;

        // Stopping 0.1 s short catches a marking whose time already ran while the figures were
        // showing.
        b.host.RunFor(GlassBridgeSettings.Values.markingSeconds - 0.1f);
        Assert.True(Green(), "the marking ended sooner after the figures than the design's marking lasts");
        Assert.True(b.host.RunUntil(() => !Green(), 2f));
        Assert.False(b.m.UIPanelOff!.activeSelf, "the buttons came while the panes were still marked");
    }
}
