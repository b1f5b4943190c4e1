namespace PartyTrials.Engine;

/// <summary>Groups and exposed float parameters in decibels.</summary>
public sealed class AudioMixer
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;
    /// <summary>The default mixer's effect and music groups, and the exposed parameters that drive them.</summary>
    public const string Sfx = "Sfx", Music = "Music";

    private readonly Dictionary<string, float> parameters = new();
    private readonly List<AudioMixerGroup> groups = new();

    internal int version;

    /// <summary>The mixer of the current host, with the groups "Master", "Sfx" and "Music".</summary>
    public static AudioMixer main => AudioSystem.Current.Mixer;

    /// <summary>A mixer with a "Master" group and, under it, "Sfx" and "Music" driven by the parameters of the same names.</summary>
    public static AudioMixer CreateDefault()
    {
        var m = new AudioMixer();
        AudioMixerGroup master = m.AddGroup("Master", null);
        m.AddGroup(Sfx, Sfx, master);
        m.AddGroup(Music, Music, master);
        return m;
    }

    /// <summary>Adds a group; after the first group, groups feed into the first one unless a parent is given.</summary>
    public AudioMixerGroup AddGroup(string name, string? volumeParameter) =>
        AddGroup(name, volumeParameter, groups.Count > 0 ? groups[0] : null);

    public AudioMixerGroup AddGroup(string name, string? volumeParameter, AudioMixerGroup? parent)
    {
        if (parent is not null && parent.audioMixer != this) throw new ArgumentException($"Group \"{parent.name}\" belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, name, volumeParameter, parent);
        groups.Add(g);
        if (volumeParameter is not null && !parameters.ContainsKey(volumeParameter)) parameters[volumeParameter] = 0f;
        version++;
        return g;
    }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups) if (g.name == name) return g;
        return null;
    }

    /// <summary>Sets an exposed parameter; false for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!float.IsFinite(decibels) || !parameters.ContainsKey(name)) return false;
        parameters[name] = decibels;
        version++;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    /// <summary>Decibels to a linear factor, within the mixer's range of −80 to +20 dB.</summary>
    public static float DecibelsToGain(float decibels) =>
        MathF.Pow(10f, Math.Clamp(decibels, MinDecibels, MaxDecibels) / 20f);
}
