/*
 * Checks that choices on the display page reach the host's display at once, are stored, and are
 * applied again at the next start. Each test enters home, some with a delegate that seeds
 * preferences or applies a mode before the startup result is examined, and reads the outcome from
 * the HeadlessDisplay belonging to that host. The cases cover a restart over a shared store, a
 * store with nothing in it, and out-of-range stored values combined with overrides for a single
 * run.
 */
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Settings;

public class DisplaySettingsTests
{
    /// <summary>
    /// The cast holds only while test hosts run on the headless display; another implementation
    /// would throw here.
    /// </summary>
    private static HeadlessDisplay Screen(Host host) => (HeadlessDisplay)Display.Of(host);

    [Fact]
    public void ChoicesOnTheDisplayPageApplyAtOnceAndAreReappliedAtTheNextStart()
    {
        var store = new MemoryPrefsStore();
        using (Host host = HomeTests.EnterHome(store))
        {
            host.Click("SettingsBtn");
            host.Click("DisplayTab");
            host.Click("WindowModeNextBtn");
            Assert.True(Screen(host).Current.fullscreen);
            host.Click("WindowSizePrevBtn");
            Assert.Equal((1024, 768), (Screen(host).Current.width, Screen(host).Current.height));
            host.Click("VsyncSwitch");
            Assert.True(Screen(host).Current.vsync);
            // Two steps along the choices are needed to get from the starting cap to Unlimited.
            host.Click("FrameRateCapNextBtn");
            host.Click("FrameRateCapNextBtn");
            Assert.Equal(DisplayMode.Unlimited, Screen(host).Current.frameRateCap);
            Assert.Equal("Unlimited", GameObject.Find("FrameRateCapChoice")!.GetComponent<SettingChoice>()!.valueText!.text);
        }

        using Host again = HomeTests.EnterHome(store);
        // The second host shares only the store with the first, so a full match shows that all
        // five parts of the mode were saved.
        Assert.Equal(new DisplayMode(true, 1024, 768, true, DisplayMode.Unlimited), Screen(again).Current);
        again.Click("SettingsBtn");
        again.Click("DisplayTab");
        Assert.Equal("Full screen", GameObject.Find("WindowModeChoice")!.GetComponent<SettingChoice>()!.valueText!.text);
        Assert.Equal("1024 × 768", GameObject.Find("WindowSizeChoice")!.GetComponent<SettingChoice>()!.valueText!.text);
    }

    [Fact]
    public void NothingStoredKeepsTheModeTheWindowOpenedWith()
    {
        using Host host = HomeTests.EnterHome(() => Display.Current.Apply(new DisplayMode(false, 1000, 700, false, 60)));
        Assert.Equal(new DisplayMode(false, 1000, 700, false, 60), Screen(host).Current);
        // The one application counted is the delegate's own, so startup did not apply a mode again
        // when nothing was stored.
        Assert.Equal(1, Screen(host).AppliedCount);
        host.Click("SettingsBtn");
        host.Click("DisplayTab");
        SettingChoice size = GameObject.Find("WindowSizeChoice")!.GetComponent<SettingChoice>()!;
        // A size outside the offered choices is still shown as it is, and stepping on from 1000 ×
        // 700 lands on 1280 × 720.
        Assert.Equal("1000 × 700", size.valueText!.text);
        host.Click("WindowSizeNextBtn");
        Assert.Equal((1280, 720), (Screen(host).Current.width, Screen(host).Current.height));
    }

    [Fact]
    public void FlagsOverrideTheStoredModeForOneRunAndBadStoredValuesStaySane()
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            PrefKeys.settingsFullscreen.Set(1);
            // A width of -5 and a height of 10 come out as the minimum size, while a negative
            // frame rate cap comes out as Unlimited.
            PrefKeys.settingsWindowWidth.Set(-5);
            PrefKeys.settingsWindowHeight.Set(10);
            PrefKeys.settingsFrameRateCap.Set(-30);
            Host.Current.Systems.Add(new SettingsOverrides { fullscreen = false });
        });
        DisplayMode m = Screen(host).Current;
        Assert.False(m.fullscreen);
        Assert.Equal((DisplaySettings.MinWidth, DisplaySettings.MinHeight), (m.width, m.height));
        Assert.Equal(DisplayMode.Unlimited, m.frameRateCap);
        // The override changes the applied mode but not the preference, which still holds 1 for a
        // later run without the flag.
        Assert.Equal(1, PrefKeys.settingsFullscreen.Get());
    }
}
