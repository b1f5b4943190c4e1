/*
 * Checks how ActionMap ties actions to keys: which bindings it accepts, how it stores them, how it
 * repairs bad stored ones and how it reads keyboard and pad. An action has two key slots, kept in
 * the preferences as one comma-separated string. Two actions may share a key unless they are read
 * together, and the same rule governs both TryBind and the repair of stored values. ActionMap is
 * static and works on the current host, so each test creates a host before using it. Stored values
 * are checked when the map is read, which is why tests read a key before they count warnings.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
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
        // Kept so that a refused binding can be shown to leave the slot unchanged.
        KeyCode before = ActionMap.Key(action, slot);
        Assert.Equal(bound, ActionMap.TryBind(action, slot, key, out string why));
        // The text is filled in either way: the reason when the key is refused, the new binding
        // when it is accepted.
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
            // Both slots are written together, so the untouched default in slot 0 is stored along
            // with the new J.
            Assert.Equal("LeftArrow,J", prefs.GetString("settings.keys.left"));
            // Each action's preference key must also be registered in PrefKeys as a string.
            Assert.All(ActionMap.All, b => Assert.Equal(PrefType.String, PrefKeys.Types[b.keys.key]));
        }
        using (Host again = GameHost.Create(prefs: prefs))
        {
            again.MakeCurrent();
            Assert.Equal(KeyCode.J, ActionMap.Key(GameAction.Left, 1));
            again.KeyDown(KeyCode.J);
            again.Step();
            Assert.True(ActionMap.Pressed(GameAction.Left));
            // A key counts as full deflection, so Left alone gives -1.
            Assert.Equal(-1f, ActionMap.Axis(GameAction.Left, GameAction.Right));

            ActionMap.ResetToDefaults();
            Assert.Equal(KeyCode.A, ActionMap.Key(GameAction.Left, 1));
            // A reset removes the stored entry and does not write the defaults into it.
            Assert.False(prefs.HasKey("settings.keys.left"));
        }
    }

    /// <summary>
    /// Among the cases are a misspelt name, three names for two slots, and a bare number, which
    /// .NET's own enum parsing would accept as a value.
    /// </summary>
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
        // Two reads came before this, yet the bad value is reported once.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "keys for Run"));
        Assert.Equal(stored, prefs.GetString("settings.keys.run")); // kept until the player binds again
    }

    /// <summary>
    /// In the first row the repeat is dropped. In the second, Jump loses its only key and gets its
    /// default Space back. In the third, Left still has LeftArrow, so H is dropped and the default
    /// A is not brought in.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Clashes() => new()
    {
        // stored key, stored value, the action's keys after, stored after, said
        { "settings.keys.run", "Space,Space", "Space", "Space", "The stored keys for Run ('Space,Space') name Space twice; using Space." },
        { "settings.keys.jump", "H", "Space", "Space", "The stored keys for Jump ('H') give H, which Help / map already has where Jump is read; using Space." },
        { "settings.keys.left", "LeftArrow,H", "LeftArrow", "LeftArrow", "The stored keys for Left ('LeftArrow,H') give H, which Help / map already has where Left is read; using LeftArrow." },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void A_stored_binding_the_controls_page_would_refuse_is_repaired_on_read_with_one_warning(string key, string stored, string after, string storedAfter, string said)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString(key, stored);
        using Host host = GameHost.Create(prefs: prefs);
        GameAction action = ActionMap.All.First(a => a.keys.key == key);
        // Joins the keys in the stored format, leaving out slot 1 when it is empty, so they can be
        // compared with the table's text.
        Assert.Equal(after, ActionMap.Key(action, 1) == KeyCode.None ? ActionMap.Key(action, 0).ToString() : $"{ActionMap.Key(action, 0)},{ActionMap.Key(action, 1)}");
        // Unlike a value that cannot be read, a clash is corrected in the store as well.
        Assert.Equal(storedAfter, prefs.GetString(key));
        Assert.Equal(said, Assert.Single(host.Log.Recent, l => l.level == LogLevel.Warning).message);
        // Help keeps H in every row; the action whose stored value made the clash is the one that
        // gives way.
        Assert.Equal(KeyCode.H, ActionMap.Key(GameAction.Help, 0));
    }

    [Fact]
    public void An_action_whose_own_and_default_keys_are_all_taken_gets_its_defaults_back_from_the_one_in_its_way()
    {
        var prefs = new MemoryPrefsStore();
        // Left holds both of Right's default keys, and Right's own stored key is one of them, so
        // Right has nothing to fall back on. The repair gives Right its defaults RightArrow and D,
        // and Left, now without keys, returns to LeftArrow and A.
        prefs.SetString("settings.keys.left", "RightArrow,D");
        prefs.SetString("settings.keys.right", "RightArrow");
        using Host host = GameHost.Create(prefs: prefs);
        Assert.Equal((KeyCode.RightArrow, KeyCode.D), (ActionMap.Key(GameAction.Right, 0), ActionMap.Key(GameAction.Right, 1)));
        Assert.Equal((KeyCode.LeftArrow, KeyCode.A), (ActionMap.Key(GameAction.Left, 0), ActionMap.Key(GameAction.Left, 1)));
        Assert.Equal(["LeftArrow,A", "RightArrow,D"], new[] { prefs.GetString("settings.keys.left"), prefs.GetString("settings.keys.right") });
        // Both actions changed, so each has its warning.
        Assert.Equal(2, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public async Task A_mode_whose_action_defaults_to_no_usable_key_still_reads_its_bindings()
    {
        using Host host = GameHost.Create();
        var odd = new GameAction("Odd", "Odd", "F11", [PadButton.North]);
        ModeDefinition red = ModeCatalog.Builtin.Modes[0];
        // Copies a built-in mode with its own key and only the odd action, so the catalogue
        // contains an action for which no default key can be found.
        ModeCatalog.Builtin.With(red with { key = "odd_keys", order = 1000, title = "Odd", actions = [odd], rewards = [], build = null }).Use(host);
        // H belongs to Help, so this clash sets off a repair while the odd action is in the
        // catalogue.
        host.Prefs.SetString("settings.keys.jump", "H");
        // On a thread of its own, so a repair that never ends fails the test instead of stopping the run.
        Task<KeyCode> read = Task.Run(() =>
        {
            // The read happens on another thread, so the host is made current there first.
            host.MakeCurrent();
            return ActionMap.Key(odd, 0);
        });
        // The action ends up with no key instead of a borrowed one. A repair that takes longer
        // than 20 seconds ends in a TimeoutException.
        Assert.Equal(KeyCode.None, await read.WaitAsync(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void Every_action_stored_on_one_key_leaves_a_map_the_controls_page_would_accept()
    {
        var prefs = new MemoryPrefsStore();
        // The worst clash: every action asks for the same key, so any that are read together have
        // to be separated.
        foreach (GameAction a in ModeCatalog.Builtin.Actions) prefs.SetString(a.keys.key, "Space");
        using Host host = GameHost.Create(prefs: prefs);
        ModeCatalog catalog = ModeCatalog.Current;
        IReadOnlyList<GameAction> all = catalog.Actions;
        Assert.Equal(KeyCode.Space, ActionMap.Key(GameAction.Jump, 0));
        // One warning for each action that had to give up Space, and none for those that keep it.
        int moved = all.Count(a => ActionMap.Key(a, 0) != KeyCode.Space);
        // A lower limit keeps the next check from passing with hardly any repairs done.
        Assert.InRange(moved, 8, all.Count);
        Assert.Equal(moved, host.Log.Count(LogLevel.Warning, "The stored keys for"));
        for (int i = 0; i < all.Count; i++)
        {
            Assert.NotEqual(KeyCode.None, ActionMap.Key(all[i], 0));
            // Compares each slot with all the others. A slot is not compared with itself, empty
            // slots are passed over, and two different actions matter only when ReadTogether says
            // they are read at the same time; the two slots of one action must always differ.
            for (int j = 0; j < all.Count; j++)
                for (int si = 0; si < ActionMap.Slots; si++)
                    for (int sj = 0; sj < ActionMap.Slots; sj++)
                        if ((i, si) != (j, sj) && (i == j || catalog.ReadTogether(i, j)) && ActionMap.Key(all[i], si) != KeyCode.None)
                            Assert.NotEqual(ActionMap.Key(all[i], si), ActionMap.Key(all[j], sj));
        }
        // Repaired where it is stored: the next start says nothing.
        using Host again = GameHost.Create(prefs: prefs);
        // Reading a key comes first, so that any repair still needed would have been logged before
        // the count.
        Assert.Equal(KeyCode.Space, ActionMap.Key(GameAction.Jump, 0));
        Assert.Equal(0, again.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Random_stored_bindings_always_read_as_a_map_the_controls_page_would_accept()
    {
        // The seed is fixed, so a failure comes back with the same 120 cases.
        PartyTrials.Bench.BindingsFuzzer.Result r = PartyTrials.Bench.BindingsFuzzer.Run(cases: 120, seed: 99);
        Assert.True(r.faults.Count == 0, string.Join("\n", r.faults.Take(10)));
        // Guards against a run that finds no faults only because none of its cases needed a
        // repair.
        Assert.True(r.repaired > 0, r.ToString());
    }

    [Fact]
    public void A_huge_stored_binding_is_echoed_cut_short()
    {
        var prefs = new MemoryPrefsStore();
        // The value is no key name, so Help falls back to H. The warning quotes it, and without a
        // cut the message would be 100,000 characters long.
        prefs.SetString("settings.keys.help", new string('Q', 100_000));
        using Host host = GameHost.Create(prefs: prefs);
        Assert.Equal(KeyCode.H, ActionMap.Key(GameAction.Help, 0));
        Assert.InRange(Assert.Single(host.Log.Recent, l => l.level == LogLevel.Warning).message.Length, 1, 300);
    }

    [Fact]
    public void The_pad_and_the_stick_drive_the_same_actions_and_a_release_waits_for_every_binding()
    {
        using Host host = GameHost.Create();
        host.ConnectPad();
        host.PadStick(-0.6f, 0f);
        host.Step();
        Assert.True(ActionMap.Pressed(GameAction.Left));
        // The stick counts as a press of Left, but the axis keeps its strength: -0.6 here, where a
        // key gives -1.
        Assert.Equal(-0.6f, ActionMap.Axis(GameAction.Left, GameAction.Right), 3);
        host.PadStick(0f, 0f);

        // South and Space both drive Run, so the action is held twice over and one of them can be
        // let go.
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
        // Return sits in the other slot and must go on working next to the new key.
        Assert.Contains(KeyCode.Return, EventSystem.current.submitKeys);
    }

    [Fact]
    public void Key_help_shows_the_bound_keys_and_the_pads_buttons_while_a_pad_is_connected()
    {
        using Host host = GameHost.Create();
        Assert.Equal("←/→ or A/D  step     Space or ↑ / W  jetpack     H  map", KeyHelp.Text(EndlessRunnerMode.Help, pad: false));
        Assert.Equal("↑←↓→ / WASD  move     Space  jump     Mouse: hold to run toward it, tap to jump", KeyHelp.Text(IceRunnerMode.Help, pad: false));
        // Changes the binding to show that the help text is made from the current keys and is not
        // fixed.
        ActionMap.TryBind(GameAction.Jump, 0, KeyCode.LeftControl, out _);
        Assert.StartsWith("↑←↓→ / WASD  move     L-Ctrl  jump", KeyHelp.Text(IceRunnerMode.Help, pad: false));
        // With the run toggle on, the hint must speak of pressing to start and stop instead of
        // holding the key.
        PrefKeys.runToggle.Set(1);
        Assert.Equal("Hold the mouse button, or press Space to start and stop - stop before red!", KeyHelp.Text(GroundRunnerMode.Hint, pad: false));
        // The pad argument alone picks the wording, since no pad is connected here. Jump shows as
        // A although its key is now L-Ctrl, so key bindings do not affect the pad's text.
        Assert.Equal("Left stick  move     A  jump", KeyHelp.Text(IceRunnerMode.Help, pad: true));
    }
}
