/*
 * Builds short sounds in code by layering tones, sweeps, noise, bells and voices on a SoundSynth.
 * Each public method makes its own synth from a length in seconds and the caller's seed, adds
 * layers at given start times, runs any Lowpass or Echo after the layers, and ends with ToClip
 * under a name from SoundNames. Nothing is kept between calls; the private helpers only convert a
 * note number and add bubbles to the synth they are handed. To check that an enveloped layer fits
 * its clip, add start, duration and release. Only Swimming and Typing are built as loops.
 */
namespace PartyTrials.Game.Assets;

/// <summary>Recipes for the short effects: interface blips, jingles, impacts, voices and weather.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Lets a recipe give a pitch as a MIDI note number where the synth takes a frequency; 12 more
    /// is an octave up, 7 more a fifth.
    /// </summary>
    private static float N(int midi) => SoundSynth.Note(midi);

    /// <summary>
    /// Four up-and-down siren cycles. The last starts at 1.26 s and its falling half ends at 1.64 s
    /// plus 0.05 s release, so 1.7 s just holds it; a fifth cycle needs a longer clip.
    /// </summary>
    public static AudioClip Alert(int seed)
    {
        var s = new SoundSynth(1.7f, seed);
        for (int i = 0; i < 4; i++)
        {
            // The rise hands over to the fall at 0.2 s on the same 1050 Hz, so the pitch does not
            // jump between the two sweeps.
            s.Sweep(i * 0.42f, 0.2f, 700f, 1050f, 0.45f, Wave.Square, new Envelope(0.005f, 1f, 1f, 0.03f));
            s.Sweep(i * 0.42f + 0.2f, 0.18f, 1050f, 700f, 0.4f, Wave.Square, new Envelope(0.005f, 1f, 1f, 0.05f));
        }
        s.Lowpass(3500f);
        return s.ToClip(SoundNames.Alert, 0.7f);
    }

    public static AudioClip BtnClick1(int seed)
    {
        var s = new SoundSynth(0.08f, seed);
        s.Tone(0, 0.03f, 1800f, 0.6f, Wave.Sine, Envelope.Perc(0.012f, 0.0005f));
        // A 4 ms noise burst on the same start as the tone gives the click its hard edge.
        s.Noise(0, 0.004f, 0.8f, Envelope.Perc(0.002f), 4000f, 4000f, 2f);
        return s.ToClip(SoundNames.BtnClick1, 0.6f);
    }

    /// <summary>
    /// Two blips a fifth apart, 76 then 83. The second starts at 0.055 s, inside the first one's
    /// 0.01 s release, so no gap opens between them.
    /// </summary>
    public static AudioClip Btn2(int seed)
    {
        var s = new SoundSynth(0.18f, seed);
        s.Tone(0, 0.05f, N(76), 0.5f, Wave.Triangle, Envelope.Perc(0.04f));
        s.Tone(0.055f, 0.06f, N(83), 0.5f, Wave.Triangle, Envelope.Perc(0.06f));
        return s.ToClip(SoundNames.Btn2, 0.6f);
    }

    public static AudioClip UiClick(int seed)
    {
        var s = new SoundSynth(0.06f, seed);
        s.Noise(0, 0.01f, 1f, Envelope.Perc(0.006f, 0.0005f), 2500f, 2500f, 4f);
        s.Tone(0, 0.02f, 1200f, 0.3f, Wave.Sine, Envelope.Perc(0.01f, 0.0005f));
        return s.ToClip(SoundNames.UiClick, 0.55f);
    }

    /// <summary>
    /// A four-note run that lands on the same four notes held as a chord, with two high bells on
    /// top.
    /// </summary>
    public static AudioClip Win(int seed)
    {
        var s = new SoundSynth(2.2f, seed);
        int[] run = { 72, 76, 79, 84 };
        // Notes start at 0, 0.12, 0.24 and 0.36 s; the last fades out by 0.52 s, just after the
        // chord enters at 0.5 s. Changing the step means moving the chord and bells too.
        for (int i = 0; i < run.Length; i++) s.Tone(i * 0.12f, 0.11f, N(run[i]), 0.28f, Wave.Square, new Envelope(0.005f, 0.1f, 0.5f, 0.05f));
        foreach (int n in new[] { 72, 76, 79, 84 }) s.Tone(0.5f, 1.0f, N(n), 0.12f, Wave.Saw, new Envelope(0.02f, 0.5f, 0.5f, 0.5f), 5f, 0.15f);
        s.Bell(0.5f, N(96), 0.2f, 1.5f);
        s.Bell(0.62f, N(91), 0.15f, 1.4f);
        s.Lowpass(5000f);
        // The echo follows the lowpass, so it repeats the already softened sound.
        s.Echo(0.18f, 0.3f, 0.3f);
        return s.ToClip(SoundNames.Win, 0.8f);
    }

    public static AudioClip LevelComplete(int seed)
    {
        var s = new SoundSynth(2.6f, seed);
        int[] run = { 67, 72, 76, 79, 76, 79, 84 };
        // Start times in seconds, paired by index with the notes in run, so both arrays need the
        // same length. The last entry, 0.75, is also where the chord and bell enter.
        float[] at = { 0, 0.1f, 0.2f, 0.3f, 0.5f, 0.6f, 0.75f };
        for (int i = 0; i < run.Length; i++) s.Pluck(at[i], N(run[i]), 0.5f, 0.8f, 0.7f);
        foreach (int n in new[] { 60, 64, 67, 72 }) s.Tone(0.75f, 1.2f, N(n), 0.1f, Wave.Triangle, new Envelope(0.02f, 0.8f, 0.6f, 0.5f));
        s.Bell(0.75f, N(96), 0.2f, 1.6f);
        s.Echo(0.2f, 0.3f, 0.3f);
        return s.ToClip(SoundNames.LevelComplete, 0.8f);
    }

    /// <summary>
    /// A slide down by semitones: 55, 54 and 53 after the octave drop, then a long 52.
    /// </summary>
    public static AudioClip Lose(int seed)
    {
        var s = new SoundSynth(2.2f, seed);
        int[] fall = { 67, 66, 65 };
        for (int i = 0; i < fall.Length; i++) s.Tone(i * 0.38f, 0.32f, N(fall[i] - 12), 0.4f, Wave.Saw, new Envelope(0.03f, 0.3f, 0.7f, 0.06f));
        // Starts at 1.14 s, which is 3 × 0.38, the next step of the loop's rhythm. It ends at 1.94
        // s plus 0.2 s release, inside the 2.2 s clip.
        s.Tone(1.14f, 0.8f, N(52), 0.4f, Wave.Saw, new Envelope(0.03f, 0.6f, 0.6f, 0.2f), 6f, 0.4f);
        s.Lowpass(1400f);
        return s.ToClip(SoundNames.Lose, 0.75f);
    }

    public static AudioClip LevelFail(int seed)
    {
        var s = new SoundSynth(1.8f, seed);
        int[] fall = { 71, 67, 64, 59 };
        for (int i = 0; i < fall.Length; i++) s.Pluck(i * 0.22f, N(fall[i]), 0.5f, 0.9f, 0.4f);
        // Comes in with the fourth pluck, at 3 × 0.22 = 0.66 s, and doubles its note 59 an octave
        // lower at 47.
        s.Tone(0.66f, 0.8f, N(47), 0.12f, Wave.Triangle, new Envelope(0.02f, 0.5f, 0.5f, 0.3f));
        return s.ToClip(SoundNames.LevelFail, 0.75f);
    }

    /// <summary>
    /// Three layers start together: a voice dropping from 170 to 95 Hz, a low sweep for the body of
    /// the blow and a short noise burst for its contact.
    /// </summary>
    public static AudioClip Die(int seed)
    {
        var s = new SoundSynth(0.7f, seed);
        s.Voice(0, 0.35f, 170f, 95f, 'u', 'a', 1f, 0.2f);
        s.Sweep(0, 0.2f, 120f, 50f, 0.6f, Wave.Sine, Envelope.Perc(0.15f));
        s.Noise(0, 0.08f, 0.6f, Envelope.Perc(0.05f), 800f, 300f);
        return s.ToClip(SoundNames.Die, 0.75f);
    }

    /// <summary>
    /// Built like Die without the voice; the noise starts brighter, at 2000 instead of 800, so the
    /// blow sounds sharper.
    /// </summary>
    public static AudioClip Hit(int seed)
    {
        var s = new SoundSynth(0.35f, seed);
        s.Sweep(0, 0.1f, 200f, 60f, 0.7f, Wave.Sine, Envelope.Perc(0.08f));
        s.Noise(0, 0.05f, 0.9f, Envelope.Perc(0.03f), 2000f, 600f);
        return s.ToClip(SoundNames.Hit, 0.75f);
    }

    public static AudioClip Jump(int seed)
    {
        var s = new SoundSynth(0.28f, seed);
        // The rising pitch carries the sense of a leap; with its release the sweep ends at 0.24 s
        // of 0.28 s.
        s.Sweep(0, 0.18f, 280f, 760f, 0.4f, Wave.Square, new Envelope(0.004f, 0.1f, 0.4f, 0.06f));
        s.Lowpass(3000f);
        return s.ToClip(SoundNames.Jump, 0.6f);
    }

    /// <summary>
    /// Two sung vowels with noise standing in for the consonants around them, so the timing of the
    /// four layers is what makes it read as words.
    /// </summary>
    public static AudioClip Letsgo(int seed)
    {
        var s = new SoundSynth(0.95f, seed);
        s.Voice(0.0f, 0.16f, 190f, 210f, 'e', 'e', 1f);
        // The hiss starts 0.01 s before the first vowel ends, which joins them into one syllable.
        s.Hiss(0.15f, 0.09f, 0.25f, new Envelope(0.01f, 1f, 1f, 0.02f), 4500f);
        s.Voice(0.3f, 0.5f, 240f, 180f, 'o', 'u', 1.1f);
        // This burst comes 0.02 s ahead of the second vowel at 0.3 s and acts as its hard opening
        // consonant; move the two together.
        s.Noise(0.28f, 0.02f, 0.5f, Envelope.Perc(0.015f), 1200f, 1200f);
        return s.ToClip(SoundNames.Letsgo, 0.8f);
    }

    /// <summary>
    /// Two vowels 0.03 s apart. Both fall in pitch, the second further, from 200 to 140 Hz, which
    /// gives the disappointed tone.
    /// </summary>
    public static AudioClip OhNo(int seed)
    {
        var s = new SoundSynth(0.9f, seed);
        s.Voice(0, 0.3f, 230f, 210f, 'o', 'o', 1f);
        s.Voice(0.33f, 0.5f, 200f, 140f, 'o', 'u', 1f);
        return s.ToClip(SoundNames.OhNo, 0.75f);
    }

    public static AudioClip OhYes(int seed)
    {
        var s = new SoundSynth(0.9f, seed);
        s.Voice(0, 0.25f, 180f, 200f, 'o', 'o', 1f);
        // The second vowel rises from 210 to 270 Hz, the opposite of OhNo, and the hiss at 0.58 s
        // overlaps its end at 0.6 s to close the word.
        s.Voice(0.3f, 0.3f, 210f, 270f, 'i', 'e', 1f);
        s.Hiss(0.58f, 0.18f, 0.25f, Envelope.Perc(0.1f), 5000f);
        return s.ToClip(SoundNames.OhYes, 0.75f);
    }

    public static AudioClip MaleScream(int seed)
    {
        var s = new SoundSynth(1.1f, seed);
        s.Voice(0, 1.0f, 260f, 170f, 'a', 'o', 1f, 0.3f);
        return s.ToClip(SoundNames.MaleScream, 0.75f);
    }

    public static AudioClip HumanFalling(int seed)
    {
        var s = new SoundSynth(1.4f, seed);
        s.Voice(0, 1.3f, 300f, 140f, 'a', 'a', 1f, 0.25f);
        // The wind noise moves up from 400 to 900 while the voice falls, suggesting growing speed.
        // Its 1.3 s plus 0.1 s release fills the 1.4 s clip exactly.
        s.Noise(0, 1.3f, 0.25f, new Envelope(0.3f, 1f, 1f, 0.1f), 400f, 900f, 0.8f);
        return s.ToClip(SoundNames.HumanFalling, 0.75f);
    }

    /// <summary>
    /// Seven overlapping voices make the crowd and 30 tiny noise bursts the clapping. The latest a
    /// voice can end is 0.2 + 1.8 = 2.0 s, inside the 2.2 s clip.
    /// </summary>
    public static AudioClip Celebration(int seed)
    {
        var s = new SoundSynth(2.2f, seed);
        for (int v = 0; v < 7; v++)
        {
            // The base pitch is drawn once and used for both ends of the glide, so a voice rises
            // by 5 to 30 percent whatever pitch it got.
            float p = s.Random(150f, 320f);
            s.Voice(s.Random(0f, 0.2f), s.Random(1.2f, 1.8f), p, p * s.Random(1.05f, 1.3f), 'a', 'e', 0.5f, 0.3f);
        }
        for (int c = 0; c < 30; c++) s.Noise(s.Random(0.1f, 1.9f), 0.01f, 0.5f, Envelope.Perc(0.012f), 1500f, 1500f, 1.5f);
        return s.ToClip(SoundNames.Celebration, 0.75f);
    }

    public static AudioClip Disappointment(int seed)
    {
        var s = new SoundSynth(1.6f, seed);
        for (int v = 0; v < 6; v++)
        {
            float p = s.Random(150f, 280f);
            // Every voice falls by the same ratio: a p of 200 slides from 220 to 150 Hz. The
            // latest end is 0.15 + 1.4 = 1.55 s, within 1.6 s.
            s.Voice(s.Random(0f, 0.15f), s.Random(1.1f, 1.4f), p * 1.1f, p * 0.75f, 'a', 'u', 0.5f, 0.2f);
        }
        return s.ToClip(SoundNames.Disappointment, 0.7f);
    }

    /// <summary>
    /// A bright hiss and a low noise burst form the impact; 28 high tones scattered after it are
    /// the shards.
    /// </summary>
    public static AudioClip GlassBreak(int seed)
    {
        var s = new SoundSynth(1.3f, seed);
        s.Hiss(0, 0.05f, 0.9f, Envelope.Perc(0.15f, 0.0005f), 2500f);
        s.Noise(0, 0.03f, 0.8f, Envelope.Perc(0.04f), 600f, 200f);
        for (int i = 0; i < 28; i++)
        {
            // Multiplying two random numbers crowds the shards towards the impact: the range is 0
            // to 0.5 s, but the mean is about 0.125 s instead of 0.25 s.
            float t = s.Random(0f, 0.5f) * s.Random(0f, 1f);
            s.Tone(t, 0.01f, s.Random(2200f, 7500f), s.Random(0.05f, 0.18f), Wave.Sine, Envelope.Perc(s.Random(0.03f, 0.25f), 0.0005f));
        }
        return s.ToClip(SoundNames.GlassBreak, 0.8f);
    }

    /// <summary>
    /// Fourteen cracks at random times in the first 0.35 s, over a low 90 to 55 Hz groan, with
    /// eight faint high tones as splinters.
    /// </summary>
    public static AudioClip IceBreak(int seed)
    {
        var s = new SoundSynth(1.0f, seed);
        for (int i = 0; i < 14; i++) s.Noise(s.Random(0f, 0.35f), 0.01f, 0.8f, Envelope.Perc(0.02f, 0.0005f), s.Random(1500f, 4000f), 1000f, 3f);
        s.Sweep(0, 0.6f, 90f, 55f, 0.3f, Wave.Triangle, Envelope.Perc(0.3f, 0.02f));
        for (int i = 0; i < 8; i++) s.Tone(s.Random(0f, 0.3f), 0.01f, s.Random(3000f, 6000f), 0.08f, Wave.Sine, Envelope.Perc(0.1f, 0.0005f));
        return s.ToClip(SoundNames.IceBreak, 0.8f);
    }

    /// <summary>
    /// A low, dull knock with little noise, set against the bright crackle of Brakable.
    /// </summary>
    public static AudioClip NotBrakable(int seed)
    {
        var s = new SoundSynth(0.35f, seed);
        s.Sweep(0, 0.12f, 180f, 120f, 0.7f, Wave.Triangle, Envelope.Perc(0.08f, 0.001f));
        s.Noise(0, 0.02f, 0.6f, Envelope.Perc(0.02f), 900f, 500f, 2f);
        return s.ToClip(SoundNames.NotBrakable, 0.7f);
    }

    public static AudioClip Brakable(int seed)
    {
        var s = new SoundSynth(0.3f, seed);
        // Clicks sit 18 ms apart with up to 10 ms of random delay. The delay is shorter than the
        // step, so they stay in order but do not sound mechanical.
        for (int i = 0; i < 6; i++) s.Noise(i * 0.018f + s.Random(0f, 0.01f), 0.006f, 0.9f, Envelope.Perc(0.012f, 0.0005f), s.Random(2500f, 5000f), 2000f, 1.5f);
        return s.ToClip(SoundNames.Brakable, 0.7f);
    }

    public static AudioClip Buzzer(int seed)
    {
        var s = new SoundSynth(0.8f, seed);
        s.Tone(0, 0.65f, 110f, 0.35f, Wave.Saw, Envelope.Held(0.01f, 0.08f));
        // Sounding 116.5 Hz against 110 Hz makes the pair beat about 6.5 times a second, which is
        // the buzzer's roughness; equal pitches would lose it.
        s.Tone(0, 0.65f, 116.5f, 0.35f, Wave.Saw, Envelope.Held(0.01f, 0.08f));
        s.Lowpass(1800f);
        return s.ToClip(SoundNames.Buzzer, 0.7f);
    }

    public static AudioClip LoseBuzer(int seed)
    {
        var s = new SoundSynth(0.9f, seed);
        s.Tone(0, 0.2f, 155f, 0.4f, Wave.Square, Envelope.Held(0.005f, 0.04f));
        // Starts 0.04 s after the first tone has fully faded at 0.24 s, so two separate, falling
        // buzzes are heard. It ends at 0.88 s of 0.9 s.
        s.Tone(0.28f, 0.5f, 130f, 0.4f, Wave.Square, Envelope.Held(0.005f, 0.1f));
        s.Lowpass(1500f);
        return s.ToClip(SoundNames.LoseBuzer, 0.7f);
    }

    /// <summary>
    /// Two square tones, the second lower at 300 Hz after 400 Hz; the drop is what marks the answer
    /// as wrong.
    /// </summary>
    public static AudioClip Wrong(int seed)
    {
        var s = new SoundSynth(0.45f, seed);
        s.Tone(0, 0.12f, 400f, 0.4f, Wave.Square, new Envelope(0.004f, 0.1f, 0.6f, 0.03f));
        s.Tone(0.15f, 0.2f, 300f, 0.4f, Wave.Square, new Envelope(0.004f, 0.15f, 0.6f, 0.06f));
        s.Lowpass(2500f);
        return s.ToClip(SoundNames.Wrong, 0.65f);
    }

    public static AudioClip Shoot(int seed)
    {
        var s = new SoundSynth(0.8f, seed);
        // The noise sweeps down from 5000 to 400 for the crack, while the sine below adds the
        // thump.
        s.Noise(0, 0.02f, 1f, Envelope.Perc(0.09f, 0.0005f), 5000f, 400f, 0.6f);
        s.Sweep(0, 0.08f, 160f, 50f, 0.8f, Wave.Sine, Envelope.Perc(0.1f, 0.0005f));
        s.Echo(0.11f, 0.35f, 0.35f);
        return s.ToClip(SoundNames.Shoot, 0.85f);
    }

    public static AudioClip Bullet(int seed)
    {
        var s = new SoundSynth(0.5f, seed);
        s.Noise(0, 0.015f, 1f, Envelope.Perc(0.05f, 0.0005f), 6000f, 1200f, 0.7f);
        // A quiet falling whistle, started 0.01 s late so that the noise burst is heard first.
        s.Sweep(0.01f, 0.25f, 2400f, 900f, 0.08f, Wave.Sine, Envelope.Perc(0.15f));
        return s.ToClip(SoundNames.Bullet, 0.8f);
    }

    /// <summary>
    /// Two narrow clicks 0.16 s apart. The second is lower and has a 900 Hz tone on the same start,
    /// so it sounds like the heavier part closing.
    /// </summary>
    public static AudioClip Reload(int seed)
    {
        var s = new SoundSynth(0.45f, seed);
        s.Noise(0, 0.01f, 1f, Envelope.Perc(0.015f, 0.0005f), 2200f, 2200f, 5f);
        s.Noise(0.16f, 0.01f, 1f, Envelope.Perc(0.02f, 0.0005f), 1500f, 1500f, 5f);
        s.Tone(0.16f, 0.01f, 900f, 0.2f, Wave.Sine, Envelope.Perc(0.03f));
        return s.ToClip(SoundNames.Reload, 0.7f);
    }

    public static AudioClip Fall(int seed)
    {
        var s = new SoundSynth(1.1f, seed);
        s.Sweep(0, 1.0f, 1400f, 220f, 0.3f, Wave.Sine, new Envelope(0.02f, 1f, 1f, 0.08f), 7f, 0.3f);
        // The wind rises while the whistle falls, as in HumanFalling; 1.0 s plus 0.1 s release
        // ends right at the clip's 1.1 s.
        s.Noise(0, 1.0f, 0.15f, new Envelope(0.2f, 1f, 1f, 0.1f), 500f, 1500f, 0.8f);
        return s.ToClip(SoundNames.Fall, 0.7f);
    }

    public static AudioClip RopePull(int seed)
    {
        var s = new SoundSynth(0.7f, seed);
        // Five creaks whose starting pitch climbs 40 Hz each time, 350, 390, 430, 470 and 510,
        // while the target stays at 500, so the last one barely moves.
        for (int i = 0; i < 5; i++) s.Noise(i * 0.11f, 0.07f, 0.6f, new Envelope(0.02f, 0.05f, 0.4f, 0.03f), 350f + i * 40f, 500f, 5f);
        s.Sweep(0, 0.55f, 85f, 110f, 0.3f, Wave.Saw, new Envelope(0.05f, 1f, 1f, 0.1f));
        s.Lowpass(1200f);
        return s.ToClip(SoundNames.RopePull, 0.7f);
    }

    public static AudioClip BallPot(int seed)
    {
        var s = new SoundSynth(0.6f, seed);
        s.Tone(0, 0.01f, 1500f, 0.6f, Wave.Sine, Envelope.Perc(0.03f, 0.0005f));
        s.Noise(0, 0.005f, 0.8f, Envelope.Perc(0.01f), 3000f, 3000f, 3f);
        float t = 0.12f;
        // The loop raises i before it adds to t, so the gaps use i = 1, 2, 3: 0.063, 0.044 and
        // 0.031 s. The rattles fall at about 0.12, 0.183, 0.227 and 0.258 s, closing up as they
        // fade and rise in pitch.
        for (int i = 0; i < 4; i++, t += 0.09f * MathF.Pow(0.7f, i))
            s.Tone(t, 0.01f, 900f + i * 60f, 0.35f * MathF.Pow(0.6f, i), Wave.Sine, Envelope.Perc(0.025f, 0.0005f));
        return s.ToClip(SoundNames.BallPot, 0.7f);
    }

    public static AudioClip BallNotPotted(int seed)
    {
        var s = new SoundSynth(0.6f, seed);
        // Knocks at 0, 0.16 and 0.32 s with levels 0.5, 0.3 and 0.18; the even spacing and single
        // pitch set it apart from BallPot's quickening rattle.
        for (int i = 0; i < 3; i++)
            s.Tone(i * 0.16f, 0.01f, 420f, 0.5f * MathF.Pow(0.6f, i), Wave.Triangle, Envelope.Perc(0.05f, 0.0005f));
        return s.ToClip(SoundNames.BallNotPotted, 0.65f);
    }

    /// <summary>
    /// Two bells a fifth apart, 88 then 95, the second entering while the first still rings.
    /// </summary>
    public static AudioClip Good(int seed)
    {
        var s = new SoundSynth(1.2f, seed);
        s.Bell(0, N(88), 0.4f, 0.9f, 3f, 1f);
        s.Bell(0.12f, N(95), 0.4f, 1.0f, 3f, 1f);
        return s.ToClip(SoundNames.Good, 0.7f);
    }

    public static AudioClip Burn(int seed)
    {
        var s = new SoundSynth(1.6f, seed);
        s.Noise(0, 1.2f, 0.6f, new Envelope(0.05f, 0.6f, 0.5f, 0.3f), 300f, 1800f, 0.8f);
        // Forty crackles at random times up to 1.4 s, over a noise bed that has faded out by 1.5
        // s.
        for (int i = 0; i < 40; i++) s.Noise(s.Random(0f, 1.4f), 0.004f, s.Random(0.2f, 0.6f), Envelope.Perc(0.006f, 0.0005f), s.Random(2000f, 6000f), 3000f, 2f);
        return s.ToClip(SoundNames.Burn, 0.75f);
    }

    public static AudioClip Swim(int seed)
    {
        var s = new SoundSynth(1.2f, seed);
        for (int i = 0; i < 3; i++) s.Noise(i * 0.38f, 0.2f, 0.7f, new Envelope(0.06f, 0.15f, 0.3f, 0.1f), 600f, 1800f, 1.2f);
        return s.ToClip(SoundNames.Swim, 0.65f);
    }

    /// <summary>
    /// The looping counterpart of Swim, with four strokes instead of three.
    /// </summary>
    public static AudioClip Swimming(int seed)
    {
        var s = new SoundSynth(1.6f, seed, loop: true);
        // Four strokes of 0.4 s fill the 1.6 s loop exactly, so the gap across the seam equals the
        // others. Change the count, step and clip length together. The last stroke fades out at
        // 1.55 s.
        for (int i = 0; i < 4; i++) s.Noise(i * 0.4f, 0.2f, 0.7f, new Envelope(0.06f, 0.15f, 0.3f, 0.15f), 600f, 1800f, 1.2f);
        return s.ToClip(SoundNames.Swimming, 0.6f);
    }

    public static AudioClip Water(int seed)
    {
        var s = new SoundSynth(1.1f, seed);
        s.Noise(0, 0.15f, 1f, new Envelope(0.005f, 0.25f, 0.2f, 0.4f), 2500f, 500f, 0.8f);
        // Called after the splash and on the same synth, so the bubbles mix into it from 0.1 s on.
        Bubbles(s, 0.1f, 0.9f, 10);
        return s.ToClip(SoundNames.Water, 0.75f);
    }

    /// <summary>
    /// Water with more weight: a 120 to 60 Hz thump for the body, a longer splash and 14 bubbles
    /// instead of 10.
    /// </summary>
    public static AudioClip FallInWater(int seed)
    {
        var s = new SoundSynth(1.4f, seed);
        s.Sweep(0, 0.15f, 120f, 60f, 0.6f, Wave.Sine, Envelope.Perc(0.12f));
        s.Noise(0, 0.25f, 1.2f, new Envelope(0.004f, 0.3f, 0.2f, 0.5f), 3000f, 400f, 0.7f);
        Bubbles(s, 0.2f, 1.1f, 14);
        return s.ToClip(SoundNames.FallInWater, 0.8f);
    }

    public static AudioClip Drowing(int seed)
    {
        var s = new SoundSynth(1.8f, seed);
        s.Noise(0, 1.6f, 0.4f, new Envelope(0.1f, 1f, 1f, 0.2f), 250f, 150f, 2f);
        Bubbles(s, 0f, 1.6f, 26);
        // Run after the bubbles so that they are muffled along with the rumble.
        s.Lowpass(2500f);
        return s.ToClip(SoundNames.Drowing, 0.75f);
    }

    /// <summary>
    /// Adds count bubbles to s at random times. The range from–to bounds their starts, not their
    /// ends: one can last 0.06 s past to, so callers leave that much room in the clip.
    /// </summary>
    private static void Bubbles(SoundSynth s, float from, float to, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float f = s.Random(300f, 900f);
            // The pitch rises to 1.8 times its start, for example from 500 to 900 Hz, which gives
            // the bubble its popping sound.
            s.Sweep(s.Random(from, to), 0.05f, f, f * 1.8f, s.Random(0.1f, 0.3f), Wave.Sine, Envelope.Perc(0.03f, 0.002f));
        }
    }

    public static AudioClip FreezeAudio(int seed)
    {
        var s = new SoundSynth(2.4f, seed);
        for (int i = 0; i < 18; i++)
        {
            // The random delay of up to 0.05 s is less than the 0.11 s step, so the chimes stay in
            // order but lose their regular beat.
            float t = i * 0.11f + s.Random(0f, 0.05f);
            s.Bell(t, s.Random(1800f, 4200f), 0.12f, 0.8f, 1.41f, 1.5f);
        }
        s.Hiss(0, 2.0f, 0.12f, new Envelope(0.4f, 1f, 1f, 0.3f), 5000f);
        for (int i = 0; i < 20; i++) s.Noise(s.Random(0.2f, 2f), 0.005f, 0.4f, Envelope.Perc(0.01f, 0.0005f), 3500f, 3500f, 3f);
        s.Echo(0.15f, 0.35f, 0.3f);
        return s.ToClip(SoundNames.FreezeAudio, 0.7f);
    }

    public static AudioClip Typing(int seed)
    {
        var s = new SoundSynth(1.2f, seed, loop: true);
        float t = 0f;
        // Steps of 0.07 to 0.16 s give 8 to 17 key strokes. Stopping at 1.15 s leaves room for the
        // last one, about 0.014 s long, before the 1.2 s loop point.
        while (t < 1.15f)
        {
            s.Noise(t, 0.004f, s.Random(0.6f, 1f), Envelope.Perc(0.01f, 0.0003f), s.Random(2500f, 4000f), 2000f, 3f);
            t += s.Random(0.07f, 0.16f);
        }
        return s.ToClip(SoundNames.Typing, 0.6f);
    }
}
