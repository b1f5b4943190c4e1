/*
 * Checks how pointer input reaches UI controls: which target takes a press, when it becomes a
 * click, and what is selected afterwards. Each test builds a small canvas through UiFixture, whose
 * buttons log their names to a list, and drives it through a headless host. Touch, MovePointer and
 * Release only take effect with the next Step, whereas Click and ClickAt carry out a whole click
 * themselves. Node positions count from the centre of the 1280 × 720 screen, pointer positions
 * from its lower left corner.
 */
namespace PartyTrials.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The middle of the screen, where a node placed at Vector2.Zero with the fixture's buttons
    /// ends up.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void Button_clicks_on_release_over_the_pressed_button_only()
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        Button ok = UiFixture.Button("ok", canvas.transform, Vector2.Zero, new Vector2(200, 100), clicks);
        host.Step();

        host.Touch(640, 360);
        host.Step();
        // Pressing alone changes the state and the tint; the click waits for the release.
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Pressed, ok.currentState);
        Assert.Equal(ok.colors.pressedColor, ok.targetGraphic!.drawColor);
        host.Release();
        host.Step();
        Assert.Equal(new[] { "ok" }, clicks);

        // Press outside, slide in, release inside: nothing.
        host.Touch(10, 10);
        host.Step();
        // The button under the pointer at release is not the one that was pressed, since the press
        // hit nothing, so no click may follow.
        host.MovePointer(640, 360);
        host.Step();
        host.Release();
        host.Step();
        // Press inside, slide out, release outside: nothing, and no pressed tint while outside.
        host.Touch(640, 360);
        host.Step();
        host.MovePointer(10, 10);
        host.Step();
        // The press began on this button, but it shows as pressed only while the pointer is over
        // it.
        Assert.Equal(SelectionState.Normal, ok.currentState);
        host.Release();
        host.Step();
        // The one entry is from the first press and release; neither of the two drags added
        // another.
        Assert.Single(clicks);
    }

    [Fact]
    public void Topmost_target_takes_the_press_by_sorting_order_then_hierarchy_order()
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas high = UiFixture.Canvas("high", sortingOrder: 5);
        Canvas low = UiFixture.Canvas("low", sortingOrder: 0);
        UiFixture.Button("low", low.transform, Vector2.Zero, new Vector2(200, 200), clicks);
        UiFixture.Button("first", high.transform, Vector2.Zero, new Vector2(200, 200), clicks);
        UiFixture.Button("second", high.transform, Vector2.Zero, new Vector2(200, 200), clicks);
        host.Step();
        // The canvas with the higher sorting order wins first, although it was created before the
        // other. Within it the later sibling is on top, so "second" takes the press.
        host.ClickAt(Centre);
        Assert.Equal(new[] { "second" }, clicks);

        // Now -1 is below the other canvas's 0, and the very next click must follow the new order.
        high.sortingOrder = -1;
        host.ClickAt(Centre);
        Assert.Equal(new[] { "second", "low" }, clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        Button b = UiFixture.Button("play", canvas.transform, Vector2.Zero, new Vector2(200, 100), clicks);
        // Stretched over the whole button and drawn after it, the label is the first thing under
        // the pointer. The press has to climb from it to the parent button.
        var label = UiFixture.Node("label", b.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        label.text = "Play";
        host.Step();
        host.ClickAt(Centre);
        Assert.Equal(new[] { "play" }, clicks);
        // The selection goes to the control that handled the press, not to the label that was hit.
        Assert.Same(b.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("group interactable")]
    [InlineData("group blocks")]
    [InlineData("inactive")]
    [InlineData("disabled graphic")]
    [InlineData("canvas off")]
    public void Blocked_buttons_do_not_click(string blocker)
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        var group = new GameObject("group");
        group.transform.SetParent(canvas.transform, false);
        CanvasGroup cg = group.AddComponent<CanvasGroup>();
        Button b = UiFixture.Button("b", group.transform, Vector2.Zero, new Vector2(200, 100), clicks);
        // Each case switches off one condition that a click depends on, leaving the others as they
        // were, so an empty click list can be put down to that one.
        switch (blocker)
        {
            case "interactable": b.interactable = false; break;
            case "group interactable": cg.interactable = false; break;
            case "group blocks": cg.blocksRaycasts = false; break;
            case "inactive": b.gameObject.SetActive(false); break;
            case "disabled graphic": b.targetGraphic!.enabled = false; break;
            case "canvas off": canvas.enabled = false; break;
        }
        host.Step();
        host.ClickAt(Centre);
        Assert.Empty(clicks);
        // The text matches both "interactable" and "group interactable": a group that is switched
        // off must show in the button's own state too.
        if (blocker.Contains("interactable")) Assert.Equal(SelectionState.Disabled, b.currentState);
        // In these three cases nothing at that spot may count as UI, so a game can treat the
        // pointer as being over the scene.
        if (blocker == "group blocks" || blocker == "inactive" || blocker == "canvas off")
            Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_non_interactable_button_still_blocks_what_is_behind_it()
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        UiFixture.Button("behind", canvas.transform, Vector2.Zero, new Vector2(200, 100), clicks);
        // Added last and of equal size, this button hides the other completely. It swallows the
        // press without clicking or becoming selected.
        UiFixture.Button("front", canvas.transform, Vector2.Zero, new Vector2(200, 100), clicks).interactable = false;
        host.Step();
        host.ClickAt(Centre);
        Assert.Empty(clicks);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Image img = UiFixture.Panel("p", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        img.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        img.color = new Color(1, 0, 0, 0.8f);
        // Both groups and the colour's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. No frame is
        // stepped in between, so the value must be right as soon as it is read.
        Assert.Equal(0.2f, img.drawColor.a, 5);
    }

    [Fact]
    public void Selected_object_is_the_last_pressed_control_and_clears_on_empty_space()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Button left = UiFixture.Button("left", canvas.transform, new Vector2(-200, 0), new Vector2(100, 100));
        Button right = UiFixture.Button("right", canvas.transform, new Vector2(200, 0), new Vector2(100, 100));
        // Captured inside the click handler to show that the selection is already updated when
        // onClick runs, not only afterwards.
        GameObject? seenInHandler = null;
        right.onClick.AddListener(() => seenInHandler = EventSystem.current.currentSelectedGameObject);
        host.Step();

        host.Click("left");
        Assert.Same(left.gameObject, EventSystem.current.currentSelectedGameObject);
        host.Click("right");
        Assert.Same(right.gameObject, seenInHandler);
        // The buttons span x from 390 to 490 and from 790 to 890, so this corner is empty and the
        // press clears the selection.
        host.ClickAt(new Vector2(5, 5));
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Ui_ray_cast_sees_transparent_targets_but_not_non_targets()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Image drag = UiFixture.Panel("drag area", canvas.transform, new Vector2(-300, 0), new Vector2(200, 200));
        // Fully transparent, yet still a target: being hit depends on raycastTarget, not on what
        // can be seen. An invisible drag area relies on this.
        drag.color = Color.clear;
        Image deco = UiFixture.Panel("decoration", canvas.transform, new Vector2(300, 0), new Vector2(200, 200));
        deco.raycastTarget = false;
        host.Step();

        // Screen x = 640 - 300 = 340 is the centre of the drag area; 940 below is the centre of
        // the decoration.
        host.MovePointer(340, 360);
        host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        host.MovePointer(940, 360);
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        var hits = new List<Graphic>();
        // Queries a given point directly; the pointer itself still rests over the decoration at
        // this moment.
        EventSystem.current.RaycastAll(new Vector2(340, 360), hits);
        Assert.Equal(new Graphic[] { drag }, hits);
    }

    [Fact]
    public void Enter_presses_the_only_live_default_button()
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        Button a = UiFixture.Button("a", canvas.transform, new Vector2(-200, 0), new Vector2(100, 100), clicks);
        Button b = UiFixture.Button("b", canvas.transform, new Vector2(200, 0), new Vector2(100, 100), clicks);
        a.isDefault = true;
        b.isDefault = true;
        // With two live default buttons the choice is ambiguous, so Enter clicks neither.
        host.PressKey(KeyCode.Return);
        Assert.Empty(clicks);
        // Deactivating b leaves a as the only live default, and the same key now clicks and
        // selects it as a pointer would.
        b.gameObject.SetActive(false);
        host.PressKey(KeyCode.Return);
        Assert.Equal(new[] { "a" }, clicks);
        Assert.Same(a.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Click_by_name_explains_why_it_cannot_click()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        UiFixture.Button("hidden", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.SetActive(false);
        UiFixture.Button("off", canvas.transform, new Vector2(300, 0), new Vector2(100, 100)).interactable = false;
        UiFixture.Button("under", canvas.transform, new Vector2(-300, 0), new Vector2(100, 100));
        // Larger than the button and added after it, so it lies over the button's centre, which is
        // the point a click by name tests.
        UiFixture.Panel("cover", canvas.transform, new Vector2(-300, 0), new Vector2(120, 120));
        host.Step();
        // Each obstacle has its own message, and the covering object is named, so a failing test
        // tells the reader what stood in the way.
        Assert.Contains("No button named 'nope'", Assert.Throws<InvalidOperationException>(() => host.Click("nope")).Message);
        Assert.Contains("not active", Assert.Throws<InvalidOperationException>(() => host.Click("hidden")).Message);
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => host.Click("off")).Message);
        Assert.Contains("covered at its centre by 'cover'", Assert.Throws<InvalidOperationException>(() => host.Click("under")).Message);
    }

    [Fact]
    public void A_copied_button_has_its_own_click_event()
    {
        using var host = Host.Headless();
        var clicks = new List<string>();
        Canvas canvas = UiFixture.Canvas();
        Button template = UiFixture.Button("t", canvas.transform, Vector2.Zero, new Vector2(100, 100), clicks);
        // The template already has a listener that logs "t". If the copy shared its event, the
        // listener added next would run as well when the template's event is invoked, and "copy"
        // would appear in the list.
        Button copy = Component.Instantiate(template, canvas.transform);
        copy.onClick.AddListener(() => clicks.Add("copy"));
        template.onClick.Invoke();
        Assert.Equal(new[] { "t" }, clicks);
    }
}
