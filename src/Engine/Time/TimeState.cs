namespace PartyTrials.Engine;

/// <summary>The clock of one host. Times are kept in double so long sessions do not drift.</summary>
public sealed class TimeState
{
    public float timeScale = 1f;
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

    /// <summary>The whole clock, so a replay starts where its recording did.</summary>
    internal void WriteSnapshot(BinaryWriter w)
    {
        w.Write(timeScale); w.Write(fixedDeltaTime); w.Write(maximumDeltaTime);
        w.Write(deltaTime); w.Write(unscaledDeltaTime);
        w.Write(time); w.Write(unscaledTime); w.Write(fixedTime);
        w.Write(frameCount);
        w.Write(fixedAccumulator);
        w.Write(frameDeltaTime);
    }

    internal void ReadSnapshot(BinaryReader r)
    {
        timeScale = r.ReadSingle(); fixedDeltaTime = r.ReadSingle(); maximumDeltaTime = r.ReadSingle();
        deltaTime = r.ReadSingle(); unscaledDeltaTime = r.ReadSingle();
        time = r.ReadDouble(); unscaledTime = r.ReadDouble(); fixedTime = r.ReadDouble();
        frameCount = r.ReadInt32();
        fixedAccumulator = r.ReadDouble();
        frameDeltaTime = r.ReadSingle();
        inFixedStep = false;
    }
}
