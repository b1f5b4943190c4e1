namespace PartyTrials.Engine;

/// <summary>
/// Records the frames of a host from the moment <see cref="Begin"/> is called: each frame's time and input, taken at
/// the start of the input stage. <see cref="Finish"/> ends the recording after the current frame; the finished
/// <see cref="Replay"/>, with the digest of the state it ended in, goes to <see cref="Finished"/> before the next frame.
/// </summary>
public sealed class ReplayRecorder : IFrameInputStage
{
    /// <summary>A recording that grows past this stops, with one warning; far beyond any level's length.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    private readonly ReplayFrameWriter frames;
    private ReplayHeader? header;
    private ReplayResult? ending;
    private FrameInput frame;

    public ReplayRecorder(int capacity = 256 * 1024) => frames = new ReplayFrameWriter(capacity);

    public bool IsRecording => header is not null;
    public int FrameCount => frames.Count;

    /// <summary>Receives each finished recording, between frames.</summary>
    public event Action<Replay>? Finished;

    /// <summary>Called at the start of every recorded frame, before its input: the state the last frame ended in.</summary>
    public event Action? FrameStarting;

    /// <summary>Starts a new recording (dropping one in progress) from the state in <paramref name="start"/>.</summary>
    public void Begin(ReplayHeader start)
    {
        header = start;
        ending = null;
        frames.Clear();
    }

    /// <summary>Ends the recording once the current frame is over.</summary>
    public void Finish(ReplayResult result)
    {
        if (header is not null) ending ??= result;
    }

    public void Cancel()
    {
        header = null;
        ending = null;
        frames.Clear();
    }

    public float BeginFrame(Host host, float realDeltaSeconds)
    {
        if (ending is not null) Complete(host);
        if (header is null) return realDeltaSeconds;
        if (frames.Length > MaxBytes)
        {
            host.Log.Write(LogLevel.Warning, $"Replay: the recording of {header.scene} passed {MaxBytes / (1024 * 1024)} MB and stops here.");
            Cancel();
            return realDeltaSeconds;
        }
        FrameStarting?.Invoke();
        frame.frameTime = realDeltaSeconds;
        host.Input.CaptureFrame(ref frame);
        frame.screenWidth = host.ScreenWidth;
        frame.screenHeight = host.ScreenHeight;
        NetworkReachability net = host.Platform is LatchedPlatform latched ? latched.Latch() : host.Platform.Reachability;
        frame.offline = net == NetworkReachability.NotReachable;
        frame.unfocused = !host.IsFocused;
        frames.Append(in frame);
        return realDeltaSeconds;
    }

    /// <summary>Hands over a recording that was finished in the last frame; for the end of a run, when no next frame comes.</summary>
    public void Flush(Host host)
    {
        if (ending is not null) Complete(host);
    }

    /// <summary>The recording so far, ended now (a crash, a quit, the end of a headless run); null when none runs.</summary>
    public Replay? Snapshot(Host host, ReplayResult result)
    {
        if (header is null) return null;
        result.digest = StateDigest.Of(host);
        return new Replay(header, frames.Bytes.ToArray(), frames.Count, result);
    }

    private void Complete(Host host)
    {
        ReplayResult result = ending!;
        ending = null;
        Replay? done = Snapshot(host, result);
        header = null;
        frames.Clear();
        if (done is not null) Finished?.Invoke(done);
    }
}
