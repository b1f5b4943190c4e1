/*
 * Checks how UI rectangles become screen rectangles, from the canvas scale factor down to nested
 * elements. The scaler is tested by itself with plain numbers. The remaining tests build nodes
 * through UiFixture on a headless host and compare GetScreenRect with values worked out by hand.
 * Screen coordinates start at the bottom left and y grows upwards.
 */
namespace PartyTrials.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The factor blends the logarithms of width / 1280 and height / 720 by the match value. For
    /// 2560 × 720 at 0.5 the ratios are 2 and 1, their base-2 logs 1 and 0, the mean 0.5, and 2 to
    /// the 0.5 is 1.4142. For 720 × 1440 the ratios 0.5625 and 2 give the square root of 1.125, or
    /// 1.0607.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 720, 0f, 0.5f)]      // width alone
    [InlineData(640, 720, 1f, 1f)]        // height alone
    [InlineData(2560, 720, 0.5f, 1.41421356f)] // half-way in log space: sqrt(2 * 1)
    [InlineData(720, 1440, 0f, 0.5625f)]  // tall ratio 2.0 scaled by width
    [InlineData(720, 1440, 0.5f, 1.06066017f)]
    [InlineData(720, 1433, 0.5f, 1.05808566f)] // ratio 1.99
    public void Scaler_blends_width_and_height_in_log_space(int w, int h, float match, float expected)
    {
        var scaler = new CanvasScaler { referenceResolution = new Vector2(1280, 720), matchWidthOrHeight = match };
        Assert.Equal(expected, scaler.GetScaleFactor(w, h), 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1440)] // tall, 2.0
    [InlineData(720, 1433)] // 1.99
    public void Anchors_pin_corners_and_stretch_with_the_screen(int w, int h)
    {
        using var host = Host.Headless();
        host.SetScreenSize(w, h);
        Canvas canvas = UiFixture.Canvas(match: 0f);
        // The canvas matches width alone, so height never enters the scale: a 720 wide screen
        // gives 0.5625 however tall it is.
        float s = w / 1280f;

        // Top-right corner, pivot at its own top-right, inset 10 reference pixels.
        RectTransform corner = UiFixture.Node("corner", canvas.transform, Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        corner.pivot = Vector2.One;
        Rect c = corner.GetScreenRect();
        Assert.Equal(w - 10 * s, c.xMax, 2);
        Assert.Equal(h - 10 * s, c.yMax, 2);
        Assert.Equal(100 * s, c.width, 2);
        Assert.Equal(50 * s, c.height, 2);

        // A bottom bar stretched across the width with a 20 px margin, and a child centred in it.
        RectTransform bar = UiFixture.Node("bar", canvas.transform, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 40), new Vector2(-40, 80));
        RectTransform child = UiFixture.Node("child", bar.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        Rect b = bar.GetScreenRect();
        // A size of -40 on a stretched axis means 40 less than the parent, or 20 at each side.
        // Vertically the centre sits 40 above the bottom edge and the height is 80, so the bar's
        // lower edge touches 0.
        Assert.Equal(20 * s, b.xMin, 2);
        Assert.Equal(w - 20 * s, b.xMax, 2);
        Assert.Equal(0, b.yMin, 2);
        Assert.Equal(80 * s, b.height, 2);
        Assert.Equal(b.center.X, child.GetScreenRect().center.X, 2);
        Assert.Equal(b.center.Y, child.GetScreenRect().center.Y, 2);
    }

    [Fact]
    public void Local_scale_scales_around_the_pivot_and_carries_to_children()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        RectTransform box = UiFixture.Node("box", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
        box.pivot = Vector2.Zero;
        RectTransform inner = UiFixture.Node("inner", box.transform, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));
        box.transform.localScale = new Vector3(2, 2, 1);
        // The pivot is the lower left corner, so that corner stays at (100, 100) while the size
        // doubles.
        Assert.Equal(new Rect(100, 100, 200, 200), box.GetScreenRect());
        // The child is centred on the parent's top right corner, which the scale moves to (300,
        // 300). Its own 10 units become 20, so it starts at 290.
        Assert.Equal(new Rect(290, 290, 20, 20), inner.GetScreenRect());
    }

    [Fact]
    public void Offsets_round_trip_through_size_and_position()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        RectTransform rt = UiFixture.Node("r", canvas.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // The offsets are measured from the parent's lower left and upper right corners, so the
        // rectangle runs from (10, 20) to (1250, 680).
        Assert.Equal(new Rect(10, 20, 1280 - 40, 720 - 60), rt.GetScreenRect());
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void An_element_outside_any_canvas_has_no_screen_rect()
    {
        using var host = Host.Headless();
        var rt = new GameObject("loose").AddComponent<RectTransform>();
        // Without a canvas there is no scale to apply; the answer is an empty rectangle, not an
        // exception.
        Assert.Equal(default, rt.GetScreenRect());
    }
}
