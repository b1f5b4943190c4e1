namespace PartyTrials.Engine;

/// <summary>Groups and exposed float parameters in decibels.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> parameters = new();
    private readonly List<AudioMixerGroup> groups = new();

    public AudioMixerGroup AddGroup(string name, string? volumeParameter)
    {
        var g = new AudioMixerGroup(this, name, volumeParameter);
        groups.Add(g);
        if (volumeParameter is not null && !parameters.ContainsKey(volumeParameter)) parameters[volumeParameter] = 0f;
        return g;
    }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups) if (g.name == name) return g;
        return null;
    }

    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.ContainsKey(name)) return false;
        parameters[name] = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);
}
