/*
 * Feeds damaged settings files and odd environments to AppSettings.Load and DataFolder and records
 * how they answer. Even cases plant a file with PlantSettings and judge it in CheckSettings; odd
 * cases go to CheckDataFolder. Each case has its own folder and runs as a task under a time limit,
 * so a call that never returns costs one case and not the run. Broken expectations are collected
 * as text in the shared Result, which the caller has to inspect.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace PartyTrials.Bench;

/// <summary>
/// The game's set-up on mutated input: <c>settings.json</c> (truncated, bad bytes, lone surrogates, unknown or doubled
/// keys, values of the wrong kind, a folder, a named pipe, a device, a link to /dev/zero, an oversized file) and the
/// data folder's environment (HOME empty, relative, missing or a file; XDG_DATA_HOME absent, relative or absolute).
/// Each must give settings or one sentence, never another exception or a hang, leave what is not a regular file as it
/// was, and never put the data folder anywhere but under the home or data folder it was given.
/// </summary>
public static class SetupFuzzer
{
    public sealed class Result
    {
        /// <summary>
        /// A settings case that ends normally adds to loaded or refused. Crashes are exceptions
        /// that escaped a check and hangs are cases past the time limit; both also leave an entry
        /// in faults.
        /// </summary>
        public int cases, crashes, hangs, loaded, refused, dataFolders, dataFoldersRefused;
        public readonly List<string> faults = new();

        public override string ToString() =>
            $"cases={cases} crashes={crashes} hangs={hangs} faults={faults.Count} settings_loaded={loaded} settings_refused={refused} " +
            $"data_folders={dataFolders} data_folders_refused={dataFoldersRefused}";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int mknod([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode, ulong dev);

    /// <summary>
    /// The mutations depend on this text: Entry needs the brace as its first byte, and one bad byte
    /// is placed by counting bytes up to the first URL's host. windowHeight is absent, so the
    /// out-of-range entry is its only occurrence.
    /// </summary>
    private const string Good = """
        {
          "privacyPolicyUrl": "https://a.test/privacy",
          "termsUrl": "https://a.test/terms",
          "adsFillRate": 0.5,
          "windowWidth": 1280,
          "fullscreen": false,
          "seed": 3
        }
        """;

    public static Result Run(int cases, int seed, TimeSpan perCase)
    {
        var result = new Result();
        var rng = new System.Random(seed);
        string root = Path.Combine(Path.GetTempPath(), $"pt-setup-fuzz-{Environment.ProcessId}-{seed}");
        try
        {
            for (int i = 0; i < cases; i++)
            {
                string dir = Path.Combine(root, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(dir);
                bool settings = i % 2 == 0;
                string kind = settings ? PlantSettings(Path.Combine(dir, "settings.json"), rng) : "data folder";
                // Drawn before the task starts because System.Random is not thread-safe and a hung
                // case may outlive its turn. It also keeps the sequence the same for a given seed,
                // however the tasks are timed.
                int draw = rng.Next();
                result.cases++;
                var check = Task.Run(() =>
                {
                    if (settings) CheckSettings(Path.Combine(dir, "settings.json"), kind, result);
                    else CheckDataFolder(dir, new System.Random(draw), result);
                });
                // Waiting on the handle does not rethrow what the task threw, as Task.Wait would;
                // a crash is read from check.Exception below.
                if (!((IAsyncResult)check).AsyncWaitHandle.WaitOne(perCase))
                {
                    result.hangs++;
                    result.faults.Add($"case {i} ({kind}): no answer within {perCase.TotalSeconds:0} s");
                    // Skips the deletion, as the stuck task may still be using the folder; the
                    // finally tries again with the whole root.
                    continue;
                }
                if (check.Exception is { } ex)
                {
                    result.crashes++;
                    result.faults.Add($"case {i} ({kind}): {ex.InnerException?.GetType().Name}: {ex.InnerException?.Message}");
                }
                TryDelete(dir);
            }
        }
        finally { TryDelete(root); }
        return result;
    }

    private static void CheckSettings(string path, string kind, Result result)
    {
        // Taken before the load, so that a pipe, device or folder it removed or replaced shows as
        // a difference afterwards.
        string? before = FileKind.NotRegular(path);
        try
        {
            AppSettings.Load(path, AppIdentity.Unnamed);
            lock (result) result.loaded++;
            // Only these three kinds have to load; loading any other is a fault.
            if (kind is not ("valid" or "byte order mark" or "missing")) Fault(result, kind, "taken without a word");
        }
        catch (FormatException ex)
        {
            lock (result) result.refused++;
            if (kind is "valid" or "byte order mark" or "missing") Fault(result, kind, "refused: " + ex.Message);
            // The length limit catches messages that echo their input: the long bad value holds up
            // to 29,999 nines.
            if (ex.Message.Contains('\n') || ex.Message.Length > 400 || !ex.Message.EndsWith('.'))
                Fault(result, kind, "not one short sentence: " + LogText.Capped(ex.Message, 120));
            if (!ex.Message.Contains(path, StringComparison.Ordinal)) Fault(result, kind, "the message does not name the file");
        }
        if (FileKind.NotRegular(path) != before) Fault(result, kind, "what was in the file's place changed");
    }

    /// <summary>
    /// Plants one input at path and returns its kind, by which CheckSettings decides what must
    /// happen. Draws below 15 give special, missing or oversized files; from 15 up, pick % 12
    /// selects a variant, so 23 gives 11, the valid file, and 27 gives 3, the lone surrogate.
    /// </summary>
    private static string PlantSettings(string path, System.Random rng)
    {
        byte[] good = Encoding.UTF8.GetBytes(Good);
        int pick = rng.Next(100);
        if (pick < 3) { Directory.CreateDirectory(path); return "folder"; }
        // Opening a pipe for reading blocks while it has no writer, so a loader that tries shows
        // up as a hang.
        if (pick < 6) { mkfifo(path, 0x180); return "fifo"; }
        if (pick < 9) { File.CreateSymbolicLink(path, "/dev/zero"); return "dev zero"; }
        // If mknod fails, draws 9 and 10 fall through to the next test and count as missing.
        if (pick < 11 && mknod(path, 0x2000 | 0x1A4, (1 << 8) | 5) == 0) return "device";
        if (pick < 13) return "missing";
        if (pick < 15) { File.WriteAllText(path, "{ \"termsUrl\": \"" + new string('x', AppSettings.MaxFileBytes) + "\" }"); return "oversized"; }
        (string kind, byte[] bytes) = (pick % 12) switch
        {
            0 => ("truncated", good[..rng.Next(1, good.Length - 1)]),
            1 => ("bad byte in a string", Insert(good, Encoding.UTF8.GetByteCount("{\n  \"privacyPolicyUrl\": \"https://a"), [0xFF])),
            2 => ("bad byte anywhere", Insert(good, rng.Next(good.Length), new byte[] { 0xC3, 0x28, 0xFF, 0xED, 0xA0, 0x80 }[rng.Next(3)..])),
            3 => ("lone surrogate", Entry(good, "\"termsUrl\": \"https://a.test/\\ud800\"")),
            4 => ("unknown key", Entry(good, "\"windowWidht\": 800")),
            5 => ("doubled key", Entry(good, "\"seed\": 9")),
            6 => ("wrong kind", Entry(good, rng.Next(2) == 0 ? "\"adsFillRate\": [1]" : "\"fullscreen\": {\"on\": true}")),
            7 => ("out of range", Entry(good, "\"windowHeight\": " + (rng.Next(2) == 0 ? "99999" : "-1"))),
            8 => ("long bad value", Entry(good, "\"seed\": \"" + new string('9', rng.Next(100, 30000)) + "x\"")),
            9 => ("top level array", "[1, 2]"u8.ToArray()),
            10 => ("byte order mark", [0xEF, 0xBB, 0xBF, .. good]),
            _ => ("valid", good),
        };
        File.WriteAllBytes(path, bytes);
        return kind;
    }

    /// <summary>
    /// A home and a data variable drawn from what a broken environment gives; the folder either is refused in one
    /// sentence or lies under the data variable or an existing home, inside this case's folder.
    /// </summary>
    private static void CheckDataFolder(string dir, System.Random rng, Result result)
    {
        lock (result) result.dataFolders++;
        string existing = Path.Combine(dir, "home");
        Directory.CreateDirectory(existing);
        string aFile = Path.Combine(dir, "a-file");
        File.WriteAllText(aFile, "");
        string home = rng.Next(6) switch
        {
            0 => "",
            1 => "relative/home",
            2 => Path.Combine(dir, "missing-home"),
            3 => aFile,
            4 => " ",
            _ => existing,
        };
        string? data = rng.Next(4) switch
        {
            0 => null,
            1 => "relative/data",
            2 => Path.Combine(dir, "data"),
            _ => "",
        };
        // The system is drawn, not read from the machine, and the environment and home are passed
        // in too, so the real ones are not varied.
        var system = (HostSystem)rng.Next(3);
        string kind = $"data folder on {system}, home \"{home}\", data \"{data}\"";
        string? Env(string name) => name is "XDG_DATA_HOME" or "APPDATA" ? data : null;
        string? problem = DataFolder.Problem(system, Env, home, Directory.Exists);
        if (problem is not null)
        {
            lock (result) result.dataFoldersRefused++;
            if (problem.Contains('\n') || !problem.EndsWith('.')) Fault(result, kind, "not one sentence: " + problem);
            return;
        }
        string folder = DataFolder.For(AppIdentity.Unnamed, system, Env, home);
        // The data variable counts only off macOS and as an absolute path, and home only if it
        // exists. With relative/data and a missing home neither can hold, so Problem has to refuse
        // that pair.
        bool underData = system != HostSystem.MacOS && data is not null && data.StartsWith('/') && folder.StartsWith(data, StringComparison.Ordinal);
        bool underHome = Directory.Exists(home) && folder.StartsWith(home, StringComparison.Ordinal);
        if (!underData && !underHome) Fault(result, kind, $"the data folder {folder} lies under neither");
    }

    private static void Fault(Result result, string kind, string what)
    {
        // A timed-out case may still be running beside a later one, so two tasks can report at
        // once.
        lock (result) result.faults.Add($"{kind}: {what}");
    }

    /// <summary>Puts an entry first in the object: the rest of the file stays as it was.</summary>
    private static byte[] Entry(byte[] good, string entry) => [(byte)'{', .. Encoding.UTF8.GetBytes(entry + ","), .. good.AsSpan(1)];

    private static byte[] Insert(byte[] good, int pos, byte[] raw) => [.. good.AsSpan(0, pos), .. raw, .. good.AsSpan(pos)];

    /// <summary>
    /// A folder may be gone or still in use; a failed deletion must not end the run or replace its
    /// result.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
