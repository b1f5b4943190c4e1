/*
 * Enters each mode through its own level helper, connects a pad, brings the level to the point
 * where the test can act, and sends input through the level's host. Results are read from the
 * game's state, such as the step number, a position or a broken piece, and not from the input
 * layer. A stick tilt stays in force until it is changed, so the tests centre the stick before
 * they measure or go on.
 */
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Tests.Modes.Cookie;
using PartyTrials.Game.Tests.Modes.EndlessRunner;
using PartyTrials.Game.Tests.Modes.GlassBridge;
using PartyTrials.Game.Tests.Modes.IceRunner;
using PartyTrials.Game.Tests.Modes.Marble;
using PartyTrials.Game.Tests.Modes.TugOfWar;

namespace PartyTrials.Game.Tests.Controls;

/// <summary>Each mode's own controls, played from the pad.</summary>
public class PadModesTests
{
    [Fact]
    public void Glass_bridge_the_dpad_jumps_to_the_pane_on_that_side_Start_pauses_and_B_resumes()
    {
        Bridge b = Bridge.Enter();
        b.host.ConnectPad();
        b.SkipOpening();
        // The safe side of the first row is asked from the level, so the jump succeeds whichever
        // way the panes are laid out.
        b.host.PressPad(b.SafeSide(0) == GlassBridgeModeManager.Left ? PadButton.DpadLeft : PadButton.DpadRight);
        Assert.Equal(1, b.m.stepNo);

        b.host.PressPad(PadButton.Start);
        Assert.True(b.ui.pausePanel!.activeSelf);
        b.host.PressPad(PadButton.DpadLeft); // moves the focus in the pause menu, not the player
        Assert.Equal(1, b.m.stepNo);
        b.host.PressPad(PadButton.East);
        Assert.False(b.ui.pausePanel.activeSelf);
    }

    [Fact]
    public void Endless_runner_the_stick_steps_sideways()
    {
        EndlessLevel l = EndlessLevel.Enter();
        l.host.ConnectPad();
        float x0 = l.Position.X;
        // The stick is left alone until UIPanelOff turns active; the start position is read before
        // that and must still hold when the step begins.
        Assert.True(l.host.RunUntil(() => l.mode.UIPanelOff!.activeSelf, 3f));
        l.host.PadStick(0.9f, 0f);
        l.host.Step();
        // Centring the stick after a single step makes this one sideways move, which the following
        // quarter second lets finish at 1.2 units from the start.
        l.host.PadStick(0f, 0f);
        l.host.RunFor(0.25f);
        Assert.Equal(x0 + 1.2f, l.Position.X, 3);
    }

    [Fact]
    public void Tug_of_war_A_pulls_the_force_bar_up()
    {
        using TugLevel level = TugLevel.Enter();
        level.host.ConnectPad();
        for (int i = 0; i < 3; i++) level.host.PressPad(PadButton.South);
        // The starting value is not read, so the range itself is the claim: three presses must
        // leave the bar between 0.5 and 0.6.
        Assert.InRange(level.Force.value, 0.5f, 0.6f);
    }

    [Fact]
    public void Cookie_the_stick_moves_the_needle_and_A_taps_where_it_stands()
    {
        using CookieLevel level = CookieLevel.Enter();
        level.host.ConnectPad();
        level.host.RunFor(CookieLevel.Carving);
        var needle = level.mode.pencil!;
        Vector3 start = needle.transform.position;
        level.host.PadStick(-1f, 0f);
        level.host.RunFor(0.3f);
        level.host.PadStick(0f, 0f);
        Assert.True(needle.transform.position.X < start.X);
        // The needle is placed exactly on the first piece, so the button press is tested apart
        // from the accuracy of steering with the stick.
        needle.MoveToPosition(Game.Modes.Cookie.CookieFactory.TopPoint(level.cookie.breakableSurrounding[0]));
        level.host.PressPad(PadButton.South);
        Assert.True(level.Broken(0));
    }

    [Fact]
    public void Marble_the_stick_aims_as_far_as_the_keys_at_full_tilt_and_A_throws()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.ConnectPad();
        level.host.RunFor(7f);
        level.WaitUntilReady();
        Vector3 start = level.mode.targetPoint!.transform.position;
        level.host.PadStick(1f, 1f);
        level.host.RunFor(1f);
        level.host.PadStick(0f, 0f);
        level.host.Step();
        Vector3 moved = level.mode.targetPoint.transform.position;
        // The stick's vertical axis moves the target along Z and its horizontal axis along X. Both
        // gain the full 3 units, so a diagonal tilt is not shortened.
        Assert.Equal(start.Z + 3f, moved.Z, 1);
        Assert.Equal(start.X + 3f, moved.X, 1);

        level.WaitUntilReady();
        level.host.PressPad(PadButton.South);
        Assert.NotNull(level.mode.Ball);
    }

    [Fact]
    public void Ice_runner_the_stick_runs_part_speed_when_half_tilted_A_jumps_and_the_key_help_follows_the_pad_in_and_out()
    {
        using IceLevel l = IceLevel.Enter();
        Text help = GameObject.Find("IceKeyHelpText")!.GetComponent<Text>()!;
        Assert.StartsWith("↑←↓→ / WASD  move", help.text);
        l.host.ConnectPad();
        l.host.Step();
        Assert.Equal("Left stick  move     A  jump", help.text);
        l.host.PadStick(0f, 0.5f);
        l.host.RunFor(0.4f);
        Vector3 v = l.walk.Velocity;
        // Height is left out so that only ground speed counts. Half tilt has to give between 30%
        // and 70% of the run speed, which excludes both standing still and full speed.
        Assert.InRange(new Vector2(v.X, v.Z).Length(), IceRunnerSettings.Values.runSpeed * 0.3f, IceRunnerSettings.Values.runSpeed * 0.7f);
        l.host.PadStick(0f, 0f);
        // The runner gets half a second with the stick centred before the ground height for the
        // jump is read.
        l.host.RunFor(0.5f);
        float ground = l.Feet.Y;
        l.host.PressPad(PadButton.South);
        l.host.RunFor(0.15f);
        Assert.True(l.Feet.Y > ground + 0.5f);

        // The text has to return to the keys after one step, without the level being entered
        // again.
        l.host.DisconnectPad();
        l.host.Step();
        Assert.StartsWith("↑←↓→ / WASD  move", help.text);
    }
}
