/*
 * Shows the display mode in force on the page's controls and hands a picked option to
 * DisplaySettings, which stores and applies it. Options travel as indexes into
 * DisplaySettings.WindowSizes and FrameRateCaps, so the name arrays built here must keep those
 * tables' length and order. Refresh only shows values and raises no onChanged, so opening the page
 * changes no setting.
 */
namespace PartyTrials.Game.Settings;

/// <summary>The Display page: full screen, window size, vsync and frame-rate cap, showing the mode in force when it opens.</summary>
public sealed class DisplaySettingsPage : Behaviour
{
    public SettingChoice? windowChoice;
    public SettingChoice? sizeChoice;
    public SettingSwitch? vsyncSwitch;
    public SettingChoice? frameRateChoice;

    /// <summary>
    /// The order is fixed: Refresh and ChooseWindow both take index 1 as full screen.
    /// </summary>
    public static readonly string[] WindowOptions = ["Windowed", "Full screen"];

    public static string[] SizeOptions()
    {
        var names = new string[DisplaySettings.WindowSizes.Length];
        for (int i = 0; i < names.Length; i++)
            names[i] = SizeName(DisplaySettings.WindowSizes[i].width, DisplaySettings.WindowSizes[i].height);
        return names;
    }

    private static string SizeName(int width, int height) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width} × {height}");

    public static string[] FrameRateOptions()
    {
        var names = new string[DisplaySettings.FrameRateCaps.Length];
        for (int i = 0; i < names.Length; i++)
        {
            int fps = DisplaySettings.FrameRateCaps[i];
            names[i] = fps == DisplayMode.Unlimited ? "Unlimited" : fps.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps";
        }
        return names;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        DisplayMode m = DisplaySettings.Current;
        windowChoice?.Show(m.fullscreen ? 1 : 0);
        int size = DisplaySettings.NearestSize(m.width, m.height);
        // Must run before the text is replaced below, as Show writes the option's own name. At
        // 1300 × 700 the index becomes 2 (1280 × 720), so Next leads to 1366 × 768.
        sizeChoice?.Show(size);
        // A size from the command line or a dragged window edge is shown as it is; the arrows step from the nearest.
        if (sizeChoice?.valueText is Text shown && DisplaySettings.WindowSizes[size] != (m.width, m.height)) shown.text = SizeName(m.width, m.height);
        vsyncSwitch?.Show(m.vsync);
        // A tie keeps the earlier cap: 45 selects index 0 (30), yet the text then reads "45 fps".
        int cap = DisplaySettings.NearestCap(m.frameRateCap);
        frameRateChoice?.Show(cap);
        if (frameRateChoice?.valueText is Text rate && DisplaySettings.FrameRateCaps[cap] != m.frameRateCap)
            rate.text = m.frameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps";
    }

    public void ChooseWindow(int option) => DisplaySettings.SetFullscreen(option == 1);

    /// <summary>
    /// An index outside WindowSizes throws before anything is stored.
    /// </summary>
    public void ChooseSize(int option)
    {
        (int w, int h) = DisplaySettings.WindowSizes[option];
        DisplaySettings.SetWindowSize(w, h);
    }

    public void ChooseFrameRate(int option) => DisplaySettings.SetFrameRateCap(DisplaySettings.FrameRateCaps[option]);
}
