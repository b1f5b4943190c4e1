using System.CommandLine;
using System.Runtime.InteropServices;
using PartyTrials.App;
using PartyTrials.Engine;
using PartyTrials.Engine.Raylib;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

var cli = new CommandLine();
ParseResult parsed = cli.Root.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine($"party-trials: {error.Message}");
    Console.Error.WriteLine("Run with --help to see the flags.");
    return 2;
}
if (parsed.Action is not null) return parsed.Invoke(); // --help, --version

LaunchOptions launch = cli.Read(parsed);
AppSettings settings;
try
{
    settings = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));
}
catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"party-trials: bad settings: {ex.Message}");
    return 2;
}
if (launch.seed is int seed) settings.seed = seed;
if (launch.width is int w) settings.windowWidth = w;
if (launch.height is int h) settings.windowHeight = h;
if (launch.fullscreen) settings.fullscreen = true;

string prefsPath = Path.GetFullPath(launch.prefsPath ?? FilePrefsStore.DefaultPath());
var host = new Host(new HostOptions
{
    seed = settings.seed,
    platform = new DesktopPlatform(),
    screenWidth = settings.windowWidth,
    screenHeight = settings.windowHeight,
    version = typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "1.0.0",
    catchExceptions = true,
    logToConsole = true,
});
string logPath = Path.Combine(Path.GetDirectoryName(prefsPath)!, "party-trials.log");
try { host.Log.OpenFile(logPath); }
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning($"No log file at {logPath}: {ex.Message}"); }

var prefs = new FilePrefsStore(prefsPath, host.Log);
host.Prefs = prefs;
host.Systems.Add(settings);
GameSettings.Current = new GameSettings(
    Or(settings.privacyPolicyUrl, GameSettings.Defaults.privacyPolicyUrl),
    Or(settings.termsUrl, GameSettings.Defaults.termsUrl),
    Or(settings.storePageUrl, GameSettings.Defaults.storeUrl),
    settings.networkWatch);
AdsServices.Install(host, new AdsSettings
{
    appKey = settings.adsAppKey,
    fillRate = settings.adsFillRate,
    loadDelaySeconds = settings.adsLoadDelay,
    analyticsPath = Path.Combine(Path.GetDirectoryName(prefsPath)!, "analytics.jsonl"),
});
AudioSystem.Of(host).Muted = settings.mute;
AudioSystem.Of(host).OutputVolume = settings.masterVolume;
// The window opens in the configured mode; the player's stored display settings then apply over it.
Display.Of(host).Apply(new DisplayMode(settings.fullscreen, settings.windowWidth, settings.windowHeight, false, host.TargetFrameRate));
host.Systems.Add(new SettingsOverrides
{
    masterVolume = launch.volume,
    mute = launch.mute ? true : null,
    fullscreen = launch.fullscreen ? true : null,
    width = launch.width,
    height = launch.height,
});
SceneCatalog.RegisterAll(host);
Log.Info($"{host.ProductName} {host.Version}: {settings}; preferences {prefsPath}{(prefs.WritesToDisk ? "" : " (read only)")}.");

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
    return Fail($"Unknown scene \"{startScene}\" ({known}).");
}
if (launch.mode is not null) host.Prefs.SetString("selectedMode", launch.mode);
startScene ??= SceneCatalog.FirstScene.Length > 0 ? SceneCatalog.FirstScene : host.Scenes.Exists("demo") ? "demo" : null;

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
        exitCode = RunHeadless(host, launch.frames);
    }
    else
    {
        exitCode = RaylibWindow.Run(host, new WindowOptions
        {
            width = settings.windowWidth,
            height = settings.windowHeight,
            fullscreen = settings.fullscreen,
            screenshotPath = launch.screenshotPath is null ? null : Path.GetFullPath(launch.screenshotPath),
            screenshotFrames = launch.framesGiven ? launch.frames : 45,
            maxFrames = launch.framesGiven && launch.screenshotPath is null ? launch.frames : 0,
        });
    }
}
catch (Exception ex)
{
    Log.Error($"The game stopped on an error: {ex}");
    exitCode = 1;
}
finally
{
    host.Shutdown();
    host.Dispose();
}
return exitCode;

static int RunHeadless(Host host, int frames)
{
    int ran = 0;
    while (ran < frames && !host.QuitRequested)
    {
        host.Step(1f / 60f);
        ran++;
    }
    Log.Info($"Headless run: {ran} frames, scene \"{host.Scenes.ActiveSceneName}\", {host.World.ObjectCount} objects.");
    return 0;
}

static string Or(string value, string fallback) => value.Length > 0 ? value : fallback;

int Fail(string message)
{
    Console.Error.WriteLine($"party-trials: {message}");
    host.Shutdown();
    host.Dispose();
    return 2;
}

void RequestQuit(PosixSignalContext context)
{
    context.Cancel = true;
    host.RequestQuit();
}
