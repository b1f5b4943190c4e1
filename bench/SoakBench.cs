/*
 * Plays each chosen target in a host of its own at a fixed frame step, with a seeded random player
 * giving the input, and measures exceptions, logged errors, memory and garbage collections. Run
 * sorts the arguments and calls Soak for one target after another. Soak prepares the save file,
 * loops over the frames, shuts the host down and returns 1 for a failed target, so the sum that
 * Run returns is the number of failed targets. InPlay and LevelEnded tell Soak what state the
 * level is in, asking a different manager for modes than for path-runner scenes.
 */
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
            // The last positive number wins. Everything else, 0 and negative numbers included, is
            // kept as a target name, and a name that matches no target selects nothing.
            if (IsSeconds(a, out float s)) seconds = s;
            else only.Add(a);
        }
        int failures = 0;
        int seed = 1;
        using var saves = new SoakSaves();
        // The seed goes up only when a target is played, so it counts played targets, not places
        // in the list. A target named alone gets seed 1; the second one played gets 2, and an even
        // seed also asks for the full disk.
        foreach (string mode in ModeAvailability.AllModes)
            if (only.Count == 0 || only.Contains(mode)) failures += Soak(mode, true, seconds, seed++, saves);
        foreach (string scene in LegacyScenes)
            if (only.Count == 0 || only.Contains(scene)) failures += Soak(scene, false, seconds, seed++, saves);
        return failures;
    }

    private static bool IsSeconds(string arg, out float seconds) =>
        float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0f;

    private static int Soak(string target, bool isMode, float seconds, int seed, SoakSaves saves)
    {
        using var host = new Host(new HostOptions { seed = seed, catchExceptions = true, prefsAutosaveSeconds = 5f });
        host.Log.MaxRecent = 200;
        host.MakeCurrent();
        // Saved for real every few seconds, from a damaged file, every other target on a full disk.
        string prefsPath = saves.Prepare(target, full: seed % 2 == 0, out bool fullDisk);
        host.Prefs = new FilePrefsStore(prefsPath, host.Log, PrefKeys.Types);
        SceneCatalog.RegisterAll(host);
        // Has to come after the store is replaced, or the key would go into the old one, and
        // before Enter starts the scene.
        if (isMode) host.Prefs.SetString(PrefKeys.selectedMode.key, target);
        string levelScene = isMode ? "gameplay" : target;
        host.Enter(levelScene);
        host.Step(Frame);

        var player = new RandomPlayer(host, seed, isMode ? target : null);
        var stats = new Stats { memoryStart = FullCollection() };
        int uncaught = 0;
        // Read before the loop so that a level already over at this point is not counted as an
        // ending.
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
                // Only exceptions that get past the host's own catching arrive here, and the run
                // goes on after them. Logging at error level makes each one count under errors as
                // well as exceptions.
                uncaught++;
                host.Log.Write(LogLevel.Error, $"Soak {target}: {ex}");
                // The exception may have cut the frame off between a press and its release, so the
                // button is not left held for the frames that follow.
                host.Input.SetPointerButton(false);
            }
            // Collections count only when the level was in play before and after the step and the
            // scene stayed the same, which leaves out loading. The forced collection below is left
            // out too, because gen2 is read afresh at the top of each frame.
            if (host.Scenes.ActiveScene != before) stats.sceneLoads++;
            else if (playing && InPlay(host, isMode)) stats.gen2InPlay += GC.CollectionCount(2) - gen2;

            bool ended = LevelEnded(host, isMode);
            // An ended level stays ended for many frames, so only the change from not ended to
            // ended counts.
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

        host.Shutdown();
        SoakSaves.Remove(prefsPath);
        int exceptions = host.CaughtExceptions + uncaught;
        int errors = host.Log.Total(LogLevel.Error);
        int warnings = host.Log.Total(LogLevel.Warning);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"SOAK {target} seconds={seconds:0} levels_ended={stats.levelsEnded} scene_loads={stats.sceneLoads} exceptions={exceptions} errors={errors} " +
            $"memory_start_mb={Mb(stats.memoryStart):0.0} memory_first_level_mb={Mb(stats.memoryFirstLevel):0.0} memory_end_mb={Mb(stats.memoryEnd):0.0} gen2_in_play={stats.gen2InPlay} " +
            $"saves={(fullDisk ? "full_disk" : "disk")} warnings={warnings}"));
        // The log keeps at most 200 recent messages, so fewer errors may be listed here than the
        // total says. Warnings are printed above but do not fail the target.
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
        // Null when the scene has no manager; it equals neither Playing nor Dead, so both callers
        // then answer false.
        return found.Length > 0 ? found[0].GameState : null;
    }

    private static long FullCollection()
    {
        // The first pass finds objects with finalizers, the wait lets those run, and the second
        // pass frees what they were holding on to.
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
}
