/*
 * Stress-tests the preferences store by opening it on damaged files and checking what it does with
 * them. For each case Run makes a folder, has Plant put a mutated file there, and starts Check on
 * another thread so that a hang can be timed out. Check opens the store, sorts the outcome by its
 * warnings and by where the file ended up, then saves and reopens. Counts and fault texts gather
 * in one shared Result. Files depend on the seed, the case order and the known keys, so an extra
 * random draw alters the cases after it.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace PartyTrials.Bench;

/// <summary>
/// Opens the preferences store on mutated files (truncations, random bytes, wrong types, huge numbers, NaN,
/// deep nesting, duplicates, invalid UTF-8, lone surrogates, a folder, a named pipe, /dev/zero, an oversized
/// file) and checks each: no exception, no hang, at most one warning, an unusable file kept aside byte for
/// byte, and the store saving and reopening cleanly afterwards.
/// </summary>
public static class PrefsFuzzer
{
    public sealed class Result
    {
        /// <summary>
        /// A case kept aside is also counted as partial or rejected, and one left in place as
        /// rejected, so keptAside + leftInPlace equals partial + rejected.
        /// </summary>
        public int cases, crashes, hangs, accepted, partial, rejected, keptAside, leftInPlace;
        public readonly List<string> faults = new();

        public override string ToString() =>
            $"cases={cases} crashes={crashes} hangs={hangs} faults={faults.Count} accepted={accepted} partial={partial} rejected={rejected} kept_aside={keptAside} left_in_place={leftInPlace}";
    }

    /// <summary>
    /// A named pipe in the file system needs this C library call, so the fuzzer depends on a
    /// Unix-like system.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <param name="known">The keys of fixed type, as the game declares them; the mutations aim at these.</param>
    public static Result Run(int cases, int seed, TimeSpan perCase, IReadOnlyDictionary<string, PrefType> known)
    {
        var keys = new Keys(known);
        var result = new Result();
        var rng = new System.Random(seed);
        // The process id keeps two runs with the same seed out of each other's folders.
        string root = Path.Combine(Path.GetTempPath(), $"pt-fuzz-{Environment.ProcessId}-{seed}");
        try
        {
            for (int i = 0; i < cases; i++)
            {
                string dir = Path.Combine(root, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(dir);
                string path = Path.Combine(dir, "prefs.json");
                string kind = Plant(path, rng, i, keys);
                result.cases++;
                var check = Task.Run(() => Check(path, kind, result, known));
                // Wait gives up after the limit but does not stop the check, which may still be
                // using its folder. The case therefore skips its own clean-up and leaves the
                // folder to the final delete of the root.
                if (!check.Wait(perCase))
                {
                    result.hangs++;
                    result.faults.Add($"case {i} ({kind}): no answer within {perCase.TotalSeconds:0} s");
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

    /// <summary>
    /// Three outcomes are told apart: no warning means the file was accepted, a warning with a
    /// moved file means it was kept aside, and a warning without one means it was left in place.
    /// </summary>
    private static void Check(string path, string kind, Result result, IReadOnlyDictionary<string, PrefType> known)
    {
        // Only ordinary files can be compared byte for byte: reading the pipe would block and
        // /dev/zero has no end. A pipe can pass File.Exists, hence the test on its kind.
        bool regular = File.Exists(path) && new FileInfo(path).LinkTarget is null && kind != "fifo";
        byte[]? before = regular ? File.ReadAllBytes(path) : null;
        using var log = new LogSink();
        string? aside;
        // The block closes this store before the file is opened again below, so the second open
        // sees only what was saved.
        using (var store = new FilePrefsStore(path, log, known))
        {
            // Counted right after opening, so warnings from the later save are not included.
            int warnings = log.Count(LogLevel.Warning);
            if (warnings > 1) Fault(result, kind, $"{warnings} warnings");
            aside = store.MovedAsidePath;
            if (warnings == 0)
            {
                lock (result) result.accepted++;
                if (before is not null && !File.ReadAllBytes(path).AsSpan().SequenceEqual(before)) Fault(result, kind, "a usable file was changed");
            }
            else if (aside is not null)
            {
                // Partial and rejected are told apart by the text of the log message; rewording it
                // in the store would shift these counts.
                bool partial = log.Recent[0].message.Contains("cannot be used", StringComparison.Ordinal);
                lock (result) { result.keptAside++; if (partial) result.partial++; else result.rejected++; }
                if (before is not null && !File.ReadAllBytes(aside).AsSpan().SequenceEqual(before)) Fault(result, kind, "the copy kept aside differs from the file");
                // A folder, pipe or link has no bytes to compare, so its presence at the new place
                // is the whole test.
                if (before is null && !Path.Exists(aside)) Fault(result, kind, "nothing was kept aside");
            }
            else
            {
                lock (result) { result.rejected++; result.leftInPlace++; }
                if (!Path.Exists(path)) Fault(result, kind, "an unusable file was neither kept aside nor left in place");
                // A store that could not move the bad file must refuse to write, or the save below
                // would destroy the user's data.
                if (store.WritesToDisk) Fault(result, kind, "a file left in place would be overwritten");
            }
            store.SetString("fuzz", "after");
            store.Save();
        }
        using var again = new LogSink();
        using var reopened = new FilePrefsStore(path, again, known);
        // A store that does not write to disk has saved nothing, so the value is expected back
        // only when it does.
        if (reopened.WritesToDisk && (again.Count(LogLevel.Warning) > 0 || reopened.GetString("fuzz") != "after"))
            Fault(result, kind, "the saved file did not reopen cleanly: " + (again.Recent.Count > 0 ? again.Recent[0].message : "value lost"));
    }

    private static void Fault(Result result, string kind, string what)
    {
        // Locked because a check that ran past its limit may still report while a later case is
        // running.
        lock (result) result.faults.Add($"{kind}: {what}");
    }

    /// <summary>Writes one mutated file (or puts something else) at <paramref name="path"/>; returns the mutation's name.</summary>
    /// <summary>The known keys by type.</summary>
    private sealed class Keys
    {
        public readonly string[] ints, floats, strings;

        public Keys(IReadOnlyDictionary<string, PrefType> known)
        {
            ints = Of(known, PrefType.Int);
            floats = Of(known, PrefType.Float);
            strings = Of(known, PrefType.String);
            // Pick indexes into these arrays and would fail on an empty one, so a missing type is
            // refused before any case runs.
            if (ints.Length == 0 || floats.Length == 0 || strings.Length == 0)
                throw new ArgumentException("The fuzzer needs known keys of every type.", nameof(known));
        }

        /// <summary>
        /// Ordinal sorting makes the picks for a seed independent of the dictionary's order.
        /// </summary>
        private static string[] Of(IReadOnlyDictionary<string, PrefType> known, PrefType type) =>
            [.. known.Where(kv => kv.Value == type).Select(kv => kv.Key).Order(StringComparer.Ordinal)];

        public static string Pick(string[] from, System.Random rng) => from[rng.Next(from.Length)];
    }

    /// <summary>
    /// Returns the mutation's name, which labels faults and also tells Check not to read a pipe.
    /// </summary>
    private static string Plant(string path, System.Random rng, int index, Keys keys)
    {
        byte[] good = GoodFile(rng, keys);
        string anInt = Keys.Pick(keys.ints, rng), aFloat = Keys.Pick(keys.floats, rng), aString = Keys.Pick(keys.strings, rng);
        int pick = rng.Next(100);
        // The special files are few, so the run stays quick; the oversized one is written once.
        if (index == 7) { File.WriteAllText(path, "{\"s\":{\"t\":\"string\",\"v\":\"" + new string('x', FilePrefsStore.MaxFileBytes) + "\"}}"); return "oversized"; }
        if (pick < 2) { Directory.CreateDirectory(path); return "folder"; }
        // The mode is octal 600: read and write for the owner only.
        if (pick < 4) { mkfifo(path, 0x180); return "fifo"; }
        if (pick < 6) { File.CreateSymbolicLink(path, "/dev/zero"); return "dev zero"; }
        string kind;
        byte[] bytes;
        // Picks 6 to 99 arrive here, giving each branch seven or eight of the hundred values; 30 %
        // 12 is 6, so a pick of 30 plants duplicates.
        switch (pick % 12)
        {
            // The cut length is always below the full one, so at least the closing brace is lost
            // and the file may be empty.
            case 0: kind = "truncated"; bytes = good[..rng.Next(good.Length)]; break;
            case 1: kind = "random bytes"; bytes = Flip(good, rng); break;
            // Type tag and value are drawn separately, so they may agree with each other while
            // both clash with the key's int type.
            case 2: kind = "wrong type"; bytes = Replace(good, $"\"{anInt}\": {{\"t\": \"{(rng.Next(2) == 0 ? "string" : "float")}\", \"v\": {(rng.Next(2) == 0 ? "\"300.5\"" : "300.5")}}}"); break;
            // The first number exceeds 64 bits and the second exceeds the range of a double.
            case 3: kind = "huge number"; bytes = Replace(good, $"\"{anInt}\": {{\"t\": \"int\", \"v\": {(rng.Next(2) == 0 ? "99999999999999999999" : "1e400")}}}"); break;
            // A bare NaN is not valid JSON; the quoted form parses, but puts text under a float
            // tag on an int key.
            case 4: kind = "NaN"; bytes = Replace(good, rng.Next(2) == 0 ? $"\"{aFloat}\": {{\"t\": \"float\", \"v\": NaN}}" : $"\"{anInt}\": {{\"t\": \"float\", \"v\": \"NaN\"}}"); break;
            case 5: kind = "deep nesting"; int depth = rng.Next(60, 20000); bytes = Replace(good, "\"deep\": " + new string('[', depth) + new string(']', depth)); break;
            // The key can occur a third time, because Replace keeps the good entries and the first
            // four int keys are among them.
            case 6: kind = "duplicates"; bytes = Replace(good, $"\"{anInt}\": {{\"t\": \"int\", \"v\": 1}}, \"{anInt}\": {{\"t\": \"int\", \"v\": 2}}"); break;
            // The slice drops up to two leading bytes; 0xFF remains in each variant and can never
            // occur in UTF-8.
            case 7: kind = "invalid UTF-8"; bytes = Insert(good, rng, new byte[] { 0xC3, 0x28, 0xFF, 0xED, 0xA0, 0x80 }[rng.Next(3)..]); break;
            // The surrogate is written as a JSON escape, so the file is plain valid UTF-8 and the
            // trouble appears only when the string is decoded.
            case 8: kind = "lone surrogate"; bytes = Replace(good, rng.Next(2) == 0 ? $"\"{aString}\": {{\"t\": \"string\", \"v\": \"x\\ud800y\"}}" : "\"\\udfff\": {\"t\": \"int\", \"v\": 1}"); break;
            case 9: kind = "empty or space"; bytes = rng.Next(2) == 0 ? [] : "   \n\t"u8.ToArray(); break;
            case 10: kind = "byte order mark"; bytes = [0xEF, 0xBB, 0xBF, .. good]; break;
            default: kind = "valid"; bytes = good; break;
        }
        File.WriteAllBytes(path, bytes);
        return kind;
    }

    /// <summary>A whole file: a value of the right type under a few known keys, and a note with awkward text.</summary>
    private static byte[] GoodFile(System.Random rng, Keys keys)
    {
        var entries = new List<string>();
        foreach (string k in keys.ints.Take(4)) entries.Add($"\"{k}\": {{\"t\": \"int\", \"v\": {rng.Next(0, 2)}}}");
        foreach (string k in keys.floats.Take(2)) entries.Add($"\"{k}\": {{\"t\": \"float\", \"v\": 0.4}}");
        entries.Add($"\"{keys.strings[0]}\": {{\"t\": \"string\", \"v\": \"\"}}");
        // Insert searches for the start of this value, so a change to its first characters or
        // spacing must be made there too.
        entries.Add("\"note\": {\"t\": \"string\", \"v\": \"\u00fcn\u00efc\u00f8d\u00e9 \ud83c\udfb2 \\\" \\\\ \\n\"}");
        return Encoding.UTF8.GetBytes("{\n  " + string.Join(",\n  ", entries) + "\n}");
    }

    private static byte[] Flip(byte[] good, System.Random rng)
    {
        byte[] b = (byte[])good.Clone();
        // Overwrites one to seven bytes; positions may repeat and a new byte may equal the old
        // one, so the file can come out unchanged.
        for (int n = rng.Next(1, 8); n > 0; n--) b[rng.Next(b.Length)] = (byte)rng.Next(256);
        return b;
    }

    /// <summary>Puts an entry after the opening brace: the rest of the file stays as it was.</summary>
    private static byte[] Replace(byte[] good, string entry) =>
        [(byte)'{', .. Encoding.UTF8.GetBytes(entry + ","), .. good.AsSpan(1)];

    /// <summary>Puts raw bytes inside the note's text, or anywhere.</summary>
    private static byte[] Insert(byte[] good, System.Random rng, byte[] raw)
    {
        int note = good.AsSpan().IndexOf("\"v\": \"\u00fcn"u8);
        // The six bytes skipped are the quoted v, the colon, the space and the opening quote,
        // which puts the raw bytes first inside the text.
        int pos = note >= 0 && rng.Next(2) == 0 ? note + 6 : rng.Next(good.Length);
        return [.. good.AsSpan(0, pos), .. raw, .. good.AsSpan(pos)];
    }

    private static void TryDelete(string dir)
    {
        // Deleting is best effort: a folder already gone or still in use must not end the run.
        try { Directory.Delete(dir, true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
