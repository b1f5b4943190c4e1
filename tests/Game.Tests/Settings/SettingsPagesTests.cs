/*
 * Tests the settings tabs and the audio page against the live audio system. A group's gain is the
 * product of its stepped level and its fine slider, and the music and effects groups are scaled by
 * the master as well. Sliders and switches are worked with the pointer, and then both the gain and
 * the stored preference are read, since under a command-line override the two may differ.
 */
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;
using static PartyTrials.Game.Tests.Settings.SettingsDriver;

namespace PartyTrials.Game.Tests.Settings;

public class SettingsPagesTests
{
    /// <summary>
    /// Includes inactive objects, so the tabs can be found while the panel is closed.
    /// </summary>
    private static SettingsTabs Tabs => Component.FindObjectOfType<SettingsTabs>(includeInactive: true)!;

    [Fact]
    public void EachTabShowsItsOwnPageAndThePanelReopensOnTheLastOne()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        string[] names = ["Audio", "Display", "Controls", "Accessibility"];
        Assert.True(Tabs.pages[0].activeSelf);
        foreach (string shown in names)
        {
            host.Click(shown + "Tab");
            // `Find` passes over inactive objects, so a page that is not null is showing. Each
            // click therefore checks that one page is up and the other three are hidden.
            foreach (string page in names)
                Assert.Equal(page == shown, GameObject.Find(page + "Page") is not null);
        }
        Assert.Equal("ControlsPage", Tabs.controlsPage!.gameObject.name);
        Assert.NotNull(Tabs.controlsPage.GetComponentInChildren<ControlsPage>(true));

        host.Click("DisplayTab");
        host.Click("CloseBtn");
        host.Click("SettingsBtn");
        Assert.True(GameObject.Find("DisplayPage") is not null);
    }

    [Fact]
    public void VolumeSlidersDriveTheMixerGroupsOnTopOfTheSteppedLevels()
    {
        using Host host = HomeTests.EnterHome();
        AudioSystem audio = AudioSystem.Of(host);
        // By the usual decibel rule, -10 dB is a gain of about 0.316. A quarter on the effects
        // slider then gives about 0.079.
        float stepped = AudioMixer.DecibelsToGain(-10f);
        host.Click("SettingsBtn");
        Assert.Equal(stepped, audio.SfxGroup!.gain, 4);

        DragTo(host, "EffectsVolumeSlider", 0.25f);
        Assert.Equal(0.25f, PrefKeys.settingsEffectsVolume.Get(), 2);
        Assert.Equal(0.25f * stepped, audio.SfxGroup.gain, 2);
        Assert.Equal(stepped, audio.MusicGroup!.gain, 4);
        // The mixer's own level is still -10 dB, so the slider works as a separate factor and does
        // not overwrite the stepped level.
        Assert.True(audio.Mixer.GetFloat("Sfx", out float db) && db == -10f);

        DragTo(host, "MasterVolumeSlider", 0.5f);
        Assert.Equal(0.5f, audio.MasterGroup.gain, 2);
        // Music has no change of its own here; it halves because the master does.
        Assert.Equal(0.5f * stepped, audio.MusicGroup.gain, 2);

        host.Click("MuteSwitch");
        Assert.Equal(0f, audio.MasterGroup.gain);
        Assert.Equal(1, PrefKeys.settingsMute.Get());
        host.Click("MuteSwitch");
        host.Click("SfxUpBtn");
        // Unmuting brings back the sliders at 0.5 and 0.25, and the step up raises the level from
        // -10 to 15 dB, so three factors are multiplied.
        Assert.Equal(0.5f * 0.25f * AudioMixer.DecibelsToGain(15f), audio.SfxGroup.gain, 2);
    }

    [Fact]
    public void StoredVolumesApplyFromStartWithoutOpeningSettings()
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            PrefKeys.settingsMasterVolume.Set(0.3f);
            PrefKeys.settingsMusicVolume.Set(0.5f);
            // Below the range on purpose: it has to count as 0 and silence the group, not give a
            // negative gain.
            PrefKeys.settingsEffectsVolume.Set(-2f);
        });
        AudioSystem audio = AudioSystem.Of(host);
        Assert.Equal(0.3f, audio.MasterGroup.gain, 4);
        Assert.Equal(0.3f * 0.5f * AudioMixer.DecibelsToGain(-10f), audio.MusicGroup!.gain, 4);
        Assert.Equal(0f, audio.SfxGroup!.gain);
    }

    [Fact]
    public void CommandLineVolumeAndMuteOverrideForOneRunUntilThePlayerChangesThem()
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            PrefKeys.settingsMasterVolume.Set(0.8f);
            // The override differs from the stored 0.8, so the checks below can tell which of the
            // two is in force.
            Host.Current.Systems.Add(new SettingsOverrides { masterVolume = 0.4f, mute = true });
        });
        AudioSystem audio = AudioSystem.Of(host);
        Assert.Equal(0f, audio.MasterGroup.gain);
        host.Click("SettingsBtn");
        Assert.True(GameObject.Find("MuteSwitch")!.GetComponent<SettingSwitch>()!.isOn);
        Assert.Equal(0.4f, Slider("MasterVolumeSlider").value);

        // Changing mute ends the mute override alone. The master stays at the overridden 0.4, and
        // its stored 0.8 is not touched.
        host.Click("MuteSwitch");
        Assert.Equal(0.4f, audio.MasterGroup.gain, 4);
        Assert.Equal(0.8f, PrefKeys.settingsMasterVolume.Get());
        Assert.Equal(0, PrefKeys.settingsMute.Get());
        // Moving the slider is the player's own choice, so now the stored value changes along with
        // the gain.
        DragTo(host, "MasterVolumeSlider", 0.6f);
        Assert.Equal(0.6f, audio.MasterGroup.gain, 2);
        Assert.Equal(0.6f, PrefKeys.settingsMasterVolume.Get(), 2);
    }

    [Fact]
    public void Every_slider_writes_its_value_beside_it()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        host.Click("AudioTab");
        DragTo(host, "MasterVolumeSlider", 0.5f);
        host.Step();
        Assert.Equal("50%", GameObject.Find("MasterVolumeSliderValue")!.GetComponent<Text>()!.text);
        host.Click("SfxDownBtn");
        host.Step();
        // The stepped level is written as a step out of three, while the fine slider above is
        // written as a percentage.
        Assert.Equal("1 / 3", GameObject.Find("SfxSliderValue")!.GetComponent<Text>()!.text);
    }
}
