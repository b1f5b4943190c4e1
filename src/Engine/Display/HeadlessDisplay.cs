namespace PartyTrials.Engine;

/// <summary>
/// The display of a host without a window: keeps the mode it was given, so a window opened later can take it over
/// and tests can read what was asked for.
/// </summary>
public sealed class HeadlessDisplay : IDisplay
{
    public HeadlessDisplay(Host host) =>
        Current = new DisplayMode(false, host.ScreenWidth, host.ScreenHeight, false, host.TargetFrameRate);

    public DisplayMode Current { get; private set; }
    public bool HasMode { get; private set; }
    /// <summary>No monitor by default (every size is offered); a test sets one to stand in for a real screen.</summary>
    public (int width, int height) MonitorSize { get; set; }
    /// <summary>How many modes have been applied.</summary>
    public int AppliedCount { get; private set; }

    public void Apply(DisplayMode mode)
    {
        Current = mode;
        HasMode = true;
        AppliedCount++;
    }
}
