namespace PartyTrials.Engine;

/// <summary>The host's seeded generator (xorshift128+), so a seed reproduces a run exactly.</summary>
public sealed class RandomSource
{
    private ulong s0, s1;

    public RandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    /// <summary>The generator's whole state, for a recording to start from and a replay to put back.</summary>
    public (ulong, ulong) State
    {
        get => (s0, s1);
        set
        {
            (s0, s1) = value;
            if (s0 == 0 && s1 == 0) s1 = 1;
        }
    }

    private static ulong SplitMix(ref ulong z)
    {
        ulong r = z += 0x9E3779B97F4A7C15UL;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }

    public ulong NextULong()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float Value() => (NextULong() >> 40) / (float)((1UL << 24) - 1);

    /// <summary>Integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();
}
