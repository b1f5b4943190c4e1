namespace PartyTrials.Engine;

/// <summary>Global audio switches of the current host.</summary>
public static class AudioListener
{
    /// <summary>Pauses every source until cleared.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }

    /// <summary>Master volume 0..1 applied after the mixer.</summary>
    public static float volume
    {
        get => AudioSystem.Current.Volume;
        set => AudioSystem.Current.Volume = value;
    }
}
