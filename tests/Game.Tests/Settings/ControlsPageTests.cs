using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Controls;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Settings;

public class ControlsPageTests
{
    private static string Caption(string button) => GameObject.Find(button)!.GetComponentInChildren<Text>()!.text;
    private static string Message => GameObject.Find("ControlsMessage")!.GetComponent<Text>()!.text;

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
        try
        {
            ModeLevel.EnterGameplay(host);
            GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
            Assert.True(host.RunUntil(() => mode.isGameRunning, GroundRunnerModeManager.OpeningSeconds + 1f));
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    private static void Rebind(Host host, GameAction action, int slot, KeyCode key)
    {
        host.Click(ControlsPage.KeyButtonName(action, slot));
        host.PressKey(key);
    }

    [Fact]
    public void A_rebound_run_key_runs_the_player_and_still_does_after_a_restart()
    {
        var prefs = new MemoryPrefsStore();
        using (Host host = OpenControls(prefs))
        {
            Assert.Equal("Space", Caption("KeyRun0"));
            host.Click("KeyRun0");
            Assert.Equal("Press a key for Run (Esc cancels).", Message);
            host.PressKey(KeyCode.R);
            Assert.Equal("R", Caption("KeyRun0"));
            Assert.Equal("Run: R", Message);
            Assert.Equal("R", prefs.GetString("settings.keys.run"));
        }

        using Host again = RunningGroundRunner(prefs);
        PlayerQuorl quorl = PlayerQuorl.instance!;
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
        Assert.Equal("Hold the mouse button or R to run - let go before red!", GameObject.Find("JoyHint")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_conflicting_key_is_refused_with_a_message_Esc_cancels_without_closing_and_reset_brings_the_defaults_back()
    {
        using Host host = OpenControls();
        Rebind(host, GameAction.Jump, 0, KeyCode.H);
        Assert.Equal("H is already bound to Help / map.", Message);
        Assert.Equal("Space", Caption("KeyJump0"));
        Assert.Equal(KeyCode.Space, ActionMap.Key(GameAction.Jump, 0));

        Rebind(host, TugOfWarMode.Pull, 0, KeyCode.Escape);
        Assert.Equal("", Message);
        Assert.Equal("Space", Caption("KeyPull0"));
        Assert.True(UI.instance!.mainMenuUi.settingsPanel!.activeSelf, "Esc only cancelled the capture");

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
        again.PressKey(KeyCode.Space);
        again.RunFrames(10);
        Assert.True(quorl.isMoving, "one press keeps the player running");
        again.ConnectPad();
        again.PressPad(PadButton.South);
        Assert.False(quorl.isMoving);
    }

    [Fact]
    public void The_page_is_reachable_with_the_pad_and_says_whether_a_pad_is_connected()
    {
        using Host host = OpenControls();
        Assert.Equal(ControlsPage.NoPadText, GameObject.Find("PadButtons")!.GetComponent<Text>()!.text);
        host.ConnectPad();
        host.Step();
        Assert.Equal(ControlsPage.PadText, GameObject.Find("PadButtons")!.GetComponent<Text>()!.text);
        host.FocusWithPad("KeyRun0");
        host.PressPad(PadButton.South);
        host.PressKey(KeyCode.G);
        Assert.Equal("G", Caption("KeyRun0"));
        host.PressPad(PadButton.East); // B: back to the main menu
        Assert.True(UI.instance!.mainMenuUi.mainMenuPanel!.activeSelf);
    }
}
