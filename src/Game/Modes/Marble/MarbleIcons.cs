namespace PartyTrials.Game.Modes.Marble;

/// <summary>The result icons drawn in code: a marble still to shoot, a potted one (green, tick) and a missed one (red, cross).</summary>
public static class MarbleIcons
{
    private const int Size = 48;

    public static Sprite Pending() => Draw("MarblePending", Color.FromHex(0xB9C2D6), 0);
    public static Sprite Potted() => Draw("MarblePotted", Color.FromHex(0x2BB673), 1);
    public static Sprite Missed() => Draw("MarbleMissed", Color.FromHex(0xE23D3D), 2);

    private static Sprite Draw(string name, Color fill, int mark)
    {
        var pixels = new uint[Size * Size];
        float c = (Size - 1) * 0.5f, radius = Size * 0.5f - 1.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                float rim = Math.Clamp(d - (radius - 3f), 0f, 1f);
                Color px = Mix(fill, Color.FromHex(0x10131F), rim * 0.7f);
                // A soft highlight at the top left makes the disc read as a glass marble.
                float hx = dx + radius * 0.38f, hy = dy + radius * 0.38f;
                float shine = Math.Clamp(1f - MathF.Sqrt(hx * hx + hy * hy) / (radius * 0.42f), 0f, 1f);
                px = Mix(px, Color.white, shine * 0.55f);
                float ink = mark switch
                {
                    1 => Stroke(x, y, 0.27f, 0.52f, 0.43f, 0.68f) + Stroke(x, y, 0.43f, 0.68f, 0.74f, 0.33f),
                    2 => Stroke(x, y, 0.32f, 0.32f, 0.68f, 0.68f) + Stroke(x, y, 0.68f, 0.32f, 0.32f, 0.68f),
                    _ => 0f,
                };
                px = Mix(px, Color.white, Math.Clamp(ink, 0f, 1f));
                px = px.WithAlpha(cover);
                pixels[y * Size + x] = px.ToRgba32();
            }
        }
        return Sprite.FromPixels(name, Size, Size, pixels);
    }

    /// <summary>Coverage of a round-ended stroke between two points given as fractions of the icon.</summary>
    private static float Stroke(int x, int y, float ax, float ay, float bx, float by)
    {
        const float half = Size * 0.075f;
        Vector2 p = new(x, y), a = new(ax * Size, ay * Size), b = new(bx * Size, by * Size);
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        float d = Vector2.Distance(p, a + ab * t);
        return Math.Clamp(half - d + 0.5f, 0f, 1f);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
