namespace PartyTrials.Engine;

/// <summary>Float PCM at 44.1 kHz, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
    }

    public string name { get; }
    public float[] samples { get; }
    public int channels { get; }
    public int frequency => SampleRate;
    public int frames => samples.Length / channels;
    public float length => frames / (float)SampleRate;
}
