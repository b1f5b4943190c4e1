namespace PartyTrials.Engine;

/// <summary>A channel of the mixer that sources send to, with a gain set through an exposed parameter.</summary>
public sealed class AudioMixerGroup
{
    public AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter)
    {
        audioMixer = mixer;
        this.name = name;
        this.volumeParameter = volumeParameter;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }
    public string? volumeParameter { get; }
}
