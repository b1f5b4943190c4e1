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
    /// <summary>Spread (standard deviation, 0..1) of the drawn pixels' brightness: near 0 for a blank picture; -1 where nothing is drawn.</summary>
    public float pixelDeviation = -1f;
}
