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
    /// <summary>The replay on screen over the game, if one is.</summary>
    public PlaybackSession? ShownReplay => shown;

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
    /// <remarks>With <paramref name="early"/>, the window opened at the program's start is shown and the game runs on its thread.</remarks>
    public static int Run(Host host, WindowOptions options, Action<RaylibWindow>? afterFrame = null, EarlyWindow? early = null)
    {
        if (early is null) return RunHere(host, options, afterFrame, null);
        return early.Run(() =>
        {
            using HostScope scope = Host.Use(host);
            return RunHere(host, options, afterFrame, early);
        });
    }

    private static int RunHere(Host host, WindowOptions options, Action<RaylibWindow>? afterFrame, EarlyWindow? early)
    {
        long started = early?.Started ?? System.Diagnostics.Stopwatch.GetTimestamp();
        if (!(early is null ? TryOpen(host, options) : Reveal(early, options))) return 3;
        DrawFirstFrame(options.firstFrameColor, started);
        int code = 0;
        var window = new RaylibWindow(host, options);
        AudioOutput? audio = null;
        try
        {
            host.Renderer = window;
            host.Systems.Add<ISceneCapture>(window.capture);
            host.Systems.Add<IClipboard>(new RaylibClipboard());
            window.TakeOverDisplay();
            UiPainter.Initialise(options.fontPath, early?.Font.Result);
            audio = AudioOutput.TryStart(host);
            // The start-up above takes about a frame of its own; the first screen's colour stays on meanwhile.
            DrawFirstFrame(options.firstFrameColor, null, UiPainter.DrawWarmUp);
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
        if (Init(options.width, options.height, host.ProductName, options.msaa, hidden: false, screen) is string failed)
        {
            Console.Error.WriteLine(failed);
            return false;
        }
        FitToMonitor();
        Dress(options.iconPath);
        if (options.fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>
    /// The display check and a hidden window with its icon, for <see cref="EarlyWindow"/>; null when it opened, else why not.
    /// Where Raylib itself reports that no window could be made, <paramref name="failed"/> hears why and this never returns.
    /// </summary>
    internal static string? OpenHidden(int width, int height, string title, string? iconPath, out (int width, int height) screen, Action<string> failed)
    {
        if (DisplayProbe.Problem(out screen, askDriver: false) is string problem) return problem;
        if (Init(width, height, title, msaa: false, hidden: true, screen, failed) is string refused) return refused;
        Dress(iconPath);
        return null;
    }

    /// <summary>The early window at the size and in the mode the game settled on, shown.</summary>
    private static bool Reveal(EarlyWindow early, WindowOptions options)
    {
        if (early.Problem is string problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        (int width, int height) = WindowFit.Within(options.width, options.height, early.Screen.width, early.Screen.height);
        (width, height) = WindowFit.Within(width, height, early.Monitor.width, early.Monitor.height);
        if (width != Raylib_cs.Raylib.GetScreenWidth() || height != Raylib_cs.Raylib.GetScreenHeight()) Raylib_cs.Raylib.SetWindowSize(width, height);
        if (options.iconPath != early.IconPath) SetIcon(options.iconPath);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private static string? Init(int width, int height, string title, bool msaa, bool hidden, (int width, int height) screen, Action<string>? failed = null)
    {
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ConfigFlags flags = ConfigFlags.ResizableWindow;
            if (msaa) flags |= ConfigFlags.Msaa4xHint;
            if (hidden) flags |= ConfigFlags.HiddenWindow;
            Raylib_cs.Raylib.SetConfigFlags(flags);
            // Opened no larger than the screen, where it is known: a huge first window alone costs seconds.
            (int w, int h) = WindowFit.Within(width, height, screen.width, screen.height);
            if (failed is null) Raylib_cs.Raylib.InitWindow(w, h, title);
            else WindowOpenGuard.Run(() => Raylib_cs.Raylib.InitWindow(w, h, title), failed);
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return $"Cannot open a window: the native Raylib library is missing or built for another system ({ex.GetType().Name}); --headless still works.";
        }
        finally
        {
            DisplayProbe.Release();
        }
        return Raylib_cs.Raylib.IsWindowReady() ? null : DisplayProbe.NoDisplay;
    }

    /// <summary>The size of the monitor the window is on.</summary>
    internal static (int width, int height) MonitorSize()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        return (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>The icon and the window's manners: Esc is the game's, and it never shrinks below a usable size.</summary>
    private static void Dress(string? iconPath)
    {
        SetIcon(iconPath);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 240);
    }

    /// <summary>
    /// A frame of the first screen's own colour, drawn before the game's first step: everything else the game does
    /// before it shows (the font, the programs, the first scene's starts) comes in the frames after.
    /// </summary>
    private static void DrawFirstFrame(PartyTrials.Engine.Color color, long? started, Action? unseen = null)
    {
        Raylib_cs.Raylib.BeginDrawing();
        DirectGl.Clear(RaylibConvert.ToRaylib(color));
        unseen?.Invoke();
        Raylib_cs.Raylib.EndDrawing();
        if (started is long t) Log.Info($"First frame drawn {System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds:0} ms after the window began to open.");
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
        (int mw, int mh) = MonitorSize();
        (int width, int height) = WindowFit.Within(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), mw, mh);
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
        FramesDrawn++;
    }

    public void Dispose()
    {
        capture.Dispose();
        scene.Dispose();
        shownScene?.Dispose();
        programs.Dispose();
    }
}
