using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Settings;

/// <summary>
/// The player's display choices, stored and applied through the host's display at once; at start they are applied
/// again over the mode the window opened with. Keys not stored yet keep the window's own value.
/// </summary>
public static class DisplaySettings
{
    /// <summary>The window sizes the display page offers.</summary>
    public static readonly (int width, int height)[] WindowSizes =
    [
        (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
    ];

    /// <summary>The frame-rate caps the display page offers; <see cref="DisplayMode.Unlimited"/> sets none.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, DisplayMode.Unlimited];

    public const int MinWidth = 320, MinHeight = 240;

    /// <summary>The stored mode over <paramref name="current"/>, then the run's overrides.</summary>
    public static DisplayMode Wanted(DisplayMode current)
    {
        DisplayMode m = current;
        if (PrefKeys.settingsFullscreen.Exists) m = m with { fullscreen = PrefKeys.settingsFullscreen.Get() != 0 };
        if (PrefKeys.settingsWindowWidth.Exists && PrefKeys.settingsWindowHeight.Exists)
            m = m with { width = PrefKeys.settingsWindowWidth.Get(), height = PrefKeys.settingsWindowHeight.Get() };
        if (PrefKeys.settingsVsync.Exists) m = m with { vsync = PrefKeys.settingsVsync.Get() != 0 };
        if (PrefKeys.settingsFrameRateCap.Exists) m = m with { frameRateCap = PrefKeys.settingsFrameRateCap.Get() };
        if (SettingsOverrides.Current is { } o)
        {
            if (o.fullscreen is bool f) m = m with { fullscreen = f };
            if (o.width is int w) m = m with { width = w };
            if (o.height is int h) m = m with { height = h };
        }
        return Sane(m);
    }

    public static DisplayMode Current => Display.Current.Current;

    /// <summary>Applies the stored settings over the display's mode.</summary>
    public static void Apply()
    {
        IDisplay display = Display.Current;
        DisplayMode wanted = Wanted(display.Current);
        if (!display.HasMode || wanted != display.Current) display.Apply(wanted);
    }

    public static void SetFullscreen(bool on)
    {
        PrefKeys.settingsFullscreen.Set(on ? 1 : 0);
        if (SettingsOverrides.Current is { } o) o.fullscreen = null;
        Change(m => m with { fullscreen = on });
    }

    public static void SetWindowSize(int width, int height)
    {
        PrefKeys.settingsWindowWidth.Set(width);
        PrefKeys.settingsWindowHeight.Set(height);
        if (SettingsOverrides.Current is { } o) o.width = o.height = null;
        Change(m => m with { width = width, height = height });
    }

    public static void SetVsync(bool on)
    {
        PrefKeys.settingsVsync.Set(on ? 1 : 0);
        Change(m => m with { vsync = on });
    }

    public static void SetFrameRateCap(int fps)
    {
        PrefKeys.settingsFrameRateCap.Set(fps);
        Change(m => m with { frameRateCap = fps });
    }

    // A change touches only its own part of the mode in force, so F11 or a resized window stay as they are.
    private static void Change(Func<DisplayMode, DisplayMode> change)
    {
        IDisplay display = Display.Current;
        display.Apply(Sane(change(display.Current)));
    }

    /// <summary>Room a window needs beyond its own size on the monitor: its title bar and a task bar.</summary>
    public const int MonitorMargin = 80;

    /// <summary>
    /// The sizes that fit on a monitor with room for the window's frame; the smallest always, so there is one to pick.
    /// A monitor of unknown size (0) limits nothing.
    /// </summary>
    public static (int width, int height)[] SizesThatFit((int width, int height) monitor)
    {
        var fit = new List<(int width, int height)>(WindowSizes.Length);
        foreach ((int w, int h) size in WindowSizes)
            if (monitor.width <= 0 || monitor.height <= 0 || (size.w <= monitor.width && size.h + MonitorMargin <= monitor.height)) fit.Add(size);
        if (fit.Count == 0) fit.Add(WindowSizes[0]);
        return fit.ToArray();
    }

    /// <summary>The offered size nearest to a size, for showing it on the page.</summary>
    public static int NearestSize(int width, int height) => NearestSize(WindowSizes, width, height);

    public static int NearestSize((int width, int height)[] sizes, int width, int height)
    {
        int best = 0;
        long bestDistance = long.MaxValue;
        for (int i = 0; i < sizes.Length; i++)
        {
            long dw = sizes[i].width - width, dh = sizes[i].height - height;
            long d = dw * dw + dh * dh;
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The offered cap nearest to a rate; anything not positive is no cap.</summary>
    public static int NearestCap(int fps)
    {
        if (fps <= 0) return Array.IndexOf(FrameRateCaps, DisplayMode.Unlimited);
        int best = 0;
        for (int i = 0; i < FrameRateCaps.Length; i++)
            if (FrameRateCaps[i] > 0 && Math.Abs(FrameRateCaps[i] - fps) < Math.Abs(FrameRateCaps[best] - fps)) best = i;
        return best;
    }

    // A hand-edited prefs file must not open a window too small to use or ask for a negative frame rate.
    private static DisplayMode Sane(DisplayMode m) => m with
    {
        width = Math.Max(MinWidth, m.width),
        height = Math.Max(MinHeight, m.height),
        frameRateCap = Math.Max(0, m.frameRateCap),
    };
}
