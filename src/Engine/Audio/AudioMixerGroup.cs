namespace PartyTrials.Engine;

/// <summary>A channel of the mixer that sources send to, with a gain set through an exposed parameter.</summary>
public sealed class AudioMixerGroup
{
    private int cachedVersion = -1;
    private float cachedGain = 1f;
    private float faderLevel = 1f;

    public AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter)
        : this(mixer, name, volumeParameter, null) { }

    public AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.volumeParameter = volumeParameter;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }
    public string? volumeParameter { get; }
    /// <summary>The group this one feeds into; its gain applies on top.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>A linear trim, 0..1, on top of the exposed parameter: a player's fine volume over a stepped level.</summary>
    public float fader
    {
        get => faderLevel;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == faderLevel) return;
            faderLevel = v;
            audioMixer.version++;
        }
    }

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float gain
    {
        get
        {
            int v = audioMixer.version;
            if (cachedVersion != v)
            {
                float own = 1f;
                if (volumeParameter is not null && audioMixer.GetFloat(volumeParameter, out float db)) own = AudioMixer.DecibelsToGain(db);
                cachedGain = own * faderLevel * (parent?.gain ?? 1f);
                cachedVersion = v;
            }
            return cachedGain;
        }
    }

    public override string ToString() => name;
}
