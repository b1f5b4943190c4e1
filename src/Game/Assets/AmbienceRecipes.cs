namespace PartyTrials.Game.Assets;

/// <summary>The scene audio worker's own beds and its alarm: quiet loops that sit under the named themes.</summary>
internal static class AmbienceRecipes
{
    private static float N(int midi) => SoundSynth.Note(midi);

    /// <summary>The arena: a far-off murmuring crowd and the hum of the hall, a seamless 8 s loop.</summary>
    public static AudioClip Arena(int seed)
    {
        var s = new SoundSynth(8f, seed, loop: true);
        s.Hiss(0, 8f, 0.05f, new Envelope(0.01f, 1f, 1f, 0.01f), 900f);
        for (int i = 0; i < 46; i++)
        {
            float at = s.Random(0f, 7.4f);
            float pitch = s.Random(110f, 190f);
            s.Voice(at, s.Random(0.25f, 0.6f), pitch, pitch * s.Random(0.85f, 1.15f), "aeo"[i % 3], "oua"[i % 3], s.Random(0.03f, 0.07f), 0.2f);
        }
        s.Tone(0, 8f, 55f, 0.05f, Wave.Sine, new Envelope(0.01f, 1f, 1f, 0.01f));
        s.Lowpass(1600f);
        return s.ToClip(SoundNames.ArenaAmbience, 0.35f);
    }

    /// <summary>The lobby: a soft, slowly breathing pad on C and G, a seamless 8 s loop.</summary>
    public static AudioClip Lobby(int seed)
    {
        var s = new SoundSynth(8f, seed, loop: true);
        foreach (int n in (ReadOnlySpan<int>)[48, 55, 64])
            s.Tone(0, 8f, N(n), 0.06f, Wave.Triangle, new Envelope(0.01f, 1f, 1f, 0.01f), 0.125f, 0.004f);
        s.Hiss(0, 8f, 0.015f, new Envelope(0.01f, 1f, 1f, 0.01f), 2500f);
        s.Lowpass(2000f);
        return s.ToClip(SoundNames.LobbyAmbience, 0.3f);
    }

    /// <summary>The last-seconds alarm: a low double pulse each second, soft enough to run on under play.</summary>
    public static AudioClip AlarmLoop(int seed)
    {
        var s = new SoundSynth(1f, seed, loop: true);
        s.Tone(0f, 0.09f, 440f, 0.5f, Wave.Square, Envelope.Perc(0.08f));
        s.Tone(0.16f, 0.09f, 440f, 0.4f, Wave.Square, Envelope.Perc(0.08f));
        s.Lowpass(1800f);
        return s.ToClip(SoundNames.AlarmLoop, 0.45f);
    }
}
