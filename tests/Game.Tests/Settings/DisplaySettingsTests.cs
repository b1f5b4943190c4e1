/*
 * Tests how window settings travel between the display page, the preferences store and the display
 * itself. The headless display stands in for a real window, so the tests can read the mode in
 * force and the number of times one was applied. Stored values and overrides are prepared in the
 * callback given to `EnterHome`, because they have to be there when the settings are applied at
 * start. Later changes go through the page's buttons, or straight to the display to act as a
 * change from elsewhere.
 */
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Settings;

public class DisplaySettingsTests
{
    /// <summary>
    /// The cast gives access to what the headless display records, such as `AppliedCount`, which
    /// the tests need beside the mode.
    /// </summary>
    private static HeadlessDisplay Screen(Host host) => (HeadlessDisplay)Display.Of(host);

    [Fact]
    public void ChoicesOnTheDisplayPageApplyAtOnceAndAreReappliedAtTheNextStart()
    {
        // Shared by both hosts, so the second start can learn the choices from nowhere else.
        var store = new MemoryPrefsStore();
        using (Host host = HomeTests.EnterHome(store))
        {
            host.Click("SettingsBtn");
            host.Click("DisplayTab");
            host.Click("WindowSizePrevBtn");
            Assert.Equal((1024, 768), (Screen(host).Current.width, Screen(host).Current.height));
            host.Click("WindowModeNextBtn");
            Assert.True(Screen(host).Current.fullscreen);
            host.Click("VsyncSwitch");
            Assert.True(Screen(host).Current.vsync);
            host.Click("FrameRateCapNextBtn");
            host.Click("FrameRateCapNextBtn");
            Assert.Equal(DisplayMode.Unlimited, Screen(host).Current.frameRateCap);
            Assert.Equal("Unlimited", GameObject.Find("FrameRateCapChoice")!.GetComponent<SettingChoice>()!.valueText!.text);
        }

        using Host again = HomeTests.EnterHome(store);
        // Compares the whole mode at once, before the settings are opened, so the stored choices
        // must have been applied by the start itself.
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
        // The one application is the callback's own. A start with nothing stored must not add a
        // second, which would resize a window that opened at another size.
        Assert.Equal(1, Screen(host).AppliedCount);
        host.Click("SettingsBtn");
        host.Click("DisplayTab");
        SettingChoice size = GameObject.Find("WindowSizeChoice")!.GetComponent<SettingChoice>()!;
        // The row shows the size in force although it is an unusual one, and Next moves on from it
        // to 1280 × 720.
        Assert.Equal("1000 × 700", size.valueText!.text);
        host.Click("WindowSizeNextBtn");
        Assert.Equal((1280, 720), (Screen(host).Current.width, Screen(host).Current.height));
    }

    [Fact]
    public void FlagsOverrideTheStoredModeForOneRunAndBadStoredValuesStaySane()
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            // Full screen is stored as on so that the override has something to beat. The other
            // three values are out of range: the size is raised to the minimum in both directions,
            // and the negative cap is read as no cap.
            PrefKeys.settingsFullscreen.Set(1);
            PrefKeys.settingsWindowWidth.Set(-5);
            PrefKeys.settingsWindowHeight.Set(10);
            PrefKeys.settingsFrameRateCap.Set(-30);
            Host.Current.Systems.Add(new SettingsOverrides { fullscreen = false });
        });
        DisplayMode m = Screen(host).Current;
        Assert.False(m.fullscreen);
        Assert.Equal((DisplaySettings.MinWidth, DisplaySettings.MinHeight), (m.width, m.height));
        Assert.Equal(DisplayMode.Unlimited, m.frameRateCap);
        // The flag put the window in windowed mode for this run, yet the stored choice is still 1
        // and will count again at a start without the flag.
        Assert.Equal(1, PrefKeys.settingsFullscreen.Get());
    }

    [Fact]
    public void The_size_row_offers_only_sizes_that_fit_the_monitor_follows_F11_and_rests_in_full_screen()
    {
        using Host host = HomeTests.EnterHome(() => ((HeadlessDisplay)Display.Current).MonitorSize = (1920, 1080));
        host.Click("SettingsBtn");
        host.Click("DisplayTab");
        SettingChoice size = GameObject.Find("WindowSizeChoice")!.GetComponent<SettingChoice>()!;
        Assert.Contains("1600 × 900", size.options);
        // A window as high as the monitor is left out even though it is no larger than the screen,
        // so 1600 × 900 is offered and 1920 × 1080 is not.
        Assert.DoesNotContain("1920 × 1080", size.options);
        Assert.DoesNotContain("2560 × 1440", size.options);
        // Twice as many clicks as there are options takes the row through all of them and past its
        // end.
        for (int i = 0; i < 2 * size.options.Length; i++)
        {
            host.Click("WindowSizeNextBtn");
            DisplayMode m = Screen(host).Current;
            // The width may equal the monitor's but the height must stay below it, which is the
            // rule that shuts out 1920 × 1080.
            Assert.True(m.width <= 1920 && m.height < 1080, $"{m.width} x {m.height} was offered on a 1920 x 1080 monitor");
        }

        // F11 switches the window behind the open page: the page follows, and the size row rests.
        DisplayMode before = Screen(host).Current;
        // Applied to the display directly and not through the page, so the page has to pick up the
        // change by itself in the next frame.
        Screen(host).Apply(before with { fullscreen = true });
        host.Step();
        SettingChoice window = GameObject.Find("WindowModeChoice")!.GetComponent<SettingChoice>()!;
        Assert.Equal("Full screen", window.valueText!.text);
        Assert.False(size.nextButton!.interactable);
        Assert.False(size.previousButton!.interactable);
        // Going back to the earlier mode must wake the size buttons again, not just change the
        // text.
        Screen(host).Apply(before);
        host.Step();
        Assert.Equal("Windowed", window.valueText.text);
        Assert.True(size.nextButton.interactable);

        // A tiny monitor still offers the smallest size.
        ((HeadlessDisplay)Display.Current).MonitorSize = (640, 480);
        // The monitor changed while the page was open, so the page is closed and opened again
        // before its sizes are read.
        host.Click("CloseBtn");
        host.Click("SettingsBtn");
        host.Click("DisplayTab");
        Assert.Equal(["800 × 600"], size.options);
    }
}
