namespace PartyTrials.Engine;

/// <summary>Global audio switches.</summary>
public static class AudioListener
{
    /// <summary>Pauses every source until cleared.</summary>
    public static bool pause { get; set; }
    /// <summary>Master volume 0..1 applied after the mixer.</summary>
    public static float volume { get; set; } = 1f;
}
