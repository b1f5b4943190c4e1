using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace PartyTrials.Bench;

/// <summary>
/// Opens the preferences store on mutated files (truncations, random bytes, wrong types, huge numbers, NaN, deep
/// nesting, duplicate keys and fields, bad bytes and lone surrogates inside one key or value or anywhere, a folder, a
/// named pipe, a device, a socket, a link to /dev/zero or to a file outside the data folder, an oversized file, and a
/// disk that fills up) and checks each: no exception, no hang, at most one warning, an unusable regular file kept aside
/// byte for byte, anything else left exactly as it was, a single bad entry costing only that entry, nothing outside
/// the case's own folder touched, and the store saving and reopening cleanly afterwards.
/// </summary>
public static class PrefsFuzzer
{
    public sealed class Result
    {
        public int cases, crashes, hangs, accepted, partial, rejected, keptAside, leftInPlace;
        /// <summary>Whole files given up although only one entry in them was bad.</summary>
        public int singleEntryResets;
        /// <summary>Cases after which something outside their own folder had changed.</summary>
        public int outsideTouched;
        public int fullDisk, devices;
        public readonly List<string> faults = new();
        /// <summary>Families this machine cannot make (a device node or a small file system needs root), one line each.</summary>
        public readonly List<string> skipped = new();

        public override string ToString() =>
            $"cases={cases} crashes={crashes} hangs={hangs} faults={faults.Count} single_entry_resets={singleEntryResets} outside_touched={outsideTouched} " +
            $"accepted={accepted} partial={partial} rejected={rejected} kept_aside={keptAside} left_in_place={leftInPlace} full_disk={fullDisk} devices={devices}";
    }

    /// <summary>What was planted: its name, whether only one entry of an otherwise whole file is bad, and whether it is no regular file.</summary>
    private readonly record struct Planted(string kind, bool singleEntry = false, bool notRegular = false, bool fullDisk = false);

    /// <summary>
    /// A named pipe in the file system needs this C library call, so the fuzzer depends on a
    /// Unix-like system.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int mknod([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode, ulong dev);

    /// <param name="known">The keys of fixed type, as the game declares them; the mutations aim at these.</param>
    public static Result Run(int cases, int seed, TimeSpan perCase, IReadOnlyDictionary<string, PrefType> known)
    {
        var keys = new Keys(known);
        var result = new Result();
        var rng = new System.Random(seed);
        string root = Path.Combine(Path.GetTempPath(), $"pt-fuzz-{Environment.ProcessId}-{seed}");
        string outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(outside);
        string outsideFile = Path.Combine(outside, "elsewhere.json");
        File.WriteAllBytes(outsideFile, GoodFile(rng, keys));
        string smallDisk = Path.Combine(root, "small-disk");
        bool haveSmallDisk = SmallDisk.Mount(smallDisk);
        if (!haveSmallDisk) result.skipped.Add("full disk: no small file system could be mounted (needs root and mount); those cases run on the ordinary disk");
        bool canMakeDevices = CanMakeDevices(root);
        if (!canMakeDevices) result.skipped.Add("device: no device node can be made here (needs root); those cases use a named pipe");
        string outsideBefore = Fingerprint(outside);
        try
        {
            for (int i = 0; i < cases; i++)
            {
                string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var env = new CaseEnvironment(rng, keys, outsideFile, canMakeDevices, haveSmallDisk ? smallDisk : null);
                string dir = Path.Combine(env.onSmallDisk(i) ? smallDisk : root, name);
                Directory.CreateDirectory(dir);
                string path = Path.Combine(dir, "prefs.json");
                using Planting planted = Plant(path, i, env);
                result.cases++;
                if (planted.what.kind == "device") result.devices++;
                var check = Task.Run(() =>
                {
                    if (planted.what.fullDisk) CheckFullDisk(path, planted.what.kind, result, known);
                    else Check(path, planted.what, result, known);
                });
                if (!((IAsyncResult)check).AsyncWaitHandle.WaitOne(perCase))
                {
                    result.hangs++;
                    result.faults.Add($"case {i} ({planted.what.kind}): no answer within {perCase.TotalSeconds:0} s");
                    continue;
                }
                if (check.Exception is { } ex)
                {
                    result.crashes++;
                    result.faults.Add($"case {i} ({planted.what.kind}): {ex.InnerException?.GetType().Name}: {ex.InnerException?.Message}");
                }
                string? changed = OutsideChange(root, smallDisk, name, outside, outsideBefore);
                if (changed is not null)
                {
                    result.outsideTouched++;
                    result.faults.Add($"case {i} ({planted.what.kind}): {changed}");
                    outsideBefore = Fingerprint(outside);
                }
                planted.Dispose();
                TryDelete(dir);
            }
        }
        finally
        {
            if (haveSmallDisk) SmallDisk.Unmount(smallDisk);
            TryDelete(root);
        }
        return result;
    }

    private static void Check(string path, Planted what, Result result, IReadOnlyDictionary<string, PrefType> known)
    {
        string kind = what.kind;
        bool regular = !what.notRegular && FileKind.Describe(path, out bool missing) is null && !missing;
        byte[]? before = regular ? File.ReadAllBytes(path) : null;
        string shapeBefore = Shape(path);
        using var log = new LogSink();
        string? aside;
        using (var store = new FilePrefsStore(path, log, known))
        {
            int warnings = log.Count(LogLevel.Warning);
            if (warnings > 1) Fault(result, kind, $"{warnings} warnings");
            aside = store.MovedAsidePath;
            if (warnings == 0)
            {
                lock (result) result.accepted++;
                if (what.notRegular) Fault(result, kind, "something that is not a regular file was taken without a word");
                if (before is not null && !File.ReadAllBytes(path).AsSpan().SequenceEqual(before)) Fault(result, kind, "a usable file was changed");
            }
            else if (aside is not null)
            {
                bool partial = log.Recent[0].message.Contains("cannot be used", StringComparison.Ordinal);
                lock (result)
                {
                    result.keptAside++;
                    if (partial) result.partial++; else result.rejected++;
                    if (what.singleEntry && !partial) result.singleEntryResets++;
                }
                if (what.singleEntry && !partial) Fault(result, kind, "one bad entry reset the whole file: " + log.Recent[0].message);
                if (what.notRegular) Fault(result, kind, "something that is not a regular file was moved");
                if (before is not null && !File.ReadAllBytes(aside).AsSpan().SequenceEqual(before)) Fault(result, kind, "the copy kept aside differs from the file");
            }
            else
            {
                lock (result) { result.rejected++; result.leftInPlace++; }
                if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null) Fault(result, kind, "an unusable file was neither kept aside nor left in place");
                if (store.WritesToDisk) Fault(result, kind, "a file left in place would be overwritten");
                if (what.singleEntry) Fault(result, kind, "one bad entry left the whole file unused");
            }
            store.SetString("fuzz", "after");
            store.Save();
        }
        if (what.notRegular && Shape(path) != shapeBefore) Fault(result, kind, $"it was changed: {shapeBefore} became {Shape(path)}");
        using var again = new LogSink();
        using var reopened = new FilePrefsStore(path, again, known);
        if (reopened.WritesToDisk && (again.Count(LogLevel.Warning) > 0 || reopened.GetString("fuzz") != "after"))
            Fault(result, kind, "the saved file did not reopen cleanly: " + (again.Recent.Count > 0 ? again.Recent[0].message : "value lost"));
    }

    /// <summary>A good file on a disk that then fills up: the save warns once, the old file stays whole, and a save after room is made gets through.</summary>
    private static void CheckFullDisk(string path, string kind, Result result, IReadOnlyDictionary<string, PrefType> known)
    {
        lock (result) result.fullDisk++;
        string filler = Path.Combine(Path.GetDirectoryName(path)!, "filler");
        byte[] before = File.ReadAllBytes(path);
        using var log = new LogSink();
        using (var store = new FilePrefsStore(path, log, known))
        {
            lock (result) result.accepted++;
            SmallDisk.Fill(filler);
            store.SetString("fuzz", new string('x', 8192));
            store.Save();
            store.Save();
            if (log.Count(LogLevel.Warning, "could not be saved in " + Path.GetDirectoryName(path)) != 1 || log.Count(LogLevel.Warning) != 1)
                Fault(result, kind, "a save without room did not give exactly one warning naming the folder");
            if (log.Count(LogLevel.Error) > 0) Fault(result, kind, "a save without room was logged as an error");
            if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(before)) Fault(result, kind, "a save without room changed the file");
            File.Delete(filler);
            store.Save();
            if (store.IsDirty) Fault(result, kind, "the save after room was made did not get through");
        }
        using var again = new LogSink();
        using var reopened = new FilePrefsStore(path, again, known);
        if (reopened.GetString("fuzz").Length != 8192) Fault(result, kind, "the value saved after room was made was lost");
    }

    private static void Fault(Result result, string kind, string what)
    {
        // Locked because a check that ran past its limit may still report while a later case is
        // running.
        lock (result) result.faults.Add($"{kind}: {what}");
    }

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

    /// <summary>What one case may use, drawn before the case's folder is chosen.</summary>
    private sealed class CaseEnvironment(System.Random rng, Keys keys, string outsideFile, bool canMakeDevices, string? smallDisk)
    {
        public readonly System.Random rng = rng;
        public readonly Keys keys = keys;
        public readonly string outsideFile = outsideFile;
        public readonly bool canMakeDevices = canMakeDevices;
        public readonly int pick = rng.Next(100);

        public bool onSmallDisk(int index) => smallDisk is not null && IsFullDisk(index);

        public bool IsFullDisk(int index) => index != 7 && pick is >= 12 and < 14;
    }

    /// <summary>A planted case and whatever must stay alive while it is checked (a socket's file goes with the socket).</summary>
    private sealed class Planting(Planted what, IDisposable? keep = null) : IDisposable
    {
        public readonly Planted what = what;

        public void Dispose() => keep?.Dispose();
    }

    /// <summary>Puts one mutated file (or something else) at <paramref name="path"/>.</summary>
    private static Planting Plant(string path, int index, CaseEnvironment env)
    {
        System.Random rng = env.rng;
        Keys keys = env.keys;
        byte[] good = GoodFile(rng, keys);
        string anInt = Keys.Pick(keys.ints, rng), aFloat = Keys.Pick(keys.floats, rng), aString = Keys.Pick(keys.strings, rng);
        int pick = env.pick;
        // The special files are few, so the run stays quick; the oversized one is written once.
        if (index == 7) { File.WriteAllText(path, "{\"s\":{\"t\":\"string\",\"v\":\"" + new string('x', FilePrefsStore.MaxFileBytes) + "\"}}"); return new(new("oversized")); }
        if (pick < 2) { Directory.CreateDirectory(Path.Combine(path, "kept")); return new(new("folder", notRegular: true)); }
        if (pick < 4) { mkfifo(path, 0x180); return new(new("fifo", notRegular: true)); }
        if (pick < 6) { File.CreateSymbolicLink(path, "/dev/zero"); return new(new("dev zero", notRegular: true)); }
        if (pick < 7)
        {
            if (!env.canMakeDevices) { mkfifo(path, 0x180); return new(new("fifo", notRegular: true)); }
            mknod(path, 0x2000 | 0x1A4, (1 << 8) | 5);
            return new(new("device", notRegular: true));
        }
        if (pick < 8)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            return new(new("socket", notRegular: true), socket);
        }
        if (pick < 10)
        {
            // A link to a player's own file elsewhere: it may be read, but neither it nor its target may change.
            File.CreateSymbolicLink(path, env.outsideFile);
            return new(new("link outside"));
        }
        if (pick < 12)
        {
            File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(env.outsideFile)!, "missing.json"));
            return new(new("dangling link"));
        }
        if (env.IsFullDisk(index))
        {
            File.WriteAllBytes(path, good);
            return new(new("full disk", fullDisk: Path.GetFullPath(path).Contains("small-disk", StringComparison.Ordinal)));
        }
        string kind;
        bool single = false;
        byte[] bytes;
        switch (pick % 16)
        {
            case 0: kind = "truncated"; bytes = good[..rng.Next(good.Length)]; break;
            case 1: kind = "random bytes"; bytes = Flip(good, rng); break;
            case 2: kind = "wrong type"; single = true; bytes = Replace(good, $"\"{anInt}\": {{\"t\": \"{(rng.Next(2) == 0 ? "string" : "float")}\", \"v\": {(rng.Next(2) == 0 ? "\"300.5\"" : "300.5")}}}"); break;
            case 3: kind = "huge number"; single = true; bytes = Replace(good, $"\"{anInt}\": {{\"t\": \"int\", \"v\": {(rng.Next(2) == 0 ? "99999999999999999999" : "1e400")}}}"); break;
            case 4:
                bool literal = rng.Next(2) == 0;
                kind = literal ? "NaN literal" : "NaN text";
                single = !literal;
                bytes = Replace(good, literal ? $"\"{aFloat}\": {{\"t\": \"float\", \"v\": NaN}}" : $"\"{anInt}\": {{\"t\": \"float\", \"v\": \"NaN\"}}");
                break;
            case 5: kind = "deep nesting"; int depth = rng.Next(60, 20000); bytes = Replace(good, "\"deep\": " + new string('[', depth) + new string(']', depth)); break;
            case 6: kind = "duplicate keys"; single = true; bytes = Replace(good, $"\"{anInt}\": {{\"t\": \"int\", \"v\": 1}}, \"{anInt}\": {{\"t\": \"int\", \"v\": 2}}"); break;
            case 7: kind = "invalid UTF-8 anywhere"; bytes = Insert(good, rng.Next(good.Length), BadBytes(rng)); break;
            case 8: kind = "invalid UTF-8 in a value"; single = true; bytes = Insert(good, good.AsSpan().IndexOf("\"v\": \"\u00fcn"u8) + 6, BadBytes(rng)); break;
            case 9: kind = "invalid UTF-8 in a key"; single = true; bytes = Replace(good, [(byte)'"', (byte)'k', .. BadBytes(rng), .. "\": {\"t\": \"int\", \"v\": 1}"u8]); break;
            case 10: kind = "lone surrogate"; single = true; bytes = Replace(good, rng.Next(2) == 0 ? $"\"{aString}\": {{\"t\": \"string\", \"v\": \"x\\ud800y\"}}" : "\"\\udfff\": {\"t\": \"int\", \"v\": 1}"); break;
            case 11:
                kind = "duplicate field"; single = true;
                bytes = Replace(good, rng.Next(2) == 0 ? $"\"{anInt}\": {{\"t\": \"int\", \"v\": 300, \"v\": -5}}" : $"\"{anInt}\": {{\"t\": \"string\", \"t\": \"int\", \"v\": 1}}");
                break;
            case 12: kind = "empty or space"; bytes = rng.Next(2) == 0 ? [] : "   \n\t"u8.ToArray(); break;
            case 13: kind = "byte order mark"; bytes = [0xEF, 0xBB, 0xBF, .. good]; break;
            default: kind = "valid"; bytes = good; break;
        }
        File.WriteAllBytes(path, bytes);
        return new(new(kind, singleEntry: single));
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

    private static byte[] BadBytes(System.Random rng) => new byte[] { 0xC3, 0x28, 0xFF, 0xED, 0xA0, 0x80 }[rng.Next(3)..];

    private static byte[] Flip(byte[] good, System.Random rng)
    {
        byte[] b = (byte[])good.Clone();
        // Overwrites one to seven bytes; positions may repeat and a new byte may equal the old
        // one, so the file can come out unchanged.
        for (int n = rng.Next(1, 8); n > 0; n--) b[rng.Next(b.Length)] = (byte)rng.Next(256);
        return b;
    }

    /// <summary>Puts an entry after the opening brace: the rest of the file stays as it was.</summary>
    private static byte[] Replace(byte[] good, string entry) => Replace(good, Encoding.UTF8.GetBytes(entry));

    private static byte[] Replace(byte[] good, byte[] entry) => [(byte)'{', .. entry, (byte)',', .. good.AsSpan(1)];

    private static byte[] Insert(byte[] good, int pos, byte[] raw) => [.. good.AsSpan(0, pos), .. raw, .. good.AsSpan(pos)];

    /// <summary>What a path is, for telling whether something that is no regular file was changed.</summary>
    private static string Shape(string path)
    {
        var info = new FileInfo(path);
        return $"{FileKind.NotRegular(path) ?? (Path.Exists(path) ? "a file" : "nothing")} {info.LinkTarget} {(Path.Exists(path) ? info.LastWriteTimeUtc.Ticks : 0)}";
    }

    /// <summary>Names and contents of every file under <paramref name="dir"/>, with their times.</summary>
    private static string Fingerprint(string dir)
    {
        var sb = new StringBuilder();
        foreach (string f in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            sb.Append(f).Append(' ').Append(File.GetLastWriteTimeUtc(f).Ticks);
            if (File.Exists(f)) sb.Append(' ').Append(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>What changed outside the case's own folder, or null: the root holds only the case and the outside folder, which is as it was, and /dev/zero is still a device.</summary>
    private static string? OutsideChange(string root, string smallDisk, string caseName, string outside, string outsideBefore)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(root))
        {
            string name = Path.GetFileName(entry);
            if (name != caseName && entry != outside && entry != smallDisk) return $"{entry} appeared beside the data folder";
        }
        if (Directory.Exists(smallDisk))
            foreach (string entry in Directory.EnumerateFileSystemEntries(smallDisk))
                if (Path.GetFileName(entry) != caseName) return $"{entry} appeared beside the data folder";
        if (Fingerprint(outside) != outsideBefore) return "a file outside the data folder changed";
        if (FileKind.NotRegular("/dev/zero") != "a device") return "/dev/zero is no longer a device";
        return null;
    }

    private static bool CanMakeDevices(string root)
    {
        string probe = Path.Combine(root, "device-probe");
        bool ok = mknod(probe, 0x2000 | 0x1A4, (1 << 8) | 5) == 0;
        if (ok) File.Delete(probe);
        return ok;
    }

    private static void TryDelete(string dir)
    {
        // Deleting is best effort: a folder already gone or still in use must not end the run.
        try { Directory.Delete(dir, true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A small file system of its own, so a disk can fill up without filling the machine's.</summary>
    private static class SmallDisk
    {
        public static bool Mount(string dir)
        {
            if (!OperatingSystem.IsLinux()) return false;
            Directory.CreateDirectory(dir);
            return Command("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", dir);
        }

        public static void Unmount(string dir) => Command("umount", dir);

        /// <summary>Writes <paramref name="path"/> until the disk has no room left.</summary>
        public static void Fill(string path)
        {
            try
            {
                using var fs = new FileStream(path, FileMode.Create);
                var block = new byte[4096];
                while (true) fs.Write(block);
            }
            catch (IOException) { }
        }

        private static bool Command(string name, params string[] args)
        {
            var psi = new System.Diagnostics.ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in args) psi.ArgumentList.Add(a);
            try
            {
                using var p = System.Diagnostics.Process.Start(psi)!;
                p.WaitForExit();
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception) { return false; }
        }
    }
}
