using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Tests.Settings.SettingsDriver;

namespace PartyTrials.Game.Tests.Gameplay;

public class PauseMenuTests
{
    private static GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;
    private static GameObject SettingsPanel => PauseMenu.instance!.settingsPanel!;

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
        host.Click("LeaveBtn");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 2f));
    }
}
