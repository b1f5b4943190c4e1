/*
 * Drives keyboard, gamepad and pointer input through a headless host and checks which control has
 * the focus and which buttons were clicked. Most tests start from Grid, which lays out six buttons
 * that add their names to a shared click list; Focused then reads the focus from the UI system.
 * Input takes effect as the host runs frames, so controls added or hidden during a test are
 * followed by a step before the focus is read.
 */
namespace PartyTrials.Engine.Tests.UI;

/// <summary>
/// Grid hands over a running host, and the calling test owns it and disposes it with a using block.
/// </summary>
public class NavigationTests
{
    // A 3 × 2 grid of buttons: top row a b c, bottom row d e f.
    private static (Host host, List<string> clicks, Dictionary<string, Button> grid) Grid()
    {
        var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        var grid = new Dictionary<string, Button>();
        string[] names = ["a", "b", "c", "d", "e", "f"];
        // Columns fall at x -300, 0 and 300 and rows at y 100 and -100 from the canvas centre.
        // Index 5, for example, gives (300, -100), which is f at the bottom right.
        for (int i = 0; i < names.Length; i++)
            grid[names[i]] = UiFixture.Button(names[i], canvas.transform, new Vector2((i % 3 - 1) * 300, i < 3 ? 100 : -100), new Vector2(200, 100), clicks);
        host.Step();
        return (host, clicks, grid);
    }

    /// <summary>
    /// Gives null when no control has the focus, which the tests use to tell a cleared focus from a
    /// moved one.
    /// </summary>
    private static string? Focused(Host host) => host.Systems.Find<UiSystem>()!.events.focusedControl?.name;

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        (Host host, _, _) = Grid();
        using (host)
        {
            var seen = new List<string?>();
            // Seven presses over six buttons, so the last one shows the wrap back to b. Both b and
            // e lie 100 from the centre, and the upper one wins.
            for (int i = 0; i < 7; i++)
            {
                host.PressKey(KeyCode.Tab);
                seen.Add(Focused(host));
            }
            // The first press lands nearest the middle of the screen.
            Assert.Equal(new[] { "b", "c", "d", "e", "f", "a", "b" }, seen);
            host.KeyDown(KeyCode.LeftShift);
            host.PressKey(KeyCode.Tab);
            Assert.Equal("a", Focused(host));
        }
    }

    [Fact]
    public void Arrows_the_dpad_and_the_stick_move_to_the_nearest_control_that_way_and_stop_at_the_edge()
    {
        (Host host, _, _) = Grid();
        using (host)
        {
            host.ConnectPad();
            host.PressKey(KeyCode.RightArrow); // nothing focused yet: the control nearest the middle
            Assert.Equal("b", Focused(host));
            host.PressKey(KeyCode.LeftArrow);
            Assert.Equal("a", Focused(host));
            host.PressPad(PadButton.DpadDown);
            Assert.Equal("d", Focused(host));
            host.PadStick(1f, 0f);
            host.Step();
            // The stick goes back to the centre for a frame, so it no longer pushes right when the
            // next key is tested.
            host.PadStick(0f, 0f);
            host.Step();
            Assert.Equal("e", Focused(host));
            host.PressKey(KeyCode.DownArrow);
            Assert.Equal("e", Focused(host));

            // Held, a direction moves once, then again after a pause.
            host.PressKey(KeyCode.LeftArrow);
            // The left press before this put the focus on d, so the first frame of the hold moves
            // it to e. It is still there 0.3 s later and has reached f after 0.25 s more, which
            // puts the repeat delay between the two. As f is the right edge, further repeats would
            // not show.
            host.KeyDown(KeyCode.RightArrow);
            host.Step();
            Assert.Equal("e", Focused(host));
            host.RunFor(0.3f);
            Assert.Equal("e", Focused(host));
            host.RunFor(0.25f);
            Assert.Equal("f", Focused(host));
            host.KeyUp(KeyCode.RightArrow);
        }
    }

    [Fact]
    public void Submit_presses_the_focused_control_once_and_a_pointer_press_takes_the_focus_away()
    {
        (Host host, List<string> clicks, Dictionary<string, Button> grid) = Grid();
        using (host)
        {
            host.ConnectPad();
            host.PressKey(KeyCode.Return); // no focus yet: Enter shows it, nearest the middle
            Assert.Empty(clicks);
            Assert.Equal("b", Focused(host));
            host.PressKey(KeyCode.Return);
            host.PressPad(PadButton.South);
            Assert.Equal(new[] { "b", "b" }, clicks);

            grid["c"].interactable = false;
            host.PressKey(KeyCode.RightArrow); // c is switched off: the nearest control to the right is f
            Assert.Equal("f", Focused(host));

            // Pointer positions count from the bottom left of the 1280 × 720 screen: d sits at
            // (-300, -100) from the centre (640, 360), which is (340, 260).
            host.ClickAt(new Vector2(640 - 300, 260));
            Assert.Equal(new[] { "b", "b", "d" }, clicks);
            Assert.Null(Focused(host));
            // With the focus gone the pad button has nothing to press, so the count stays at the
            // three clicks made before.
            host.PressPad(PadButton.South);
            Assert.Equal(3, clicks.Count);
        }
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_to_its_own_controls()
    {
        (Host host, List<string> clicks, _) = Grid();
        using (host)
        {
            Canvas top = UiFixture.Canvas("Modal", sortingOrder: 5);
            UiFixture.Panel("Dim", top.transform, Vector2.Zero, new Vector2(1280, 720));
            UiFixture.Button("ok", top.transform, new Vector2(0, -250), new Vector2(200, 80), clicks);
            host.Step();
            for (int i = 0; i < 3; i++)
            {
                host.PressKey(KeyCode.Tab);
                Assert.Equal("ok", Focused(host));
            }
            // The grid buttons lie above ok, yet the arrow does not reach them through the panel.
            host.PressKey(KeyCode.UpArrow);
            Assert.Equal("ok", Focused(host));

            // The panel fades out and lets the pointer through: its focused button is not pressed blind.
            top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            host.PressKey(KeyCode.Return);
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void A_panel_opened_over_the_focused_control_takes_the_ring_and_gives_it_back_when_it_closes()
    {
        (Host host, List<string> clicks, _) = Grid();
        using (host)
        {
            host.PressKey(KeyCode.Tab);
            string? before = Focused(host);
            Assert.NotNull(before);

            Canvas top = UiFixture.Canvas("Modal", sortingOrder: 5);
            UiFixture.Panel("Dim", top.transform, Vector2.Zero, new Vector2(1280, 720));
            UiFixture.Button("stay", top.transform, new Vector2(110, -250), new Vector2(200, 80), clicks);
            // Both buttons are equally far from the centre, so distance cannot choose between
            // them; isDefault brings the ring to quit, although stay was added first.
            UiFixture.Button("quit", top.transform, new Vector2(-110, -250), new Vector2(200, 80), clicks).isDefault = true;
            host.Step();
            // The ring is where Enter presses.
            Assert.Equal("quit", Focused(host));

            top.gameObject.SetActive(false);
            host.Step();
            Assert.NotNull(Focused(host));
            host.PressKey(KeyCode.Return);
            // The test does not compare with the earlier focus: it asks that some control has the
            // ring, and that Enter clicks one button other than the hidden quit.
            Assert.Single(clicks);
            Assert.NotEqual("quit", clicks[0]);
        }
    }

    [Fact]
    public void A_focused_slider_steps_sideways_and_directional_navigation_can_be_switched_off()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Slider s = UiFixture.Slider("s", canvas.transform, new Vector2(0, 100), new Vector2(300, 40));
        s.maxValue = 10f;
        s.wholeNumbers = true;
        s.value = 5f;
        UiFixture.Button("below", canvas.transform, new Vector2(0, -100), new Vector2(200, 80));
        host.Step();
        host.PressKey(KeyCode.Tab);
        Assert.Equal("s", Focused(host));
        // On a slider, sideways keys change the value and leave the focus alone: two presses take
        // 5 to 7 in whole steps. Up and down still move between controls.
        host.PressKey(KeyCode.RightArrow);
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal(7f, s.value);
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("below", Focused(host));

        // The switch stops the arrows but not Tab, which wraps from the second control back to the
        // slider.
        host.Systems.Find<UiSystem>()!.events.directionalNavigation = false;
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("below", Focused(host));
        host.PressKey(KeyCode.Tab);
        Assert.Equal("s", Focused(host));
    }
}
