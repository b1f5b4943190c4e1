/*
 * Checks that the settings panel, the stored volume levels and the audio mixer agree. The "Sfx"
 * and "Music" levels run from 0 to 3, and the tests pin level 0 to -60 dB, 2 to -10 dB and 3 to 15
 * dB. They enter through HomeTests.EnterHome, open the panel by a click or through HomeManager,
 * then compare Prefs, sliders and mixer values.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Shell;

namespace PartyTrials.Game.Tests.Home;

public class SettingsTests
{
    private static SettingsMenu Menu => Component.FindObjectOfType<SettingsMenu>()!;

    /// <summary>
    /// Fails the test at once if the mixer doesn't know the parameter, so a missing one can't pass
    /// as a real level.
    /// </summary>
    private static float Db(string parameter)
    {
        Assert.True(AudioManager.instance!.mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void FirstOpeningStoresLevelTwoAndSetsMinusTenDecibels()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        // The fallback of -1 tells a level that was really stored from a missing key.
        Assert.Equal(2, Prefs.GetInt("Sfx", -1));
        Assert.Equal(2, Prefs.GetInt("Music", -1));
        Assert.Equal(2f, Menu.SfxSlider!.value);
        Assert.Equal(2f, Menu.MusicSlider!.value);
        Assert.Equal(-10f, Db("Sfx"));
        Assert.Equal(-10f, Db("Music"));
    }

    /// <summary>
    /// A null leaves the key unset, and the expected level is then 2. The gains are read before the
    /// panel opens, so any jump caused by opening it shows up.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(1, 3)]
    [InlineData(0, 2)]
    public void OpeningSettingsChangesNothingThePlayerHears(int? sfx, int? music)
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            if (sfx is int s) Prefs.SetInt("Sfx", s);
            if (music is int m) Prefs.SetInt("Music", m);
        });
        AudioSystem audio = AudioSystem.Of(host);
        float sfxGain = audio.SfxGroup!.gain, musicGain = audio.MusicGroup!.gain;
        host.Click("SettingsBtn");
        Assert.Equal(sfxGain, audio.SfxGroup.gain);
        Assert.Equal(musicGain, audio.MusicGroup.gain);
        Assert.Equal(sfx ?? 2, Prefs.GetInt("Sfx"));
        Assert.Equal(music ?? 2, Prefs.GetInt("Music"));
    }

    [Fact]
    public void StepsStopAtZeroAndThree()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        // From level 2 one click reaches 3 and the other two change nothing. For music, two of the
        // five clicks reach 0 and three change nothing.
        for (int i = 0; i < 3; i++) host.Click("SfxUpBtn");
        Assert.Equal(3, Prefs.GetInt("Sfx"));
        Assert.Equal(15f, Db("Sfx"));
        for (int i = 0; i < 5; i++) host.Click("MusicDownBtn");
        Assert.Equal(0, Prefs.GetInt("Music"));
        Assert.Equal(0f, Menu.MusicSlider!.value);
        Assert.Equal(-60f, Db("Music"));
    }

    [Fact]
    public void ClosingThenReopeningDoesNotReloadButGoingThroughTheMenuDoes()
    {
        using Host host = HomeTests.EnterHome();
        HomeManager home = HomeManager.instance!;
        home.ShowSettingsPanel();
        home.BackSettings();
        CanvasGroup group = UI.instance!.mainMenuUi.settingsPanel!.GetComponent<CanvasGroup>()!;
        // Closing this way only makes the panel transparent and lets clicks through, while its
        // object stays active.
        Assert.Equal(0f, group.alpha);
        Assert.False(group.blocksRaycasts);
        Assert.True(UI.instance.mainMenuUi.settingsPanel.activeSelf);

        // The stored level changes while the panel is hidden. Reopening still gives 2, because
        // only the way through GoBack makes the menu load the 0.
        Prefs.SetInt("Sfx", 0);
        home.ShowSettingsPanel();
        Assert.Equal(1f, group.alpha);
        Assert.Equal(2, Menu.sfx);

        home.GoBack();
        home.ShowSettingsPanel();
        Assert.Equal(0, Menu.sfx);
        Assert.Equal(-60f, Db("Sfx"));
    }

    [Fact]
    public void AfterConsentThePanelShowsTheStoredVolumesAndVibrationOn()
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            Prefs.SetInt("vibration", 1);
            Prefs.SetFloat("soundVolume", 0.4f);
            Prefs.SetFloat("musicVolume", 0.5f);
        });
        host.Click("SettingsBtn");
        SettingsUi ui = UI.instance!.settingsUi;
        Assert.Equal(0.4f, ui.soundSlider!.value);
        Assert.Equal(0.5f, ui.musicSlider!.value);
        // Stored vibration of 1 must select the sprite at index 1.
        Assert.Same(ui.vibrationSwitchSprite[1], ui.vibrationSwitchImage!.sprite);
        host.Click("CloseBtn");
        Assert.True(UI.instance.mainMenuUi.mainMenuPanel!.activeSelf);
    }
}
