namespace PartyTrials.Engine;

/// <summary>
/// The procedural pictures the painter draws. Panels stretch to the rectangle; icons fit the largest centred square.
/// Coin, banknote, heart and star carry their own colours (tinted by the image colour); the other icons are drawn in the image colour.
/// </summary>
public enum SpriteShape
{
    Rect,
    RoundedRect,
    Circle,
    Heart,
    Coin,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    Star,
    Check,
    Cross,
    Pause,
    Play,
    Home,
    Restart,
    Gear,
    Speaker,
    Music,
    Lock,
    Video,
    Pixels,
    Banknote,
    /// <summary>A texture drawn by a scene capture (<see cref="Sprite.texture"/>).</summary>
    Texture,
}
