/*
 * Checks the pause menu over a glass_bridge level: resuming, the settings opened on top of it,
 * going home, and the pause that comes with losing window focus. Paused or a key press stops the
 * level, and the tests then watch the panels, the time scale and the director's clock. Input goes
 * to the topmost layer first, so settings must close before Esc or Enter reaches the menu below.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Tests.Settings.SettingsDriver;

namespace PartyTrials.Game.Tests.Gameplay;

public class PauseMenuTests
{
    private static GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;
    /// <summary>
    /// Read through the current PauseMenu instance, so a level must have been entered first.
    /// </summary>
    private static GameObject SettingsPanel => PauseMenu.instance!.settingsPanel!;

    /// <summary>
    /// Leaves the level running behind an open menu. The caller takes over the host and disposes of
    /// it.
    /// </summary>
    private static Level Paused()
    {
        Level level = Level.Enter("glass_bridge");
        level.host.Click("PauseBtn");
        return level;
    }

    [Fact]
    public void ResumeGoesBackToTheRunningLevel()
    {
        Level level = Paused();
        using Host host = level.host;
        host.Click("ResumeBtn");
        Assert.False(Ui.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_then_Enter_resumes_with_the_ring_on_Resume()
    {
        Level level = Level.Enter("glass_bridge");
        using Host host = level.host;
        host.PressKey(KeyCode.Escape);
        // Focus is read only after a frame, which gives the newly opened menu time to put it on
        // ResumeBtn; the Enter press below acts on that focus.
        host.Step();
        Assert.True(Ui.pausePanel!.activeSelf);
        Assert.Equal("ResumeBtn", host.Systems.Find<UiSystem>()!.events.focusedControl?.name);
        host.PressKey(KeyCode.Return);
        Assert.False(Ui.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void SettingsOpenOverThePausedLevelAndCloseBackToTheMenu()
    {
        Level level = Paused();
        using Host host = level.host;
        host.Click("PauseSettingsBtn");
        Assert.True(SettingsPanel.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        float clock = level.director.currentTime;

        host.Click("AudioTab");
        DragTo(host, "EffectsVolumeSlider", 0.5f);
        // The slider scales a group that already sits at -10 dB. On the usual amplitude scale that
        // is a gain of about 0.316, so the halfway point gives about 0.158.
        Assert.Equal(0.5f * AudioMixer.DecibelsToGain(-10f), AudioSystem.Of(host).SfxGroup!.gain, 2);
        host.RunFor(1f);
        Assert.Equal(clock, level.director.currentTime);

        host.Click("CloseBtn");
        Assert.False(SettingsPanel.activeSelf);
        Assert.True(Ui.pausePanel!.activeSelf);

        // Esc and Enter answer the settings first: Esc back to the menu, Enter resumes nothing under them.
        host.Click("PauseSettingsBtn");
        host.PressKey(KeyCode.Return);
        Assert.True(SettingsPanel.activeSelf);
        host.PressKey(KeyCode.Escape);
        Assert.False(SettingsPanel.activeSelf);
        Assert.True(Ui.pausePanel.activeSelf);
        // This second Esc finds the settings closed and so reaches the menu, which it resumes.
        host.PressKey(KeyCode.Escape);
        Assert.False(Ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void HomeLeavesTheLevelForTheHomeScreen()
    {
        Level level = Paused();
        using Host host = level.host;
        host.Click("HomeBtn");
        // HomeBtn only raises the question; the level is left, and time runs again, once LeaveBtn
        // is pressed.
        host.Click("LeaveBtn");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 2f));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_running_trial_and_lowers_the_sound_and_coming_back_resumes_nothing()
    {
        Level level = Level.Enter("glass_bridge");
        using Host host = level.host;
        host.RunFor(0.5f);
        AudioSystem audio = AudioSystem.Of(host);
        host.SetFocused(false);
        host.Step();
        Assert.True(Ui.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(WindowFocusWatch.BackgroundVolume, audio.Duck);

        host.SetFocused(true);
        host.RunFor(1f);
        // Regaining focus restores the sound but not the game: the player has to resume, so play
        // cannot start again unasked.
        Assert.True(Ui.pausePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, audio.Duck);

        // Switched off on the Accessibility page: only the sound goes down.
        host.Click("ResumeBtn");
        host.Click("PauseBtn");
        host.Click("PauseSettingsBtn");
        host.Click("AccessibilityTab");
        host.Click("PauseOnFocusLossSwitch");
        Assert.Equal(0, PrefKeys.settingsPauseOnFocusLoss.Get());
        Assert.Equal(SettingSwitchOff, GameObject.Find("PauseOnFocusLossSwitch")!.transform.FindDeep("State")!.GetComponent<Text>()!.text);
        host.Click("CloseBtn");
        host.Click("ResumeBtn");
        host.SetFocused(false);
        host.RunFor(0.5f);
        // With the setting at 0 the level plays on for half a second without focus, while the
        // lowered volume still applies, so the two reactions are independent.
        Assert.False(Ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(WindowFocusWatch.BackgroundVolume, audio.Duck);
    }

    /// <summary>
    /// Taken from the switch itself, so a change of wording there does not break the check on the
    /// displayed state.
    /// </summary>
    private const string SettingSwitchOff = PartyTrials.Game.Settings.SettingSwitch.OffText;
}
