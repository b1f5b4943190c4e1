/*
 * Checks the command line, settings and data folder, then either hands a recording to the replay
 * runner or builds a host and runs the game, headless or in a window. Control runs from top to
 * bottom: each check that refuses to start prints one message and returns 2, and nothing is set up
 * on the host until the preferences path has been accepted. The local functions at the end share
 * the host, data folder and log path as captured variables, so they can be used only once those
 * are assigned. An exception during the run is reported while the host is still alive, gives exit
 * code 1, and then the host is shut down and disposed.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using PartyTrials.App;
using PartyTrials.Engine;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Ads;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

// The window opens hidden on a thread of its own while the rest starts up.
string iconPath = Path.Combine(AppContext.BaseDirectory, "assets", "icons", "party-trials.png");
using EarlyWindow? early = WantsWindow(args) ? EarlyWindow.Start(new AppSettings().windowWidth, new AppSettings().windowHeight, Product.Name, iconPath) : null;
// The catalogs are found by reflection over the game, and the settings reader is slow the first time: they are
// made ready beside the start-up that needs them.
_ = Task.Run(() => ModeCatalog.Builtin);
_ = Task.Run(() => SceneCatalog.All);
_ = Task.Run(() => WarmSettings());
var cli = new CommandLine();
ParseResult parsed = cli.Root.Parse(args);
// Errors are looked at before the parsed action, so a mistyped flag always ends here with 2 and
// never reaches Invoke.
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine($"party-trials: {error.Message}");
    Console.Error.WriteLine("Run with --help to see the flags.");
    return 2;
}
if (parsed.Action is not null) // --help, --version
{
    cli.DescribeModes();
    return parsed.Invoke();
}

LaunchOptions launch = cli.Read(parsed);
AppSettings settings;
try
{
    // SettingOverrides holds a key only for a flag that was given, so an absent flag leaves that
    // setting to the layers below. Exception types other than the three caught here escape.
    settings = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), Product.Identity, launch.SettingOverrides());
}
catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"party-trials: bad settings: {ex.Message}");
    return 2;
}

string prefsPath;
try
{
    prefsPath = FilePrefsStore.PrepareLocation(launch.prefsPath ?? FilePrefsStore.DefaultPath(Product.Identity));
}
catch (PrefsLocationException ex)
{
    Console.Error.WriteLine($"party-trials: {ex.Message}");
    return 2;
}
// Whatever is at the path must be a file the game can own: a device, pipe or folder there is never moved or written.
if (FilePrefsStore.NotAFileProblem(prefsPath) is string inTheWay)
{
    Console.Error.WriteLine($"party-trials: {inTheWay}");
    return 2;
}
// The log, analytics, recordings and crash reports use this folder too, so --prefs moves them
// along with the preferences.
string dataFolder = Path.GetDirectoryName(prefsPath)!;
if (DataFolder.WriteProblem(dataFolder) is string why)
{
    Console.Error.WriteLine($"party-trials: cannot write to the data folder {dataFolder} ({why}); make it writable or pass --prefs with a path in a writable folder.");
    return 2;
}
string version = CommandLine.Version;
var gameSettings = new GameSettings(
    Or(settings.privacyPolicyUrl, GameSettings.Defaults.privacyPolicyUrl),
    Or(settings.termsUrl, GameSettings.Defaults.termsUrl),
    Or(settings.storePageUrl, GameSettings.Defaults.storeUrl),
    settings.networkWatch);
// Branches off before the game's host and its preferences store exist, because a replay builds a
// host of its own and only reads the player's preferences.
if (launch.replayPath is not null)
{
    if (launch.recordPath is not null || launch.mode is not null || launch.scene is not null)
    {
        Console.Error.WriteLine("party-trials: --replay plays the level it recorded; it cannot be combined with --record, --mode or --scene.");
        return 2;
    }
    return ReplayRun.Run(launch, settings, gameSettings, prefsPath, version);
}
// The seed and window size come from settings, which already carry --seed, --width and --height
// through SettingOverrides.
var host = new Host(new HostOptions
{
    seed = settings.seed,
    platform = new DesktopPlatform(),
    screenWidth = settings.windowWidth,
    screenHeight = settings.windowHeight,
    identity = Product.Identity,
    version = version,
    catchExceptions = true,
    logToConsole = true,
});
string logPath = Path.Combine(dataFolder, "party-trials.log");
// A log file that cannot be opened costs only a warning; the run goes on with the console log.
try { host.Log.OpenFile(logPath, $"{host.ProductName} {version} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription}), started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC."); }
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning($"No log file at {logPath}: {ex.Message}"); }
// Covers exceptions that nothing catches, such as those on other threads; the run itself has its
// own catch below. The event carries a plain object, hence the type test.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception ex) ReportCrash(ex);
};

var prefs = new FilePrefsStore(prefsPath, host.Log, PrefKeys.Types, host.ProductName);
host.Prefs = prefs;
host.Systems.Add(settings);
host.Systems.Set(gameSettings);
AdsServices.Install(host, new AdsSettings
{
    appKey = settings.adsAppKey,
    fillRate = settings.adsFillRate,
    loadDelaySeconds = settings.adsLoadDelay,
    analyticsPath = Path.Combine(dataFolder, "analytics.jsonl"),
    copy = TrialAdverts.Copy,
});
// --mute and --volume stand in for the player's own mute and master volume for this run (SettingsOverrides),
// so they are not applied to the output a second time.
AudioSystem.Of(host).Muted = settings.mute && !launch.mute;
// With --volume 0.5 the output stays at 1 and the 0.5 arrives through SettingsOverrides; applied
// in both places it would come out as 0.25.
AudioSystem.Of(host).OutputVolume = launch.volume is null ? settings.masterVolume : 1f;
// The window opens in the configured mode; the player's stored display settings then apply over it.
Display.Of(host).Apply(new DisplayMode(settings.fullscreen, settings.windowWidth, settings.windowHeight, false, host.TargetFrameRate));
// Null means not overridden. The two switches pass null rather than false when absent, so they can
// turn something on but never undo what the player stored.
host.Systems.Add(new SettingsOverrides
{
    masterVolume = launch.volume,
    mute = launch.mute ? true : null,
    fullscreen = launch.fullscreen ? true : null,
    width = launch.width,
    height = launch.height,
});
// Must come before the start scene is checked against host.Scenes below.
SceneCatalog.RegisterAll(host);
LevelRecorder levels = LevelRecorder.Install(host, new ReplayLibrary(Path.Combine(dataFolder, ReplayLibrary.FolderName), version),
    launch.recordPath is null ? null : Path.GetFullPath(launch.recordPath));
host.Systems.Add(new PlaybackRequests());
if (launch.crashKey) CrashKey.Enable(host);
Log.Info($"{host.ProductName} {host.Version}: {settings}; preferences {prefsPath}{(prefs.WritesToDisk ? "" : " (read only)")}.");

// The start scene is settled in steps: --mode forces gameplay, --party fills in home if nothing is
// chosen yet, and the catalog's first scene or "demo" comes last. If it is still null, the frame
// loop runs empty.
string? startScene = launch.scene;
if (launch.mode is not null)
{
    if (startScene is not null && startScene != "gameplay")
        return Fail($"--mode starts the gameplay scene; it cannot be combined with --scene {startScene}.");
    startScene = "gameplay";
}
if (startScene is not null && !host.Scenes.Exists(startScene))
{
    string known = host.Scenes.SceneCount == 0 ? "none is built yet" : "known scenes: " + string.Join(", ", host.Scenes.Names);
    return Fail($"Unknown scene \"{LogText.Capped(startScene)}\" ({known}).");
}
if (launch.party is int players)
{
    if (startScene is not null && startScene is not ("gameplay" or "home"))
        return Fail($"--party starts a party; it cannot be combined with --scene {startScene}.");
    // Headless with 4 players, the loop below connects pads 0 to 2 as Virtual pad 1 to 3, leaving
    // one seat without a pad.
    PartyTrials.Game.Party.PartyFlow.Launch(players, launch.mode);
    // Headless, the pads of the seats are virtual ones, plugged in from the start.
    if (launch.headless)
        for (int i = 0; i < players - 1; i++) host.Input.pads[i].SetConnected(true, $"Virtual pad {i + 1}");
    // Keeps gameplay when --mode or --scene already chose it.
    startScene ??= "home";
}
else if (launch.mode is not null) host.Prefs.SetString(PrefKeys.selectedMode.key, launch.mode);
startScene ??= SceneCatalog.FirstScene.Length > 0 ? SceneCatalog.FirstScene : host.Scenes.Exists("demo") ? "demo" : null;

// A registration lasts until it is disposed, so both are held in variables for the rest of the
// program.
using var quitOnSigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
using var quitOnSigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);

int exitCode;
try
{
    if (startScene is null) Log.Warning("No scene is built yet; running an empty frame loop.");
    else host.Enter(startScene);

    if (launch.headless)
    {
        if (launch.screenshotPath is not null) Log.Warning($"--screenshot {launch.screenshotPath} needs the window; no screenshot is taken in a headless run.");
        exitCode = RunHeadless(host, launch.frames, levels);
    }
    else
    {
        // The first scene has applied the player's display settings; the window opens in that mode straight away.
        DisplayMode shown = Display.Of(host).Current;
        // With --frames 100 alone, maxFrames is 100. With --screenshot as well, maxFrames is 0 and
        // the picture is taken at frame 100; without --frames it is taken at 45.
        exitCode = RaylibWindow.Run(host, new WindowOptions
        {
            width = shown.width,
            height = shown.height,
            fullscreen = shown.fullscreen,
            screenshotPath = launch.screenshotPath is null ? null : Path.GetFullPath(launch.screenshotPath),
            screenshotFrames = launch.framesGiven ? launch.frames : 45,
            maxFrames = launch.framesGiven && launch.screenshotPath is null ? launch.frames : 0,
            iconPath = iconPath,
            firstFrameColor = startScene == SceneCatalog.FirstScene ? SplashScene.CompanyColor : Color.black,
        }, early: early);
        levels.Flush();
        // A level still running when the window closes is saved to the --record path as
        // unfinished.
        if (levels.RecordTo is not null && levels.IsRecording) levels.WriteRunning(levels.RecordTo, ReplayResult.Unfinished);
    }
}
catch (Exception ex)
{
    ReportCrash(ex);
    exitCode = 1;
}
finally
{
    host.Shutdown();
    host.Dispose();
}
return exitCode;

// Steps a fixed 1/60 second however long a frame really takes, so the default 600 frames are 10
// seconds of game time. The summary prefers the level still running, then the last finished one,
// and otherwise reports "none" with a digest of the host's state.
static int RunHeadless(Host host, int frames, LevelRecorder levels)
{
    int ran = 0;
    while (ran < frames && !host.QuitRequested)
    {
        host.Step(1f / 60f);
        ran++;
    }
    Log.Info($"Headless run: {ran} frames, scene \"{host.Scenes.ActiveSceneName}\", {host.World.ObjectCount} objects.");
    levels.Flush();
    if (levels.Running(ReplayResult.Unfinished) is { } running)
    {
        if (levels.RecordTo is not null) levels.WriteRunning(levels.RecordTo, ReplayResult.Unfinished);
        Console.WriteLine(RunSummary.Line(running.Result.outcome, running.Result.seconds, running.FrameCount, running.Result.digest));
    }
    else if (levels.LastFinished is { } done)
        Console.WriteLine(RunSummary.Line(done.Result.outcome, done.Result.seconds, done.FrameCount, done.Result.digest));
    else
        Console.WriteLine(RunSummary.Line("none", 0f, ran, StateDigest.Of(host)));
    return 0;
}

void ReportCrash(Exception ex)
{
    string note = $"{ex.GetType().Name}: {ex.Message}".ReplaceLineEndings(" ");
    // The callback returns false when no level is being recorded; otherwise it writes the
    // recording so far, marked as crashed, to the path it is given.
    string? report = CrashReport.Write(host, ex, dataFolder, host.Prefs.GetString(PrefKeys.selectedMode.key), DateTime.UtcNow,
        path => LevelRecorder.Of(host) is { IsRecording: true } running && running.WriteRunning(path, ReplayResult.Crashed, note));
    Log.Error($"The game stopped on an error ({ex.GetType().Name}: {ex.Message}); " +
        (report is null ? $"no crash report could be written, the log {logPath} has the details." : $"the crash report is {report}."));
}

// Empty text counts as not configured; value must not be null.
static string Or(string value, string fallback) => value.Length > 0 ? value : fallback;

// For refusals after the host exists but before the try block, whose finally does the same
// clean-up. Callers must return its result to end the program.
int Fail(string message)
{
    Console.Error.WriteLine($"party-trials: {message}");
    host.Shutdown();
    host.Dispose();
    return 2;
}

void RequestQuit(PosixSignalContext context)
{
    // Cancels the signal's default action, which would end the process at once; the frame loop
    // sees the quit request instead and the normal shutdown runs.
    context.Cancel = true;
    host.RequestQuit();
}

// A run that shows no window: headless, or one that only prints its help or version.
static bool WantsWindow(string[] args) => !args.Any(a => a is "--headless" or "--help" or "-h" or "-?" or "/?" or "/h" or "--version");

// Reads settings.json once and throws the result away: the reader's first run is what costs.
static void WarmSettings()
{
    // Failures are swallowed because the real load reports them.
    try { AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), Product.Identity); }
    catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException) { }
}
