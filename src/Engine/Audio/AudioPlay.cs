namespace PartyTrials.Engine;

/// <summary>One start of a clip on a source, as the mixer saw it.</summary>
public readonly struct AudioPlay
{
    public AudioPlay(AudioClip clip, AudioSource? source, int frame)
    {
        this.clip = clip;
        this.source = source;
        this.frame = frame;
    }

    public AudioClip clip { get; }
    /// <summary>Null once the source's scene has unloaded, so the record keeps no old scene reachable.</summary>
    public AudioSource? source { get; }
    /// <summary>The host's frame count when it started.</summary>
    public int frame { get; }

    public override string ToString() => $"{clip.name} on {source?.name ?? "a source of an unloaded scene"} (frame {frame})";
}
