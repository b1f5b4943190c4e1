namespace PartyTrials.Engine;

/// <summary>The window's display: the game asks for a mode, the window applies it at once.</summary>
public interface IDisplay
{
    /// <summary>The mode in force; it follows changes the window makes itself, such as F11.</summary>
    DisplayMode Current { get; }
    /// <summary>True once a mode has been applied.</summary>
    bool HasMode { get; }
    /// <summary>The size of the monitor the window is on, in pixels; (0, 0) when it is not known.</summary>
    (int width, int height) MonitorSize { get; }
    void Apply(DisplayMode mode);
}
