namespace PartyTrials.Engine;

/// <summary>
/// Replays on disk, in the application's format (<see cref="AppIdentity.replayMagic"/>): written whole through a
/// temporary file, read back with one sentence on any fault.
/// </summary>
public static class ReplayFile
{
    private const int MaxFileBytes = 64 * 1024 * 1024;

    public static void Write(string path, Replay replay, AppIdentity app)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir is not null) Directory.CreateDirectory(dir);
        string temp = full + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(replay.ToBytes(app));
            f.Flush(true);
        }
        File.Move(temp, full, true);
    }

    /// <summary>Reads <paramref name="path"/>, or throws <see cref="ReplayRejectedException"/> with one sentence naming the file.</summary>
    public static Replay Read(string path, AppIdentity app)
    {
        try { return Replay.FromBytes(ReadBytes(path), app); }
        catch (ReplayRejectedException ex) { throw new ReplayRejectedException($"The replay {path} cannot be played: {ex.Message}."); }
    }

    /// <summary>Reads the file and checks that this build made it.</summary>
    public static Replay Read(string path, AppIdentity app, string version, string build)
    {
        Replay replay = Read(path, app);
        try { replay.CheckBuild(version, build); }
        catch (ReplayRejectedException ex) { throw new ReplayRejectedException($"The replay {path} cannot be played: {ex.Message}."); }
        return replay;
    }

    private static byte[] ReadBytes(string path)
    {
        // The same careful read as the preferences: no folder, pipe or device, nothing without bounds.
        RegularFileReader.Result r = RegularFileReader.Read(path, MaxFileBytes);
        if (r.missing) throw new ReplayRejectedException("there is no such file");
        if (r.notRegular is not null) throw new ReplayRejectedException($"it is {r.notRegular}, not a regular file");
        if (r.fault is not null) throw new ReplayRejectedException(r.fault);
        return r.bytes!;
    }
}
