/*
 * Holds one shared Sprite per ready-made picture, built when the class is initialised and returned
 * by every later read. An entry carries only a name, a shape and a few sizes, from which the
 * painter draws. For maps a shape to its entry through a fixed switch and hands out the same
 * instances as the properties. Sprite's fields are writable, so changing an entry changes it for
 * all its users; make a new Sprite for a variant. A new shape needs both a property and an arm in
 * For, or For answers with Square.
 */
namespace PartyTrials.Engine;

/// <summary>Ready-made procedural pictures, so panels and buttons look finished without image files.</summary>
public static class Sprites
{
    /// <summary>
    /// For also falls back to this for Pixels and Texture, whose sprites need data that only a
    /// caller of FromPixels or FromTexture can supply.
    /// </summary>
    public static Sprite Square { get; } = Sprite.Shape("square", SpriteShape.Rect);
    public static Sprite Panel { get; } = Sprite.Shape("panel", SpriteShape.RoundedRect, 28f);
    /// <summary>
    /// Uses an initialiser because Sprite.Shape takes no border or bevel. For(RoundedRect) gives
    /// Panel, so this variant is reached only through its property.
    /// </summary>
    public static Sprite PanelBordered { get; } = new() { name = "panel_bordered", shape = SpriteShape.RoundedRect, cornerRadius = 28f, border = 6f };
    public static Sprite Button { get; } = new() { name = "button", shape = SpriteShape.RoundedRect, cornerRadius = 22f, bevel = 8f };
    /// <summary>Fully rounded ends: slider tracks, fills and tags.</summary>
    public static Sprite Pill { get; } = Sprite.Shape("pill", SpriteShape.RoundedRect, 1000f);
    /// <summary>
    /// From here on the corner radius stays at Shape's default of 0.
    /// </summary>
    public static Sprite Circle { get; } = Sprite.Shape("circle", SpriteShape.Circle);
    public static Sprite Coin { get; } = Sprite.Shape("coin", SpriteShape.Coin);
    public static Sprite Banknote { get; } = Sprite.Shape("banknote", SpriteShape.Banknote);
    public static Sprite Heart { get; } = Sprite.Shape("heart", SpriteShape.Heart);
    public static Sprite Star { get; } = Sprite.Shape("star", SpriteShape.Star);
    public static Sprite ArrowLeft { get; } = Sprite.Shape("arrow_left", SpriteShape.ArrowLeft);
    public static Sprite ArrowRight { get; } = Sprite.Shape("arrow_right", SpriteShape.ArrowRight);
    public static Sprite ArrowUp { get; } = Sprite.Shape("arrow_up", SpriteShape.ArrowUp);
    public static Sprite Check { get; } = Sprite.Shape("check", SpriteShape.Check);
    public static Sprite Cross { get; } = Sprite.Shape("cross", SpriteShape.Cross);
    public static Sprite Pause { get; } = Sprite.Shape("pause", SpriteShape.Pause);
    public static Sprite Play { get; } = Sprite.Shape("play", SpriteShape.Play);
    public static Sprite Home { get; } = Sprite.Shape("home", SpriteShape.Home);
    public static Sprite Restart { get; } = Sprite.Shape("restart", SpriteShape.Restart);
    public static Sprite Gear { get; } = Sprite.Shape("gear", SpriteShape.Gear);
    public static Sprite Speaker { get; } = Sprite.Shape("speaker", SpriteShape.Speaker);
    public static Sprite Music { get; } = Sprite.Shape("music", SpriteShape.Music);
    public static Sprite Lock { get; } = Sprite.Shape("lock", SpriteShape.Lock);
    public static Sprite Video { get; } = Sprite.Shape("video", SpriteShape.Video);

    /// <summary>The ready-made sprite of a shape (a plain square for pixel sprites).</summary>
    public static Sprite For(SpriteShape shape) => shape switch
    {
        SpriteShape.RoundedRect => Panel,
        SpriteShape.Circle => Circle,
        SpriteShape.Heart => Heart,
        SpriteShape.Coin => Coin,
        SpriteShape.Banknote => Banknote,
        SpriteShape.ArrowLeft => ArrowLeft,
        SpriteShape.ArrowRight => ArrowRight,
        SpriteShape.ArrowUp => ArrowUp,
        SpriteShape.Star => Star,
        SpriteShape.Check => Check,
        SpriteShape.Cross => Cross,
        SpriteShape.Pause => Pause,
        SpriteShape.Play => Play,
        SpriteShape.Home => Home,
        SpriteShape.Restart => Restart,
        SpriteShape.Gear => Gear,
        SpriteShape.Speaker => Speaker,
        SpriteShape.Music => Music,
        SpriteShape.Lock => Lock,
        SpriteShape.Video => Video,
        _ => Square,
    };
}
