namespace PartyTrials.Engine;

/// <summary>The window's display: the game asks for a mode, the window applies it at once.</summary>
public interface IDisplay
{
    /// <summary>The mode in force; it follows changes the window makes itself, such as F11.</summary>
    DisplayMode Current { get; }
    /// <summary>True once a mode has been applied.</summary>
    bool HasMode { get; }
    void Apply(DisplayMode mode);
}
