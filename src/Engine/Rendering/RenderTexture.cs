namespace PartyTrials.Engine;

/// <summary>A picture a scene capture drew, which UI images show through <see cref="Sprite.FromTexture"/>.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
    }

    public readonly int width;
    public readonly int height;
    /// <summary>The drawing platform's own handle; null where nothing is drawn (headless).</summary>
    public object? native;
    /// <summary>
    /// The picture's pixels where the CPU drew it (headless): RGBA bytes packed red lowest, row 0 at the bottom, so
    /// pixel (x, y) sits where screen point (x, y) would. Null where only the platform holds them.
    /// </summary>
    public uint[]? pixels;
    /// <summary>Spread (standard deviation, 0..1) of the drawn pixels' brightness: near 0 for a blank picture; -1 where nothing is drawn.</summary>
    public float pixelDeviation = -1f;

    /// <summary>The colour at pixel (x, y), origin bottom left; clear where the picture holds no pixels or the point lies outside.</summary>
    public Color GetPixel(int x, int y)
    {
        if (pixels is null || x < 0 || y < 0 || x >= width || y >= height) return Color.clear;
        uint p = pixels[y * width + x];
        return new Color((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);
    }

    /// <summary>The spread of the pixels' brightness (see <see cref="pixelDeviation"/>); -1 without pixels.</summary>
    public float BrightnessSpread()
    {
        if (pixels is null || pixels.Length == 0) return -1f;
        double sum = 0, sq = 0;
        foreach (uint p in pixels)
        {
            double y = (0.299 * (p & 0xFF) + 0.587 * ((p >> 8) & 0xFF) + 0.114 * ((p >> 16) & 0xFF)) / 255.0;
            sum += y;
            sq += y * y;
        }
        double mean = sum / pixels.Length;
        return (float)Math.Sqrt(Math.Max(0, sq / pixels.Length - mean * mean));
    }
}
