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
}
