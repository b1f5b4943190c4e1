using PartyTrials.Engine.Raylib.Ui;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Tests.UI;

public class TextLookTests
{
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Ink = new(20, 20, 30, 255);

    // Two centred lines, 10 and 11.5 px wide, of 20 px text in a 100 × 100 box: the second line's pen sits at
    // x 44.25 against the first's 45, and y 51.5 against 28.5.
    private static TextLayout TwoLines()
    {
        var layout = new TextLayout { lineCount = 2, size = 20f };
        layout.starts[1] = 4;
        layout.lengths[0] = 3;
        layout.lengths[1] = 4;
        layout.widths[0] = 10f;
        layout.widths[1] = 11.5f;
        return layout;
    }

    private static TextLook Capture(float x = 0f, float y = 0f, string text = "abc defg", TextLayout? layout = null, RColor? fill = null,
        RColor? outline = null, bool outlined = true, bool bold = false, float scale = 1f)
    {
        var look = new TextLook();
        look.Capture(layout ?? TwoLines(), text, new Rectangle(x, y, 100f * scale, 100f * scale), TextAnchor.MiddleCenter, new Vector2(scale, scale),
            fill ?? White, outline ?? Ink, outlined, bold);
        return look;
    }

    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(0f, 2f, true)]
    [InlineData(-6f, 40f, true)]
    // The lines round apart: 45.4 and 44.65 both go to 45.
    [InlineData(0.4f, 0f, false)]
    // 28.75 and 51.75 round to 29 and 52, a line closer.
    [InlineData(0f, 0.25f, false)]
    public void A_move_keeps_the_look_only_while_the_lines_pens_keep_their_spacing(float dx, float dy, bool same)
    {
        TextLook before = Capture(), after = Capture(dx, dy);
        Assert.Equal(same, before.SameAs(after));
        Assert.Equal(new Vector2(MathF.Round(45f + dx), MathF.Round(28.5f + dy)), after.pen);
    }

    [Fact]
    public void Everything_that_changes_the_pixels_changes_the_look()
    {
        TextLook look = Capture();
        TextLayout wrapped = TwoLines();
        wrapped.lengths[0] = 2;
        TextLook[] changed =
        {
            Capture(text: "abc defh"),
            Capture(layout: wrapped),
            Capture(scale: 1.5f),
            Capture(fill: new RColor(255, 255, 255, 254)),
            Capture(outline: new RColor(20, 20, 30, 128)),
            Capture(outlined: false),
            Capture(bold: true),
        };
        for (int i = 0; i < changed.Length; i++) Assert.False(look.SameAs(changed[i]), $"change {i}");

        // The same characters in another string, and an outline colour that is not drawn, look the same.
        Assert.True(look.SameAs(Capture(text: string.Concat("abc ", "defg"))));
        Assert.True(Capture(outlined: false).SameAs(Capture(outline: White, outlined: false)));

        var copy = new TextLook();
        copy.CopyFrom(look);
        Assert.True(copy.SameAs(look));
    }
}
