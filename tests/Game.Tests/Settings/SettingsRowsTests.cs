/*
 * Tests moving through the settings with the keyboard. The walk tests start from a page's tab,
 * press Down through the rows to the close button and then Up again, and compare the names of the
 * focused controls with the expected order. The other test opens and closes panels and checks that
 * focus returns to the button that opened them.
 */
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Settings;

public class SettingsRowsTests
{
    private static Selectable? Focused => EventSystem.current.focusedControl;

    /// <summary>
    /// Names are prefixes and stand in the order the rows are visited from top to bottom, so a row
    /// that is added or moved must be changed here as well.
    /// </summary>
    public static TheoryData<string, string[]> Pages => new()
    {
        { "Audio", ["MasterVolumeSlider", "MuteSwitch", "Sfx", "EffectsVolumeSlider", "Music", "MusicFineVolumeSlider"] },
        { "Display", ["WindowMode", "WindowSize", "VsyncSwitch", "FrameRateCap", "GhostSwitch"] },
        { "Accessibility", ["ColourBlindSwitch", "ReduceFlashesSwitch", "PauseOnFocusLossSwitch", "InterstitialsSwitch", "Difficulty", "CountInSwitch"] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Down_and_up_visit_every_row_of_the_page_in_order(string page, string[] rows)
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        host.Click(page + "Tab");
        EventSystem.current.Focus(GameObject.Find(page + "Tab"));
        var down = new List<string>();
        // One press more than there are rows, so six rows take seven presses and the last lands on
        // the close button.
        for (int i = 0; i < rows.Length + 1; i++)
        {
            host.PressKey(KeyCode.DownArrow);
            down.Add(Focused!.name);
        }
        Assert.Equal("CloseBtn", down[^1]);
        // A row may hold several buttons, and focus may land on any of them. "WindowMode" thus
        // accepts both `WindowModePrevBtn` and `WindowModeNextBtn`.
        for (int i = 0; i < rows.Length; i++)
            Assert.True(down[i].StartsWith(rows[i], StringComparison.Ordinal), $"row {i} of {page} should be {rows[i]}: the walk down was {string.Join(", ", down)}");

        var up = new List<string>();
        // Starts from the close button, where the walk down ended, so the first press should reach
        // the last row. The list is reversed afterwards to match the order of `rows`.
        for (int i = 0; i < rows.Length; i++)
        {
            host.PressKey(KeyCode.UpArrow);
            up.Add(Focused!.name);
        }
        up.Reverse();
        for (int i = 0; i < rows.Length; i++)
            Assert.True(up[i].StartsWith(rows[i], StringComparison.Ordinal), $"the walk up {page} skipped {rows[i]}: {string.Join(", ", up)}");
    }

    [Fact]
    public void Focus_goes_back_to_the_control_that_opened_a_page_and_the_banner_is_never_a_stop()
    {
        using Host host = HomeTests.EnterHome();
        // The keys in use: each screen that opens shows the ring at once, without a first press to show it.
        host.PressKey(KeyCode.Escape);
        Assert.True(UI.instance!.mainMenuUi.quitPanel!.activeSelf);
        Assert.NotNull(Focused);
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.NotNull(Focused);
        // Tabs until the settings button has focus, at most 40 times. If it is not reached, the
        // check after the loop fails on the name.
        for (int i = 0; i < 40; i++)
        {
            host.PressKey(KeyCode.Tab);
            Assert.NotEqual("TopBanner", Focused?.name);
            if (Focused?.name == "SettingsBtn") break;
        }
        Assert.Equal("SettingsBtn", Focused!.name);
        host.PressKey(KeyCode.Return);
        Assert.True(UI.instance!.mainMenuUi.settingsPanel!.activeSelf);
        host.Step();
        Assert.NotNull(Focused);
        host.PressKey(KeyCode.Escape);
        Assert.False(UI.instance!.mainMenuUi.settingsPanel!.activeInHierarchy);
        // The button is focused again right after the panel closes, so a keyboard player does not
        // lose their place.
        Assert.Equal("SettingsBtn", Focused?.name);

        // With the mouse, the same return selects without the ring.
        host.Click("RecordsBtn");
        host.PressKey(KeyCode.Escape);
        host.Step();
        // Reads the selected object and not the focused control, because after a mouse click the
        // selection returns but no ring is shown.
        Assert.Equal("RecordsBtn", EventSystem.current.currentSelectedGameObject?.name);
    }
}
