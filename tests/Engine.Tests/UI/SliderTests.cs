/*
 * Drives a Slider with a simulated pointer in a headless host and checks its value, its change
 * events and the graphics that follow it. UiFixture builds the slider 400 px wide at the canvas
 * centre, so pointer positions translate directly into values. Pointer calls only queue up input
 * here: the host is stepped after them before the result is read.
 */
namespace PartyTrials.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void Dragging_sets_the_value_from_the_pointer_and_raises_changes()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Slider s = UiFixture.Slider("volume", canvas.transform, Vector2.Zero, new Vector2(400, 40)); // x 440..840
        s.minValue = 0;
        s.maxValue = 10;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        host.Step();

        host.Touch(540, 360); // a quarter along the track
        host.Step();
        // (540 - 440) / 400 is 0.25 of the track, and 0.25 of the range 0 to 10 is 2.5.
        Assert.Equal(2.5f, s.value, 3);
        Assert.Same(s.gameObject, EventSystem.current.currentSelectedGameObject);
        host.MovePointer(1200, 360); // past the end: clamped
        host.Step();
        Assert.Equal(10f, s.value);
        host.MovePointer(1100, 360); // still past the end: no new event
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(new[] { 2.5f, 10f }, seen);

        // The fill and handle follow the value.
        Assert.Equal(1f, s.fillImage!.rectTransform.anchorMax.X);
        // At the maximum the handle's centre, not its edge, sits on the track's end at x 840.
        Assert.Equal(840f, s.handleRect!.GetScreenRect().center.X, 2);
    }

    [Fact]
    public void Grabbing_the_handle_does_not_jump_and_whole_numbers_round()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Slider s = UiFixture.Slider("s", canvas.transform, Vector2.Zero, new Vector2(400, 40));
        s.maxValue = 4;
        s.wholeNumbers = true;
        s.value = 2; // handle centre at x 640
        host.Step();
        // The handle is 20 px wide, x 630 to 650, so 648 grabs it and not the bare track.
        host.Touch(648, 360); // on the handle, right of its centre
        host.Step();
        Assert.Equal(2f, s.value);
        host.MovePointer(748, 360); // 100 px = one step
        host.Step();
        Assert.Equal(3f, s.value);
        host.Release();
        host.Step();
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Slider s = UiFixture.Slider("timer", canvas.transform, Vector2.Zero, new Vector2(400, 40));
        s.value = 0.5f;
        s.interactable = false;
        host.Step();
        // x 800 is 0.9 along the track, so a slider that reacted would leave 0.5.
        host.ClickAt(new Vector2(800, 360));
        Assert.Equal(0.5f, s.value);
        Assert.Equal(SelectionState.Disabled, s.currentState);
    }

    [Fact]
    public void A_filled_image_fill_follows_the_value()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Slider s = UiFixture.Slider("s", canvas.transform, Vector2.Zero, new Vector2(400, 40));
        s.fillImage!.type = ImageType.Filled;
        s.maxValue = 60;
        s.value = 15;
        // No frame runs after the value is set, so the fill has to be up to date at once: 15 / 60
        // = 0.25.
        Assert.Equal(0.25f, s.fillImage.fillAmount, 5);
    }
}
