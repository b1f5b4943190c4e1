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
    private readonly SceneRenderer scene = new();
    private readonly RaylibInput input = new();
    private readonly SceneCapture capture = new();
    private int appliedFps = -1;

    public int DrawCalls => scene.DrawCalls;
    public int Triangles => scene.Triangles;
    public int FramesDrawn { get; private set; }

    private RaylibWindow(Host host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>
    /// Opens the window, runs the host until it quits or the window closes, then shuts the host down.
    /// Returns 0 on a normal end, 1 when a requested screenshot could not be written, 3 when no window could open.
    /// </summary>
    public static int Run(Host host, WindowOptions options, Action<RaylibWindow>? afterFrame = null)
    {
        if (!TryOpen(host, options)) return 3;
        int code = 0;
        var window = new RaylibWindow(host, options);
        AudioOutput? audio = null;
        try
        {
            host.Renderer = window;
            host.Systems.Add<ISceneCapture>(window.capture);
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
            host.Shutdown();
        }
        return code;
    }

    private static bool TryOpen(Host host, WindowOptions options)
    {
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ConfigFlags flags = ConfigFlags.ResizableWindow;
            if (options.msaa) flags |= ConfigFlags.Msaa4xHint;
            Raylib_cs.Raylib.SetConfigFlags(flags);
            Raylib_cs.Raylib.InitWindow(options.width, options.height, host.ProductName);
        }
        catch (DllNotFoundException ex)
        {
            Console.Error.WriteLine($"Cannot open a window: the native Raylib library (libraylib) could not be loaded ({ex.Message}); --headless still works.");
            return false;
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Cannot open a window: no display was found (is DISPLAY set?); --headless still works.");
            return false;
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 240);
        if (options.fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private int Loop(AudioOutput audio, Action<RaylibWindow>? afterFrame)
    {
        int frames = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (host.TargetFrameRate != appliedFps)
            {
                appliedFps = host.TargetFrameRate;
                Raylib_cs.Raylib.SetTargetFPS(Math.Max(0, appliedFps));
            }
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib_cs.Raylib.ToggleBorderlessWindowed();
            input.Poll(host);
            host.Step(frames == 0 ? 1f / 60f : Raylib_cs.Raylib.GetFrameTime());
            audio.Pump();
            frames++;
            afterFrame?.Invoke(this);
            if (options.screenshotPath is { } path && frames >= options.screenshotFrames)
                return Capture(path) ? 0 : 1;
            if (options.maxFrames > 0 && frames >= options.maxFrames) break;
        }
        return 0;
    }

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
        Raylib_cs.Raylib.BeginDrawing();
        scene.Draw(h, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        UiPainter.Draw(h);
        Raylib_cs.Raylib.EndDrawing();
        FramesDrawn++;
    }

    public void Dispose()
    {
        capture.Dispose();
        scene.Dispose();
    }
}
