namespace PartyTrials.Engine;

/// <summary>Registered scene builders, the active scene, the surviving objects and the load in progress.</summary>
public sealed class SceneSystem
{
    private readonly Host host;
    private readonly List<(string name, SceneBuild build)> builders = new();
    private readonly Scene persistent;
    private Scene? active;
    private Scene? constructing;

    private AsyncOperation? pendingOp;
    private Scene? pendingScene;
    private IEnumerator<float>? pendingBuild;
    private bool pendingBuilt;
    private bool pendingAllAtOnce;
    private RandomSource? pendingRandom;

    internal SceneSystem(Host host)
    {
        this.host = host;
        persistent = new Scene("DontDestroyOnLoad", -1) { isLive = true };
    }

    public void Register(string name, SceneBuild build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is registered twice.");
        builders.Add((name, build));
    }

    public bool Exists(string name) => IndexOf(name) >= 0;
    public IEnumerable<string> Names => builders.Select(b => b.name);
    public int SceneCount => builders.Count;
    public string NameOf(int buildIndex) => builders[buildIndex].name;

    public Scene? ActiveScene => active;
    /// <summary>The objects kept across scene switches.</summary>
    internal Scene Persistent => persistent;
    public string ActiveSceneName => active?.name ?? "";
    public bool IsLoading => pendingOp is not null;
    /// <summary>Scene switches so far; caches of per-scene resources compare it to know when to let go.</summary>
    public int SwitchCount { get; private set; }
    public AsyncOperation? PendingLoad => pendingOp;

    /// <summary>
    /// Raised when a scene is about to wake, after the scene it replaces has gone: the moment a recording of it
    /// starts from, and a replay puts the recorded state back.
    /// </summary>
    public event Action<Scene>? Activating;

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    internal Scene SceneForNewObjects => constructing ?? active ?? EnsureBootScene();

    private Scene EnsureBootScene()
    {
        active = new Scene("", -1) { isLive = true };
        return active;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < builders.Count; i++) if (builders[i].name == name) return i;
        return -1;
    }

    /// <summary>Builds and switches to a scene right away; for the first scene and for tests.</summary>
    public void LoadImmediately(string name) => LoadImmediately(name, null);

    /// <summary>
    /// Builds and switches to a scene right away, its builder drawing random numbers from <paramref name="buildRandom"/>
    /// (the state a recorded build started from) when one is given.
    /// </summary>
    public void LoadImmediately(string name, (ulong, ulong)? buildRandom)
    {
        Scene scene = Create(name);
        if (buildRandom is { } start) host.Random.State = start;
        scene.buildRandom = host.Random.State;
        // A builder that is not an iterator does its work in this call, so the scene must already be the target.
        constructing = scene;
        IEnumerator<float>? build = null;
        try
        {
            build = builders[IndexOf(name)].build(scene).GetEnumerator();
            while (build.MoveNext()) { }
        }
        finally { constructing = null; build?.Dispose(); }
        SwitchTo(scene);
    }

    public AsyncOperation LoadAsync(string name) => BeginLoad(name, false);

    /// <summary>Builds the whole scene at the end of this frame and switches to it.</summary>
    public AsyncOperation Load(string name) => BeginLoad(name, true);

    private AsyncOperation BeginLoad(string name, bool allAtOnce)
    {
        if (IndexOf(name) < 0) throw new ArgumentException($"Unknown scene \"{name}\". Known scenes: {string.Join(", ", Names)}.");
        if (pendingOp is not null)
        {
            Log.Warning($"Scene \"{pendingOp.sceneName}\" is already loading; \"{name}\" ignored.");
            return pendingOp;
        }
        pendingOp = new AsyncOperation(name);
        pendingScene = Create(name);
        // A build spread over frames draws from a generator of its own, so what the frames in between draw does
        // not change the scene, and a replay can build it again in one go.
        (ulong a, ulong b) outer = host.Random.State;
        pendingRandom = new RandomSource(0) { State = (Mix(outer.a ^ (ulong)SwitchCount), Mix(outer.b + 0x9E3779B97F4A7C15UL)) };
        pendingScene.buildRandom = pendingRandom.State;
        constructing = pendingScene;
        try { pendingBuild = builders[IndexOf(name)].build(pendingScene).GetEnumerator(); }
        finally { constructing = null; }
        pendingBuilt = false;
        pendingAllAtOnce = allAtOnce;
        return pendingOp;
    }

    private Scene Create(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Unknown scene \"{name}\". Known scenes: {string.Join(", ", Names)}.");
        return new Scene(name, index);
    }

    /// <summary>End of frame: one chunk of the pending build, and the switch once it is built.</summary>
    internal void AdvancePendingLoad()
    {
        if (pendingOp is null || pendingScene is null || pendingBuild is null) return;
        if (!pendingBuilt)
        {
            constructing = pendingScene;
            (ulong, ulong) outer = host.Random.State;
            host.Random.State = pendingRandom!.State;
            try
            {
                do
                {
                    if (pendingBuild.MoveNext()) pendingOp.progress = Math.Clamp(pendingBuild.Current, 0f, 1f) * 0.9f;
                    else { pendingBuilt = true; pendingOp.progress = 0.9f; }
                } while (pendingAllAtOnce && !pendingBuilt);
            }
            finally
            {
                constructing = null;
                pendingRandom.State = host.Random.State;
                host.Random.State = outer;
            }
        }
        if (pendingBuilt && pendingOp.allowSceneActivation)
        {
            AsyncOperation op = pendingOp;
            Scene scene = pendingScene;
            pendingBuild.Dispose();
            pendingOp = null; pendingScene = null; pendingBuild = null; pendingRandom = null;
            SwitchTo(scene);
            op.Complete();
        }
    }

    private void SwitchTo(Scene scene)
    {
        Scene? old = active;
        active = scene;
        SwitchCount++;
        if (old is not null)
        {
            old.isUnloaded = true;
            host.World.UnloadScene(old);
            old.isLive = false;
            host.Systems.OnSceneUnloaded(old);
        }
        Activating?.Invoke(scene);
        scene.isLive = true;
        host.World.ActivateScene(scene);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    internal void DontDestroyOnLoad(GameObject obj)
    {
        GameObject root = obj.transform.root.gameObject;
        if (root.scene == persistent) return;
        host.World.MoveToScene(root, persistent);
    }
}
