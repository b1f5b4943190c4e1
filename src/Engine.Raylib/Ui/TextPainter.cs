using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>Draws a text's look glyph by glyph, on screen or into its atlas slot.</summary>
internal static class TextPainter
{
    /// <summary>An outline is a font size over this many pixels wide, and never under one pixel.</summary>
    public const float OutlineDivisor = 18f;

    private static float OutlineWidth(float px) => MathF.Max(1f, px / OutlineDivisor);

    private static float BoldShift(float px) => MathF.Max(1f, px / 28f);

    /// <summary>Draws the outline, the glyphs and the bold copy with the first line's pen at <paramref name="pen"/>; expects the plain program bound.</summary>
    public static void Draw(UiFont f, UiShader shader, TextLook look, Vector2 pen)
    {
        if (look.outlined)
        {
            float d = OutlineWidth(look.px);
            if (f.OutlinesInShader)
            {
                RL.BeginShaderMode(shader.outline);
                Lines(f, look, pen, Vector2.Zero, look.outline, d * f.baseSize / look.px);
                RL.BeginShaderMode(shader.plain);
            }
            else
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4f;
                    Lines(f, look, pen, new Vector2(MathF.Cos(ang) * d, MathF.Sin(ang) * d), look.outline);
                }
        }
        Lines(f, look, pen, Vector2.Zero, look.fill);
        if (look.bold) Lines(f, look, pen, new Vector2(BoldShift(look.px), 0f), look.fill);
    }

    /// <summary>
    /// The pixels <see cref="Draw"/> touches with the pen at the origin, for the shader outline; false when no glyph
    /// has any.
    /// </summary>
    public static bool Bounds(UiFont f, TextLook look, out int left, out int top, out int width, out int height)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float grow = look.outlined ? OutlineWidth(look.px) * f.baseSize / look.px : 0f;
        float bold = look.bold ? BoldShift(look.px) : 0f;
        string s = look.text;
        for (int line = 0; line < look.lineCount; line++)
        {
            var pen = new Vector2(look.penX[line], look.penY[line]);
            int end = look.starts[line] + look.lengths[line];
            for (int i = look.starts[line]; i < end; i++)
            {
                char c = s[i];
                if (c == '\r') continue;
                int g = f.IndexOf(c);
                if (c != ' ' && f.Covers(g, pen, look.px, grow, out Rectangle q))
                {
                    minX = MathF.Min(minX, q.X);
                    minY = MathF.Min(minY, q.Y);
                    maxX = MathF.Max(maxX, q.X + q.Width + bold);
                    maxY = MathF.Max(maxY, q.Y + q.Height);
                }
                pen.X += f.Advance(g, look.px);
            }
        }
        left = top = width = height = 0;
        if (minX > maxX) return false;
        left = (int)MathF.Floor(minX);
        top = (int)MathF.Floor(minY);
        width = (int)MathF.Ceiling(maxX) - left;
        height = (int)MathF.Ceiling(maxY) - top;
        return true;
    }

    private static void Lines(UiFont f, TextLook look, Vector2 origin, Vector2 offset, RColor col, float outlineTexels = 0f)
    {
        string s = look.text;
        for (int line = 0; line < look.lineCount; line++)
        {
            var pen = new Vector2(origin.X + look.penX[line] + offset.X, origin.Y + look.penY[line] + offset.Y);
            int end = look.starts[line] + look.lengths[line];
            for (int i = look.starts[line]; i < end; i++)
            {
                char c = s[i];
                if (c == '\r') continue;
                int g = f.IndexOf(c);
                if (c != ' ')
                {
                    if (outlineTexels > 0f) f.DrawOutline(g, pen, look.px, outlineTexels, col);
                    else f.Draw(g, pen, look.px, col);
                }
                pen.X += f.Advance(g, look.px);
            }
        }
    }
}
