using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.LegacyRunner;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// Plays every mode and both path-runner scenes headless with seeded random input for a stretch of simulated
/// time each. Levels end and start again through their own panels. Prints one SOAK line per target and fails
/// on any exception or logged error.
/// </summary>
public static class SoakBench
{
    private const float Frame = 1f / 60f;
    private static readonly string[] LegacyScenes = ["straightPathsLevel", "rotatedPathsLevel"];
    private static readonly KeyCode[] Keys =
    [
        KeyCode.Space, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D,
        KeyCode.W, KeyCode.S, KeyCode.Escape, KeyCode.Return, KeyCode.H, KeyCode.B, KeyCode.T,
    ];

    /// <summary>Seconds, a mode key or a path-runner scene.</summary>
    public static bool TakesArgument(string arg) =>
        IsSeconds(arg, out _) || ModeAvailability.AllModes.Contains(arg) || Array.IndexOf(LegacyScenes, arg) >= 0;

    /// <summary>[seconds] [targets…]: ten simulated minutes of every target unless told otherwise.</summary>
    public static int Run(string[] args)
    {
        float seconds = 600f;
        var only = new List<string>();
        foreach (string a in args)
        {
            if (IsSeconds(a, out float s)) seconds = s;
            else only.Add(a);
        }
        int failures = 0;
        int seed = 1;
        foreach (string mode in ModeAvailability.AllModes)
            if (only.Count == 0 || only.Contains(mode)) failures += Soak(mode, true, seconds, seed++);
        foreach (string scene in LegacyScenes)
            if (only.Count == 0 || only.Contains(scene)) failures += Soak(scene, false, seconds, seed++);
        return failures;
    }

    private static bool IsSeconds(string arg, out float seconds) =>
        float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0f;

    private static int Soak(string target, bool isMode, float seconds, int seed)
    {
        using var host = new Host(new HostOptions { seed = seed, catchExceptions = true, prefsAutosaveSeconds = 0f });
        host.Log.MaxRecent = 200;
        SceneCatalog.RegisterAll(host);
        host.MakeCurrent();
        if (isMode) host.Prefs.SetString(PrefKeys.selectedMode.key, target);
        string levelScene = isMode ? "gameplay" : target;
        host.Enter(levelScene);
        host.Step(Frame);

        var player = new RandomPlayer(host, seed, isMode ? target : null);
        var stats = new Stats { memoryStart = FullCollection() };
        int uncaught = 0;
        bool wasEnded = LevelEnded(host, isMode);
        int frames = (int)(seconds / Frame);
        for (int f = 0; f < frames; f++)
        {
            Scene? before = host.Scenes.ActiveScene;
            bool playing = InPlay(host, isMode);
            int gen2 = GC.CollectionCount(2);
            try
            {
                if (host.Scenes.ActiveSceneName != levelScene && !host.Scenes.IsLoading) player.OffLevel(levelScene);
                else player.Play();
                host.Step(Frame);
            }
            catch (Exception ex)
            {
                uncaught++;
                host.Log.Write(LogLevel.Error, $"Soak {target}: {ex}");
                host.Input.SetPointerButton(false);
            }
            if (host.Scenes.ActiveScene != before) stats.sceneLoads++;
            else if (playing && InPlay(host, isMode)) stats.gen2InPlay += GC.CollectionCount(2) - gen2;

            bool ended = LevelEnded(host, isMode);
            if (ended && !wasEnded)
            {
                stats.levelsEnded++;
                if (stats.levelsEnded == 1) stats.memoryFirstLevel = FullCollection();
            }
            wasEnded = ended;
        }
        stats.memoryEnd = FullCollection();
        if (stats.levelsEnded == 0) stats.memoryFirstLevel = stats.memoryStart;
        // Unload the last level too, so the next target's figures do not carry this host.
        host.Scenes.Register("soak_done", static _ => Array.Empty<float>());
        host.Enter("soak_done");

        int exceptions = host.CaughtExceptions + uncaught;
        int errors = host.Log.Total(LogLevel.Error);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"SOAK {target} seconds={seconds:0} levels_ended={stats.levelsEnded} scene_loads={stats.sceneLoads} exceptions={exceptions} errors={errors} " +
            $"memory_start_mb={Mb(stats.memoryStart):0.0} memory_first_level_mb={Mb(stats.memoryFirstLevel):0.0} memory_end_mb={Mb(stats.memoryEnd):0.0} gen2_in_play={stats.gen2InPlay}"));
        if (errors > 0)
            foreach (var (level, message) in host.Log.Recent)
                if (level == LogLevel.Error) Console.Error.WriteLine($"  {target}: {FirstLine(message)}");
        return exceptions > 0 || errors > 0 ? 1 : 0;
    }

    private static bool InPlay(Host host, bool isMode)
    {
        if (host.Scenes.IsLoading) return false;
        if (isMode)
        {
            GameplayManager? d = GameplayManager.instance;
            return d.IsAlive() && d!.is_inGameplay && !d.is_gameovered;
        }
        return LegacyState(host) == GameState.Playing;
    }

    private static bool LevelEnded(Host host, bool isMode)
    {
        if (isMode)
        {
            GameplayManager? d = GameplayManager.instance;
            return d.IsAlive() && d!.is_gameovered;
        }
        return LegacyState(host) == GameState.Dead;
    }

    // Asks the scene's own manager without making one where the scene has none.
    private static GameState? LegacyState(Host host)
    {
        GameManager[] found = host.World.FindObjectsOfType<GameManager>(false);
        return found.Length > 0 ? found[0].GameState : null;
    }

    private static long FullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static string FirstLine(string s)
    {
        int nl = s.IndexOf('\n');
        return nl < 0 ? s : s[..nl];
    }

    private sealed class Stats
    {
        public int levelsEnded, sceneLoads, gen2InPlay;
        public long memoryStart, memoryFirstLevel, memoryEnd;
    }

    /// <summary>Taps, holds, drags, keys and presses of live buttons by name, each for a random stretch of frames.</summary>
    private sealed class RandomPlayer(Host host, int seed, string? modeKey)
    {
        private readonly System.Random rng = new(seed);
        private readonly List<Button> buttons = new();
        private int framesLeft;
        private int kind;
        private KeyCode key;
        private Vector2 pointer, drift;
        private float offLevelSeconds;

        public void Play()
        {
            offLevelSeconds = 0f;
            if (framesLeft-- > 0)
            {
                Continue();
                return;
            }
            Finish();
            kind = rng.Next(100);
            pointer = new Vector2(rng.Next(host.ScreenWidth), rng.Next(host.ScreenHeight));
            if (kind < 25) // tap
            {
                host.Touch(pointer.X, pointer.Y);
                framesLeft = 1;
            }
            else if (kind < 45) // hold or drag
            {
                drift = rng.Next(2) == 0 ? Vector2.Zero : new Vector2(rng.Next(-20, 21), rng.Next(-20, 21));
                host.Touch(pointer.X, pointer.Y);
                framesLeft = rng.Next(10, 120);
            }
            else if (kind < 75) // a key
            {
                key = Keys[rng.Next(Keys.Length)];
                host.KeyDown(key);
                framesLeft = key is KeyCode.Escape or KeyCode.Return ? 1 : rng.Next(1, 90);
            }
            else if (kind < 90) // a live button, by name
            {
                PressRandomButton(null);
                framesLeft = 2;
            }
            else framesLeft = rng.Next(5, 60);
        }

        /// <summary>Outside the level: back to it as a player would, through the mode's button on the home screen.</summary>
        public void OffLevel(string levelScene)
        {
            Finish();
            framesLeft = 0;
            offLevelSeconds += Frame;
            if (host.Scenes.ActiveSceneName == "home" && modeKey is not null && offLevelSeconds > 0.5f)
            {
                if (TryClick(modeKey) || TryClick("PlayBtn")) return;
            }
            if (offLevelSeconds > 3f)
            {
                // Stuck (a panel we cannot see through, or the path runner, which has no home button): load it.
                LoadingManager? loader = LoadingManager.instance;
                if (modeKey is not null) PrefKeys.selectedMode.Set(modeKey);
                if (loader.IsAlive()) loader!.LoadScene(levelScene);
                else SceneManager.LoadSceneAsync(levelScene);
                offLevelSeconds = 0f;
                return;
            }
            if (rng.Next(20) == 0) PressRandomButton(modeKey);
        }

        private void Continue()
        {
            if (kind is >= 25 and < 45 && drift != Vector2.Zero)
            {
                pointer = Vector2.Clamp(pointer + drift, Vector2.Zero, new Vector2(host.ScreenWidth - 1, host.ScreenHeight - 1));
                host.Touch(pointer.X, pointer.Y);
            }
        }

        private void Finish()
        {
            host.Release();
            if (kind is >= 45 and < 75) host.KeyUp(key);
        }

        /// <summary>Presses one live button; in the home screen never another mode's.</summary>
        private void PressRandomButton(string? keepMode)
        {
            buttons.Clear();
            foreach (Button b in host.World.FindObjectsOfType<Button>(false))
            {
                if (!b.IsInteractable()) continue;
                string name = b.gameObject.name;
                if (ModeAvailability.AllModes.Contains(name) && name != modeKey) continue;
                buttons.Add(b);
            }
            if (buttons.Count == 0) return;
            TryClick(buttons[rng.Next(buttons.Count)].gameObject.name);
        }

        // A button may be covered or gone by now; a player's press then does nothing.
        private bool TryClick(string name)
        {
            try
            {
                host.Click(name);
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }
}
