/*
 * Moves the audio sources through their clips along one of two paths that work on the same voices.
 * Render fills a buffer chunk by chunk: a change of pause first becomes fades, then MixSources
 * takes each audible voice through Resample and Accumulate, and Finish applies the master gain and
 * limiter to the sum. EndFrame instead turns frame time into clip frames for Advance, which moves
 * positions with Skip and makes no sound. AdvanceWithFrames has to be false while something calls
 * Render, or positions move twice. Voice gains, master gain and limiter gain outlast each call, so
 * levels carry on smoothly from one chunk to the next. Apart from the mixing, a ring of records
 * remembers the latest starts.
 */
namespace PartyTrials.Engine;

/// <summary>
/// The software mixer of one host: knows every audio source and renders the sum of the playing ones
/// as interleaved stereo at 44.1 kHz, without allocating. An output device pulls the mix with
/// <see cref="Render"/>; without one, the sources advance with the frames' real time.
/// </summary>
public sealed class AudioSystem : IHostSystem
{
    public const int Channels = 2;
    internal const float SilentGain = 1e-4f;
    private const int ChunkFrames = 1024;
    /// <summary>How many of the latest starts the mixer remembers.</summary>
    public const int PlayMemory = 512;
    private const float Ceiling = 0.95f;
    // One-pole glides: about 1.5 ms for gain changes, 80 ms for the limiter to let go.
    private static readonly float Glide = 1f - MathF.Exp(-1f / (0.0015f * AudioClip.SampleRate));
    private static readonly float Release = 1f - MathF.Exp(-1f / (0.08f * AudioClip.SampleRate));

    /// <summary>
    /// May be null: starts are then recorded with frame 0, and EndFrame does nothing.
    /// </summary>
    private readonly Host? host;
    private readonly List<AudioSource> sources = new(64);
    /// <summary>
    /// Holds one resampled voice at a time, with room for a stereo chunk. Every voice overwrites
    /// it, so its contents must be accumulated before the next one is resampled.
    /// </summary>
    private readonly float[] scratch = new float[ChunkFrames * 2];
    private float masterGain = -1f;
    private float limiterGain = 1f;
    /// <summary>
    /// The pause state that Render or Advance last saw; a difference from Paused is what triggers
    /// the fades.
    /// </summary>
    private bool lastPause;
    /// <summary>
    /// The fraction of a clip frame left over from earlier EndFrame calls, so rounding down loses
    /// no time.
    /// </summary>
    private double advanceCarry;
    /// <summary>
    /// A ring: start number i sits in slot i % PlayMemory, and each new start overwrites the one
    /// PlayMemory places older.
    /// </summary>
    private readonly AudioPlay[] plays = new AudioPlay[PlayMemory];

    public AudioSystem() : this(null) { }

    public AudioSystem(Host? host)
    {
        this.host = host;
        Mixer = AudioMixer.CreateDefault();
    }

    public static AudioSystem Current => Of(Host.Current);

    public static AudioSystem Of(Host host) =>
        host.Systems.Find<AudioSystem>() ?? throw new InvalidOperationException("This host has no audio system.");

    /// <summary>The host's mixer with "Master", "Sfx" and "Music".</summary>
    public AudioMixer Mixer { get; }
    public AudioMixerGroup MasterGroup => Mixer.Groups[0];
    public AudioMixerGroup? SfxGroup => Mixer.FindGroup(AudioMixer.Sfx);
    public AudioMixerGroup? MusicGroup => Mixer.FindGroup(AudioMixer.Music);

    /// <summary>The game's global pause: every source holds its position.</summary>
    public bool Paused { get; set; }
    /// <summary>The game's master volume, 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>The player's master volume setting, 0..1, on top of the game's.</summary>
    public float OutputVolume { get; set; } = 1f;
    /// <summary>A passing lowering of the whole output, 0..1 (the window in the background), on top of the volumes.</summary>
    public float Duck { get; set; } = 1f;
    /// <summary>Silences the output; sources go on playing so the game behaves the same.</summary>
    public bool Muted { get; set; }
    /// <summary>True while no output device pulls the mix: sources then advance with each frame's real time.</summary>
    public bool AdvanceWithFrames { get; set; } = true;

    public int SourceCount => sources.Count;

    /// <summary>Clips started since the host began (plays and one-shots); the latest <see cref="PlayMemory"/> can be read back.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The <paramref name="index"/>-th start (counting from 0); only the latest <see cref="PlayMemory"/> are kept.</summary>
    public AudioPlay PlayAt(int index)
    {
        if (index < 0 || index >= PlayCount || index < PlayCount - PlayMemory)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Starts {Math.Max(0, PlayCount - PlayMemory)} to {PlayCount - 1} are remembered.");
        // With 600 starts, numbers 88 to 599 can be read; start 599 is in slot 87, and slot 88
        // still holds start 88, the oldest.
        return plays[index % PlayMemory];
    }

    internal void RecordPlay(AudioSource source, AudioClip clip)
    {
        plays[PlayCount % PlayMemory] = new AudioPlay(clip, source, host?.Time.frameCount ?? 0);
        PlayCount++;
    }

    /// <summary>
    /// Render and Advance walk only this list, so a source has to be added here before it can sound
    /// or move on.
    /// </summary>
    public void ComponentAdded(Component c)
    {
        if (c is AudioSource s) sources.Add(s);
    }

    public void ComponentRemoved(Component c)
    {
        if (c is AudioSource s) sources.Remove(s);
    }

    /// <summary>
    /// Replaces matching records in their own slots, keeping clip and frame, so the numbers used by
    /// PlayAt stay valid. Slots not yet used have no source and are passed over.
    /// </summary>
    public void SceneUnloaded(Scene scene)
    {
        for (int i = 0; i < plays.Length; i++)
        {
            AudioPlay p = plays[i];
            if (p.source?.owner?.Scene == scene) plays[i] = new AudioPlay(p.clip, null, p.frame);
        }
    }

    public void EndFrame()
    {
        if (!AdvanceWithFrames || host is null) return;
        // At 144 frames a second this adds about 306.25 clip frames: 306 are advanced and 0.25 is
        // carried, so roughly every fourth frame advances 307.
        advanceCarry += host.Time.unscaledDeltaTime * (double)AudioClip.SampleRate;
        int frames = (int)advanceCarry;
        advanceCarry -= frames;
        if (frames > 0) Advance(frames);
    }

    /// <summary>Moves every playing source on by this many frames without mixing them.</summary>
    public void Advance(int frames)
    {
        bool held = Paused;
        // Noting the pause here keeps a later Render from fading for a change that happened while
        // nothing was being mixed.
        lastPause = held;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            // A tail exists only to be heard dying away, so it is dropped when no sound is made.
            s.tail.active = false;
            if (!s.isActiveAndEnabled || (held && !s.ignoreListenerPause)) continue;
            double step = StepOf(s);
            if (s.main.active && !s.paused) Skip(ref s.main, frames, step, s.loop);
            AudioVoice[] shots = s.oneShots;
            for (int k = 0; k < shots.Length; k++) if (shots[k].active) Skip(ref shots[k], frames, step, false);
        }
    }

    /// <summary>Mixes the playing sources into <paramref name="stereoInterleaved"/> (left, right, left, ...), replacing its contents.</summary>
    public void Render(Span<float> stereoInterleaved)
    {
        stereoInterleaved.Clear();
        // Has to run before any mixing: once paused, MixSources passes over the main voice, and
        // only the tail copied here lets its sound fade.
        ApplyPauseChange();
        int total = stereoInterleaved.Length / Channels;
        for (int done = 0; done < total;)
        {
            // A chunk can't exceed ChunkFrames, because the scratch buffer holds no more.
            int frames = Math.Min(ChunkFrames, total - done);
            Span<float> chunk = stereoInterleaved.Slice(done * Channels, frames * Channels);
            MixSources(chunk, frames);
            Finish(chunk, frames);
            done += frames;
        }
    }

    private void ApplyPauseChange()
    {
        bool held = Paused;
        if (held == lastPause) return;
        lastPause = held;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (s.ignoreListenerPause || s.paused || !s.main.active) continue;
            // On pausing, a copy of the main voice fades out as the tail while the main voice
            // keeps its position. On resuming, the main voice starts from zero gain and glides up.
            if (held) s.FadeOutMain(); else s.FadeIn();
        }
    }

    private void MixSources(Span<float> chunk, int frames)
    {
        bool held = Paused;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (!s.isActiveAndEnabled) continue;
            float groupGain = (s.outputAudioMixerGroup ?? MasterGroup).gain;
            // A muted source gets target 0 rather than being skipped, so it glides to silence and
            // its position still moves. Volume 0.5 in a group of gain 0.8 gives 0.4, and a
            // one-shot of scale 0.5 then gets 0.2.
            float target = s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f) * groupGain;
            double step = StepOf(s);
            // Mixed ahead of the pause check, since a source that was just paused still has its
            // fade to play. Falling from gain 1 to SilentGain takes about 14 ms.
            if (s.tail.active)
            {
                MixVoice(ref s.tail, chunk, frames, 0f, step, s.loop);
                if (s.tail.gain <= SilentGain) s.tail.active = false;
            }
            if (held && !s.ignoreListenerPause) continue;
            if (s.main.active && !s.paused) MixVoice(ref s.main, chunk, frames, target, step, s.loop);
            AudioVoice[] shots = s.oneShots;
            for (int k = 0; k < shots.Length; k++)
                if (shots[k].active) MixVoice(ref shots[k], chunk, frames, target * shots[k].scale, step, false);
        }
    }

    /// <summary>
    /// The step must be finite and above zero: Resample divides by it and relies on it to reach the
    /// clip's end. NaN would pass through Clamp, hence the separate test; a pitch of 0 becomes
    /// MinPitch.
    /// </summary>
    private static double StepOf(AudioSource s) =>
        float.IsFinite(s.pitch) ? Math.Clamp(s.pitch, AudioSource.MinPitch, AudioSource.MaxPitch) : 1.0;

    private void MixVoice(ref AudioVoice v, Span<float> chunk, int frames, float target, double step, bool loop)
    {
        // A newly started voice takes its target at once, so the clip's attack isn't softened by a
        // glide. FadeIn sets gainReady itself to get the glide from zero.
        if (!v.gainReady)
        {
            v.gain = target;
            v.gainReady = true;
        }
        // Silent now and staying silent: only the position moves, which saves the resampling.
        if (v.gain <= SilentGain && target <= SilentGain)
        {
            v.gain = target;
            Skip(ref v, frames, step, loop);
            return;
        }
        int channels = v.clip!.channels;
        int produced = Resample(ref v, scratch, frames, step, loop);
        Accumulate(scratch, produced, channels, chunk, ref v.gain, target);
    }

    /// <summary>Reads the clip at <paramref name="step"/> clip frames per output frame, interpolating linearly.</summary>
    private static int Resample(ref AudioVoice v, float[] outBuf, int frames, double step, bool loop)
    {
        AudioClip clip = v.clip!;
        return clip.Floats is { } floats
            ? Resample(ref v, new FloatSamples(floats), outBuf, frames, step, loop)
            : Resample(ref v, new Pcm16Samples(clip.Pcm16!), outBuf, frames, step, loop);
    }

    /// <summary>
    /// Writes up to the requested number of frames and returns how many it wrote. The count is
    /// smaller only when a clip that doesn't loop ends; the rest of the buffer then holds old data
    /// and must not be read.
    /// </summary>
    private static int Resample<T>(ref AudioVoice v, T data, float[] outBuf, int frames, double step, bool loop) where T : struct, IClipSamples
    {
        AudioClip clip = v.clip!;
        int ch = clip.channels;
        int n = clip.frames;
        double pos = v.position;
        // At normal speed on a whole frame no interpolation is needed, so runs are copied
        // directly. Position stays whole after each run and each wrap, so the test holds for the
        // entire call.
        bool whole = step == 1.0 && pos == Math.Floor(pos);
        int o = 0;
        while (o < frames)
        {
            if (pos >= n)
            {
                if (!loop) { v.active = false; break; }
                // The remainder keeps the overshoot: in a 1000-frame loop, 1000.5 continues at
                // 0.5, so the loop doesn't drift.
                pos %= n;
            }
            if (whole)
            {
                int start = (int)pos;
                int run = Math.Min(frames - o, n - start);
                data.CopyTo(start * ch, outBuf.AsSpan(o * ch, run * ch));
                o += run;
                pos += run;
                continue;
            }
            double room = n - 1 - pos;
            // Counts the outputs that lie before the last frame, where idx + 1 can still be read.
            // With 10 frames, position 0 and step 1.5, 9 / 1.5 gives 6 outputs, the last at 7.5;
            // the next, at 9, goes to the branch below. Subtracting 1e-6 keeps a quotient rounded
            // slightly above 6 from becoming 7 and reading past the end.
            int safe = room > 0 ? (int)Math.Min(int.MaxValue, Math.Ceiling(room / step - 1e-6)) : 0;
            int count = Math.Min(frames - o, safe);
            if (count > 0)
            {
                if (ch == 1)
                {
                    for (int k = 0; k < count; k++)
                    {
                        double p = pos + k * step;
                        int idx = (int)p;
                        float f = (float)(p - idx);
                        float a = data.At(idx);
                        outBuf[o + k] = a + (data.At(idx + 1) - a) * f;
                    }
                }
                else
                {
                    for (int k = 0; k < count; k++)
                    {
                        double p = pos + k * step;
                        int idx = (int)p;
                        float f = (float)(p - idx);
                        int j = idx * 2;
                        float l = data.At(j), r = data.At(j + 1);
                        int w = (o + k) * 2;
                        outBuf[w] = l + (data.At(j + 2) - l) * f;
                        outBuf[w + 1] = r + (data.At(j + 3) - r) * f;
                    }
                }
                o += count;
                pos += count * step;
            }
            else
            {
                // The last frame leans towards the loop's start, or towards silence.
                int idx = (int)pos;
                float f = (float)(pos - idx);
                for (int c = 0; c < ch; c++)
                {
                    float a = data.At(idx * ch + c);
                    float b = loop ? data.At(c) : 0f;
                    outBuf[o * ch + c] = a + (b - a) * f;
                }
                o++;
                pos += step;
            }
        }
        // Covers a clip that ends exactly with the request, when the loop exits before its own end
        // test; the voice is then finished in this call, not the next.
        if (pos >= n && !loop) v.active = false;
        v.position = pos;
        return o;
    }

    private static void Accumulate(float[] src, int frames, int ch, Span<float> dst, ref float gain, float target)
    {
        float g = gain;
        // Once the gain has arrived, a constant factor replaces the per-frame glide.
        if (MathF.Abs(g - target) < 1e-6f)
        {
            g = target;
            if (ch == 1)
            {
                for (int i = 0; i < frames; i++)
                {
                    float v = src[i] * g;
                    dst[2 * i] += v;
                    dst[2 * i + 1] += v;
                }
            }
            else
            {
                Span<float> d = dst.Slice(0, frames * 2);
                ReadOnlySpan<float> s = src.AsSpan(0, frames * 2);
                for (int i = 0; i < d.Length; i++) d[i] += s[i] * g;
            }
        }
        else
        {
            float k = Glide;
            for (int i = 0; i < frames; i++)
            {
                // Each frame covers about 1.5% of the remaining distance, so some 63% of a change
                // is done after 66 frames.
                g += (target - g) * k;
                if (ch == 1)
                {
                    float v = src[i] * g;
                    dst[2 * i] += v;
                    dst[2 * i + 1] += v;
                }
                else
                {
                    dst[2 * i] += src[2 * i] * g;
                    dst[2 * i + 1] += src[2 * i + 1] * g;
                }
            }
            if (MathF.Abs(g - target) < 1e-6f) g = target;
        }
        gain = g;
    }

    /// <summary>
    /// Moves position as Resample would, but reads no samples. From 900 in a 1000-frame clip, 735
    /// frames at step 1 reach 1635: a loop continues at 635, anything else ends at 1000.
    /// </summary>
    private static void Skip(ref AudioVoice v, int frames, double step, bool loop)
    {
        int n = v.clip!.frames;
        double pos = v.position + frames * step;
        if (pos >= n)
        {
            if (loop) pos %= n;
            else { v.active = false; pos = n; }
        }
        v.position = pos;
    }

    /// <summary>Master volume, then a peak limiter that never lets the sum clip.</summary>
    private void Finish(Span<float> chunk, int frames)
    {
        float target = Muted ? 0f : Math.Clamp(Volume, 0f, 1f) * Math.Clamp(OutputVolume, 0f, 1f) * Math.Clamp(Duck, 0f, 1f);
        // The negative start value means no chunk has been finished yet; the first one begins at
        // the wanted volume instead of gliding to it.
        if (masterGain < 0f) masterGain = target;
        float m = masterGain, lg = limiterGain, k = Glide, rel = Release;
        for (int i = 0; i < frames; i++)
        {
            m += (target - m) * k;
            float l = chunk[2 * i] * m, r = chunk[2 * i + 1] * m;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            // Written as a negation so that NaN fails it too. Such a frame becomes silence;
            // otherwise NaN could enter the limiter gain, which is kept between calls, and spoil
            // all later output.
            if (!(peak < 1e9f)) { l = r = peak = 0f; }
            float want = peak > Ceiling ? Ceiling / peak : 1f;
            // The gain drops within the same frame, so no peak gets past the ceiling: a peak of
            // 1.9 gives 0.5 at once. It recovers slowly and never rises above what the current
            // frame allows. Both channels share it, which keeps the stereo balance.
            if (want < lg) lg = want;
            else lg += (want - lg) * rel;
            chunk[2 * i] = l * lg;
            chunk[2 * i + 1] = r * lg;
        }
        if (MathF.Abs(m - target) < 1e-6f) m = target;
        masterGain = m;
        limiterGain = lg;
    }
}
