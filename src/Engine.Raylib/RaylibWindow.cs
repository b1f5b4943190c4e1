using PartyTrials.Engine.Raylib.Audio;
using PartyTrials.Engine.Raylib.Ui;
using Raylib_cs;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The game window: polls input into the host, steps it with the real frame time and draws each
/// frame (3D scene, then UI). <see cref="Run"/> owns the window from opening to closing.
/// </summary>
public sealed class RaylibWindow : IFrameRenderer, IDisposable
{
    private readonly Host host;
    private readonly WindowOptions options;
    private readonly ScenePrograms programs = new();
    private readonly SceneRenderer scene;
    private readonly RaylibInput input = new();
    private readonly SceneCapture capture;
    private readonly MemoryTrim trim = new();
    private RaylibDisplay? display;
    private int appliedFps = -1;
    /// <summary>When the window was asked to open; the first frame's log line says how long it took from there.</summary>
    private long openStarted;

    public int DrawCalls => scene.DrawCalls;
    public int Triangles => scene.Triangles;
    public int FramesDrawn { get; private set; }

    private RaylibWindow(Host host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
        scene = new SceneRenderer(programs);
        capture = new SceneCapture(programs);
    }

    /// <summary>
    /// Opens the window, runs the host until it quits or the window closes, then shuts the host down.
    /// Returns 0 on a normal end, 1 when a requested screenshot could not be written, 3 when no window could open.
    /// </summary>
    public static int Run(Host host, WindowOptions options, Action<RaylibWindow>? afterFrame = null)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!TryOpen(host, options)) return 3;
        int code = 0;
        var window = new RaylibWindow(host, options) { openStarted = started };
        AudioOutput? audio = null;
        try
        {
            host.Renderer = window;
            host.Systems.Add<ISceneCapture>(window.capture);
            window.TakeOverDisplay();
            UiPainter.Initialise(options.fontPath);
            audio = AudioOutput.TryStart(host);
            code = window.Loop(audio, afterFrame);
        }
        finally
        {
            audio?.Stop();
            host.Renderer = null;
            UiPainter.Shutdown();
            window.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
        // Not on an error: the caller's crash report saves the preferences first and then shuts the host down.
        host.Shutdown();
        return code;
    }

    private static bool TryOpen(Host host, WindowOptions options)
    {
        if (DisplayProbe.Problem(out (int width, int height) screen) is string problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ConfigFlags flags = ConfigFlags.ResizableWindow;
            if (options.msaa) flags |= ConfigFlags.Msaa4xHint;
            Raylib_cs.Raylib.SetConfigFlags(flags);
            // Opened no larger than the screen, where it is known: a huge first window alone costs seconds.
            (int width, int height) = WindowFit.Within(options.width, options.height, screen.width, screen.height);
            Raylib_cs.Raylib.InitWindow(width, height, host.ProductName);
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine($"Cannot open a window: the native Raylib library is missing or built for another system ({ex.GetType().Name}); --headless still works.");
            return false;
        }
        finally
        {
            DisplayProbe.Release();
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplay);
            return false;
        }
        FitToMonitor();
        SetIcon(options.iconPath);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 240);
        if (options.fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>
    /// Becomes the host's display. A mode the game asked for before the window opened is applied now; without one
    /// the host's target frame rate keeps pacing the loop.
    /// </summary>
    private void TakeOverDisplay()
    {
        IDisplay? before = host.Systems.Find<IDisplay>();
        if (before is not { HasMode: true }) return;
        display = new RaylibDisplay(before.Current);
        host.Systems.Add<IDisplay>(display);
        display.Apply(before.Current);
    }

    /// <summary>A window asked for larger than its monitor (a stored 16384 × 16384) shrinks to fit, before any frame is drawn at that size.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        (int width, int height) = WindowFit.Within(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(),
            Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (width != Raylib_cs.Raylib.GetScreenWidth() || height != Raylib_cs.Raylib.GetScreenHeight()) Raylib_cs.Raylib.SetWindowSize(width, height);
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path)) return;
        Raylib_cs.Image icon = Raylib_cs.Raylib.LoadImage(path);
        if (icon.Format != PixelFormat.UncompressedR8G8B8A8) Raylib_cs.Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib_cs.Raylib.SetWindowIcon(icon);
        Raylib_cs.Raylib.UnloadImage(icon);
    }

    private int Loop(AudioOutput audio, Action<RaylibWindow>? afterFrame)
    {
        int frames = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            int fps = display?.FrameRateCap ?? host.TargetFrameRate;
            if (fps != appliedFps)
            {
                appliedFps = fps;
                Raylib_cs.Raylib.SetTargetFPS(Math.Max(0, appliedFps));
            }
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib_cs.Raylib.ToggleBorderlessWindowed();
            input.Poll(host);
            host.SetFocused(Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized());
            host.Step(frames == 0 || options.fixedDeltaTime > 0f ? StepFor(options) : Raylib_cs.Raylib.GetFrameTime());
            audio.Pump();
            if (frames > 0) trim.AfterFrame(host);
            frames++;
            afterFrame?.Invoke(this);
            if (options.screenshotPath is { } path && frames >= options.screenshotFrames)
                return Capture(path) ? 0 : 1;
            if (options.maxFrames > 0 && frames >= options.maxFrames) break;
        }
        return 0;
    }

    private static float StepFor(WindowOptions options) => options.fixedDeltaTime > 0f ? options.fixedDeltaTime : 1f / 60f;

    private static bool Capture(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            Raylib_cs.Image img = Raylib_cs.Raylib.LoadImageFromScreen();
            bool ok = Raylib_cs.Raylib.ExportImage(img, path);
            Raylib_cs.Raylib.UnloadImage(img);
            if (!ok) Console.Error.WriteLine($"Could not write the screenshot to {path}.");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Called by <see cref="Host.Step"/> at its render phase.</summary>
    public void Render(Host h)
    {
        // A screen-filling opaque panel hides the 3D scene and everything under it; its colour becomes the clear.
        bool covered = UiPainter.Prepare(h, out Raylib_cs.Color clear);
        Raylib_cs.Raylib.BeginDrawing();
        if (covered) DirectGl.Clear(clear);
        else scene.Draw(h, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), UiPainter.SceneFold);
        UiPainter.Draw(h);
        Raylib_cs.Raylib.EndDrawing();
        capture.EndFrame();
        if (++FramesDrawn == 1)
            Log.Info($"First frame drawn {System.Diagnostics.Stopwatch.GetElapsedTime(openStarted).TotalMilliseconds:0} ms after the window began to open.");
    }

    public void Dispose()
    {
        capture.Dispose();
        scene.Dispose();
        programs.Dispose();
    }
}
