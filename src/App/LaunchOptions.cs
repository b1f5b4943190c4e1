using System.Globalization;

namespace PartyTrials.App;

/// <summary>What the command line asked for, after checking.</summary>
public sealed class LaunchOptions
{
    public bool headless;
    public int frames = 600;
    /// <summary>True when --frames was given: a windowed run then stops (or takes its screenshot) after that many frames.</summary>
    public bool framesGiven;
    public int? seed;
    public string? scene;
    public string? mode;
    /// <summary>Players of a party from the command line, or none.</summary>
    public int? party;
    public string? prefsPath;
    public string? screenshotPath;
    public bool mute;
    public float? volume;
    public bool fullscreen;
    public int? width;
    public int? height;
    public string? recordPath;
    public string? replayPath;
    public bool crashKey;

    /// <summary>The flags that override settings, as setting key and text, for the top layer of the settings.</summary>
    public IReadOnlyDictionary<string, string?> SettingOverrides()
    {
        var o = new Dictionary<string, string?>();
        if (seed is int s) o["seed"] = s.ToString(CultureInfo.InvariantCulture);
        if (width is int w) o["windowWidth"] = w.ToString(CultureInfo.InvariantCulture);
        if (height is int h) o["windowHeight"] = h.ToString(CultureInfo.InvariantCulture);
        if (fullscreen) o["fullscreen"] = "true";
        if (mute) o["mute"] = "true";
        if (volume is float v) o["masterVolume"] = v.ToString("R", CultureInfo.InvariantCulture);
        return o;
    }
}
