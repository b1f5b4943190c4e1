using System.Reflection;
using PartyTrials.Bench;
using PartyTrials.Game.Scenes;

// Benches living in their own files (PhysicsBench, AudioBench, WindowBench, <Mode>Bench) are found by type name,
// so this dispatcher builds whether or not they exist yet.
string[] defaults = { "empty", "objects_1000", "physics", "mixer" };
// "--flag value" pairs and lone "--flag"s go to the benches that read them (the window size, the screenshot folder).
var flags = new List<string>();
var asked = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i].StartsWith("--", StringComparison.Ordinal))
    {
        flags.Add(args[i]);
        // A flag followed by another flag stands alone (--first-frame).
        if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) flags.Add(args[++i]);
    }
    else asked.Add(args[i]);
}
string[] names = asked.Count > 0 ? asked.ToArray() : defaults;
int failures = 0;
for (int n = 0; n < names.Length; n++)
{
    string name = names[n];
    switch (name)
    {
        case "prefs_fuzz":
            // "prefs_fuzz [cases]": mutated preference files, 1,000 unless told otherwise.
            string[] fuzzArgs = n + 1 < names.Length && int.TryParse(names[n + 1], out _) ? [names[++n]] : [];
            failures += PrefsFuzzBench.Run(fuzzArgs);
            break;
        case "soak":
            // "soak [seconds] [targets…]": the simulated seconds per target, then the targets when not all.
            var soakArgs = new List<string>();
            while (n + 1 < names.Length && SoakBench.TakesArgument(names[n + 1])) soakArgs.Add(names[++n]);
            failures += SoakBench.Run([.. soakArgs]);
            break;
        case "replay":
            // "replay [modes…]": the recorder's cost, the replays' size and their digests, per mode.
            var replayArgs = new List<string>();
            while (n + 1 < names.Length && PartyTrials.Game.Home.ModeAvailability.AllModes.Contains(names[n + 1])) replayArgs.Add(names[++n]);
            failures += ReplayBench.Run([.. replayArgs]);
            break;
        case "empty":
            using (Host h = BenchScenes.Empty()) FrameBench.Report("empty", h);
            break;
        case "objects_1000":
            using (Host h = BenchScenes.Objects(1000)) FrameBench.Report("objects_1000", h);
            break;
        case "physics":
            failures += RunPlugin("PhysicsBench", Array.Empty<string>(), explicitlyAsked: asked.Count > 0);
            break;
        case "mixer":
            failures += RunPlugin("AudioBench", Array.Empty<string>(), explicitlyAsked: asked.Count > 0);
            break;
        case "ground_runner_crowd":
            failures += RunPlugin("CrowdBench", Array.Empty<string>(), explicitlyAsked: true);
            break;
        case "legacy_runner":
            failures += RunPlugin("LegacyRunnerBench", Array.Empty<string>(), explicitlyAsked: true);
            break;
        case "newcomers":
            // "newcomers [modes…] [--log]": the rest of the line is the bench's own.
            failures += NewcomersBench.Run([.. names.Skip(n + 1), .. flags]);
            n = names.Length;
            break;
        case "capture":
            failures += CaptureBench.Run();
            break;
        case "window":
        case "window_demo":
            failures += RunPlugin("WindowBench", ["window_demo", .. flags], explicitlyAsked: true);
            break;
        case "session":
        case "session_bare":
        case "session_play":
            failures += SessionBench.Run([name, .. flags]) == 0 ? 0 : 1;
            break;
        case "window_modes":
        case "window_shots":
        case "window_pair":
            failures += RunPlugin("WindowBench", [name, .. flags], explicitlyAsked: true);
            break;
        default:
            // A mode key runs that mode's level bench: "tug_of_war" is TugOfWarBench.
            string modeBench = ModeBenchName(name);
            if (typeof(FrameBench).Assembly.GetTypes().Any(t => t.Name == modeBench))
            {
                failures += RunPlugin(modeBench, Array.Empty<string>(), explicitlyAsked: true);
                break;
            }
            if (SceneCatalog.All.Any(s => s.name == name))
            {
                using Host h = Host.Headless(1);
                SceneCatalog.RegisterAll(h);
                h.Enter(name);
                FrameBench.Report("scene_" + name, h);
                break;
            }
            Console.Error.WriteLine($"Unknown bench \"{name}\". Benches: {string.Join(", ", defaults)}, soak [seconds] [targets], prefs_fuzz [cases], replay [modes], newcomers [modes] [difficulties] [--log], capture, window, window_modes, window_shots, session, ground_runner_crowd, a mode key, or a game scene ({string.Join(", ", SceneCatalog.All.Select(s => s.name))}).");
            failures++;
            break;
    }
}
return failures == 0 ? 0 : 1;

// "tug_of_war" becomes "TugOfWarBench". Empty pieces, as from a double underscore, are kept as
// they are because w[0] would throw on them.
static string ModeBenchName(string key) =>
    string.Concat(key.Split('_').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..])) + "Bench";

static int RunPlugin(string typeName, string[] rest, bool explicitlyAsked)
{
    Type? type = typeof(FrameBench).Assembly.GetTypes().FirstOrDefault(t => t.Name == typeName);
    // Run(string[]) is preferred; a Run without parameters, as in TugOfWarBench, is the fallback.
    MethodInfo? run = type?.GetMethod("Run", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, new[] { typeof(string[]) })
                      ?? type?.GetMethod("Run", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, Type.EmptyTypes);
    if (run is null)
    {
        if (!explicitlyAsked) return 0;
        Console.Error.WriteLine($"{typeName} is not part of this build yet.");
        return 1;
    }
    object? result = run.Invoke(null, run.GetParameters().Length == 1 ? new object[] { rest } : null);
    // A void Run gives null and counts as success. Any non-zero code counts as one failure, so
    // WindowBench's 2 adds 1.
    return result is int code && code != 0 ? 1 : 0;
}
