using Raylib_cs;

namespace PartyTrials.Engine.Raylib;

/// <summary>The open window's display: full screen (borderless), windowed size, vsync and the frame-rate cap, applied at once.</summary>
public sealed class RaylibDisplay : IDisplay
{
    private DisplayMode wanted;

    public RaylibDisplay(DisplayMode initial) => wanted = initial;

    public bool HasMode => true;

    /// <summary>The mode asked for, with the full-screen state (F11 toggles it) and the windowed size the window really has.</summary>
    public DisplayMode Current => IsFullscreen
        ? wanted with { fullscreen = true }
        : wanted with { fullscreen = false, width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight() };

    /// <summary>Frames per second to cap at; 0 runs uncapped.</summary>
    public int FrameRateCap => wanted.frameRateCap;

    private static bool IsFullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Apply(DisplayMode mode)
    {
        wanted = mode;
        if (mode.vsync) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (mode.fullscreen != IsFullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (mode.fullscreen) return;
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        (int width, int height) = WindowFit.Within(mode.width, mode.height, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height)
            Raylib_cs.Raylib.SetWindowSize(width, height);
    }
}
