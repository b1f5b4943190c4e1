/*
 * Plays one scripted session in a real window and reports how long frames took in each step. Run
 * gives the session a temporary folder, Play builds a host on it and hands a per-frame callback to
 * the window loop, and Steps supplies the ordered script. The callback charges each frame to the
 * current step and moves on once the step's stay is over or its time limit has passed. Begin keeps
 * steps and times parallel, both indexed by current. The results end with the RSS_KB line that
 * SessionBench's parent process reads.
 */
using System.Diagnostics;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// The session of <see cref="SessionBench"/>, played in a window by the game's own controls, the ones its buttons
/// call. Each step waits for what it started (a scene load, a panel) and then stays a while; the frame times
/// (wall time from one drawn frame to the next) fall to the step that was running.
/// </summary>
internal static class SessionPlay
{
    /// <summary>A step: what it does on entry, what it waits for, how long it then stays and at most lasts.</summary>
    private sealed record Step(string name, Action? enter, Func<Host, bool>? ready, double staySeconds, double maxSeconds = 30);

    /// <summary>
    /// worstMs and totalMs are frame times in milliseconds, while seconds is the length of the
    /// whole step. timedOut means the limit came before the stay was over, even if the step had
    /// become ready.
    /// </summary>
    private sealed class StepTimes(string name)
    {
        public readonly string name = name;
        public double worstMs, totalMs, seconds;
        public int frames;
        public long rssKb;
        public bool timedOut;
    }

    public static int Run(int width, int height)
    {
        // Preferences, analytics and replays go below this folder, so a run inherits none from an
        // earlier one; the finally deletes it even when Play throws.
        string dir = Directory.CreateTempSubdirectory("party-trials-session-").FullName;
        try { return Play(width, height, dir); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static int Play(int width, int height, string dir)
    {
        AppSettings settings = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), Product.Identity);
        using var host = new Host(new HostOptions
        {
            seed = 1,
            platform = new DesktopPlatform(),
            screenWidth = width,
            screenHeight = height,
            catchExceptions = true,
        });
        host.Prefs = new FilePrefsStore(Path.Combine(dir, "prefs.json"), host.Log, PrefKeys.Types);
        host.Systems.Add(settings);
        AdsServices.Install(host, new AdsSettings
        {
            appKey = settings.adsAppKey,
            fillRate = settings.adsFillRate,
            loadDelaySeconds = settings.adsLoadDelay,
            analyticsPath = Path.Combine(dir, "analytics.jsonl"),
        });
        AudioSystem.Of(host).Muted = true;
        // A returning player: consent given, the window at the size measured.
        host.Prefs.SetInt(PrefKeys.privacyAccepted.key, 1);
        host.Prefs.SetInt(PrefKeys.settingsWindowWidth.key, width);
        host.Prefs.SetInt(PrefKeys.settingsWindowHeight.key, height);
        Display.Of(host).Apply(new DisplayMode(false, width, height, false, host.TargetFrameRate));
        SceneCatalog.RegisterAll(host);
        // Levels recorded as the game records them, so a result panel can show its "Watch replay".
        LevelRecorder.Install(host, new ReplayLibrary(Path.Combine(dir, ReplayLibrary.FolderName), host.Version), null);
        host.Systems.Add(new PlaybackRequests());
        host.Enter(SceneCatalog.FirstScene);

        RaylibWindow? shown = null;
        // Passed as a delegate because shown is still null here and is set only by the callback.
        List<Step> steps = Steps(() => shown);
        var times = new List<StepTimes>();
        int current = -1;
        long stepStart = 0, readySince = 0, lastFrame = 0, rssKb = 0;
        int frame = 0;
        int code = RaylibWindow.Run(host, new WindowOptions { width = width, height = height }, window =>
        {
            shown = window;
            long now = Stopwatch.GetTimestamp();
            // The first callback has no earlier frame to measure from, so it only sets the mark;
            // step 0 begins on the second.
            if (frame++ == 0)
            {
                lastFrame = now;
                return;
            }
            if (current < 0) Begin(0);
            double ms = Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
            lastFrame = now;
            // After step 0, Begin runs at the end of a callback, so the time its entry action
            // takes falls into the next interval, when current already names the new step. A slow
            // load is thus charged to the step that asked for it.
            StepTimes t = times[current];
            t.frames++;
            t.totalMs += ms;
            t.worstMs = Math.Max(t.worstMs, ms);
            Step step = steps[current];
            double inStep = Stopwatch.GetElapsedTime(stepStart, now).TotalSeconds;
            // Readiness is latched: once met it is not asked again, and the stay counts from that
            // moment. With no condition the stay starts on the step's first frame, so home lasts
            // about 1.5 s.
            if (readySince == 0 && (step.ready is null || step.ready(host))) readySince = now;
            bool done = readySince != 0 && Stopwatch.GetElapsedTime(readySince, now).TotalSeconds >= step.staySeconds;
            // A step past its limit is marked and the session carries on. A result step that is
            // ready only at 14 s is cut at 15 s, before its 1.5 s stay is over, and counts as
            // timed out.
            if (!done && inStep < step.maxSeconds) return;
            t.timedOut = !done;
            t.seconds = inStep;
            t.rssKb = SessionBench.ResidentKb();
            if (current + 1 < steps.Count) Begin(current + 1);
            else
            {
                rssKb = SessionBench.ResidentKb();
                host.RequestQuit();
            }
        });

        void Begin(int index)
        {
            current = index;
            times.Add(new StepTimes(steps[index].name));
            stepStart = Stopwatch.GetTimestamp();
            readySince = 0;
            // The replay step's entry action reads Host.Current, so this host must be current
            // before it runs.
            host.MakeCurrent();
            steps[index].enter?.Invoke();
        }

        if (code != 0) return code;
        foreach (StepTimes t in times)
            SessionBench.Print($"BENCH session_{t.name} worst_ms={t.worstMs:F1} mean_ms={(t.frames > 0 ? t.totalMs / t.frames : 0):F1} frames={t.frames} seconds={t.seconds:F1} rss_mb={t.rssKb / 1024.0:F0}{(t.timedOut ? " timed_out=1" : "")}");
        StepTimes worst = times.MaxBy(t => t.worstMs)!;
        SessionBench.Print($"BENCH session_worst step={worst.name} worst_ms={worst.worstMs:F1} steps={times.Count} caught_exceptions={host.CaughtExceptions} errors={host.Log.Total(LogLevel.Error)}");
        Console.WriteLine("RSS_KB=" + rssKb.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Fails if the window closed before the last step began or a step timed out; caught
        // exceptions and logged errors are printed but do not change the code.
        return times.Count == steps.Count && times.All(t => !t.timedOut) ? 0 : 1;
    }

    /// <param name="window">The window, once it draws: a replay it shows is closed through it.</param>
    private static List<Step> Steps(Func<RaylibWindow?> window)
    {
        // Order matters, since a step starts from the state the one before left. There are three
        // steps up to the mode board, seven per playable mode and three menu panels: two playable
        // modes give 3 + 14 + 3 = 20.
        var steps = new List<Step>
        {
            new("start", null, h => AtHome(h), 0),
            new("home", null, null, 1.5),
            new("board", () => Home()?.ShowModeSelectionPanel(), null, 1.5),
        };
        foreach (string mode in ModeAvailability.AllModes)
        {
            if (!ModeAvailability.IsPlayable(mode)) continue;
            steps.Add(new($"{mode}_load", () =>
            {
                PrefKeys.selectedMode.Set(mode);
                Home()?.PlayGame();
            }, h => h.Scenes.ActiveSceneName == GameplayScene.Name && !h.Scenes.IsLoading, 0));
            steps.Add(new($"{mode}_opening", null, null, 2.5));
            steps.Add(new($"{mode}_play", null, null, 3));
            steps.Add(new($"{mode}_result", () => Director()?.ShowFailPanel(), _ => UI.instance?.gameplaySceneUi?.gameoverPanel is { activeInHierarchy: true }, 1.5, 15));
            // The result panel's "Watch replay" builds the level again and plays it over the panel; then it closes.
            steps.Add(new($"{mode}_watch_replay", () => ReplayViewing.WatchLast(Host.Current), _ => window()?.ShownReplay is not null, 2));
            // Closing is only requested; the step then waits until the window no longer shows a
            // replay.
            steps.Add(new($"{mode}_replay_closed", () =>
            {
                if (window()?.ShownReplay is { } replay) replay.CloseRequested = true;
            }, _ => window()?.ShownReplay is null, 0.5));
            steps.Add(new($"{mode}_back_home", () => Director()?.GoToHomeScene(), h => AtHome(h), 1));
        }
        steps.Add(new("shop", () => From(h => h.ShowCharacterSelectionPanel()), null, 1.5));
        steps.Add(new("settings", () => From(h => h.ShowSettingsPanel()), null, 1.5));
        steps.Add(new("records", () => From(h => h.ShowRecordsPanel()), null, 1.5));
        return steps;
    }

    /// <summary>
    /// The loading panel must be gone too, or home would count as reached while still covered. A
    /// missing panel counts as gone.
    /// </summary>
    private static bool AtHome(Host h) =>
        h.Scenes.ActiveSceneName == "home" && !h.Scenes.IsLoading && UI.instance?.loadingUi?.loadingPanel is not { activeInHierarchy: true };

    private static HomeManager? Home() => HomeManager.instance.IsAlive() ? HomeManager.instance : null;

    private static GameplayManager? Director() => GameplayManager.instance.IsAlive() ? GameplayManager.instance : null;

    /// <summary>A panel opened from the main menu, as the player reaches it.</summary>
    private static void From(Action<HomeManager> open)
    {
        HomeManager? home = Home();
        if (home is null) return;
        home.ShowMainMenuPanel();
        open(home);
    }
}
