/*
 * Drives the side steps and the jetpack through keys, HUD buttons and direct calls, and measures
 * where the player ends up. The step tests compare the x position before and after a glide of 1.2
 * units, including glides that are cut short or overlapped. The jetpack test follows one hop from
 * take-off to landing and through the rest period. Steps only work once the control panel is
 * active, so tests that press early do so to see nothing happen.
 */
using PartyTrials.Game.Modes.EndlessRunner;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

public class EndlessRunnerControlTests
{
    [Fact]
    public void Steps_wait_for_the_control_panel_then_move_1_2_sideways_from_where_the_player_is()
    {
        EndlessLevel l = EndlessLevel.Enter();
        float x0 = l.Position.X;
        l.host.PressKey(KeyCode.RightArrow);
        // The wait is longer than the 0.25 s that a glide is given below, so a late or slow step
        // would be noticed too.
        l.host.RunFor(0.3f);
        Assert.Equal(x0, l.Position.X, 4);

        Assert.True(l.host.RunUntil(() => l.mode.UIPanelOff!.activeSelf, 2f));
        l.host.PressKey(KeyCode.D);
        l.host.RunFor(0.25f);
        Assert.Equal(x0 + 1.2f, l.Position.X, 3);
        l.host.Click(EndlessRunnerHud.LeftButton);
        l.host.RunFor(0.25f);
        Assert.Equal(x0, l.Position.X, 3);
        // The run goes on through a glide: height and forward position are the runner's.
        Assert.True(l.host.RunUntil(() => l.runner.IsRunning, EndlessRunnerSettings.Values.StartDelay));
        l.host.PressKey(KeyCode.D);
        l.host.RunFor(0.25f);
        Assert.Equal(x0 + 1.2f, l.Position.X, 3);
        Assert.True(l.Position.Z > EndlessRunnerSettings.Values.PlayerStartZ);
    }

    [Fact]
    public void A_tap_during_a_glide_starts_a_second_glide_from_the_current_position()
    {
        EndlessLevel l = EndlessLevel.Enter();
        l.host.RunUntil(() => l.mode.UIPanelOff!.activeSelf, 2f);
        float x0 = l.Position.X;
        l.mode.GoRight();
        l.host.RunFrames(5);
        float mid = l.Position.X;
        // The range proves that the second tap falls inside the first glide. From 0.5 along, the
        // player must end at 0.5 + 1.2 = 1.7, not at 2.4.
        Assert.InRange(mid, x0 + 0.1f, x0 + 1.1f);
        l.mode.GoRight();
        l.host.RunFor(0.4f);
        Assert.Equal(mid + 1.2f, l.Position.X, 3);
    }

    [Fact]
    public void Entering_a_tile_ends_the_glide_where_the_player_is()
    {
        EndlessLevel l = EndlessLevel.Enter();
        Assert.True(l.host.RunUntil(() => l.runner.IsAirborne && l.runner.TargetRow == 0, 7f));
        // Tap just before the landing, so the check meets the glide halfway.
        l.host.RunUntil(() => l.Position.Y < 0.3f && l.Body.velocity.Y < 0f, 2f);
        // The platform must still be unset here, otherwise the wait below would end at once and
        // not at the landing.
        Assert.Null(l.mode.nextGlassPlatform);
        float x0 = l.Position.X;
        l.mode.GoRight();
        l.host.RunUntil(() => l.mode.nextGlassPlatform is not null, 1f);
        float stopped = l.Position.X;
        l.host.RunFor(0.3f);
        // The upper bound lies just under the full 1.2 step, so a glide that ran to its end would
        // fail.
        Assert.InRange(stopped, x0, x0 + 1.19f);
        Assert.Equal(stopped, l.Position.X, 4);
    }

    [Fact]
    public void The_jetpack_pushes_a_long_hop_that_lands_on_a_row_and_rests_for_1_5_s()
    {
        EndlessLevel l = EndlessLevel.Enter();
        Assert.True(l.host.RunUntil(() => l.runner.IsAirborne && l.runner.TargetRow == 0, 7f));
        // The button is looked up only to read its state. The hop itself is started with the space
        // key.
        Button jet = l.mode.UIPanelOff!.transform.FindDeep(EndlessRunnerHud.JetButton)!.GetComponent<Button>()!;
        l.host.PressKey(KeyCode.Space);
        Assert.False(jet.interactable);
        GameObject pack = l.player.transform.FindDeep("Jetpack")!.gameObject;
        Assert.True(pack.activeSelf);
        l.host.RunFor(0.1f);
        // The player was heading for row 0, so a target of 2 or more shows that the hop skips at
        // least one row.
        Assert.True(l.runner.TargetRow >= 2, $"lands on row {l.runner.TargetRow}");
        int target = l.runner.TargetRow;
        l.host.RunUntil(() => !l.runner.IsAirborne, 2f);
        Assert.InRange(l.Position.Z, l.runner.RowCentre(target) - 0.5f, l.runner.RowCentre(target) + 0.5f);

        l.host.RunFor(1.5f);
        // The button may be usable again or hidden along with its panel by now, and both count as
        // the end of the rest.
        Assert.True(jet.interactable || !jet.gameObject.activeInHierarchy);
        Assert.False(pack.activeSelf);
    }
}
