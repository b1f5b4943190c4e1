/*
 * Tests the key binding page and its effect on play. Most tests open the page from home, click or
 * focus a key button, press the new key, and read the button caption and the message line. Two of
 * them then close that host and start a red light level on the same preferences store, which is
 * the one link between the two runs. The layout tests compare screen rectangles to show that rows,
 * focus and paging stay inside the list.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Controls;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Settings;

public class ControlsPageTests
{
    /// <summary>
    /// Throws if the button is not found, and a row scrolled out of view is not found, so bring it
    /// into view beforehand.
    /// </summary>
    private static string Caption(string button) => GameObject.Find(button)!.GetComponentInChildren<Text>()!.text;

    /// <summary>Turns the wheel over the list, as a player does, until the named key button is in view.</summary>
    internal static void Reveal(Host host, string button)
    {
        Rect list = GameObject.Find("ControlsList")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The pointer has to be over the list before the wheel is turned, or the wheel would not
        // reach it.
        host.MovePointer(list.center.X, list.center.Y);
        for (int i = 0; i < 40 && GameObject.Find(button) is null; i++)
        {
            // Twenty notches one way, then twenty back, so a row on either side of the starting
            // place can be met. If the button never turns up the loop just ends, and the caller's
            // click is what fails.
            host.Wheel(i < 20 ? -1f : 1f);
            host.Step();
        }
    }
    private static string Message => GameObject.Find("ControlsMessage")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Passing the same store to this and to `RunningGroundRunner` carries the bindings over. The
    /// caller owns the host and disposes it.
    /// </summary>
    private static Host OpenControls(IPrefsStore? prefs = null)
    {
        Host host = HomeTests.EnterHome(prefs: prefs);
        host.Click("SettingsBtn");
        host.Click("ControlsTab");
        return host;
    }

    /// <summary>A red light level with the same stored settings, past its opening and running.</summary>
    private static Host RunningGroundRunner(IPrefsStore prefs)
    {
        Host host = ModeLevel.Create("ground_runner", prefs: prefs);
        ModeLevel.DesignStart(host);
        // The caller gets no host to dispose when the opening fails, so it is disposed here before
        // the failure goes on.
        try
        {
            ModeLevel.EnterGameplay(host);
            GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
            Assert.True(host.RunUntil(() => mode.isGameRunning, GroundRunnerSettings.Values.openingSeconds + 1f));
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts the capture and presses one key, without checking that the key was taken, so it
    /// serves for refused and cancelled keys too.
    /// </summary>
    private static void Rebind(Host host, GameAction action, int slot, KeyCode key)
    {
        Reveal(host, ControlsPage.KeyButtonName(action, slot));
        host.Click(ControlsPage.KeyButtonName(action, slot));
        host.PressKey(key);
    }

    [Fact]
    public void A_rebound_run_key_runs_the_player_and_still_does_after_a_restart()
    {
        var prefs = new MemoryPrefsStore();
        // The block disposes this host before the next one starts, so the new binding can reach
        // the second run through `prefs` alone.
        using (Host host = OpenControls(prefs))
        {
            Assert.Equal("Space", Caption("KeyRun0"));
            host.Click("KeyRun0");
            Assert.Equal("Press a key for Run (Esc cancels).", Message);
            host.PressKey(KeyCode.R);
            Assert.Equal("R", Caption("KeyRun0"));
            Assert.Equal("Run: R", Message);
            // The store holds the key by name, so this pins both the entry's name and its text
            // form.
            Assert.Equal("R", prefs.GetString("settings.keys.run"));
        }

        using Host again = RunningGroundRunner(prefs);
        PlayerQuorl quorl = PlayerQuorl.instance!;
        // The old key is held for three frames, long enough for a binding that was merely added,
        // not replaced, to set the player moving.
        again.KeyDown(KeyCode.Space);
        again.RunFrames(3);
        Assert.False(quorl.isMoving, "Space no longer runs");
        again.KeyUp(KeyCode.Space);
        again.KeyDown(KeyCode.R);
        again.RunFrames(3);
        Assert.True(quorl.isMoving);
        again.KeyUp(KeyCode.R);
        again.Step();
        Assert.False(quorl.isMoving);
        // The hint names the bound key, so it has to be built from the binding and not from a
        // fixed "Space".
        Assert.Equal("Hold the mouse button or R to run - let go before red!", GameObject.Find("JoyHint")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_conflicting_key_is_refused_with_a_message_Esc_cancels_without_closing_and_reset_brings_the_defaults_back()
    {
        using Host host = OpenControls();
        // H belongs to Help / map, so it is refused and both the caption and the live map keep
        // Space. Sharing a key is not refused everywhere: Space is the default of Run, Jump and
        // Pull alike.
        Rebind(host, GameAction.Jump, 0, KeyCode.H);
        Assert.Equal("H is already bound to Help / map.", Message);
        Assert.Equal("Space", Caption("KeyJump0"));
        Assert.Equal(KeyCode.Space, ActionMap.Key(GameAction.Jump, 0));

        // While a key is being captured, Escape ends the capture, clears the prompt and leaves the
        // binding alone. It must not also reach the panel, which would close it.
        Rebind(host, TugOfWarMode.Pull, 0, KeyCode.Escape);
        Assert.Equal("", Message);
        Assert.Equal("Space", Caption("KeyPull0"));
        Assert.True(UI.instance!.mainMenuUi.settingsPanel!.activeSelf, "Esc only cancelled the capture");

        // J is free, so this change is accepted, and the reset then has something to undo. Slot 1
        // is the second key of the action, whose default is A.
        Rebind(host, GameAction.Left, 1, KeyCode.J);
        Assert.Equal("J", Caption("KeyLeft1"));
        host.Click(ControlsPage.ResetButton);
        Assert.Equal("A", Caption("KeyLeft1"));
        Assert.Equal("Keys reset to defaults.", Message);
    }

    [Fact]
    public void With_the_run_key_set_to_toggle_each_press_starts_or_stops_the_run()
    {
        var prefs = new MemoryPrefsStore();
        using (Host host = OpenControls(prefs))
        {
            host.Click(ControlsPage.RunModeButton);
            Assert.Equal(ControlsPage.ToggleText, Caption(ControlsPage.RunModeButton));
        }
        using Host again = RunningGroundRunner(prefs);
        PlayerQuorl quorl = PlayerQuorl.instance!;
        // The key is pressed once and not held, so a player still moving ten frames later shows
        // that the stored toggle setting is in force.
        again.PressKey(KeyCode.Space);
        again.RunFrames(10);
        Assert.True(quorl.isMoving, "one press keeps the player running");
        again.ConnectPad();
        // The pad button works the same toggle as the key, so it stops a run that the keyboard
        // began.
        again.PressPad(PadButton.South);
        Assert.False(quorl.isMoving);
    }

    [Fact]
    public void The_page_is_reachable_with_the_pad_and_says_whether_a_pad_is_connected()
    {
        using Host host = OpenControls();
        Assert.Equal(ControlsPage.NoPadText, GameObject.Find("PadButtons")!.GetComponent<Text>()!.text);
        host.ConnectPad();
        // The page needs a frame to notice the pad before its text can change.
        host.Step();
        Assert.Equal(ControlsPage.PadText, GameObject.Find("PadButtons")!.GetComponent<Text>()!.text);
        // The pad opens the capture just as a click does, and the key that ends it still comes
        // from the keyboard.
        host.FocusWithPad("KeyRun0");
        host.PressPad(PadButton.South);
        host.PressKey(KeyCode.G);
        Assert.Equal("G", Caption("KeyRun0"));
        host.PressPad(PadButton.East); // B: back to the main menu
        Assert.True(UI.instance!.mainMenuUi.mainMenuPanel!.activeSelf);
    }

    /// <summary>A mode with a dozen keys of its own, beside the game's: more actions than the page shows at once.</summary>
    private static ModeCatalog WithManyKeys()
    {
        var many = new GameAction[12];
        // Index 0 is bound to F1 and index 11 to F12, so the keys of the extra actions do not
        // clash with one another.
        for (int i = 0; i < many.Length; i++) many[i] = new GameAction("Extra" + i, "Extra " + i, "F" + (i + 1), [PadButton.North]);
        ModeDefinition red = ModeCatalog.Builtin.Modes[0];
        // Copies a built-in mode and replaces what would make it a duplicate. It has no `build`,
        // which is enough here because the mode is listed on the page and not played.
        return ModeCatalog.Builtin.With(red with { key = "many_keys", order = 1000, title = "Many Keys", actions = many, rewards = [], build = null });
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Every_key_button_lies_inside_the_page_once_the_list_shows_it(int width, int height)
    {
        using Host host = HomeTests.EnterHome(() => WithManyKeys().Use(Host.Current));
        // The size is set before the page opens, so the rectangles read below belong to the screen
        // size under test.
        host.SetScreenSize(width, height);
        host.Click("SettingsBtn");
        host.Click("ControlsTab");
        ControlsPage page = Component.FindObjectOfType<ControlsPage>()!;
        Rect content = page.GetComponent<RectTransform>()!.GetScreenRect();
        Rect list = page.list!.GetComponent<RectTransform>()!.GetScreenRect();
        // Twelve of these are the extra actions and the other fifteen come from the game and its
        // built-in modes, so adding or removing an action changes this number.
        Assert.Equal(27, page.actions.Length);
        foreach (GameAction action in page.actions)
        {
            // The scroll and the frame after it come before the lookup, because a button whose row
            // is not drawn cannot be found.
            page.Reveal(action);
            host.Step();
            for (int slot = 0; slot < ActionMap.Slots; slot++)
            {
                GameObject key = GameObject.Find(ControlsPage.KeyButtonName(action, slot))!;
                Assert.NotNull(key);
                Rect r = key.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.True(Inside(r, content) && Inside(r, list), $"{key.name} at {r} leaves the list {list} at {width}x{height}");
            }
        }
        // Only the rows that fit are drawn: the rest would spill over the buttons below.
        Assert.All(page.list.rows.Where(r => r.gameObject.activeSelf), r => Assert.True(Inside(r.GetScreenRect(), list)));
        // Proves that some rows were left out at this size. If all of them fitted, the checks
        // above would say nothing about scrolling.
        Assert.True(page.list.rows.Count(r => r.gameObject.activeSelf) < page.list.rows.Count);
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding: against an outer edge at 100, a left edge of 99.6
    /// passes and one of 99.4 fails.
    /// </summary>
    private static bool Inside(Rect r, Rect outer) =>
        r.xMin >= outer.xMin - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMin >= outer.yMin - 0.5f && r.yMax <= outer.yMax + 0.5f;

    [Fact]
    public void The_pad_walks_down_the_whole_list_and_every_focused_key_is_in_view()
    {
        using Host host = OpenControls();
        host.ConnectPad();
        host.FocusWithPad("KeyRun0");
        ControlsPage page = Component.FindObjectOfType<ControlsPage>()!;
        Rect list = page.list!.GetComponent<RectTransform>()!.GetScreenRect();
        var seen = new HashSet<string>();
        // Ends once Confirm has been focused, or after 30 presses if the walk gets stuck.
        for (int i = 0; i < 30 && !seen.Contains("KeyConfirm0"); i++)
        {
            host.PressPad(PadButton.DpadDown);
            Selectable focus = EventSystem.current.focusedControl!;
            // Focus has left the key buttons, so the walk is over. If that happens before Confirm
            // was reached, the check after the loop fails.
            if (!focus.name.StartsWith("Key", StringComparison.Ordinal)) break;
            Assert.True(Inside(focus.GetComponent<RectTransform>()!.GetScreenRect(), list), $"{focus.name} is focused out of view");
            seen.Add(focus.name);
        }
        Assert.Contains("KeyConfirm0", seen);
        // The list has scrolled, so the walk really passed beyond the rows shown at the start.
        Assert.True(page.list.First > 0);
        // Focus still rests on Confirm, where the loop stopped, so this press starts the capture
        // for that key.
        host.PressPad(PadButton.South);
        host.PressKey(KeyCode.F2);
        Assert.Equal("F2", Caption("KeyConfirm0"));
    }

    [Fact]
    public void A_click_on_the_track_below_or_above_the_thumb_pages_the_list()
    {
        using Host host = OpenControls();
        ScrollRows list = Component.FindObjectOfType<ControlsPage>()!.list!;
        Rect track = list.track!.GetScreenRect();
        // Screen y grows upwards, so three pixels above `yMin` is the bottom end of the track,
        // below the thumb.
        host.Tap(track.center.X, track.yMin + 3f);
        // A page is as many rows as are visible, cut off at the last possible first row. With 10
        // visible, for example, a `LastFirst` of 17 gives 10 and a `LastFirst` of 6 gives 6.
        Assert.Equal(Math.Min(list.visibleRows, list.LastFirst), list.First);
        Assert.True(GameObject.Find("KeyRun0") is null, "the first rows are still shown");
        host.Tap(track.center.X, track.yMax - 3f);
        Assert.Equal(0, list.First);
        Assert.NotNull(GameObject.Find("KeyRun0"));
    }
}
