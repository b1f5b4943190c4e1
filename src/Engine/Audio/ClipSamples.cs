namespace PartyTrials.Engine;

/// <summary>A clip's stored samples as the mixer reads them, whatever their width; structs, so each read inlines.</summary>
internal interface IClipSamples
{
    float At(int index);
    void CopyTo(int start, Span<float> destination);
}

internal readonly struct FloatSamples(float[] data) : IClipSamples
{
    public float At(int index) => data[index];
    public void CopyTo(int start, Span<float> destination) => data.AsSpan(start, destination.Length).CopyTo(destination);
}

internal readonly struct Pcm16Samples(short[] data) : IClipSamples
{
    public float At(int index) => data[index] * (1f / AudioClip.Pcm16Scale);

    public void CopyTo(int start, Span<float> destination)
    {
        ReadOnlySpan<short> from = data.AsSpan(start, destination.Length);
        for (int i = 0; i < from.Length; i++) destination[i] = from[i] * (1f / AudioClip.Pcm16Scale);
    }
}
