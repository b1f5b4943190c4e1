namespace PartyTrials.Engine;

/// <summary>
/// Plays a recording into a fresh host: <see cref="Start"/> builds the recorded scene from its recorded state, then
/// every frame takes its time and input from the recording instead of the platform. After the last frame the host
/// stands where the recording ended, and <see cref="Check"/> compares digests.
/// </summary>
public sealed class ReplayPlayer : IFrameInputStage
{
    private readonly ReplayFrameReader reader;
    private ReplayPlatform? platform;
    private FrameInput next;
    private bool hasNext;

    public ReplayPlayer(Replay replay)
    {
        Replay = replay;
        reader = replay.NewReader();
        hasNext = reader.Next(out next);
    }

    public Replay Replay { get; }
    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }
    public int FrameCount => reader.Count;
    public bool Ended => !hasNext;
    /// <summary>The time of the frame that plays next; 0 after the last.</summary>
    public float NextFrameTime => hasNext ? next.frameTime : 0f;
    /// <summary>0 to 1: how far through its frames the replay is.</summary>
    public float Progress => FrameCount == 0 ? 1f : (float)Frame / FrameCount;

    /// <summary>
    /// Builds the recorded scene in <paramref name="host"/> (a new host whose preferences hold the recorded values, see
    /// <see cref="ReplayCheckpoint.FillPrefs"/>) and takes over its frames. Throws <see cref="ReplayRejectedException"/>
    /// when the recorded state does not read.
    /// </summary>
    public void Start(Host host)
    {
        ReplayHeader h = Replay.Header;
        if (!host.Scenes.Exists(h.scene)) throw new ReplayRejectedException($"it starts in a scene this version does not have (\"{h.scene}\")");
        platform = host.Platform as ReplayPlatform;
        bool restored = false;
        Exception? fault = null;
        void OnActivating(Scene scene)
        {
            if (restored) return;
            restored = true;
            try { ReplayCheckpoint.Restore(host, h); }
            catch (Exception ex) when (ex is EndOfStreamException or IOException or InvalidDataException or ArgumentException) { fault = ex; }
        }
        host.Scenes.Activating += OnActivating;
        try { host.Scenes.LoadImmediately(h.scene, h.buildRandom); }
        finally { host.Scenes.Activating -= OnActivating; }
        try
        {
            if (fault is null) ReplayCheckpoint.RestoreCarried(host, h);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or InvalidDataException or ArgumentException) { fault = ex; }
        if (fault is not null) throw new ReplayRejectedException("it is damaged (its starting state does not read)");
        host.InputStage = this;
    }

    public float BeginFrame(Host host, float realDeltaSeconds)
    {
        if (!hasNext)
        {
            host.Input.ReleaseAll();
            return realDeltaSeconds;
        }
        FrameInput f = next;
        hasNext = reader.Next(out next);
        Frame++;
        host.Input.ApplyFrame(in f);
        if (f.screenWidth > 0 && f.screenHeight > 0) host.SetScreenSize(f.screenWidth, f.screenHeight);
        if (platform is not null) platform.offline = f.offline;
        host.SetFocused(!f.unfocused);
        return f.frameTime;
    }

    /// <summary>Plays every frame left; for headless runs and tests.</summary>
    public void RunToEnd(Host host)
    {
        while (!Ended && !host.QuitRequested) host.Step(0f);
    }

    /// <summary>The digest the host stands at now, and whether it is the one the recording ended with.</summary>
    public bool Check(Host host, out ulong digest)
    {
        digest = StateDigest.Of(host);
        return Ended && digest == Replay.Result.digest;
    }
}
