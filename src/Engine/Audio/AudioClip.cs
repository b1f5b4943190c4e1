/*
 * Holds PCM samples with their channel count and derives frame count and duration from them, after
 * the constructor has refused layouts that do not divide into whole frames.
 */
namespace PartyTrials.Engine;

/// <summary>Float PCM at 44.1 kHz, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "An audio clip is mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip \"{name}\": {samples.Length} samples do not make whole stereo frames.", nameof(samples));
        this.name = name;
        // The array is kept, not copied, so later writes to it change the clip.
        this.samples = samples;
        this.channels = channels;
    }

    public string name { get; }
    public float[] samples { get; }
    public int channels { get; }
    public int frequency => SampleRate;
    /// <summary>
    /// A frame is one sample per channel: 88200 stereo samples make 44100 frames, or 1 s.
    /// </summary>
    public int frames => samples.Length / channels;
    public float length => frames / (float)SampleRate;

    public override string ToString() => $"{name} ({length:0.###} s)";
}
