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
    private readonly FrameClock clock = new();
    /// <summary>The replay on screen, if one is: its host is stepped and drawn instead of the game's.</summary>
    private PlaybackSession? shown;
    /// <summary>Draws a replay watched over the game, so the game's own scenery stays as it was built.</summary>
    private SceneRenderer? shownScene;
    private (int width, int height) sizeBeforeReplay;
    /// <summary>After a replay closes, the game waits for the closing key to come up, so it never reads that press too.</summary>
    private bool closingKeyHeld;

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
            host.Systems.Add<IClipboard>(new RaylibClipboard());
            window.TakeOverDisplay();
            UiPainter.Initialise(options.fontPath);
            audio = AudioOutput.TryStart(host);
            if (options.playback is { } replay) window.Show(replay, audio);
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

    private static void SetIcon(string? path)
    {
        if (path is null || !File.Exists(path)) return;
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
            // A page waiting for a key to bind takes F11 as that key (and refuses it); it does not switch the screen too.
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) && host.Systems.Find<UiSystem>()?.events.navigationPaused != true)
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            if (shown is not null)
            {
                if (!PlayReplay(shown, audio)) return 0;
            }
            else if (closingKeyHeld)
            {
                closingKeyHeld = PlaybackOverlay.ClosingKeyDown();
                Render(host);
            }
            else
            {
                input.Poll(host);
                host.SetFocused(Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized());
                // Whole ticks of the measured time: game time keeps up with the wall and replays store it small.
                host.Step(frames == 0 || options.fixedDeltaTime > 0f ? StepFor(options) : clock.Next(Raylib_cs.Raylib.GetFrameTime()));
                if (host.Systems.Find<PlaybackRequests>()?.Take() is { } asked) Show(asked, audio);
            }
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

    /// <summary>Puts a replay on screen over the game, which waits until it closes.</summary>
    private void Show(PlaybackSession session, AudioOutput audio)
    {
        shown = session;
        sizeBeforeReplay = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (!ReferenceEquals(session.Host, host)) shownScene = new SceneRenderer(programs);
        session.Host.Renderer = null;
        session.Host.Systems.Add<ISceneCapture>(capture);
        audio.Follow(session.Host);
        FitWindow(session.Host);
    }

    /// <summary>Steps the replay as its pacer says and draws it; false when it closed and the window should too.</summary>
    private bool PlayReplay(PlaybackSession s, AudioOutput audio)
    {
        if (PlaybackOverlay.ReadControls(s))
        {
            shown = null;
            bool own = ReferenceEquals(s.Host, host);
            if (own) return false;
            s.Dispose();
            shownScene?.Dispose();
            shownScene = null;
            audio.Follow(host);
            host.MakeCurrent();
            if (Raylib_cs.Raylib.GetScreenWidth() != sizeBeforeReplay.width || Raylib_cs.Raylib.GetScreenHeight() != sizeBeforeReplay.height)
                Raylib_cs.Raylib.SetWindowSize(sizeBeforeReplay.width, sizeBeforeReplay.height);
            closingKeyHeld = true;
            return true;
        }
        FitWindow(s.Host);
        s.Pacer.Advance(Raylib_cs.Raylib.GetFrameTime());
        for (int n = 0; !s.Finished && s.Pacer.Take(s.Player.NextFrameTime, n); n++) s.StepFrame();
        Render(s.Host);
        return true;
    }

    // The replayed game lays out its screen at the recorded size, so the window takes that size while it plays.
    private static void FitWindow(Host h)
    {
        if (Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib_cs.Raylib.IsWindowFullscreen()) return;
        if (Raylib_cs.Raylib.GetScreenWidth() != h.ScreenWidth || Raylib_cs.Raylib.GetScreenHeight() != h.ScreenHeight)
            Raylib_cs.Raylib.SetWindowSize(h.ScreenWidth, h.ScreenHeight);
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
        else (shownScene is not null && ReferenceEquals(h, shown?.Host) ? shownScene : scene).Draw(h, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), UiPainter.SceneFold);
        UiPainter.Draw(h);
        if (shown is { } replay) PlaybackOverlay.Draw(replay, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Raylib_cs.Raylib.EndDrawing();
        capture.EndFrame();
        if (++FramesDrawn == 1)
            Log.Info($"First frame drawn {System.Diagnostics.Stopwatch.GetElapsedTime(openStarted).TotalMilliseconds:0} ms after the window began to open.");
    }

    public void Dispose()
    {
        capture.Dispose();
        scene.Dispose();
        shownScene?.Dispose();
        programs.Dispose();
    }
}
