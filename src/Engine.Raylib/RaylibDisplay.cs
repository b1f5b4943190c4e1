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

    public (int width, int height) MonitorSize
    {
        get
        {
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            return (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        }
    }

    public void Apply(DisplayMode mode)
    {
        wanted = mode;
        if (mode.vsync) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (mode.fullscreen != IsFullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (mode.fullscreen) return;
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        (int width, int height) = WindowFit.Within(mode.width, mode.height, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height) Resize(monitor, width, height);
    }

    // A window that changes size keeps its middle where it was, as far as the monitor allows, instead of growing from
    // its top-left corner off the screen.
    private static void Resize(int monitor, int width, int height)
    {
        System.Numerics.Vector2 at = Raylib_cs.Raylib.GetWindowPosition();
        int cx = (int)at.X + Raylib_cs.Raylib.GetScreenWidth() / 2, cy = (int)at.Y + Raylib_cs.Raylib.GetScreenHeight() / 2;
        Raylib_cs.Raylib.SetWindowSize(width, height);
        System.Numerics.Vector2 origin = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        int mw = Raylib_cs.Raylib.GetMonitorWidth(monitor), mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        (int x, int y) = WindowFit.Centred(cx, cy, width, height, (int)origin.X, (int)origin.Y, mw, mh);
        Raylib_cs.Raylib.SetWindowPosition(x, y);
    }
}
