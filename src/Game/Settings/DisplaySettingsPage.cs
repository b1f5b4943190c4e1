namespace PartyTrials.Game.Settings;

/// <summary>
/// The Display page: full screen, window size, vsync, frame-rate cap and the ghost of the best run in the races. It shows the mode in force and follows it while
/// open (F11, a dragged edge); the sizes offered are those that fit the monitor, and the size row rests in full screen.
/// </summary>
public sealed class DisplaySettingsPage : Behaviour
{
    public SettingChoice? windowChoice;
    public SettingChoice? sizeChoice;
    public SettingSwitch? vsyncSwitch;
    public SettingChoice? frameRateChoice;
    public SettingSwitch? ghostSwitch;

    /// <summary>
    /// The order is fixed: Refresh and ChooseWindow both take index 1 as full screen.
    /// </summary>
    public static readonly string[] WindowOptions = ["Windowed", "Full screen"];

    /// <summary>The sizes the size row steps through now: those that fit the monitor.</summary>
    public (int width, int height)[] sizes = DisplaySettings.WindowSizes;
    private DisplayMode shown;

    public static string[] SizeOptions() => SizeOptions(DisplaySettings.WindowSizes);

    public static string[] SizeOptions((int width, int height)[] sizes)
    {
        var names = new string[sizes.Length];
        for (int i = 0; i < names.Length; i++) names[i] = SizeName(sizes[i].width, sizes[i].height);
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

    protected override void Update()
    {
        if (DisplaySettings.Current != shown) Refresh();
    }

    public void Refresh()
    {
        DisplayMode m = DisplaySettings.Current;
        shown = m;
        windowChoice?.Show(m.fullscreen ? 1 : 0);
        sizes = DisplaySettings.SizesThatFit(Display.Current.MonitorSize);
        int size = DisplaySettings.NearestSize(sizes, m.width, m.height);
        if (sizeChoice is not null)
        {
            sizeChoice.options = SizeOptions(sizes);
            sizeChoice.Show(size);
            // The windowed size is set in a window; in full screen the row rests and says so.
            if (sizeChoice.previousButton is not null) sizeChoice.previousButton.interactable = !m.fullscreen;
            if (sizeChoice.nextButton is not null) sizeChoice.nextButton.interactable = !m.fullscreen;
            if (sizeChoice.valueText is not null) sizeChoice.valueText.color = m.fullscreen ? UiMuted : Color.white;
        }
        // A size from the command line or a dragged window edge is shown as it is; the arrows step from the nearest.
        if (sizeChoice?.valueText is Text shownSize && sizes[size] != (m.width, m.height)) shownSize.text = SizeName(m.width, m.height);
        vsyncSwitch?.Show(m.vsync);
        ghostSwitch?.Show(Shell.PrefKeys.settingsGhost.Get() != 0);
        int cap = DisplaySettings.NearestCap(m.frameRateCap);
        frameRateChoice?.Show(cap);
        if (frameRateChoice?.valueText is Text rate && DisplaySettings.FrameRateCaps[cap] != m.frameRateCap)
            rate.text = m.frameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps";
    }

    public void ChooseWindow(int option) => DisplaySettings.SetFullscreen(option == 1);

    private static readonly Color UiMuted = Color.FromHex(0x7A7D9E);

    public void ChooseSize(int option)
    {
        (int w, int h) = sizes[Math.Clamp(option, 0, sizes.Length - 1)];
        DisplaySettings.SetWindowSize(w, h);
    }

    public void ChooseFrameRate(int option) => DisplaySettings.SetFrameRateCap(DisplaySettings.FrameRateCaps[option]);
}
