namespace PartyTrials.Engine;

/// <summary>Game code's view of the current host's clock.</summary>
public static class Time
{
    /// <summary>Tolerance for "has this time been reached", so a 1 s wait at 60 fps takes exactly 60 frames.</summary>
    internal const double Epsilon = 1e-6;

    private static TimeState S => Host.Current.Time;

    public static float deltaTime
    {
        get
        {
            TimeState s = S;
            return s.inFixedStep ? s.fixedDeltaTime : s.deltaTime;
        }
    }
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time
    {
        get
        {
            TimeState s = S;
            return (float)(s.inFixedStep ? s.fixedTime : s.time);
        }
    }
    public static float unscaledTime => (float)S.unscaledTime;
    public static float realtimeSinceStartup => (float)S.unscaledTime;
    public static float fixedTime => (float)S.fixedTime;
    public static int frameCount => S.frameCount;
    public static float timeScale { get => S.timeScale; set => S.timeScale = value < 0f ? 0f : value; }
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }

    /// <summary>Stops game time for an overlay until the same owner lets go; see <see cref="TimeState.Hold"/>.</summary>
    public static void Hold(object owner) => S.Hold(owner);
    public static void Release(object owner)
    {
        if (Host.CurrentOrNull is { } host) host.Time.Release(owner);
    }
}
