namespace PartyTrials.Engine;

/// <summary>
/// PCM at 44.1 kHz, interleaved when stereo: 32-bit floats, or 16-bit samples where a clip lives long and its memory
/// counts (the game's synthesised sounds, half the size, and 16 bits lie far below what a player hears).
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    /// <summary>The 16-bit value of full scale.</summary>
    public const float Pcm16Scale = short.MaxValue;

    private readonly float[]? floats;
    private readonly short[]? pcm16;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.Length, channels);
        this.name = name;
        floats = samples;
        this.channels = channels;
    }

    /// <summary>A clip of 16-bit samples, full scale at ±<see cref="Pcm16Scale"/>.</summary>
    public AudioClip(string name, short[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.Length, channels);
        this.name = name;
        pcm16 = samples;
        this.channels = channels;
    }

    public string name { get; }
    /// <summary>The samples as floats in −1..1; for a 16-bit clip a copy made on each call.</summary>
    public float[] samples => floats ?? Decode(pcm16!);
    public int channels { get; }
    public int frequency => SampleRate;
    public int SampleCount => floats?.Length ?? pcm16!.Length;
    public int frames => SampleCount / channels;
    public float length => frames / (float)SampleRate;

    /// <summary>The stored samples for the mixer: exactly one of the two is set.</summary>
    internal float[]? Floats => floats;
    internal short[]? Pcm16 => pcm16;

    /// <summary>Floats in −1..1 rounded to 16 bits.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * Pcm16Scale);
        return pcm;
    }

    private static float[] Decode(short[] pcm)
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) f[i] = pcm[i] * (1f / Pcm16Scale);
        return f;
    }

    private static void Check(string name, int length, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "An audio clip is mono or stereo.");
        if (length % channels != 0) throw new ArgumentException($"Clip \"{name}\": {length} samples do not make whole stereo frames.", "samples");
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
