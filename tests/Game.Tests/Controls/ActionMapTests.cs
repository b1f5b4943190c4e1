using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Controls;

public class ActionMapTests
{
    [Theory]
    [InlineData("Jump", 0, KeyCode.H, false, "H is already bound to Help / map.")]       // both read in the endless runner
    [InlineData("Pause", 0, KeyCode.Space, false, "Space is already bound to Run.")]   // pause is read in every level
    [InlineData("Left", 1, KeyCode.LeftArrow, false, "← is already bound to Left.")]   // its own other slot
    [InlineData("Run", 0, KeyCode.Tab, false, "Tab cannot be bound.")]
    [InlineData("Run", 0, KeyCode.B, true, "Run: B")]                                  // B buys teammates only in tug of war
    [InlineData("Back", 0, KeyCode.Space, true, "Back: Space")]                        // Back is read only in menus
    public void A_key_is_refused_only_where_another_action_reading_it_is_read_too(string name, int slot, KeyCode key, bool bound, string message)
    {
        using Host host = GameHost.Create();
        GameAction action = ActionMap.All.Single(a => a.name == name);
        KeyCode before = ActionMap.Key(action, slot);
        Assert.Equal(bound, ActionMap.TryBind(action, slot, key, out string why));
        Assert.Equal(message, why);
        Assert.Equal(bound ? key : before, ActionMap.Key(action, slot));
    }

    [Fact]
    public void Bindings_are_stored_survive_a_new_host_on_the_same_prefs_and_reset_to_defaults()
    {
        var prefs = new MemoryPrefsStore();
        using (Host host = GameHost.Create(prefs: prefs))
        {
            Assert.True(ActionMap.TryBind(GameAction.Left, 1, KeyCode.J, out _));
            Assert.Equal("LeftArrow,J", prefs.GetString("settings.keys.left"));
            Assert.All(ActionMap.All, b => Assert.Equal(PrefType.String, PrefKeys.Types[b.keys.key]));
        }
        using (Host again = GameHost.Create(prefs: prefs))
        {
            again.MakeCurrent();
            Assert.Equal(KeyCode.J, ActionMap.Key(GameAction.Left, 1));
            again.KeyDown(KeyCode.J);
            again.Step();
            Assert.True(ActionMap.Pressed(GameAction.Left));
            Assert.Equal(-1f, ActionMap.Axis(GameAction.Left, GameAction.Right));

            ActionMap.ResetToDefaults();
            Assert.Equal(KeyCode.A, ActionMap.Key(GameAction.Left, 1));
            Assert.False(prefs.HasKey("settings.keys.left"));
        }
    }

    [Theory]
    [InlineData("Spcae")]
    [InlineData("A,B,C")]
    [InlineData("")]
    [InlineData("Mouse0")]
    [InlineData("7")]
    public void A_stored_value_that_is_not_key_names_falls_back_to_the_defaults_with_one_warning(string stored)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString("settings.keys.run", stored);
        using Host host = GameHost.Create(prefs: prefs);
        Assert.Equal(KeyCode.Space, ActionMap.Key(GroundRunnerMode.Run, 0));
        Assert.Equal(KeyCode.None, ActionMap.Key(GroundRunnerMode.Run, 1));
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "keys for Run"));
        Assert.Equal(stored, prefs.GetString("settings.keys.run")); // kept until the player binds again
    }

    [Fact]
    public void The_pad_and_the_stick_drive_the_same_actions_and_a_release_waits_for_every_binding()
    {
        using Host host = GameHost.Create();
        host.ConnectPad();
        host.PadStick(-0.6f, 0f);
        host.Step();
        Assert.True(ActionMap.Pressed(GameAction.Left));
        Assert.Equal(-0.6f, ActionMap.Axis(GameAction.Left, GameAction.Right), 3);
        host.PadStick(0f, 0f);

        host.PadDown(PadButton.South);
        host.KeyDown(KeyCode.Space);
        host.Step();
        Assert.True(ActionMap.Held(GroundRunnerMode.Run));
        host.PadUp(PadButton.South);
        host.Step();
        Assert.False(ActionMap.Released(GroundRunnerMode.Run)); // Space is still down
        host.KeyUp(KeyCode.Space);
        host.Step();
        Assert.True(ActionMap.Released(GroundRunnerMode.Run));
    }

    [Fact]
    public void Confirm_keys_are_the_keys_that_press_the_focused_control()
    {
        using Host host = GameHost.Create();
        Assert.True(ActionMap.TryBind(GameAction.Confirm, 1, KeyCode.E, out _));
        Assert.Contains(KeyCode.E, EventSystem.current.submitKeys);
        Assert.Contains(KeyCode.Return, EventSystem.current.submitKeys);
    }

    [Fact]
    public void Key_help_shows_the_bound_keys_and_the_pads_buttons_while_a_pad_is_connected()
    {
        using Host host = GameHost.Create();
        Assert.Equal("←/→ or A/D  step     Space or ↑ / W  jetpack     H  map", KeyHelp.Text(EndlessRunnerMode.Help, pad: false));
        Assert.Equal("↑←↓→ / WASD  move     Space  jump     Mouse: hold to run toward it, tap to jump", KeyHelp.Text(IceRunnerMode.Help, pad: false));
        ActionMap.TryBind(GameAction.Jump, 0, KeyCode.LeftControl, out _);
        Assert.StartsWith("↑←↓→ / WASD  move     L-Ctrl  jump", KeyHelp.Text(IceRunnerMode.Help, pad: false));
        PrefKeys.runToggle.Set(1);
        Assert.Equal("Hold the mouse button, or press Space to start and stop - stop before red!", KeyHelp.Text(GroundRunnerMode.Hint, pad: false));
        Assert.Equal("Left stick  move     A  jump", KeyHelp.Text(IceRunnerMode.Help, pad: true));
    }
}
