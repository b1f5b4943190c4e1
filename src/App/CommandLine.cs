/*
 * Declares the game's flags, checks their values and turns a parse result into LaunchOptions. The
 * constructor attaches parsers and validators to the options and adds them to Root, which the
 * caller parses with; Read then copies the values out. Number reports text that does not convert,
 * while the validators go through TryValue and judge only values that did, so one bad number gives
 * one error. Given keeps apart a flag that was typed and one that was left out.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using PartyTrials.Engine;
using PartyTrials.Game.Shell;

namespace PartyTrials.App;

/// <summary>The flags of the game, parsed with System.CommandLine.</summary>
public sealed class CommandLine
{
    /// <summary>The mode keys that <c>--mode</c> accepts.</summary>
    public static IReadOnlyList<string> ModeKeys => Game.Modes.ModeCatalog.Builtin.Keys;

    /// <summary>Lists the mode keys in the help of --mode; call before the help is printed.</summary>
    public void DescribeModes() => Mode.Description = ModeHelp + ": " + string.Join(", ", ModeKeys) + ".";

    /// <summary>The game's version from its assembly: what --version prints and the log starts with.</summary>
    public static string Version { get; } =
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    private readonly Option<bool> Headless = new("--headless") { Description = "Run without a window: simulate --frames frames at 1/60 s and exit." };
    /// <summary>
    /// The default makes 600 the value when the flag is absent, so Read also fills framesGiven,
    /// which tells a typed --frames 600 from no flag at all.
    /// </summary>
    private readonly Option<int> Frames = new("--frames") { Description = "Frames to simulate with --headless; with a window, frames before the screenshot or the end.", DefaultValueFactory = _ => 600, HelpName = "N" };
    /// <summary>
    /// Has no default, and an absent int would read as 0, itself a valid seed; Read therefore
    /// passes null when the flag is missing. Volume, Width and Height work the same way.
    /// </summary>
    private readonly Option<int> Seed = new("--seed") { Description = "Seed of the random generator, for a reproducible run.", HelpName = "N" };
    private readonly Option<string?> Scene = new("--scene") { Description = "Start in this scene instead of the first one.", HelpName = "NAME" };
    // The keys are added to the help only when it is printed (DescribeModes): finding them takes the mode catalog,
    // which a start builds beside the window instead of before it.
    private readonly Option<string?> Mode = new("--mode") { Description = ModeHelp, HelpName = "KEY" };
    /// <summary>
    /// DescribeModes builds the description from this constant, not from the current description,
    /// so calling it twice does not list the keys twice.
    /// </summary>
    private const string ModeHelp = "Store KEY as the selected mode and start straight in the gameplay scene";
    private readonly Option<int?> Party = new("--party") { Description = "A party of N players (1 to 4): player 1 on the left half of the keyboard, the others on pads 1 to N-1 (virtual pads with --headless). With --mode, that trial starts at once; without, the join screen opens with them seated.", HelpName = "N" };
    private readonly Option<string?> Prefs = new("--prefs") { Description = "Preferences file to use (default: prefs.json in the data folder, on Linux $XDG_DATA_HOME/party-trials).", HelpName = "PATH" };
    private readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a PNG of the window after the run (needs the window).", HelpName = "PATH" };
    private readonly Option<bool> Mute = new("--mute") { Description = "Start with the sound off." };
    private readonly Option<float> Volume = new("--volume") { Description = "Master volume from 0 to 1.", HelpName = "0..1" };
    private readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in full screen." };
    private readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", HelpName = "PIXELS" };
    private readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", HelpName = "PIXELS" };
    private readonly Option<string?> Record = new("--record") { Description = "Also write the replay of each level to FILE (with --headless, the level running at the end too).", HelpName = "FILE" };
    private readonly Option<string?> Replay = new("--replay") { Description = "Play a replay: in the window (Space pause, . step, - and + speed, Esc close), or with --headless to the end, checking its digest.", HelpName = "FILE" };
    private readonly Option<bool> CrashKey = new("--crash-key") { Description = "Ctrl+Shift+F12 stops the game with an error, to try the crash report and its replay." };

    public CommandLine()
    {
        // The flag name is repeated in each call because Number puts it in the error text; keep it
        // equal to the name the option was declared with.
        Frames.CustomParser = Number<int>("--frames", "a whole number of frames");
        // The option holds int? but Number is limited to plain number types, so the lambda is
        // there to convert its int result.
        Party.CustomParser = r => Number<int>("--party", "a number of players from 1 to 4")(r);
        // Text such as "two" is reported by the parser and skipped here; 0 or 5 converts and is
        // refused here.
        Party.Validators.Add(r => { if (TryValue(r, out int? n) && n is not (>= 1 and <= 4)) r.AddError("--party must be a number of players from 1 to 4."); });
        Seed.CustomParser = Number<int>("--seed", "a whole number");
        Volume.CustomParser = Number<float>("--volume", "a number from 0 to 1");
        Width.CustomParser = Number<int>("--width", "a whole number of pixels");
        Height.CustomParser = Number<int>("--height", "a whole number of pixels");
        // The checks form a chain, so a bad path gets one message, the first that fits. A path
        // where nothing exists yet is not refused for being missing by the first two checks.
        Prefs.Validators.Add(r =>
        {
            if (!TryValue(r, out string? path)) return;
            if (string.IsNullOrWhiteSpace(path)) r.AddError("--prefs needs the path of a file, such as ~/prefs.json; it was empty.");
            else if (Directory.Exists(path)) r.AddError($"--prefs {path} is a folder; give the path of a file in it, such as {Path.Combine(path, "prefs.json")}.");
            else if (FileKind.NotRegular(path) is string kind) r.AddError($"--prefs {path} is {kind}, not a file; give the path of a file, such as ~/prefs.json.");
        });
        Frames.Validators.Add(r => { if (TryValue(r, out int n) && n < 1) r.AddError("--frames must be at least 1."); });
        // Written as "not within the range" so that NaN, which float parsing accepts but which
        // fails both comparisons, is refused too.
        Volume.Validators.Add(r => { if (TryValue(r, out float v) && v is not (>= 0f and <= 1f)) r.AddError("--volume must be a number from 0 to 1."); });
        // Both ends are allowed: 64 and 16384 pass, 63 and 16385 do not.
        Width.Validators.Add(r => { if (TryValue(r, out int w) && w is not (>= 64 and <= 16384)) r.AddError("--width must be from 64 to 16384 pixels."); });
        Height.Validators.Add(r => { if (TryValue(r, out int h) && h is not (>= 64 and <= 16384)) r.AddError("--height must be from 64 to 16384 pixels."); });
        // ModeKeys is reached only when --mode was given with a value, so a start without the flag
        // does not touch the mode catalog here.
        Mode.Validators.Add(r =>
        {
            if (TryValue(r, out string? key) && !ModeKeys.Contains(key))
                r.AddError($"Unknown mode \"{LogText.Capped(key!)}\". Known modes: {string.Join(", ", ModeKeys)}.");
        });
        Record.Validators.Add(r =>
        {
            if (!TryValue(r, out string? path)) return;
            if (string.IsNullOrWhiteSpace(path)) r.AddError("--record needs the path of a file, such as run.ptreplay; it was empty.");
            else if (Directory.Exists(path)) r.AddError($"--record {path} is a folder; give the path of a file in it, such as {Path.Combine(path, "run.ptreplay")}.");
        });
        // Only an empty path is refused; whether the file exists or holds a replay is not looked
        // at here.
        Replay.Validators.Add(r =>
        {
            if (TryValue(r, out string? path) && string.IsNullOrWhiteSpace(path)) r.AddError("--replay needs the path of a replay file; it was empty.");
        });
        // Compares the ending without regard to case, so shot.PNG passes and shot.jpg is refused.
        Screenshot.Validators.Add(r =>
        {
            if (TryValue(r, out string? path) && !path!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError("--screenshot must name a .png file.");
        });

        // An option takes part in parsing only once it is in this array. A new flag needs its
        // field, a place here and a line in Read.
        foreach (Option o in new Option[] { Headless, Frames, Seed, Scene, Mode, Party, Prefs, Screenshot, Mute, Volume, Fullscreen, Width, Height, Record, Replay, CrashKey })
            Root.Options.Add(o);
    }

    /// <summary>Parses a flag's number in the invariant culture, or says in one sentence what was expected.</summary>
    private static Func<ArgumentResult, T> Number<T>(string flag, string expected) where T : struct, INumber<T> => r =>
    {
        // Takes the last token if there are several, and empty text if there is none, which then
        // fails to convert and is reported.
        string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // Whole-number flags refuse a decimal point: --width 12.5 gives the error '--width must be
        // a whole number of pixels; "12.5" is not.' The float style takes 0.5 on a machine of any
        // culture and refuses 0,5.
        NumberStyles style = typeof(T) == typeof(int) ? NumberStyles.Integer : NumberStyles.Float;
        if (T.TryParse(text, style, CultureInfo.InvariantCulture, out T value)) return value;
        r.AddError($"{flag} must be {expected}; \"{text}\" is not.");
        // Only fills the return value; the error added above is what marks the flag as failed.
        return default;
    };

    /// <summary>False when the flag is absent or its text did not convert (that error is reported on its own).</summary>
    private static bool TryValue<T>(OptionResult r, out T value)
    {
        value = default!;
        // An implicit result comes from a default, not from the user, so defaults are never
        // validated.
        if (r.Implicit || r.Tokens.Count == 0) return false;
        try { value = r.GetValueOrDefault<T>(); return true; }
        catch (InvalidOperationException) { return false; }
    }

    public RootCommand Root { get; } = new($"{Product.Name}: a single-player 3D party game of short elimination challenges.");

    /// <summary>
    /// The ranges checked above hold only if the parse result has no errors: validators add errors
    /// but leave the values as they are.
    /// </summary>
    public LaunchOptions Read(ParseResult r) => new()
    {
        headless = r.GetValue(Headless),
        frames = r.GetValue(Frames),
        framesGiven = Given(r, Frames) is not null,
        seed = Given(r, Seed),
        scene = r.GetValue(Scene),
        mode = r.GetValue(Mode),
        party = r.GetValue(Party),
        prefsPath = r.GetValue(Prefs),
        screenshotPath = r.GetValue(Screenshot),
        mute = r.GetValue(Mute),
        volume = Given(r, Volume),
        fullscreen = r.GetValue(Fullscreen),
        width = Given(r, Width),
        height = Given(r, Height),
        recordPath = r.GetValue(Record),
        replayPath = r.GetValue(Replay),
        crashKey = r.GetValue(CrashKey),
    };

    /// <summary>
    /// GetResult gives null for a flag that was not typed, or an implicit result when the option
    /// has a default. Both fail the pattern and become null, so with no --frames this returns null
    /// although GetValue would give 600.
    /// </summary>
    private static T? Given<T>(ParseResult r, Option<T> option) where T : struct =>
        r.GetResult(option) is { Implicit: false } ? r.GetValue(option) : null;
}
