using System.Globalization;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Replays;

/// <summary>
/// Records every level: from the moment the gameplay scene wakes until its result shows. A finished recording goes
/// to the <see cref="ReplayLibrary"/> (and to the <c>--record</c> file); a level left unfinished is dropped, and the
/// running one can be taken as it stands for a crash report or the end of a headless run.
/// </summary>
public sealed class LevelRecorder
{
    private readonly Host host;
    private readonly ReplayRecorder recorder = new();

    private LevelRecorder(Host host, ReplayLibrary? library, string? recordTo)
    {
        this.host = host;
        Library = library;
        RecordTo = recordTo;
    }

    public ReplayLibrary? Library { get; }
    /// <summary>Every finished level is also written here (the last one stays).</summary>
    public string? RecordTo { get; }
    public bool IsRecording => recorder.IsRecording;
    /// <summary>The last finished level's recording and where the library kept it.</summary>
    public Replay? LastFinished { get; private set; }
    public string? LastSaved { get; private set; }
    public int FrameCount => recorder.FrameCount;

    public static LevelRecorder? Of(Host host) => host.Systems.Find<LevelRecorder>();

    /// <summary>Starts recording the levels of <paramref name="host"/>.</summary>
    public static LevelRecorder Install(Host host, ReplayLibrary? library, string? recordTo = null)
    {
        var r = new LevelRecorder(host, library, recordTo);
        host.InputStage = r.recorder;
        if (host.Platform is not LatchedPlatform) host.Platform = new LatchedPlatform(host.Platform);
        host.Scenes.Activating += r.OnActivating;
        r.recorder.Finished += r.OnFinished;
        r.recorder.FrameStarting += r.OnFrameStarting;
        host.Systems.Add(r);
        return r;
    }

    /// <summary>Ends the level's recording once this frame is over; the director calls it when the result shows.</summary>
    public void Finish(bool won, float seconds, int prize)
    {
        var result = new ReplayResult { outcome = won ? ReplayResult.Won : ReplayResult.Lost, seconds = seconds, prize = prize };
        // The path the player took goes with the run, for its ghost.
        if (host.Systems.Find<GhostTrackRecorder>() is { } path)
        {
            path.Flush();
            if (path.track.Count > 1) result.attachments.Add(new(GhostTrack.AttachmentKey, path.track.ToBytes()));
        }
        recorder.Finish(result);
    }

    /// <summary>The running level as recorded so far, ended now; null when no level is recording.</summary>
    public Replay? Running(string outcome, string note = "")
    {
        recorder.Flush(host);
        return recorder.Snapshot(host, new ReplayResult { outcome = outcome, seconds = LevelSeconds(), note = note });
    }

    /// <summary>Writes the running level to <paramref name="path"/>; returns false (with one logged error) when it cannot.</summary>
    public bool WriteRunning(string path, string outcome, string note = "")
    {
        Replay? r = Running(outcome, note);
        return r is not null && TryWrite(path, r);
    }

    /// <summary>Hands over a level finished in the last frame, when no further frame will come.</summary>
    public void Flush() => recorder.Flush(host);

    private void OnActivating(Scene scene)
    {
        if (scene.name != GameplayScene.Name)
        {
            recorder.Cancel();
            return;
        }
        ReplayHeader h = ReplayCheckpoint.Capture(host, scene, LevelReplayMeta.Build);
        h.startedUtcTicks = DateTime.UtcNow.Ticks;
        // A party or a gauntlet plays its own trial; a party's levels are nobody's single run, so never a ghost or a best.
        Party.PartySession? party = Party.PartySession.Running;
        string mode = party?.currentTrial ?? PrefKeys.selectedMode.Get();
        if (mode.Length == 0) mode = Modes.ModeCatalog.Of(host).Default.key;
        h.SetMeta(LevelReplayMeta.Mode, mode);
        h.SetMeta(LevelReplayMeta.Difficulty, party is { isParty: true } ? LevelReplayMeta.PartyPlay : LevelReplayMeta.DifficultyOf(mode));
        h.SetMeta(LevelReplayMeta.Contestant, PrefKeys.settingsContestantNumber.Get().ToString(CultureInfo.InvariantCulture));
        h.SetMeta(LevelReplayMeta.NetworkWatch, GameSettings.Current.networkWatch ? "1" : "0");
        // A behaviour's error is logged and play goes on in the shipped game, and stops a test: the replay does the same.
        h.SetMeta(LevelReplayMeta.CatchExceptions, host.CatchExceptions ? "1" : "0");
        h.SetMeta(LevelReplayMeta.CrashKey, CrashKey.IsEnabled(host) ? "1" : "0");
        recorder.Begin(h);
    }

    private void OnFrameStarting() => host.Systems.Find<GhostTrackRecorder>()?.Sample();

    private void OnFinished(Replay replay)
    {
        LastFinished = replay;
        LastSaved = Library?.Save(replay);
        if (RecordTo is not null) TryWrite(RecordTo, replay);
    }

    private static bool TryWrite(string path, Replay replay)
    {
        try
        {
            ReplayFile.Write(path, replay, Product.Identity);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Replay: could not write {path}: {ex.Message}");
            return false;
        }
    }

    private static float LevelSeconds() =>
        Gameplay.GameplayManager.instance.IsAlive() ? Gameplay.GameplayManager.instance!.levelSeconds : 0f;
}
