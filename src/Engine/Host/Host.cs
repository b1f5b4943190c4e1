namespace PartyTrials.Engine;

/// <summary>
/// One running engine: its objects, clock, input, scenes, services and platform.
/// <see cref="Step"/> advances one frame in the fixed order the game relies on.
/// </summary>
public sealed partial class Host : IDisposable
{
    private static Host? current;
    private static readonly List<Func<Host, object>> DefaultSystems = new();
    private double lastAutosave;
    private bool shutDown;

    // The throw sits in its own method so this stays small enough to inline: every engine static goes through it.
    public static Host Current => current ?? NoHost();
    public static Host? CurrentOrNull => current;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static Host NoHost() => throw new InvalidOperationException("No engine host is running.");

    /// <summary>Engine subsystems (physics, cameras, UI...) that every host gets, created before any object.</summary>
    public static void RegisterDefaultSystem(Func<Host, object> factory)
    {
        lock (DefaultSystems) DefaultSystems.Add(factory);
    }

    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        current = this;
        Log = new LogSink { WriteToConsole = options.logToConsole };
        Time = new TimeState();
        Input = new InputState();
        Random = new RandomSource(options.seed);
        Prefs = options.prefs ?? new MemoryPrefsStore();
        Platform = options.platform ?? new FakePlatform();
        ScreenWidth = options.screenWidth;
        ScreenHeight = options.screenHeight;
        ProductName = options.productName;
        Version = options.version;
        Identifier = options.identifier;
        World = new World(this);
        Scenes = new SceneSystem(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Systems = new HostSystems();
        Func<Host, object>[] factories;
        lock (DefaultSystems) factories = DefaultSystems.ToArray();
        foreach (var f in factories) Systems.Add(f(this));
    }

    public HostOptions Options { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public RandomSource Random { get; }
    public IPrefsStore Prefs { get; set; }
    public IPlatform Platform { get; set; }
    public LogSink Log { get; }
    public World World { get; }
    public SceneSystem Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public InvokeScheduler Invokes { get; }
    public HostSystems Systems { get; }
    public IFrameRenderer? Renderer { get; set; }
    /// <summary>The recorder or player of this host's frames, if any.</summary>
    public IFrameInputStage? InputStage { get; set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public string ProductName { get; }
    public string Version { get; }
    public string Identifier { get; }
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }
    public bool CatchExceptions => Options.catchExceptions;

    /// <summary>Makes this host the one that static engine calls refer to.</summary>
    public void MakeCurrent() => current = this;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Advances one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        current = this;
        if (InputStage is { } stage) realDeltaSeconds = stage.BeginFrame(this, realDeltaSeconds);
        TimeState t = Time;
        float raw = MathF.Max(0f, realDeltaSeconds);
        float clamped = MathF.Min(raw, t.maximumDeltaTime);
        t.frameCount++;
        t.unscaledDeltaTime = raw;
        t.unscaledTime += raw;
        t.deltaTime = clamped * t.timeScale;
        t.time += t.deltaTime;

        // 1. input
        Input.BeginFrame(raw);
        // 2. pending starts
        World.RunPendingStarts();
        // 3. fixed steps
        if (t.timeScale > 0f)
        {
            t.fixedAccumulator += t.deltaTime;
            while (t.fixedAccumulator + Engine.Time.Epsilon >= t.fixedDeltaTime)
            {
                t.fixedAccumulator -= t.fixedDeltaTime;
                t.fixedTime += t.fixedDeltaTime;
                t.inFixedStep = true;
                try
                {
                    World.RunFixedUpdate();
                    Systems.FixedStep(t.fixedDeltaTime);
                }
                finally { t.inFixedStep = false; }
                Coroutines.ResumeAfterFixedStep();
            }
        }
        // 4. update (UI pointer events first, as they come from this frame's input)
        Systems.EarlyUpdate();
        World.RunUpdate();
        // 5. delayed calls, then coroutines
        Invokes.RunDue();
        Coroutines.ResumeFrame();
        // 6. late update, camera brain
        World.RunLateUpdate();
        Systems.LateFrame();
        // 7. render
        Renderer?.Render(this);
        // 8. end of frame
        Coroutines.ResumeEndOfFrame();
        World.FlushDestroys();
        Systems.EndFrame();
        Scenes.AdvancePendingLoad();
        AutosavePrefs();
    }

    private void AutosavePrefs()
    {
        if (Options.prefsAutosaveSeconds <= 0f) return;
        if (Time.unscaledTime - lastAutosave < Options.prefsAutosaveSeconds) return;
        lastAutosave = Time.unscaledTime;
        if (!Prefs.IsDirty) return;
        try { Prefs.Save(); }
        catch (Exception ex) { Log.Write(LogLevel.Error, $"Saving preferences failed: {ex.Message}"); }
    }

    /// <summary>Writes out preferences and releases the platform; called once when the game ends.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        try { Prefs.Save(); }
        catch (Exception ex) { Log.Write(LogLevel.Error, $"Saving preferences failed: {ex.Message}"); }
        (Prefs as IDisposable)?.Dispose();
    }

    public void Dispose()
    {
        if (current == this) current = null;
        Log.Dispose();
    }

    /// <summary>Exceptions of behaviours caught and logged since the host started.</summary>
    public int CaughtExceptions { get; private set; }

    internal void Report(Exception ex, object context)
    {
        if (!CatchExceptions) throw new BehaviourException(context, ex);
        CaughtExceptions++;
        Log.Write(LogLevel.Error, $"{context}: {ex}");
    }
}
