using System.Text;

namespace PartyTrials.Bench;

/// <summary>
/// Where the soak's targets keep their preferences: a real file, as the game keeps it, that starts out holding what a
/// damaged or hand-edited save may hold (bindings that clash, values out of range, a field given twice, a bad byte in
/// one value). Every other target plays on a small file system that is full, where the platform can mount one, so
/// every save of its run fails.
/// </summary>
public sealed class SoakSaves : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"pt-soak-{Environment.ProcessId}");
    private readonly string smallDisk;
    private readonly bool mounted;

    public SoakSaves()
    {
        smallDisk = Path.Combine(root, "small-disk");
        Directory.CreateDirectory(smallDisk);
        mounted = OperatingSystem.IsLinux() && Command("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", smallDisk);
        if (!mounted) Console.WriteLine("SOAK note: no small file system could be mounted (needs root); every target saves to the ordinary disk");
    }

    /// <summary>A prefs file for <paramref name="target"/>, on the full disk when <paramref name="full"/> and one can be had.</summary>
    public string Prepare(string target, bool full, out bool onFullDisk)
    {
        onFullDisk = full && mounted;
        string dir = Path.Combine(onFullDisk ? smallDisk : root, target);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "prefs.json");
        File.WriteAllBytes(path, Hostile());
        if (onFullDisk) Fill(Path.Combine(dir, "filler"));
        return path;
    }

    /// <summary>Removes a target's folder once its host has let go of it, so the full disk is ready for the next.</summary>
    public static void Remove(string prefsPath)
    {
        try { Directory.Delete(Path.GetDirectoryName(prefsPath)!, true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The seed file: one entry of each kind that the store or the game must repair, beside good ones.</summary>
    private static byte[] Hostile() =>
    [
        .. """
        {
          "privacyAccepted": {"t": "int", "v": 1},
          "settings.keys.jump": {"t": "string", "v": "H"},
          "settings.keys.run": {"t": "string", "v": "Space,Space"},
          "settings.keys.left": {"t": "string", "v": "RightArrow,D"},
          "settings.keys.right": {"t": "string", "v": "RightArrow"},
          "settings.keys.teammate": {"t": "string", "v": "
        """u8, .. Encoding.UTF8.GetBytes(new string('Q', 10_000)), .. """
        "},
          "SelectedMaterialIndex": {"t": "int", "v": 99},
          "Crystals": {"t": "int", "v": -5},
          "Sfx": {"t": "int", "v": 300, "v": -5},
          "settings.windowWidth": {"t": "int", "v": 16384},
          "note": {"t": "string", "v": "a
        """u8, 0xFF, .. """
        b"}
        }
        """u8,
    ];

    private static void Fill(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Create);
            var block = new byte[4096];
            while (true) fs.Write(block);
        }
        catch (IOException) { }
    }

    public void Dispose()
    {
        if (mounted) Command("umount", smallDisk);
        try { Directory.Delete(root, true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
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
