/*
 * Plays sine clips of known level through the audio system and checks the mix, the play positions
 * and the play states against worked-out numbers. Most tests build a MixFixture, set up sources,
 * call Play and then Render, and it is the rendering that moves those sources forward. Rendered
 * buffers hold interleaved stereo, so frame i starts at index 2 * i and a span offset counts
 * floats, not frames. Level changes and stops take a short time to settle, so several tests leave
 * out the start of a buffer before they measure. The second class checks the record kept of every
 * start.
 */
namespace PartyTrials.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// RMS level of a full-scale sine: 1 / sqrt(2) is about -3.01 dB. Expected levels add decibels
    /// to this, and halving an amplitude or a gain takes off 6.02 dB.
    /// </summary>
    private static readonly float SineRmsDb = (float)(20 * Math.Log10(1 / Math.Sqrt(2)));

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(-30f)]
    [InlineData(-55f)]
    public void Group_parameter_sets_the_measured_level(float db)
    {
        using var f = new MixFixture();
        f.Audio.Mixer.SetFloat("Sfx", db);
        f.Source(MixFixture.Sine(amplitude: 0.5f)).Play();
        float measured = MixFixture.RmsDb(f.Render(0.25f));
        // The clip's level and the parameter add up in decibels. With db at -30 the expected level
        // is -3.01 - 6.02 - 30 = -39.03 dB.
        Assert.Equal(SineRmsDb - 6.02f + db, measured, 0.1f);
    }

    [Fact]
    public void Faders_trim_on_top_of_the_parameter_and_the_master_fader_reaches_every_group()
    {
        using var f = new MixFixture();
        f.Audio.Mixer.SetFloat("Music", -10f);
        AudioMixerGroup music = f.Audio.MusicGroup!;
        music.fader = 0.5f;
        f.Source(MixFixture.Sine(), "Music").Play();
        Assert.Equal(SineRmsDb - 10f - 6.02f, MixFixture.RmsDb(f.Render(0.25f)), 0.1f);

        f.Audio.MasterGroup.fader = 0.5f;
        // The two faders multiply with the parameter: 0.5 * 0.5 * 0.316 is about 0.079. The
        // group's gain follows the master fader without another render.
        Assert.Equal(0.25f * AudioMixer.DecibelsToGain(-10f), music.gain, 4);
        // A NaN fader has to give a gain of 0, because one NaN factor would otherwise spread
        // through every sample it multiplies. Values above 1 are clamped, so a fader can only
        // trim.
        music.fader = float.NaN;
        Assert.Equal(0f, music.gain);
        music.fader = 3f;
        Assert.Equal(1f, music.fader);
    }

    [Fact]
    public void Minus_80_dB_is_silent_and_music_group_is_independent()
    {
        using var f = new MixFixture();
        f.Audio.Mixer.SetFloat("Sfx", -80f);
        f.Source(MixFixture.Sine()).Play();
        Assert.True(MixFixture.RmsDb(f.Render(0.2f)) < -79f);

        // The Sfx source was started first and its group stays at -80 dB, so the measured level
        // must come from the music alone.
        f.Audio.Mixer.SetFloat("Music", -5f);
        f.Source(MixFixture.Sine(), "Music").Play();
        Assert.Equal(SineRmsDb - 5f, MixFixture.RmsDb(f.Render(0.2f)), 0.1f);
    }

    [Fact]
    public void Raising_a_parameter_mid_play_glides_without_a_jump()
    {
        using var f = new MixFixture();
        f.Audio.Mixer.SetFloat("Sfx", -80f);
        f.Source(MixFixture.Sine(amplitude: 0.5f), loop: true).Play();
        // Rendering a little at -80 dB first lets the source run at the low level, so that raising
        // the parameter is a change in mid-play and not a starting level.
        f.Render(0.05f);
        f.Audio.Mixer.SetFloat("Sfx", 0f);
        float[] mix = f.Render(0.05f);
        // The first 20 floats are 10 stereo frames. A gain that jumped to 0 dB at once could let
        // the 0.5 amplitude through here; the second half, from 25 ms on, must already be at the
        // full level.
        Assert.True(MixFixture.Peak(mix.AsSpan(0, 20)) < 0.05f);
        Assert.Equal(SineRmsDb - 6.02f, MixFixture.RmsDb(mix.AsSpan(mix.Length / 2)), 0.1f);
    }

    [Fact]
    public void Restarted_sound_does_not_layer()
    {
        using var f = new MixFixture();
        // 440 periods in one second put exactly 132 periods in the first 0.3 s. A first play that
        // went on under the restart would therefore be in phase with it and raise the level by
        // about 6 dB.
        AudioClip clip = MixFixture.Sine(seconds: 1f, periods: 440, amplitude: 0.3f);
        AudioSource s = f.Source(clip);
        s.Play();
        f.Render(0.3f);
        s.Play();
        Assert.Equal(0, s.position);
        float[] restarted = f.Render(0.2f);

        using var g = new MixFixture();
        g.Source(clip).Play();
        float[] single = g.Render(0.2f);

        // Skips the first 30 ms, in which the cut-off first play may still be dying away. The
        // factor 2 turns frames into floats.
        int settled = (int)(0.03f * MixFixture.Rate) * 2;
        Assert.Equal(MixFixture.RmsDb(single.AsSpan(settled)), MixFixture.RmsDb(restarted.AsSpan(settled)), 0.05f);
    }

    [Fact]
    public void Stopped_source_fades_out_then_is_silent()
    {
        using var f = new MixFixture();
        AudioSource s = f.Source(MixFixture.Sine(), loop: true);
        s.Play();
        f.Render(0.1f);
        s.Stop();
        Assert.False(s.isPlaying);
        float[] after = f.Render(0.1f);
        // Just after Stop the first two frames must still carry sound, although isPlaying is
        // already false. After 30 ms the output must be exactly 0, so the fade has to end and not
        // merely become very quiet.
        Assert.True(MixFixture.Peak(after.AsSpan(0, 4)) > 0.01f, "the cut dies away, it does not click");
        Assert.Equal(0f, MixFixture.Peak(after.AsSpan((int)(0.03f * MixFixture.Rate) * 2)));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void Pitch_changes_duration(float pitch, float expectedSeconds)
    {
        using var f = new MixFixture();
        AudioSource s = f.Source(MixFixture.Sine(seconds: 0.5f));
        s.pitch = pitch;
        s.Play();
        int block = 441;
        var buf = new float[block * 2];
        int blocks = 0;
        // Time is counted in whole blocks, so the result can run past the clip's end by part of a
        // block, which the tolerance allows for. The limit of 1000 blocks keeps a source that
        // never ends from hanging the test.
        while (s.isPlaying && blocks < 1000) { f.Audio.Render(buf); blocks++; }
        Assert.Equal(expectedSeconds, blocks * block / (float)MixFixture.Rate, 0.011f);
    }

    [Fact]
    public void Pause_holds_position_and_unpause_goes_on()
    {
        using var f = new MixFixture();
        AudioSource s = f.Source(MixFixture.Sine(seconds: 1f));
        s.Play();
        f.Render(0.2f);
        double held = s.position;
        s.Pause();
        Assert.False(s.isPlaying);
        float[] paused = f.Render(0.3f);
        Assert.Equal(held, s.position);
        // Only the second half of the paused buffer must be silent, which leaves room for a fade
        // after Pause. The position, by contrast, may not move at all.
        Assert.Equal(0f, MixFixture.Peak(paused.AsSpan(paused.Length / 2)));
        s.UnPause();
        f.Render(0.1f);
        // Positions are in sample frames, so 0.1 s more moves the source by 0.1 * Rate, give or
        // take one frame.
        Assert.Equal(held + 0.1 * MixFixture.Rate, s.position, 1.0);
    }

    [Fact]
    public void Global_pause_holds_every_source_except_those_that_ignore_it()
    {
        using var f = new MixFixture();
        AudioSource music = f.Source(MixFixture.Sine(), "Music", loop: true);
        AudioSource click = f.Source(MixFixture.Sine(seconds: 1f));
        click.ignoreListenerPause = true;
        music.Play();
        f.Render(0.1f);
        f.Audio.Paused = true;
        click.Play();
        double held = music.position;
        f.Render(0.2f);
        Assert.Equal(held, music.position);
        // A global pause holds the position but leaves isPlaying true, unlike Pause on the source
        // itself, which makes it false.
        Assert.True(music.isPlaying);
        Assert.Equal(0.2 * MixFixture.Rate, click.position, 1.0);
        f.Audio.Paused = false;
        f.Render(0.1f);
        Assert.True(music.position > held);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.37f, false)]
    [InlineData(1f, true)]
    [InlineData(0.8f, true)]
    public void A_16_bit_clip_mixes_as_its_float_original_to_within_a_step(float pitch, bool loop)
    {
        AudioClip floats = MixFixture.Sine(seconds: 0.1f, periods: 44, amplitude: 0.9f);
        var pcm = new AudioClip("sine16", AudioClip.ToPcm16(floats.samples));
        float[] Mix(AudioClip clip)
        {
            using var f = new MixFixture();
            AudioSource s = f.Source(clip, loop: loop);
            s.pitch = pitch;
            s.Play();
            return f.Render(0.3f);
        }
        float[] a = Mix(floats), b = Mix(pcm);
        // Guards the comparison below, which two silent mixes would also pass.
        Assert.True(MixFixture.Peak(a) > 0.5f);
        // Rounding to 16 bits moves a sample by at most half a step. The bound of 1.5 steps leaves
        // the rest for interpolation and float arithmetic.
        for (int i = 0; i < a.Length; i++) Assert.True(MathF.Abs(a[i] - b[i]) <= 1.5f / AudioClip.Pcm16Scale, $"sample {i}: {a[i]} against {b[i]}");
    }

    [Fact]
    public void Floats_round_to_16_bits_and_clamp_at_full_scale()
    {
        // Full scale is 32767 on both sides. 0.5 * 32767 = 16383.5 rounds to 16384 and its
        // negative to -16384, while 3 and -2 clamp to the ends and 1.4 steps round to 1.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 1 },
            AudioClip.ToPcm16([0f, 0.5f, -0.5f, 1f, -1f, 3f, -2f, 1.4f / AudioClip.Pcm16Scale]));
        var clip = new AudioClip("two", new short[] { 32767, -16384 });
        Assert.Equal([1f, -16384 / AudioClip.Pcm16Scale], clip.samples);
        Assert.Equal(2, clip.frames);
    }

    [Fact]
    public void Loops_wrap_without_clicks()
    {
        using var f = new MixFixture();
        // 44 whole periods fit in the clip, so its end meets its start and any jump at the seam
        // comes from the looping.
        AudioClip clip = MixFixture.Sine(seconds: 0.1f, periods: 44, amplitude: 0.5f);
        foreach (float pitch in new[] { 1f, 1.37f })
        {
            AudioSource s = f.Source(clip, loop: true);
            s.pitch = pitch;
            s.Play();
            float[] mix = f.Render(0.5f);
            // The steepest step of a sine between two frames is 2 * pi * frequency / rate *
            // amplitude. Here that is 440 Hz times the pitch at amplitude 0.5, with 5 % to spare.
            float maxStep = 2 * MathF.PI * 440 * pitch / MixFixture.Rate * 0.5f * 1.05f;
            for (int i = 2; i < mix.Length; i += 2) Assert.True(MathF.Abs(mix[i] - mix[i - 2]) <= maxStep, $"jump at frame {i / 2}, pitch {pitch}");
            Assert.True(s.isPlaying);
            s.Stop();
            // Lets the stopped source fade out, so its tail does not add to the steps measured at
            // the next pitch.
            f.Render(0.05f);
        }
    }

    [Fact]
    public void Mute_and_master_switches_silence_while_playing_on()
    {
        using var f = new MixFixture();
        AudioSource s = f.Source(MixFixture.Sine(seconds: 1f));
        s.mute = true;
        s.Play();
        Assert.Equal(0f, MixFixture.Peak(f.Render(0.1f)));
        Assert.Equal(0.1 * MixFixture.Rate, s.position, 1.0);

        s.mute = false;
        f.Audio.Muted = true;
        // A source muted before Play is silent from the first sample, but the master switch is
        // thrown in mid-play, so the first 4000 floats (2000 frames) are left out while the level
        // falls.
        Assert.True(MixFixture.Peak(f.Render(0.1f).AsSpan(4000)) < 1e-5f);
        f.Audio.Muted = false;
        f.Audio.OutputVolume = 0.5f;
        f.Render(0.05f);
        Assert.Equal(SineRmsDb - 6.02f, MixFixture.RmsDb(f.Render(0.1f)), 0.1f);
    }

    [Fact]
    public void Limiter_keeps_a_loud_sum_below_full_scale()
    {
        using var f = new MixFixture();
        f.Audio.Mixer.SetFloat("Sfx", 15f);
        // Each source gets its own frequency, so the peaks drift against each other. At +15 dB, a
        // gain of about 5.6, the sum is far above full scale.
        for (int i = 0; i < 32; i++) f.Source(MixFixture.Sine(periods: 200 + i)).Play();
        float[] mix = f.Render(0.3f);
        Assert.True(MixFixture.Peak(mix) <= 0.95f + 1e-6f);
        // The limiter must hold the peak down and still leave a loud mix; silence would pass the
        // peak check alone.
        Assert.True(MixFixture.RmsDb(mix) > -10f);
    }

    [Fact]
    public void Play_on_awake_and_removal_follow_the_object()
    {
        using var f = new MixFixture();
        var go = new GameObject("a");
        // The object is switched off first so that clip and playOnAwake are set before it wakes.
        go.SetActive(false);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = MixFixture.Sine(seconds: 1f);
        s.playOnAwake = true;
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
        Assert.True(MixFixture.Peak(f.Render(0.05f)) > 0.5f);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        Component.Destroy(go);
        // Destroy takes effect at the end of a frame, so the source is only gone from the count
        // after a step.
        f.Host.Step();
        Assert.Equal(0, f.Audio.SourceCount);
    }

    [Fact]
    public void Without_an_output_sources_advance_with_frames()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = MixFixture.Sine(seconds: 0.5f);
        s.Play();
        // Nothing calls Render here, so the host's frames must move the source: at 0.25 s the 0.5
        // s clip is still playing, at 0.55 s it is over.
        host.RunFor(0.25f);
        Assert.True(s.isPlaying);
        host.RunFor(0.3f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Listener_switches_belong_to_each_host()
    {
        using var a = Host.Headless();
        using var b = Host.Headless();
        // The static AudioListener members act on the current host. What is set while b is current
        // must not show once a is current, and must still be there in b.
        b.MakeCurrent();
        AudioListener.pause = true;
        AudioListener.volume = 0.25f;
        a.MakeCurrent();
        Assert.False(AudioListener.pause);
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(AudioSystem.Of(b).Paused);
        Assert.NotSame(AudioMixer.main, AudioSystem.Of(b).Mixer);
    }
}

/// <summary>
/// Checks the log of starts that AudioSystem keeps, which is read by an index counted from the
/// first start.
/// </summary>
public class AudioPlayRecordTests
{
    [Fact]
    public void Every_start_is_recorded_in_order_with_its_frame_and_disabled_or_empty_starts_are_not()
    {
        using var f = new MixFixture();
        AudioClip a = MixFixture.Sine(), b = MixFixture.Sine();
        AudioSource first = f.Source(a), second = f.Source(b);
        first.Play();
        f.Host.Step();
        second.PlayOneShot(a);
        second.Play();
        f.Source(null!).Play();
        second.enabled = false;
        second.Play();

        // Three starts count: Play, PlayOneShot and Play again. The source without a clip and the
        // disabled one add nothing, and a one-shot is recorded with the clip it was given, not the
        // source's own.
        Assert.Equal(3, f.Audio.PlayCount);
        Assert.Equal((a, first), (f.Audio.PlayAt(0).clip, f.Audio.PlayAt(0).source));
        Assert.Equal((a, second), (f.Audio.PlayAt(1).clip, f.Audio.PlayAt(1).source));
        Assert.Equal(b, f.Audio.PlayAt(2).clip);
        Assert.True(f.Audio.PlayAt(1).frame > f.Audio.PlayAt(0).frame);
    }

    [Fact]
    public void Only_the_latest_starts_are_kept()
    {
        using var f = new MixFixture();
        AudioSource s = f.Source(MixFixture.Sine());
        for (int i = 0; i < AudioSystem.PlayMemory + 3; i++) s.Play();
        // Indexes do not shift when old entries drop out. After PlayMemory + 3 starts, 0 to 2 are
        // gone, 3 is the oldest one left, and PlayCount is one past the newest.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Audio.PlayAt(2));
        Assert.Equal(s, f.Audio.PlayAt(3).source);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Audio.PlayAt(f.Audio.PlayCount));
    }
}
