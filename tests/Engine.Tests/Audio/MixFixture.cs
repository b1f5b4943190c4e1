/*
 * Gives audio tests a mix that moves only when they ask for it. The constructor turns off the
 * frame-driven advance, Source builds a playing-ready object, and Render pulls an interleaved
 * stereo buffer that RmsDb and Peak then measure. Disposing the fixture disposes its host.
 */
namespace PartyTrials.Engine.Tests.Audio;

/// <summary>A headless host whose mix is pulled by hand, plus clips and level measurements.</summary>
internal sealed class MixFixture : IDisposable
{
    public const int Rate = AudioClip.SampleRate;

    public MixFixture()
    {
        Host = Host.Headless();
        Audio = AudioSystem.Of(Host);
        // Otherwise stepping the host would also move the sources, and positions would no longer
        // follow from the rendered time alone.
        Audio.AdvanceWithFrames = false;
    }

    public Host Host { get; }
    public AudioSystem Audio { get; }

    /// <summary>A sine of a whole number of periods, so that it loops seamlessly.</summary>
    public static AudioClip Sine(float seconds = 0.5f, int periods = 220, float amplitude = 1f)
    {
        int frames = (int)(seconds * Rate);
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = amplitude * MathF.Sin(2 * MathF.PI * periods * i / frames);
        return new AudioClip("sine", data);
    }

    public AudioSource Source(AudioClip clip, string? group = "Sfx", bool loop = false)
    {
        var go = new GameObject("src");
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.outputAudioMixerGroup = group is null ? null : Audio.Mixer.FindGroup(group);
        return s;
    }

    public float[] Render(float seconds)
    {
        // Two floats per frame, left and right.
        var buf = new float[(int)(seconds * Rate) * 2];
        Audio.Render(buf);
        return buf;
    }

    public static float RmsDb(ReadOnlySpan<float> stereo)
    {
        double sum = 0;
        foreach (float v in stereo) sum += v * (double)v;
        double rms = Math.Sqrt(sum / Math.Max(1, stereo.Length));
        // The floor turns pure silence into -240 dB instead of minus infinity, and the Max above
        // avoids dividing by zero for an empty span.
        return (float)(20 * Math.Log10(Math.Max(rms, 1e-12)));
    }

    public static float Peak(ReadOnlySpan<float> stereo)
    {
        float p = 0;
        foreach (float v in stereo) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public void Dispose() => Host.Dispose();
}
