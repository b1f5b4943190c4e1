namespace PartyTrials.Engine;

/// <summary>
/// One running engine: its objects, clock, input, scenes, services and platform.
/// <see cref="Step"/> advances one frame in the fixed order the game relies on.
/// </summary>
public sealed partial class Host : IDisposable
{
    /// <summary>
    /// The host that the static engine calls (<c>Time.deltaTime</c>, <c>new GameObject()</c>, a controller's
    /// <c>instance</c>) answer for on this thread. It is the one piece of ambient state in the engine and the game:
    /// everything else a host runs is owned by it and reached from here, so hosts on different threads never meet,
    /// and a host built and run on the same thread (a preview) switches it over a <see cref="HostScope"/>. Set by
    /// construction, by <see cref="Step"/> and <see cref="MakeCurrent"/>.
    /// </summary>
    [ThreadStatic]
    private static Host? current;

    /// <summary>Engine subsystems that every host gets, created before any object.</summary>
    private static readonly Func<Host, object>[] DefaultSystems =
    [
        _ => new AnimatorSystem(),
        h => new AudioSystem(h),
        _ => new CameraBrain(),
        _ => new CameraRegistry(),
        h => new PhysicsWorld(h),
        _ => new RenderRegistry(),
        h => new UiSystem(h),
    ];

    private double lastAutosave;
    private bool shutDown;

    // The throw sits in its own method so this stays small enough to inline: every engine static goes through it.
    public static Host Current => current ?? NoHost();
    public static Host? CurrentOrNull => current;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static Host NoHost() => throw new InvalidOperationException("No engine host is running.");

    /// <summary>The current host's registered <typeparamref name="T"/> (a service, or a controller's instance); null without one or without a host.</summary>
    public static T? Find<T>() where T : class => current?.Systems.Find<T>();

    /// <summary>Makes <paramref name="host"/> current until the scope ends, then puts back the host that was current before.</summary>
    public static HostScope Use(Host? host) => new(host);

    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        current = this;
        Identity = options.identity;
        Log = new LogSink { WriteToConsole = options.logToConsole, Sender = options.identity.shortName };
        Time = new TimeState();
        Input = new InputState();
        Random = new RandomSource(options.seed);
        Prefs = options.prefs ?? new MemoryPrefsStore();
        Platform = options.platform ?? new FakePlatform();
        ScreenWidth = options.screenWidth;
        ScreenHeight = options.screenHeight;
        Version = options.version;
        World = new World(this);
        Scenes = new SceneSystem(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Systems = new HostSystems();
        foreach (Func<Host, object> f in DefaultSystems) Systems.Add(f(this));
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
    /// <summary>The layer names: the engine's own and those the application registers.</summary>
    public LayerNames Layers { get; } = new();
    public IFrameRenderer? Renderer { get; set; }
    /// <summary>The recorder or player of this host's frames, if any.</summary>
    public IFrameInputStage? InputStage { get; set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public AppIdentity Identity { get; }
    public string ProductName => Identity.productName;
    public string Version { get; }
    public string Identifier => Identity.identifier;
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }
    public bool CatchExceptions => Options.catchExceptions;

    /// <summary>Makes this host the one that static engine calls refer to on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Backs <see cref="HostScope"/>: the host that was current, made current again.</summary>
    internal static void Restore(Host? host) => current = host;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>False while the window is in the background or minimised; a host without a window is always focused.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Set by the window each frame (and by tests): whether the player is looking at the game.</summary>
    public void SetFocused(bool focused) => IsFocused = focused;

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
