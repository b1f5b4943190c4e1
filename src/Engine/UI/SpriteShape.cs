namespace PartyTrials.Engine;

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
}
