/*
 * Gives the loudness curve of a note over time, in two ways. At computes the level for any time
 * directly, while Start returns a Cursor that yields one level per sample and must be stepped in
 * order. The value itself is immutable; only the cursor carries state.
 */
namespace PartyTrials.Game.Assets;

/// <summary>Attack, exponential decay towards a sustain level, and a linear release after the note ends.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick attack, then it dies away.</summary>
    public static Envelope Perc(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>
    /// A sustain of 1 leaves nothing to decay, so the decay value has no effect and the level stays
    /// full until release.
    /// </summary>
    public static Envelope Held(float attack = 0.01f, float release = 0.05f) => new(attack, 1f, 1f, release);

    public float Length(float duration) => duration + Release;

    public float At(float t, float duration)
    {
        if (t < 0f) return 0f;
        // Time is capped at the duration, so the release fades from the level reached there, even
        // in mid-attack.
        float held = Level(MathF.Min(t, duration));
        if (t <= duration) return held;
        float r = t - duration;
        return r >= Release ? 0f : held * (1f - r / Release);
    }

    /// <summary>Walks the envelope sample by sample without an exponential per sample.</summary>
    public Cursor Start(float duration, int rate) => new(this, duration, rate);

    public struct Cursor
    {
        private readonly int attackEnd, holdEnd, releaseEnd;
        private readonly float sustain, factor, releaseStep;
        private int i;
        private float expo, held;

        internal Cursor(Envelope e, float duration, int rate)
        {
            attackEnd = Math.Max(1, (int)(e.Attack * rate));
            // A note shorter than its attack still finishes the attack here.
            holdEnd = Math.Max(attackEnd, (int)(duration * rate));
            releaseEnd = holdEnd + Math.Max(1, (int)(e.Release * rate));
            sustain = e.Sustain;
            // With a decay of 0.1 s at 1000 samples a second this is e^-0.01, about 0.99, so 100
            // steps reach e^-1.
            factor = MathF.Exp(-1f / (MathF.Max(e.Decay, 1e-6f) * rate));
            releaseStep = 1f / (releaseEnd - holdEnd);
            i = 0;
            expo = 1f;
            held = 0f;
        }

        /// <summary>
        /// Each call moves one sample on; a copy of the struct advances separately.
        /// </summary>
        public float Next()
        {
            int k = i++;
            if (k < attackEnd) return held = k / (float)attackEnd;
            if (k < holdEnd)
            {
                float v = sustain + (1f - sustain) * expo;
                expo *= factor;
                return held = v;
            }
            if (k >= releaseEnd) return 0f;
            return held * (1f - (k - holdEnd) * releaseStep);
        }
    }

    private float Level(float t)
    {
        if (t < Attack) return t / MathF.Max(Attack, 1e-6f);
        float d = t - Attack;
        return Sustain + (1f - Sustain) * MathF.Exp(-d / MathF.Max(Decay, 1e-6f));
    }
}
