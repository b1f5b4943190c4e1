namespace PartyTrials.Engine;

/// <summary>The clock of one host. Times are kept in double so long sessions do not drift.</summary>
public sealed class TimeState
{
    private float requested = 1f;
    private readonly List<object> holds = new(4);

    /// <summary>
    /// The scale the screens ask for, read as 0 while an overlay holds the clock; when the last hold goes, time runs
    /// again at what the screens asked for meanwhile, so an overlay never has to guess what was under it.
    /// </summary>
    public float timeScale
    {
        get => holds.Count > 0 ? 0f : requested;
        set => requested = value;
    }

    /// <summary>The scale the screens ask for, whether or not an overlay holds the clock.</summary>
    public float requestedTimeScale => requested;

    /// <summary>True while some overlay (a cover, an advert) holds the clock.</summary>
    public bool isHeld => holds.Count > 0;

    /// <summary>Stops game time until the same owner lets go; holding twice is holding once.</summary>
    public void Hold(object owner)
    {
        if (!holds.Contains(owner)) holds.Add(owner);
    }

    public void Release(object owner) => holds.Remove(owner);

    public bool IsHeldBy(object owner) => holds.Contains(owner);
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public double time { get; internal set; }
    public double unscaledTime { get; internal set; }
    public double fixedTime { get; internal set; }
    public int frameCount { get; internal set; }
    public bool inFixedStep { get; internal set; }
    internal double fixedAccumulator;
    internal float frameDeltaTime;

    /// <summary>
    /// The whole clock, so a replay starts where its recording did. Holds are not written: an overlay that holds the
    /// clock as a level begins (an advert) is carried state, and takes its hold again when put back.
    /// </summary>
    internal void WriteSnapshot(BinaryWriter w)
    {
        w.Write(requested); w.Write(fixedDeltaTime); w.Write(maximumDeltaTime);
        w.Write(deltaTime); w.Write(unscaledDeltaTime);
        w.Write(time); w.Write(unscaledTime); w.Write(fixedTime);
        w.Write(frameCount);
        w.Write(fixedAccumulator);
        w.Write(frameDeltaTime);
    }

    internal void ReadSnapshot(BinaryReader r)
    {
        requested = r.ReadSingle(); fixedDeltaTime = r.ReadSingle(); maximumDeltaTime = r.ReadSingle();
        deltaTime = r.ReadSingle(); unscaledDeltaTime = r.ReadSingle();
        time = r.ReadDouble(); unscaledTime = r.ReadDouble(); fixedTime = r.ReadDouble();
        frameCount = r.ReadInt32();
        fixedAccumulator = r.ReadDouble();
        frameDeltaTime = r.ReadSingle();
        inFixedStep = false;
    }
}
