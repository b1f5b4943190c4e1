namespace PartyTrials.Game.Audio;

/// <summary>A named sound of the sound player: designer data plus the source made for it at start.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    /// <summary>Output group of the sound's source, a group of the manager's mixer.</summary>
    public AudioMixerGroup? mixer;
    /// <summary>Applied at every play.</summary>
    public float volume = 0.7f;
    /// <summary>Applied at every play.</summary>
    public float pitch = 1f;
    /// <summary>Applied once, when the source is made.</summary>
    public bool loop;
    /// <summary>Made at start; never set on the scene.</summary>
    public AudioSource? source;

    public void SetSource(AudioSource _source)
    {
        source = _source;
        source.clip = clip;
        source.outputAudioMixerGroup = mixer;
        source.loop = loop;
    }

    /// <summary>Starts the sound from its beginning, restarting it when it already plays.</summary>
    public void Play()
    {
        if (source is null) return;
        source.volume = volume;
        source.pitch = pitch;
        source.Play();
    }

    public void Stop() => source?.Stop();

    public override string ToString() => name;
}
