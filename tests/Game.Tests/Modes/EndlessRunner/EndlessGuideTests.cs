/*
 * Checks the guide map, the step hint, the start of the run and the jet bar inside a live endless
 * runner level. Each test enters a fresh level through EndlessLevel.Enter, acts through a HUD
 * button or a direct call, lets simulated time pass and reads the result from the mode manager,
 * the slide panels or the log. Timing matters throughout, because the panels slide over several
 * frames and a state flag can change well before the picture does.
 */
using PartyTrials.Game.Modes.EndlessRunner;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

public class EndlessGuideTests
{
    [Fact]
    public void The_guide_button_hides_then_shows_the_map_and_turns_its_arrow()
    {
        EndlessLevel l = EndlessLevel.Enter();
        GuidePanelSlide map = l.mode.guidingUiLayout!.GetComponent<GuidePanelSlide>()!;
        Transform arrow = l.mode.showHideGuideArrowImage!.transform;
        Assert.True(map.IsShown);

        l.host.Click(EndlessRunnerHud.GuideButton);
        l.host.RunFor(0.5f);
        Assert.Equal(1, l.mode.showHideGuideValue);
        Assert.False(map.IsShown);
        Assert.Equal(0f, map.Shown);
        Assert.Equal(180f, arrow.eulerAngles.Y, 1);
        Assert.True(l.host.Log.Contains("showHideGuideValue1"));

        l.host.Click(EndlessRunnerHud.GuideButton);
        l.host.RunFor(0.5f);
        Assert.Equal(0, l.mode.showHideGuideValue);
        Assert.True(map.IsShown);
        // DeltaAngle folds a full turn back to zero, so an arrow resting at 359.99 degrees counts
        // as -0.01 and still passes.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, arrow.eulerAngles.Y), 1);
        Assert.True(l.host.Log.Contains("showHideGuideValue0"));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(-3, -2)]
    public void The_guide_counter_wraps_above_1_and_counts_up_from_below_0(int start, int after)
    {
        EndlessLevel l = EndlessLevel.Enter();
        l.mode.showHideGuideValue = start;
        // The call adds one and any result above 1 becomes 0: 5 goes to 0, while -3 only rises to
        // -2.
        l.director.EndlessRunner_ShowGuide();
        Assert.Equal(after, l.mode.showHideGuideValue);
    }

    [Fact]
    public void The_step_hint_shows_at_1_s_and_lingers_after_its_hide()
    {
        EndlessLevel l = EndlessLevel.Enter();
        GuidePanelSlide hint = l.mode.UiAnimator!.GetComponent<GuidePanelSlide>()!;
        Assert.False(hint.IsShown);
        Assert.True(l.host.RunUntil(() => hint.IsShown, 1.2f));
        // RunUntil stops in the first frame with the flag set. After 0.7 s the flag is already
        // off, yet the panel is still more than 90% out, so IsShown and Shown must be read
        // separately.
        l.host.RunFor(0.7f);
        Assert.False(hint.IsShown);
        Assert.True(hint.Shown > 0.9f);
        l.host.RunFor(3f);
        Assert.Equal(0f, hint.Shown);
    }

    [Fact]
    public void The_run_and_the_clock_wait_until_the_follow_view_has_settled_and_the_hint_is_gone()
    {
        EndlessLevel l = EndlessLevel.Enter();
        GuidePanelSlide hint = l.mode.UiAnimator!.GetComponent<GuidePanelSlide>()!;
        Assert.True(l.host.RunUntil(() => l.runner.IsRunning, EndlessRunnerSettings.Values.StartDelay + 0.5f));
        Assert.False(CameraBrain.For(l.host)!.IsBlending);
        Assert.Equal(0f, hint.Shown);
        Assert.Equal(EndlessRunnerSettings.Values.SessionTime, l.director.currentTime, 1);
        l.host.RunFor(1f);
        Assert.True(l.director.currentTime < EndlessRunnerSettings.Values.SessionTime - 0.9f);
    }

    [Fact]
    public void The_jet_bar_empties_in_200_physics_steps_and_starts_again()
    {
        EndlessLevel l = EndlessLevel.Enter();
        KeyBehaviour bar = l.mode.UIPanelOff!.GetComponentInChildren<KeyBehaviour>(true)!;
        l.host.RunUntil(() => l.mode.UIPanelOff.activeSelf, 2f);
        l.host.Step();
        Assert.False(bar.IsRunning);
        bar.TimeUp();
        Transform fill = bar.Filler!;
        // Half the bar is left after 2 s, so 200 steps take about 4 s. At 4.2 s the bar has
        // restarted and lost only about a twentieth, hence the range from 0.85.
        l.host.RunFor(2f);
        Assert.InRange(fill.localScale.X, 0.45f, 0.55f);
        l.host.RunFor(2.2f);
        Assert.True(bar.IsRunning);
        Assert.InRange(fill.localScale.X, 0.85f, 1f);
        Assert.True(l.host.Log.Count(LogLevel.Info, "Decrement") >= 200);
    }
}
