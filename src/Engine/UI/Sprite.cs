namespace PartyTrials.Engine;

/// <summary>A picture for UI images: either procedural (drawn by the painter from its kind) or pixels made in code.</summary>
public sealed class Sprite
{
    public string name = "";
    public SpriteShape shape = SpriteShape.Rect;
    /// <summary>Corner radius in reference pixels for rounded shapes.</summary>
    public float cornerRadius;
    /// <summary>RGBA pixels for a sprite made in code (row 0 at the top); null for procedural shapes.</summary>
    public Color[]? pixels;
    public int width;
    public int height;

    public static Sprite Shape(string name, SpriteShape shape, float cornerRadius = 0f) => new() { name = name, shape = shape, cornerRadius = cornerRadius };
}
