using System.Numerics;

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
        int i = 0;
        // A clip at its own pitch is copied whole: a vector at a time, the same values as one by one.
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(1f / AudioClip.Pcm16Scale);
            for (; i <= from.Length - Vector<short>.Count; i += Vector<short>.Count)
            {
                Vector.Widen(new Vector<short>(from[i..]), out Vector<int> low, out Vector<int> high);
                (Vector.ConvertToSingle(low) * scale).CopyTo(destination[i..]);
                (Vector.ConvertToSingle(high) * scale).CopyTo(destination[(i + Vector<int>.Count)..]);
            }
        }
        for (; i < from.Length; i++) destination[i] = from[i] * (1f / AudioClip.Pcm16Scale);
    }
}
