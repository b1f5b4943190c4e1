namespace PartyTrials.Engine;

/// <summary>A picture for UI images: either procedural (drawn by the painter from its kind) or pixels made in code.</summary>
public sealed class Sprite
{
    public string name = "";
    public SpriteShape shape = SpriteShape.Rect;
    /// <summary>Corner radius in reference pixels for rounded shapes.</summary>
    public float cornerRadius;
    /// <summary>
    /// Pixels of a sprite made in code as RGBA bytes packed red lowest (<see cref="Color.ToRgba32"/>), row 0 at the
    /// top: a quarter of the size of float colours, which many shop portraits would otherwise hold. Null for
    /// procedural shapes.
    /// </summary>
    public uint[]? pixels;
    public int width;
    public int height;
    /// <summary>The captured picture of a <see cref="SpriteShape.Texture"/> sprite.</summary>
    public RenderTexture? texture;
    /// <summary>Height in reference pixels of a darker lip under a panel, which makes it read as a raised button.</summary>
    public float bevel;
    /// <summary>Width in reference pixels of a darker rim around a panel; 0 for none.</summary>
    public float border;

    public static Sprite Shape(string name, SpriteShape shape, float cornerRadius = 0f) => new() { name = name, shape = shape, cornerRadius = cornerRadius };

    /// <summary>A sprite from packed RGBA pixels (<see cref="Color.ToRgba32"/>), row 0 at the top.</summary>
    public static Sprite FromPixels(string name, int width, int height, uint[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{name}' needs {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        return new Sprite { name = name, shape = SpriteShape.Pixels, pixels = pixels, width = width, height = height };
    }

    /// <summary>A sprite showing a texture a scene capture drew.</summary>
    public static Sprite FromTexture(string name, RenderTexture texture) =>
        new() { name = name, shape = SpriteShape.Texture, texture = texture, width = texture.width, height = texture.height };

    public override string ToString() => name;
}
