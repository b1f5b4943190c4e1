namespace PartyTrials.Engine;

/// <summary>How the game window is shown: full screen or a windowed size, vertical sync and a frame-rate cap.</summary>
public readonly record struct DisplayMode(bool fullscreen, int width, int height, bool vsync, int frameRateCap)
{
    /// <summary>The cap that sets no limit.</summary>
    public const int Unlimited = 0;
}
