using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using PartyTrials.Engine.Raylib.Ui;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The window, opened hidden at the very start of the program on a thread of its own while the main thread reads the
/// settings and builds the first scene: the display check and the opening take about as long as those, so the two
/// overlap, and the window shows with its first frame as soon as both are done. The font's glyphs are rasterised
/// beside them too. The window's thread then runs the whole game loop (<see cref="RaylibWindow.Run"/>) and the main
/// thread waits for it. Linux only, where a window may belong to any thread; elsewhere <see cref="Start"/> gives
/// none and the window opens on the main thread once the game is ready.
/// </summary>
public sealed class EarlyWindow : IDisposable
{
    private readonly Thread thread;
    private readonly BlockingCollection<Action> work = new();
    private readonly ManualResetEventSlim ready = new();
    private readonly int width, height;
    private readonly string title;
    private bool taken;
    /// <summary>Raylib could not make the window and the thread was kept from going on (<see cref="WindowOpenGuard"/>).</summary>
    private volatile bool stuck;

    /// <summary>The icon the window was opened with.</summary>
    internal string? IconPath { get; }

    internal long Started { get; } = Stopwatch.GetTimestamp();
    /// <summary>Why no window could open, in one sentence; null once it is open.</summary>
    internal string? Problem { get; private set; }
    internal (int width, int height) Screen { get; private set; }
    /// <summary>The size of the monitor the window opened on, read while it was hidden.</summary>
    internal (int width, int height) Monitor { get; private set; }
    internal Task<UiFont.Rasterised?> Font { get; }

    private EarlyWindow(int width, int height, string title, string? iconPath, string? fontPath)
    {
        this.width = width;
        this.height = height;
        this.title = title;
        IconPath = iconPath;
        Font = Task.Run(() => UiPainter.RasteriseFont(fontPath));
        thread = new Thread(Body) { Name = "Window", IsBackground = true };
        thread.Start();
    }

    /// <summary>
    /// Starts opening a hidden window of this size, where that is done early; null elsewhere. The size is a guess:
    /// <see cref="RaylibWindow.Run"/> sets the real one before the window shows.
    /// </summary>
    public static EarlyWindow? Start(int width, int height, string title, string? iconPath, string? fontPath = null) =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? new EarlyWindow(width, height, title, iconPath, fontPath) : null;

    private void Body()
    {
        try
        {
            Problem = RaylibWindow.OpenHidden(width, height, title, IconPath, out (int width, int height) screen, Refused);
            Screen = screen;
            if (Problem is null) Monitor = RaylibWindow.MonitorSize();
        }
        catch (Exception ex) { Problem = $"Cannot open a window: {ex.Message}"; }
        ready.Set();
        foreach (Action a in work.GetConsumingEnumerable()) a();
        if (Problem is null && !taken) Raylib_cs.Raylib.CloseWindow();
    }

    private void Refused(string problem)
    {
        Problem = problem;
        stuck = true;
        ready.Set();
    }

    /// <summary>
    /// Runs <paramref name="body"/> on the window's thread, once the window is open (or failed to), and waits for it.
    /// A thread stuck in a refused window runs nothing more: the body then runs here, where it only reports the problem.
    /// </summary>
    internal int Run(Func<int> body)
    {
        taken = true;
        ready.Wait();
        if (stuck) return body();
        int result = 0;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            ready.Wait();
            try { result = body(); }
            catch (Exception ex) { failure = ExceptionDispatchInfo.Capture(ex); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    /// <summary>Closes a window that was never used and ends its thread.</summary>
    public void Dispose()
    {
        work.CompleteAdding();
        if (!stuck) thread.Join();
        work.Dispose();
        ready.Dispose();
    }
}
