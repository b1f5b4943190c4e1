/*
 * Inspects the samples of the clips in the shared SoundLibrary, without playing them. The tests
 * cover loudness and length, whether clips differ from one another, and how they end or loop.
 */
using PartyTrials.Game.Assets;

namespace PartyTrials.Game.Tests.Assets;

public class SoundLibraryTests
{
    [Fact]
    public void Every_name_has_a_distinct_audible_clip_that_never_clips()
    {
        SoundLibrary lib = SoundLibrary.Shared;
        var seen = new HashSet<string>();
        foreach (string name in SoundNames.Named.Concat(SoundNames.Extra))
        {
            AudioClip c = lib.Get(name);
            Assert.Equal(name, c.name);
            Assert.InRange(c.length, 0.04f, 25f);
            float peak = c.samples.Max(MathF.Abs);
            // Below 0.3 a clip counts as too quiet, and above 1 it would clip.
            Assert.InRange(peak, 0.3f, 1f);
            Assert.DoesNotContain(c.samples, v => !float.IsFinite(v));
            // Length plus the samples at a third and at half of the clip serve as a fingerprint,
            // so clips are told apart without comparing them in full.
            Assert.True(seen.Add($"{c.frames}:{c.samples[c.frames / 3]}:{c.samples[c.frames / 2]}"), $"{name} repeats another clip");
        }
        Assert.Throws<KeyNotFoundException>(() => lib.Get("Nothing"));
    }

    [Fact]
    public void Loops_join_without_a_jump_and_one_shots_end_in_silence()
    {
        SoundLibrary lib = SoundLibrary.Shared;
        foreach (string name in lib.Names)
        {
            float[] d = lib.Get(name).samples;
            var steps = new float[d.Length - 1];
            for (int i = 1; i < d.Length; i++) steps[i - 1] = MathF.Abs(d[i] - d[i - 1]);
            Array.Sort(steps);
            // The step that 99.9 % of neighbouring samples stay within: of 10,000 sorted steps,
            // the one at index 9,990. The jump from last sample to first may be no larger, so the
            // limit adapts to each clip.
            float typicalStep = steps[(int)(steps.Length * 0.999)];
            if (SoundNames.Loops(name)) Assert.True(MathF.Abs(d[0] - d[^1]) <= typicalStep, $"{name} jumps at its loop point");
            else Assert.True(MathF.Abs(d[^1]) < 0.01f, $"{name} ends with a click");
        }
    }

    [Fact]
    public void Music_themes_are_long_enough_to_loop_pleasantly()
    {
        SoundLibrary lib = SoundLibrary.Shared;
        Assert.InRange(lib.Get(SoundNames.Mainmenu).length, 12f, 25f);
        Assert.InRange(lib.Get(SoundNames.Game).length, 12f, 25f);
        Assert.InRange(lib.Get(SoundNames.Doll).length, 2f, 6f);
    }
}
