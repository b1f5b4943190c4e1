/*
 * Checks the shortcut that replaces a full-screen translucent dim by darkening what lies under it.
 * DimFold turns the dim into a factor and an offset per colour, and the first test proves by
 * arithmetic that folding each layer equals blending the dim on top. The second builds real
 * canvases and asks UiPainter.PlanCover which clear colour, if any, may stand in for the covering
 * layers.
 */
using PartyTrials.Engine.Raylib.Ui;
using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Tests.UI;

public class DimFoldTests
{
    private static readonly RColor Backdrop = new(20, 24, 40, 255);
    private static readonly RColor Dim = new(0, 0, 0, 153);

    private static Vector3 Rgb(RColor c) => new Vector3(c.R, c.G, c.B) / 255f;

    /// <summary>
    /// Ordinary alpha blending: at alpha 0 the lower colour stays, at alpha 1 the upper one
    /// replaces it.
    /// </summary>
    private static Vector3 Over(Vector3 under, Vector3 c, float a) => under * (1f - a) + c * a;

    private static Vector3 Folded(DimFold f, Vector3 c) => c * f.keep + f.add;

    [Theory]
    [InlineData(0, 0, 0, 153)]
    [InlineData(255, 255, 255, 60)]
    [InlineData(200, 30, 90, 254)]
    public void Folding_a_dim_into_each_layer_under_it_leaves_what_blending_the_dim_over_them_leaves(byte r, byte g, byte b, byte a)
    {
        var dim = new RColor(r, g, b, a);
        Vector3 clear = Rgb(Backdrop), panel = new(0.9f, 0.2f, 0.3f), glyph = new(1f, 1f, 1f);
        Vector3 blended = Over(Over(Over(clear, panel, 1f), glyph, 0.4f), Rgb(dim), a / 255f);

        DimFold f = DimFold.Of(dim);
        // Blending a dim is x × (1 - a) + dim × a, the same scale and shift for any x. It can
        // therefore be applied to each layer before they are mixed, and the final blend at alpha 0
        // changes nothing.
        Vector3 folded = Over(Over(Over(Folded(f, clear), Folded(f, panel), 1f), Folded(f, glyph), 0.4f), Vector3.Zero, 0f);

        Assert.Equal(blended.X, folded.X, 4);
        Assert.Equal(blended.Y, folded.Y, 4);
        Assert.Equal(blended.Z, folded.Z, 4);
        // Apply returns byte channels, so the result may be off by one step of 1/255.
        Assert.Equal(Over(clear, Rgb(dim), a / 255f).X, Rgb(f.Apply(Backdrop)).X, 1.0 / 255);
    }

    /// <summary>
    /// Anchors from zero to one with no offset stretch the image over the whole canvas, which makes
    /// it a candidate for covering the screen.
    /// </summary>
    private static Image Layer(Transform canvas, string name, RColor c)
    {
        Image img = UiFixture.Node(name, canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Image>();
        img.color = new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        return img;
    }

    [Fact]
    public void Only_a_dim_over_an_opaque_cover_is_folded_into_the_clear()
    {
        using var host = Host.Headless();
        Canvas canvas = UiFixture.Canvas();
        Image backdrop = Layer(canvas.transform, "Backdrop", Backdrop);
        UiFixture.Panel("Bar", canvas.transform, Vector2.Zero, new Vector2(300, 40));
        Layer(canvas.transform, "Dim", Dim);
        UiFixture.Panel("Card", canvas.transform, Vector2.Zero, new Vector2(200, 100));

        Assert.True(UiPainter.PlanCover(host, out RColor clear));
        // The dim's alpha of 153 is 0.6, so 0.4 of the backdrop remains: red 20 becomes 8.
        Assert.Equal(DimFold.Of(Dim).Apply(Backdrop), clear);
        Assert.NotEqual(Backdrop, clear);

        // With the 3D scene showing under the dim, nothing can be folded.
        backdrop.gameObject.SetActive(false);
        Assert.False(UiPainter.PlanCover(host, out _));

        // A cover over the dim hides it.
        backdrop.gameObject.SetActive(true);
        var shop = new RColor(90, 40, 120, 255);
        // Added last, so it draws over the dim, and being opaque it decides the clear colour
        // alone.
        Layer(canvas.transform, "Shop", shop);
        Assert.True(UiPainter.PlanCover(host, out clear));
        Assert.Equal(shop, clear);
    }
}
