namespace PartyTrials.Engine;

/// <summary>Plays one clip at a time into a mixer group, plus a few layered one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    public const int MaxOneShots = 4;
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>Playback speed by resampling: 2 plays an octave up in half the time.</summary>
    public float pitch = 1f;
    public bool loop;
    /// <summary>Silent while it keeps playing on.</summary>
    public bool mute;
    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake;
    /// <summary>Keeps playing while the global audio pause is set (menu clicks).</summary>
    public bool ignoreListenerPause;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal AudioVoice main;
    internal AudioVoice tail;
    internal AudioVoice[] oneShots = new AudioVoice[MaxOneShots];
    internal bool paused;

    /// <summary>True while the clip or a one-shot plays; false once stopped, paused or finished.</summary>
    public bool isPlaying
    {
        get
        {
            if (main.active && !paused) return true;
            foreach (ref readonly AudioVoice v in oneShots.AsSpan()) if (v.active) return true;
            return false;
        }
    }

    public bool isPaused => paused;

    /// <summary>Play position in frames of the clip.</summary>
    public double position
    {
        get => main.position;
        internal set => main.position = value;
    }

    /// <summary>Play position in seconds.</summary>
    public float time
    {
        get => (float)(main.position / AudioClip.SampleRate);
        set
        {
            AudioClip? c = main.active ? main.clip : clip;
            double frames = Math.Max(0.0, value * (double)AudioClip.SampleRate);
            main.position = c is null ? 0 : Math.Min(frames, Math.Max(0, c.frames - 1));
        }
    }

    /// <summary>Starts the clip from its beginning; a clip already playing restarts rather than layering.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play a disabled audio source.");
            return;
        }
        FadeOutMain();
        paused = false;
        main.Start(clip, 1f);
        if (main.active) Record(clip!);
    }

    /// <summary>Plays a clip on top of whatever this source plays, without restarting it.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !isActiveAndEnabled) return;
        int slot = 0;
        double furthest = -1;
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (!oneShots[i].active) { slot = i; break; }
            if (oneShots[i].position > furthest) { furthest = oneShots[i].position; slot = i; }
        }
        oneShots[slot].Start(shot, Math.Max(0f, volumeScale));
        if (oneShots[slot].active) Record(shot);
    }

    private void Record(AudioClip started) => Host.CurrentOrNull?.Systems.Find<AudioSystem>()?.RecordPlay(this, started);

    public void Stop()
    {
        FadeOutMain();
        main.active = false;
        main.position = 0;
        paused = false;
        for (int i = 0; i < oneShots.Length; i++) oneShots[i].active = false;
    }

    /// <summary>Holds the position until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (!main.active || paused) return;
        FadeOutMain();
        paused = true;
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        FadeIn();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Silence();

    protected internal override void OnCloned(Component original)
    {
        main = default;
        tail = default;
        oneShots = new AudioVoice[MaxOneShots];
        paused = false;
    }

    internal void Silence()
    {
        main.active = false;
        main.position = 0;
        tail.active = false;
        paused = false;
        for (int i = 0; i < oneShots.Length; i++) oneShots[i].active = false;
    }

    /// <summary>Lets the sound that is cut off die away over a few milliseconds instead of clicking.</summary>
    internal void FadeOutMain()
    {
        if (!main.active || paused || !main.gainReady || main.gain <= AudioSystem.SilentGain) return;
        tail = main;
    }

    internal void FadeIn()
    {
        main.gain = 0f;
        main.gainReady = true;
    }
}
