/*
 * Holds a colour as four floats and converts it to and from packed integers; the constructor and
 * operators can leave channels outside 0..1, and only ToRgba32 clamps them.
 */
namespace PartyTrials.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color green => new(0, 1, 0, 1);
    public static Color yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color red => new(1, 0, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Red is the highest byte here, unlike in FromRgba32: 0xFF8000 gives r 1, g 128/255, b 0. Bits
    /// above the low 24 are ignored.
    /// </summary>
    public static Color FromHex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>The colour as RGBA bytes packed red lowest, each channel clamped and rounded.</summary>
    public uint ToRgba32() => Byte(r) | (Byte(g) << 8) | (Byte(b) << 16) | (Byte(a) << 24);

    /// <summary>The colour of RGBA bytes packed red lowest.</summary>
    public static Color FromRgba32(uint p) =>
        new((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 128, while 1 gives 255.5,
    /// cut to 255, so the result fits eight bits.
    /// </summary>
    private static uint Byte(float v) => (uint)(Mathf.Clamp01(v) * 255f + 0.5f);
    /// <summary>
    /// Scales alpha too, so halving an opaque colour leaves its alpha at 0.5.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
