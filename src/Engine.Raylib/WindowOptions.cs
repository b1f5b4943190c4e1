namespace PartyTrials.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed class WindowOptions
{
    public int width = 1280;
    public int height = 720;
    public bool fullscreen;
    /// <summary>The colour of the first frame, drawn before the game's first step: that of the first screen.</summary>
    public PartyTrials.Engine.Color firstFrameColor = PartyTrials.Engine.Color.black;
    /// <summary>4× multisampling; costs several milliseconds a frame on software GL, so off by default.</summary>
    public bool msaa;
    /// <summary>When set, the frame after <see cref="screenshotFrames"/> frames is written here as PNG and the game quits.</summary>
    public string? screenshotPath;
    public int screenshotFrames = 45;
    /// <summary>TrueType font handed to the UI painter.</summary>
    public string? fontPath;
    /// <summary>PNG shown as the window's icon where the desktop shows one; none or a missing file leaves the default.</summary>
    public string? iconPath;
    /// <summary>Stops after this many frames (0 = run until closed); for benchmarks.</summary>
    public int maxFrames;
    /// <summary>When above zero every frame steps the host by this many seconds instead of the real frame time, so screenshots repeat exactly.</summary>
    public float fixedDeltaTime;
    /// <summary>A replay to show with its controls from the first frame; the window closes with it.</summary>
    public PlaybackSession? playback;
}
