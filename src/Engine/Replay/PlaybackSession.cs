namespace PartyTrials.Engine;

/// <summary>
/// A replay being watched: the host it plays in, its player and pacer, and what to do when the viewer closes it.
/// The window drives it; at the last frame it says whether the digest the replay reached is the recorded one.
/// </summary>
public sealed class PlaybackSession : IDisposable
{
    private readonly Action? onClose;
    private bool closed;

    public PlaybackSession(Host host, ReplayPlayer player, string title, Action? onClose = null)
    {
        Host = host;
        Player = player;
        Title = title;
        this.onClose = onClose;
        StartUnscaledTime = host.Time.unscaledTime;
        TotalSeconds = player.Replay.Duration();
    }

    /// <summary>Seconds of the recording, summed over its frames.</summary>
    public double TotalSeconds { get; }
    public double ElapsedSeconds => Host.Time.unscaledTime - StartUnscaledTime;

    /// <summary>The replayed host's clock when the replay began, for the time shown beside the progress bar.</summary>
    public double StartUnscaledTime { get; }

    public Host Host { get; }
    public ReplayPlayer Player { get; }
    public PlaybackPacer Pacer { get; } = new();
    /// <summary>What the overlay names the replay by ("Red light, won in 00:41").</summary>
    public string Title { get; }
    /// <summary>Once every frame has played: whether the state reached is the recorded one.</summary>
    public bool? Matches { get; private set; }
    public ulong ReachedDigest { get; private set; }
    public bool CloseRequested { get; set; }

    /// <summary>What stopped the replay, when a frame failed (as a crash report's replay does in its last frame).</summary>
    public string? Error { get; private set; }

    /// <summary>True once every frame has played, or one failed.</summary>
    public bool Finished => Player.Ended || Error is not null;

    /// <summary>Plays the next recorded frame; at the end, compares digests once.</summary>
    public void StepFrame()
    {
        if (Finished) return;
        try { Host.Step(0f); }
        catch (Exception ex)
        {
            // A crash report's replay fails where the run did: in its last frame, in the state it recorded.
            Error = $"{ex.GetType().Name}: {ex.Message}".ReplaceLineEndings(" ");
            Matches = Player.Check(Host, out ulong at) && Player.Replay.Result.outcome == ReplayResult.Crashed
                && Player.Replay.Result.note.Contains(ex.Message, StringComparison.Ordinal);
            ReachedDigest = at;
            if (Matches == false) Host.Log.Write(LogLevel.Warning, $"Replay {Title}: stopped on an error at frame {Player.Frame}: {Error}.");
            return;
        }
        if (Player.Ended) Verify();
    }

    /// <summary>The sentence the viewer reads at the end: the digest matches, or it differs and how.</summary>
    public string Verdict => Error is not null && Matches == true
        ? $"stopped on the recorded error again, at frame {Player.Frame}: {Error}"
        : Error is not null ? $"stopped on an error at frame {Player.Frame} of {Player.FrameCount}: {Error}"
        : Matches switch
        {
            true => $"digest={ReachedDigest:x16}, the same as recorded",
            false => $"digest={ReachedDigest:x16} differs from the recorded {Player.Replay.Result.DigestHex}",
            null => "",
        };

    private void Verify()
    {
        Matches = Player.Check(Host, out ulong digest);
        ReachedDigest = digest;
        if (Matches == false) Host.Log.Write(LogLevel.Warning, $"Replay {Title}: {Verdict}.");
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Host.Dispose();
        onClose?.Invoke();
    }
}
