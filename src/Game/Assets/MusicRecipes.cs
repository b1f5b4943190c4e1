/*
 * Turns note numbers and chord tables into four pieces of music on a SoundSynth. Three are loops
 * whose length is worked out from the beat and the number of bars or notes, so timing and tables
 * must change together; the doll's song is a fixed-length clip timed in seconds. Accompaniment is
 * written bar by bar from t0, and echo, where used, comes after the notes.
 */
namespace PartyTrials.Game.Assets;

/// <summary>The looping themes and the doll's song, written as short note lists played on the synthesiser.</summary>
internal static class MusicRecipes
{
    private static float N(int midi) => SoundSynth.Note(midi);

    /// <summary>Home theme: a relaxed, sunny loop in C major at 100 beats per minute.</summary>
    public static AudioClip Mainmenu(int seed)
    {
        const float beat = 0.6f;
        int[][] chords = { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 },
                           new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 50, 53, 57 }, new[] { 43, 47, 50 } };
        (float at, int note, float len)[] melody =
        {
            (0, 76, 1), (1, 79, 1), (2, 81, 1), (3, 79, 1), (4, 76, 2), (6, 72, 1), (7, 74, 1),
            (8, 72, 1), (9, 74, 1), (10, 77, 2), (12, 74, 1), (13, 71, 2), (15, 67, 1),
            (16, 76, 1), (17, 79, 1), (18, 84, 1), (19, 83, 1), (20, 81, 2), (22, 76, 2),
            (24, 77, 1), (25, 76, 1), (26, 74, 1), (27, 69, 1), (28, 71, 1), (29, 74, 3),
        };
        // Eight bars of four beats at 0.6 s make 19.2 s. The melody is timed in beats and its last
        // note, at 29 for 3, ends on beat 32, the same point.
        var s = new SoundSynth(chords.Length * 4 * beat, seed, loop: true);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            int[] c = chords[bar];
            // The pad lasts 2.3 s plus 0.4 s release against a 2.4 s bar, so neighbouring chords
            // blend.
            foreach (int n in c) s.Tone(t0, 4 * beat - 0.1f, N(n + 12), 0.05f, Wave.Triangle, new Envelope(0.25f, 1f, 0.8f, 0.4f));
            s.Pluck(t0, N(c[0] - 12), 0.35f, 1.4f, 0.3f);
            s.Pluck(t0 + 2 * beat, N(c[0] - 12), 0.3f, 1.2f, 0.3f);
            // Cycles through the three chord notes in half beats and lifts the eighth by an
            // octave; the first chord gives 72, 76, 79, 72, 76, 79, 72, 88.
            for (int e = 0; e < 8; e++)
                s.Pluck(t0 + e * beat / 2, N(c[e % 3] + 24 + (e == 7 ? 12 : 0)), 0.13f, 0.7f, 0.6f);
            s.Kick(t0, 0.35f);
            s.Kick(t0 + 2 * beat, 0.3f);
            for (int h = 0; h < 4; h++) s.Hat(t0 + (h + 0.5f) * beat, 0.06f);
        }
        foreach (var (at, note, len) in melody) s.Bell(at * beat, N(note), 0.22f, len * beat + 0.6f, 2f, 1.2f);
        s.Echo(beat * 0.75f, 0.3f, 0.25f);
        return s.ToClip(SoundNames.Mainmenu, 0.8f);
    }

    /// <summary>Gameplay theme: a driving A-minor loop at 128 beats per minute.</summary>
    public static AudioClip Game(int seed)
    {
        const float beat = 60f / 128f;
        int[][] chords = { new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 48, 52, 55 }, new[] { 43, 47, 50 },
                           new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 }, new[] { 40, 44, 47 } };
        // Start of each stab in beats within the bar; pick holds the chord note for the same
        // index, so the two arrays need equal lengths.
        float[] hits = { 0f, 0.75f, 1.5f, 2f, 2.5f, 3.25f };
        int[] pick = { 0, 1, 2, 1, 2, 0 };
        var s = new SoundSynth(chords.Length * 4 * beat, seed, loop: true);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            int[] c = chords[bar];
            // The bass repeats the chord's root in half beats, jumping up an octave on the fourth
            // and eighth.
            for (int e = 0; e < 8; e++)
                s.Tone(t0 + e * beat / 2, beat * 0.35f, N(c[0] - 12 + (e % 4 == 3 ? 12 : 0)), 0.22f, Wave.Soft, new Envelope(0.004f, 0.12f, 0.3f, 0.04f));
            for (int b = 0; b < 4; b++)
            {
                s.Kick(t0 + b * beat, 0.5f);
                // Counting from zero, beats 1 and 3 get the snare, which is the usual backbeat.
                if (b % 2 == 1) s.Snare(t0 + b * beat, 0.28f);
            }
            for (int h = 0; h < 8; h++) s.Hat(t0 + h * beat / 2, h % 2 == 1 ? 0.09f : 0.05f);
            // Every second bar plays the stabs an octave higher, so the pattern varies without
            // more tables.
            int lift = bar % 2 == 1 ? 12 : 0;
            for (int k = 0; k < hits.Length; k++)
                s.Tone(t0 + hits[k] * beat, beat * 0.3f, N(c[pick[k]] + 24 + lift), 0.07f, Wave.Square, new Envelope(0.003f, 0.08f, 0.2f, 0.05f));
            foreach (int n in c) s.Tone(t0, 4 * beat - 0.05f, N(n + 12), 0.035f, Wave.Saw, new Envelope(0.05f, 0.6f, 0.4f, 0.2f));
        }
        s.Echo(beat * 0.75f, 0.25f, 0.2f);
        return s.ToClip(SoundNames.Game, 0.8f);
    }

    /// <summary>Green-light music: a bouncy pizzicato tune in F with a woodblock, made to loop.</summary>
    public static AudioClip Quorl(int seed)
    {
        const float beat = 0.4f;
        // Each entry is half a beat and -1 is a rest. The 32 entries last 6.4 s, matching the four
        // bass bars below; another length would put the two out of step.
        int[] tune = { 65, 69, 72, 69, 74, 72, 69, 67, 65, 67, 69, 72, 74, 72, 69, -1,
                       77, 74, 72, 69, 70, 69, 67, 65, 67, 69, 70, 72, 69, 67, 65, -1 };
        int[] bass = { 41, 46, 48, 41 };
        var s = new SoundSynth(tune.Length * beat / 2, seed, loop: true);
        for (int i = 0; i < tune.Length; i++)
            if (tune[i] > 0) s.Pluck(i * beat / 2, N(tune[i]), 0.3f, 0.45f, 0.8f);
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            s.Pluck(t0, N(bass[bar]), 0.4f, 0.9f, 0.3f);
            // The second bass note is a fifth above the bar's root.
            s.Pluck(t0 + 2 * beat, N(bass[bar] + 7), 0.3f, 0.8f, 0.3f);
            for (int b = 0; b < 4; b++) s.Noise(t0 + b * beat, 0.03f, b % 2 == 0 ? 0.9f : 0.6f, Envelope.Perc(0.025f), 1800f, 1800f, 12f);
        }
        return s.ToClip(SoundNames.QuorlMusic, 0.75f);
    }

    /// <summary>The doll's short sing-song: a music box with a hummed voice under it.</summary>
    public static AudioClip Doll(int seed)
    {
        (float at, int note, float len)[] song =
        {
            (0f, 72, 0.3f), (0.3f, 72, 0.3f), (0.6f, 76, 0.4f), (1.0f, 74, 0.3f), (1.3f, 72, 0.3f),
            (1.6f, 69, 0.5f), (2.1f, 72, 0.3f), (2.4f, 74, 0.3f), (2.7f, 72, 0.9f),
        };
        // The last note starts at 2.7 s and its bell lasts 1.1 s, to 3.8 s, which leaves 0.4 s for
        // the echo.
        var s = new SoundSynth(4.2f, seed);
        foreach (var (at, note, len) in song)
        {
            // The bell plays an octave above the written note and the voice an octave below: 72
            // becomes 84 and 60. The bells outlast the gaps between notes, so they ring into each
            // other.
            s.Bell(at, N(note + 12), 0.25f, 1.1f, 5f, 1.5f);
            s.Voice(at, len, N(note - 12), N(note - 12), 'u', 'o', 0.9f);
        }
        s.Echo(0.22f, 0.25f, 0.3f);
        return s.ToClip(SoundNames.Doll, 0.8f);
    }
}
