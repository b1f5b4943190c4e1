namespace PartyTrials.Game.Assets;

/// <summary>
/// A mono canvas that sounds are drawn onto: tones, sweeps, noise, plucked strings, bells, drums and a
/// small formant voice, then filters and echoes. A looping canvas wraps whatever runs past its end
/// back to the start, so loops join without a seam.
/// </summary>
public sealed class SoundSynth
{
    public const int Rate = AudioClip.SampleRate;
    private const float Tau = MathF.PI * 2f;

    private readonly float[] data;
    private readonly bool wrap;
    private uint noiseState;

    public SoundSynth(float seconds, int seed, bool loop = false)
    {
        // At least one sample is kept, so the wrap modulo and the read of the last sample work
        // even for a zero length.
        data = new float[Math.Max(1, (int)(seconds * Rate))];
        wrap = loop;
        // The multiplication spreads neighbouring seeds apart, and the final OR keeps the state
        // from being zero, where the xorshift in Noise would stay for ever.
        noiseState = (uint)seed * 2654435761u | 1u;
    }

    public float Seconds => data.Length / (float)Rate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // ---- basic building blocks -----------------------------------------------------

    /// <summary>Uniform noise in −1..1, repeatable for the canvas's seed.</summary>
    public float Noise()
    {
        // A xorshift step: each line is reversible, so a non-zero state never becomes zero.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>
    /// Maps −1..1 onto min..max, so a noise value of 0 with 2 and 6 gives 4. It advances the same
    /// state as the drawn noise.
    /// </summary>
    public float Random(float min, float max) => min + (Noise() * 0.5f + 0.5f) * (max - min);

    private void Add(int index, float value)
    {
        // Positions before the start are dropped even on a looping canvas; only the far end wraps.
        if (index < 0) return;
        if (index >= data.Length)
        {
            if (!wrap) return;
            // The modulo copes with several laps: on 1000 samples, index 2300 lands on 300.
            index %= data.Length;
        }
        data[index] += value;
    }

    /// <summary>
    /// Expects a phase from 0 up to 1, with dt the phase step per sample, which only the saw and
    /// the square use. The triangle runs from −1 at phase 0 to 1 at 0.5 and back.
    /// </summary>
    private static float Osc(Wave w, float phase, float dt)
    {
        switch (w)
        {
            case Wave.Sine: return MathF.Sin(phase * Tau);
            case Wave.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Wave.Soft: return MathF.Tanh(2.5f * MathF.Sin(phase * Tau)) * 0.9f;
            case Wave.Saw: return 2f * phase - 1f - Blep(phase, dt);
            default:
                float sq = phase < 0.5f ? 1f : -1f;
                // A square jumps twice per cycle, up at 0 and down at 0.5, so the second
                // correction is shifted by half a cycle and subtracted.
                return sq + Blep(phase, dt) - Blep((phase + 0.5f) % 1f, dt);
        }
    }

    /// <summary>Smooths the jump of a saw or square so high notes do not alias harshly.</summary>
    private static float Blep(float t, float dt)
    {
        // The correction is non-zero only within one sample of the wrap: it rises from 0 to 1 just
        // before it, restarts at −1 and returns to 0. A saw therefore passes through 0 at the wrap
        // instead of leaping from 1 to −1.
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>A note at a steady pitch, with optional vibrato (depth in semitones).</summary>
    public void Tone(float start, float duration, float freq, float amp, Wave wave, Envelope env, float vibratoHz = 0f, float vibratoDepth = 0f) =>
        Sweep(start, duration, freq, freq, amp, wave, env, vibratoHz, vibratoDepth);

    /// <summary>A note whose pitch glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>.</summary>
    public void Sweep(float start, float duration, float f0, float f1, float amp, Wave wave, Envelope env, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int s0 = (int)(start * Rate);
        // The envelope decides how many samples are drawn, while the glide spans the duration;
        // samples beyond it hold the final pitch.
        int n = (int)(env.Length(duration) * Rate);
        int glide = Math.Max(1, (int)(duration * Rate));
        Envelope.Cursor e = env.Start(duration, Rate);
        float phase = 0f;
        float f = f0;
        // Equal ratios per sample make the glide even to the ear: 100 to 400 Hz passes 200 Hz
        // halfway. Both frequencies must be above zero.
        float glideFactor = MathF.Pow(f1 / f0, 1f / glide);
        for (int i = 0; i < n; i++)
        {
            float fi = f;
            if (vibratoDepth > 0f)
            {
                float t = i / (float)Rate;
                // Vibrato swells in over the first third of a second. A depth of 1 swings the
                // pitch by a semitone, a factor of about 1.06, each way.
                fi *= MathF.Pow(2f, vibratoDepth / 12f * MathF.Sin(Tau * vibratoHz * t) * MathF.Min(1f, t * 3f));
            }
            float dt = fi / Rate;
            Add(s0 + i, Osc(wave, phase, dt) * amp * e.Next());
            phase += dt;
            // One subtraction is enough as long as the frequency stays below the sample rate.
            if (phase >= 1f) phase -= 1f;
            if (i < glide) f *= glideFactor;
        }
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="f0"/> to <paramref name="f1"/>.</summary>
    public void Noise(float start, float duration, float amp, Envelope env, float f0 = 1000f, float f1 = 1000f, float q = 0.7f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(env.Length(duration) * Rate);
        float low = 0f, band = 0f;
        Envelope.Cursor e = env.Start(duration, Rate);
        int glide = Math.Max(1, (int)(duration * Rate));
        float f = f0, glideFactor = MathF.Pow(f1 / f0, 1f / glide);
        for (int i = 0; i < n; i++)
        {
            Svf(Noise(), f, q, ref low, ref band);
            Add(s0 + i, band * amp * e.Next());
            if (i < glide) f *= glideFactor;
        }
    }

    /// <summary>Noise above a cut-off: hats, hiss, sprays.</summary>
    public void Hiss(float start, float duration, float amp, Envelope env, float cutoff = 6000f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(env.Length(duration) * Rate);
        float low = 0f, band = 0f;
        Envelope.Cursor e = env.Start(duration, Rate);
        for (int i = 0; i < n; i++)
        {
            float x = Noise();
            Svf(x, cutoff, 0.7f, ref low, ref band);
            // Subtracting the low and band parts leaves the highs; 1.4 is close to the filter's
            // own damping of 1 / 0.7.
            Add(s0 + i, (x - low - band * 1.4f) * amp * e.Next());
        }
    }

    /// <summary>
    /// A state-variable filter advanced by one sample. The caller keeps low and band between calls,
    /// so each resonance needs its own pair, starting at zero.
    /// </summary>
    private static void Svf(float x, float freq, float q, ref float low, ref float band)
    {
        // The cap limits f to 2·sin(π/6) = 1, as this kind of filter turns unstable when f grows
        // too large.
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(freq, Rate / 6f) / Rate);
        float damp = 1f / MathF.Max(q, 0.5f);
        low += f * band;
        float high = x - low - damp * band;
        band += f * high;
    }

    /// <summary>A plucked string (Karplus–Strong): warm, bright at first, fading by itself.</summary>
    public void Pluck(float start, float freq, float amp, float seconds = 1.2f, float brightness = 0.5f)
    {
        // The period is a whole number of samples, so pitch is quantised, more coarsely for high
        // notes.
        int period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = Noise();
        int s0 = (int)(start * Rate);
        int n = (int)(seconds * Rate);
        // Brightness 0.5 gives a decay of 0.99775 and an even average of neighbours. Higher values
        // keep more treble but lose level faster per lap.
        float decay = 0.996f + 0.0035f * (1f - brightness);
        float smooth = 0.5f * brightness + 0.25f;
        int idx = 0;
        float prev = 0f;
        for (int i = 0; i < n; i++)
        {
            float v = line[idx];
            float next = line[(idx + 1) % period];
            line[idx] = decay * (smooth * v + (1f - smooth) * next);
            // The last 400 samples ramp down and the first 40 ramp up to avoid clicks. A note of
            // only 200 samples starts with this factor at 0.5.
            float fade = i > n - 400 ? (n - i) / 400f : 1f;
            float outV = (v + prev) * 0.5f;
            prev = v;
            Add(s0 + i, outV * amp * fade * MathF.Min(1f, i / 40f));
            idx = (idx + 1) % period;
        }
    }

    /// <summary>A bell or chime by frequency modulation; the overtones die before the body.</summary>
    public void Bell(float start, float freq, float amp, float seconds = 1.5f, float ratio = 3.5f, float index = 2.5f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(seconds * Rate);
        // The level falls to e⁻⁴, about 0.018, by the end, and the closing fade removes the rest.
        float e = 1f, fall = MathF.Exp(-4f / (seconds * Rate));
        for (int i = 0; i < n; i++, e *= fall)
        {
            float t = i / (float)Rate;
            // Modulation follows the square of the level: at half level, only a quarter of the
            // initial depth is left.
            float mod = MathF.Sin(Tau * freq * ratio * t) * index * e * e;
            float fade = i > n - 400 ? (n - i) / 400f : 1f;
            Add(s0 + i, MathF.Sin(Tau * freq * t + mod) * amp * e * fade * MathF.Min(1f, i / 30f));
        }
    }

    public void Kick(float start, float amp = 0.9f)
    {
        // The drop from 150 to 45 Hz makes the thump, and the brief noise adds the click of the
        // attack.
        Sweep(start, 0.16f, 150f, 45f, amp, Wave.Sine, Envelope.Perc(0.12f, 0.001f));
        Noise(start, 0.01f, amp * 0.3f, Envelope.Perc(0.005f), 3000f, 1500f);
    }

    public void Snare(float start, float amp = 0.5f)
    {
        Tone(start, 0.08f, 190f, amp * 0.5f, Wave.Triangle, Envelope.Perc(0.05f));
        Noise(start, 0.15f, amp * 1.6f, Envelope.Perc(0.07f), 3500f, 2500f, 0.6f);
    }

    public void Hat(float start, float amp = 0.2f, float decay = 0.025f) => Hiss(start, 0.05f, amp, Envelope.Perc(decay), 7000f);

    /// <summary>A sung or spoken vowel: a buzzing source through three formant resonances that glide between two vowels.</summary>
    public void Voice(float start, float duration, float pitch0, float pitch1, char vowel0, char vowel1, float amp, float breath = 0.08f)
    {
        (float a1, float a2, float a3) = Formants(vowel0);
        (float b1, float b2, float b3) = Formants(vowel1);
        int s0 = (int)(start * Rate);
        int n = (int)(duration * Rate);
        float phase = 0f;
        float l1 = 0, c1 = 0, l2 = 0, c2 = 0, l3 = 0, c3 = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float k = i / (float)n;
            // The pitch glides by equal ratios, with a vibrato of 1.2 % at 5.5 Hz on top.
            float f = pitch0 * MathF.Pow(pitch1 / pitch0, k) * (1f + 0.012f * MathF.Sin(Tau * 5.5f * t));
            float dt = f / Rate;
            float src = Osc(Wave.Saw, phase, dt) + Noise() * breath;
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            // The three filters run side by side on the same source, and their centres move
            // linearly from the first vowel to the second.
            Svf(src, a1 + (b1 - a1) * k, 8f, ref l1, ref c1);
            Svf(src, a2 + (b2 - a2) * k, 10f, ref l2, ref c2);
            Svf(src, a3 + (b3 - a3) * k, 12f, ref l3, ref c3);
            // A 30 ms rise times a 60 ms fall. Under 90 ms in total the two overlap and full level
            // is not reached.
            float env = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (duration - t) / 0.06f);
            Add(s0 + i, (c1 + 0.6f * c2 + 0.3f * c3) * 0.25f * amp * env);
        }
    }

    /// <summary>
    /// Letters are matched in lower case only; anything else, 'A' included, gets the neutral last
    /// entry.
    /// </summary>
    private static (float, float, float) Formants(char vowel) => vowel switch
    {
        'a' => (800f, 1200f, 2500f),
        'e' => (450f, 1900f, 2600f),
        'i' => (300f, 2300f, 3000f),
        'o' => (480f, 850f, 2500f),
        'u' => (330f, 700f, 2400f),
        _ => (550f, 1500f, 2500f),
    };

    // ---- whole-canvas processing ---------------------------------------------------

    /// <summary>One-pole low-pass over the whole canvas.</summary>
    public void Lowpass(float cutoff)
    {
        float a = 1f - MathF.Exp(-Tau * cutoff / Rate);
        // A loop starts from its last sample, so the filter does not begin from silence and leave
        // a step at the seam.
        float y = wrap ? data[^1] : 0f;
        for (int i = 0; i < data.Length; i++) { y += (data[i] - y) * a; data[i] = y; }
    }

    /// <summary>Feedback echo; on a looping canvas the echoes wrap round too.</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        int d = Math.Max(1, (int)(delaySeconds * Rate));
        var wet = new float[data.Length];
        // In the first pass of a loop, the opening samples read an end that is still empty; the
        // second pass picks up the echoes left there. With 10 samples and a delay of 3, sample 0
        // reads sample 7. On a loop, the delay must not exceed the canvas length.
        int passes = wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                int j = i - d;
                float back = j >= 0 ? wet[j] : wrap ? wet[j + data.Length] : 0f;
                wet[i] = data[i] + back * feedback;
            }
        }
        // The wet signal already contains the dry one, so mix 0 changes nothing and mix 1 gives
        // the full echo.
        for (int i = 0; i < data.Length; i++) data[i] += (wet[i] - data[i]) * mix;
    }

    /// <summary>Scales the canvas so its loudest sample reaches <paramref name="peak"/>; fades the ends of a one-shot.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        if (!wrap)
        {
            int fade = Math.Min(data.Length / 2, 200);
            for (int i = 0; i < fade; i++) data[data.Length - 1 - i] *= i / (float)fade;
        }
        float max = 0f;
        foreach (float v in data) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            // The loudest sample lands on a whole 16-bit step, at or just above the peak asked for.
            float g = MathF.Ceiling(peak * AudioClip.Pcm16Scale) / AudioClip.Pcm16Scale / max;
            for (int i = 0; i < data.Length; i++) data[i] *= g;
        }
        // Kept for the whole run, so at half the size.
        return new AudioClip(name, AudioClip.ToPcm16(data));
    }
}
