namespace PartyTrials.Engine;

/// <summary>Plays one clip at a time into a mixer group.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    public AudioMixerGroup? outputAudioMixerGroup;

    public bool isPlaying { get; internal set; }
    public bool isPaused { get; internal set; }
    /// <summary>Play position in frames of the clip.</summary>
    public double position { get; internal set; }

    public void Play()
    {
        position = 0;
        isPaused = false;
        isPlaying = clip is not null;
    }

    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        position = 0;
    }

    public void Pause()
    {
        if (isPlaying) isPaused = true;
    }

    public void UnPause() => isPaused = false;
}
