/*
 * Builds a 96 by 128 pixel figure in code. For each pixel, Paint measures the signed distance to a
 * shape with RoundRect or Circle (negative inside), turns it into coverage with Cover and lays the
 * colour over the earlier layers with Blend; Shade darkens the larger areas towards their foot.
 * Layers run from back to front, so their order decides what hides what.
 */
namespace PartyTrials.Game.Home;

/// <summary>Paints a character's shop picture: a rounded figure in its outfit colours with a numbered chest.</summary>
public static class CharacterPortrait
{
    /// <summary>
    /// Paint places its shapes in pixels of this grid, so another size would crop or pad the
    /// figure, not scale it.
    /// </summary>
    public const int Width = 96;
    public const int Height = 128;

    public static Sprite Paint(string name, Color body, Color accent)
    {
        var px = new uint[Width * Height];
        Color skin = new(0.96f, 0.80f, 0.66f, 1f);
        Color outline = new(0.12f, 0.12f, 0.16f, 1f);
        // Head, body, legs, arms: signed distance shapes so edges stay smooth at any size.
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                Color c = Color.clear;
                // The smaller of two distances joins the shapes: a pixel in either leg counts as
                // inside.
                float legs = Math.Min(RoundRect(fx, fy, 30, 92, 16, 30, 7), RoundRect(fx, fy, 50, 92, 16, 30, 7));
                c = Blend(c, Shade(body * 0.75f, fy, 92, 122), Cover(legs));
                float arms = Math.Min(RoundRect(fx, fy, 12, 50, 14, 40, 7), RoundRect(fx, fy, 70, 50, 14, 40, 7));
                c = Blend(c, Shade(body * 0.9f, fy, 50, 90), Cover(arms));
                float torso = RoundRect(fx, fy, 22, 44, 52, 56, 14);
                // Taking 2 off the distance grows the torso by 2 pixels; the fill painted next
                // leaves only that rim visible.
                c = Blend(c, outline, Cover(torso - 2f));
                c = Blend(c, Shade(body, fy, 44, 100), Cover(torso));
                float stripe = RoundRect(fx, fy, 22, 64, 52, 8, 0);
                // The larger distance keeps just the overlap, so the stripe stops at the torso's
                // edge.
                c = Blend(c, accent, Cover(Math.Max(stripe, torso)));
                float head = Circle(fx, fy, 48, 26, 18);
                c = Blend(c, outline, Cover(head - 2f));
                c = Blend(c, Shade(skin, fy, 8, 44), Cover(head));
                float eyes = Math.Min(Circle(fx, fy, 41, 26, 2.6f), Circle(fx, fy, 55, 26, 2.6f));
                c = Blend(c, outline, Cover(eyes));
                float band = RoundRect(fx, fy, 30, 10, 36, 7, 3);
                c = Blend(c, accent, Cover(Math.Max(band, head)));
                px[y * Width + x] = c.ToRgba32();
            }
        }
        return new Sprite { name = name, shape = SpriteShape.Pixels, pixels = px, width = Width, height = Height };
    }

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// Negative inside, zero on the edge. For the torso (left 22, width 52, radius 14), its centre
    /// gives -12 - 14 = -26, the way to the nearest side.
    /// </summary>
    private static float RoundRect(float x, float y, float left, float top, float w, float h, float r)
    {
        float hx = w * 0.5f, hy = h * 0.5f;
        float qx = MathF.Abs(x - (left + hx)) - hx + r, qy = MathF.Abs(y - (top + hy)) - hy + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>
    /// Fades over one pixel: distance -0.5 gives 1, the edge itself 0.5, and 0.5 gives 0.
    /// </summary>
    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Color Shade(Color c, float y, float top, float bottom)
    {
        float t = Math.Clamp((y - top) / MathF.Max(1f, bottom - top), 0f, 1f);
        float k = 1.1f - 0.3f * t;
        return new Color(Math.Min(1f, c.r * k), Math.Min(1f, c.g * k), Math.Min(1f, c.b * k), 1f);
    }

    /// <summary>
    /// Dividing by the resulting alpha keeps edge colours pure: half coverage over clear gives the
    /// full colour at alpha 0.5.
    /// </summary>
    private static Color Blend(Color under, Color over, float a)
    {
        if (a <= 0f) return under;
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return Color.clear;
        return new Color(
            (over.r * a + under.r * under.a * (1f - a)) / outA,
            (over.g * a + under.g * under.a * (1f - a)) / outA,
            (over.b * a + under.b * under.a * (1f - a)) / outA,
            outA);
    }
}
