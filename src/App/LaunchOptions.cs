namespace PartyTrials.App;

/// <summary>What the command line asked for, after checking.</summary>
public sealed class LaunchOptions
{
    public bool headless;
    public int frames = 600;
    public int? seed;
    public string? scene;
    public string? mode;
    public string? prefsPath;
    public string? screenshotPath;
    public bool mute;
    public float? volume;
    public bool fullscreen;
    public int? width;
    public int? height;
}
