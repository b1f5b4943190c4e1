namespace PartyTrials.Engine;

/// <summary>
/// Paces a replay shown in the window: how many recorded frames to play in each drawn one, at a chosen speed, paused
/// or stepped a frame at a time. Recorded frames keep their own times; only how many are shown per drawn frame changes.
/// </summary>
public sealed class PlaybackPacer
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    /// <summary>More than this many recorded frames in one drawn frame, and the replay falls behind instead of stalling the window.</summary>
    public const int MaxFramesPerDraw = 16;

    private double owed;
    private bool stepOnce;
    private int speedIndex = 1;

    public bool Paused { get; private set; }
    public float Speed => Speeds[speedIndex];

    public void TogglePause()
    {
        Paused = !Paused;
        owed = 0;
    }

    /// <summary>While paused, plays exactly one frame more.</summary>
    public void Step()
    {
        if (!Paused) TogglePause();
        stepOnce = true;
    }

    public void Faster() => speedIndex = Math.Min(Speeds.Length - 1, speedIndex + 1);
    public void Slower() => speedIndex = Math.Max(0, speedIndex - 1);

    /// <summary>Adds a drawn frame's real time; call <see cref="Take"/> until it says no more.</summary>
    public void Advance(float realSeconds)
    {
        if (!Paused) owed = Math.Min(owed + Math.Max(0f, realSeconds) * Speed, 1.0);
    }

    /// <summary>True when the next recorded frame, of <paramref name="frameTime"/> seconds, is due now.</summary>
    public bool Take(float frameTime, int takenThisDraw)
    {
        if (stepOnce)
        {
            stepOnce = false;
            return true;
        }
        if (Paused || takenThisDraw >= MaxFramesPerDraw || owed < frameTime) return false;
        owed -= frameTime;
        return true;
    }
}
