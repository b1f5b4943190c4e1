/*
 * Synthesises short one-shot effects. Each method draws layers onto its own non-looping
 * SoundSynth, filters or echoes the result where needed, and ends with ToClip, which scales the
 * loudest sample to the given peak, so amplitudes inside a recipe matter only relative to each
 * other. SoundLibrary runs the recipes in parallel, which works because they share no state.
 * Random values come from one seeded sequence per canvas, so adding or reordering draws changes
 * the random values after them.
 */
namespace PartyTrials.Game.Assets;

/// <summary>
/// The scene audio worker's own takes on moments the named sounds also mark: what follows or surrounds the named
/// sound (the shards after the crack, the echo after the shot), so the two paths sound together without doubling.
/// </summary>
internal static class LayerRecipes
{
    public static AudioClip GlassShards(int seed)
    {
        var s = new SoundSynth(1.6f, seed);
        for (int i = 0; i < 40; i++)
        {
            // Denser at first, thinning out as the last pieces land.
            float t = 0.08f + s.Random(0f, 1.2f) * s.Random(0.2f, 1f);
            float f = s.Random(3000f, 9000f);
            s.Tone(t, 0.01f, f, s.Random(0.04f, 0.12f), Wave.Sine, Envelope.Perc(s.Random(0.02f, 0.12f), 0.0005f));
            // Ten of the forty pings also get a click at the same instant, centred on 0.6 of their
            // pitch: 5000 Hz gives 3000 Hz.
            if (i % 4 == 0) s.Noise(t, 0.004f, 0.25f, Envelope.Perc(0.01f, 0.0005f), f * 0.6f, f * 0.6f, 3f);
        }
        s.Hiss(0.05f, 0.8f, 0.06f, new Envelope(0.05f, 0.5f, 0.3f, 0.3f), 8000f);
        // Comes after the drawing because it echoes only what is already on the canvas; the first
        // repeat returns at 0.25 × 0.25, about 6% of its source.
        s.Echo(0.09f, 0.25f, 0.25f);
        return s.ToClip(SoundNames.GlassShards, 0.6f);
    }

    public static AudioClip ShotEcho(int seed)
    {
        var s = new SoundSynth(1.4f, seed);
        float amp = 0.7f;
        foreach (float t in (ReadOnlySpan<float>)[0.1f, 0.27f, 0.5f, 0.8f])
        {
            s.Noise(t, 0.05f, amp, new Envelope(0.01f, 0.15f, 0.2f, 0.25f), 900f, 200f, 0.7f);
            s.Sweep(t, 0.2f, 90f, 45f, amp * 0.5f, Wave.Sine, Envelope.Perc(0.25f, 0.01f));
            // Lowered after both layers so they fade together: 0.7, 0.385, 0.21, 0.12, while the
            // gaps between echoes widen.
            amp *= 0.55f;
        }
        s.Lowpass(1600f);
        return s.ToClip(SoundNames.ShotEcho, 0.6f);
    }

    public static AudioClip BodyFall(int seed)
    {
        var s = new SoundSynth(0.6f, seed);
        s.Sweep(0, 0.18f, 110f, 45f, 0.9f, Wave.Sine, Envelope.Perc(0.16f, 0.003f));
        s.Noise(0, 0.06f, 0.7f, Envelope.Perc(0.08f, 0.002f), 700f, 250f, 0.8f);
        // The body settles with a smaller second bump.
        s.Sweep(0.16f, 0.1f, 90f, 50f, 0.35f, Wave.Sine, Envelope.Perc(0.1f, 0.003f));
        s.Noise(0.16f, 0.04f, 0.3f, Envelope.Perc(0.05f), 500f, 250f, 0.8f);
        s.Lowpass(1800f);
        return s.ToClip(SoundNames.BodyFall, 0.7f);
    }

    public static AudioClip Flames(int seed)
    {
        var s = new SoundSynth(1.8f, seed);
        s.Noise(0, 0.25f, 0.9f, new Envelope(0.08f, 0.3f, 0.5f, 0.2f), 150f, 900f, 0.6f);
        s.Sweep(0, 0.3f, 60f, 110f, 0.5f, Wave.Sine, new Envelope(0.06f, 0.3f, 0.3f, 0.2f));
        s.Noise(0.2f, 1.2f, 0.45f, new Envelope(0.1f, 0.8f, 0.6f, 0.4f), 400f, 250f, 0.5f);
        // Crackles start at 0.3 s at the earliest, once the opening whoosh has swelled.
        for (int i = 0; i < 18; i++)
            s.Noise(s.Random(0.3f, 1.6f), 0.003f, s.Random(0.15f, 0.4f), Envelope.Perc(0.005f, 0.0005f), s.Random(1200f, 3000f), 2000f, 2f);
        s.Lowpass(4000f);
        return s.ToClip(SoundNames.Flames, 0.7f);
    }

    public static AudioClip BallDrop(int seed)
    {
        var s = new SoundSynth(0.7f, seed);
        s.Tone(0, 0.01f, 260f, 0.7f, Wave.Triangle, Envelope.Perc(0.12f, 0.001f));
        s.Tone(0, 0.01f, 530f, 0.25f, Wave.Sine, Envelope.Perc(0.08f, 0.001f));
        s.Noise(0, 0.01f, 0.6f, Envelope.Perc(0.02f), 900f, 900f, 2f);
        // The marble rattles to rest in the cup.
        float t = 0.09f;
        // The step to t runs after i++, so the first gap is 0.045 s, not 0.06; the taps fall at
        // about 0.09, 0.135, 0.169, 0.194 and 0.213 s.
        for (int i = 0; i < 5; i++, t += 0.06f * MathF.Pow(0.75f, i))
            s.Tone(t, 0.01f, 300f + i * 25f, 0.3f * MathF.Pow(0.6f, i), Wave.Triangle, Envelope.Perc(0.04f, 0.001f));
        return s.ToClip(SoundNames.BallDrop, 0.65f);
    }

    public static AudioClip Approval(int seed)
    {
        var s = new SoundSynth(1.1f, seed);
        for (int v = 0; v < 5; v++)
        {
            float p = s.Random(160f, 300f);
            // Staggered starts and separate pitches, each rising 15 to 35%, make five voices sound
            // like a group.
            s.Voice(s.Random(0f, 0.08f), s.Random(0.5f, 0.7f), p, p * s.Random(1.15f, 1.35f), 'o', 'a', 0.45f, 0.25f);
        }
        for (int c = 0; c < 12; c++) s.Noise(s.Random(0.25f, 0.95f), 0.008f, 0.4f, Envelope.Perc(0.012f), 1500f, 1500f, 1.5f);
        return s.ToClip(SoundNames.Approval, 0.7f);
    }
}
