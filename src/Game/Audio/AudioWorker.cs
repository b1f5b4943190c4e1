using PartyTrials.Game.Assets;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Audio;

/// <summary>
/// The per-scene clip player: the scene's music, effects on whichever pooled source is idle, three
/// looping effects, and the stored music and sound volumes. Its operations are meant for scene
/// bindings (controls, designer events, animation events); use <see cref="Call"/> to bind one.
/// </summary>
public sealed class AudioWorker : Behaviour
{
    public const string HomeSceneName = "home";
    public const string GameplaySceneName = "gameplay";

    /// <summary>Designer values of the worker that the scenes carry.</summary>
    public sealed record Settings(int homePoolSize, int gameplayPoolSize, float musicSourceVolume, float effectSourceVolume);

    /// <summary>
    /// Source volumes until the scene applies the stored ones (<see cref="CheckVolume"/>); equal to those the consent
    /// screen stores, so the first frame sounds like the rest.
    /// </summary>
    // Six gameplay sources: a fall into the fire sounds the shards, a cry, the flames and both loss clips at once, over a loop.
    public static readonly Settings Values = new(3, 6, 0.5f, 0.4f);

    public static AudioWorker? instance => Host.Find<AudioWorker>();

    public HomeSceneAudios homeSceneAudios = new();
    public GameplaySceneAudios gameplaySceneAudios = new();
    public CommonAudios commonAudios = new();
    /// <summary>The source most recently started in a loop; the loop-stop operations act on it.</summary>
    public AudioSource? currentAudioSource;
    /// <summary>Raised at the end of the first frame, once the scene's music has started.</summary>
    public readonly DesignerEvent onMusicStarted = new();

    private Scene? activeScene;
    private bool musicDue;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Start()
    {
        activeScene = SceneManager.GetActiveScene() ?? gameObject.Scene;
        Log.Info("active scene: " + activeScene?.name);
        musicDue = true;
    }

    // The music waits for the end of the first frame, so it sees music that any other start of that frame began.
    protected override void LateUpdate()
    {
        if (!musicDue) return;
        musicDue = false;
        PlayBgMusic();
        onMusicStarted.Invoke();
    }

    // ---- one-shot effects -------------------------------------------------------------------

    public void playCelebrationsSound() => PlayEnding(gameplaySceneAudios.celebrationClip);
    public void playDisappointmentSound() => PlayEnding(gameplaySceneAudios.disappointmentClip);
    public void playFailSound() => PlayEnding(gameplaySceneAudios.levelFailSound);
    public void playCompleteSound() => PlayEnding(gameplaySceneAudios.levelCompleteSound);
    public void playNoSound() => CheckAvailableAudioSource(gameplaySceneAudios.ohNoClip);
    public void playYesSound() => CheckAvailableAudioSource(gameplaySceneAudios.ohYesClip);
    public void playGlassBreakingSound() => CheckAvailableAudioSource(gameplaySceneAudios.glassBreakingClip);
    public void playIceBreakingSound() => CheckAvailableAudioSource(gameplaySceneAudios.iceBreakingClip);
    public void playBurningSound() => CheckAvailableAudioSource(gameplaySceneAudios.burningClip);
    public void playDrowingSound() => CheckAvailableAudioSource(gameplaySceneAudios.WaterClip);
    public void playMaleScreamingSound() => CheckAvailableAudioSource(gameplaySceneAudios.maleScreamingClip);
    public void playShootSound() => CheckAvailableAudioSource(gameplaySceneAudios.shootClip);
    public void playDieSound() => CheckAvailableAudioSource(gameplaySceneAudios.dieClip);
    public void playBallPottedSound() => CheckAvailableAudioSource(gameplaySceneAudios.ballPottedClip);
    public void playBallNotPottedSound() => CheckAvailableAudioSource(gameplaySceneAudios.ballNotPottedClip);
    public void playGoodSound() => CheckAvailableAudioSource(gameplaySceneAudios.goodClip);
    public void playFallInWaterPotSound() => CheckAvailableAudioSource(gameplaySceneAudios.fallInWaterClip);
    public void playUIClickSound() => CheckAvailableAudioSource(commonAudios.uiClick);

    // ---- looping effects --------------------------------------------------------------------

    public void playSwimingSound(bool _condition) => Loop(gameplaySceneAudios.swimingClip, _condition);
    public void playTypingSound(bool _condition) => Loop(commonAudios.typingClip, _condition);
    public void playAlertSound(bool _condition) => Loop(gameplaySceneAudios.alertClip, _condition);

    // ---- other operations -------------------------------------------------------------------

    /// <summary>Starts the active scene's music (an ambience bed under the named themes), unless another source already plays that clip.</summary>
    public void PlayBgMusic()
    {
        AudioSource? source;
        AudioClip? clip;
        switch (SceneName)
        {
            case HomeSceneName:
                source = homeSceneAudios.musicAudioSource;
                clip = homeSceneAudios.musicClip;
                break;
            case GameplaySceneName:
                source = gameplaySceneAudios.musicAudioSource;
                clip = gameplaySceneAudios.musicClip;
                break;
            default:
                return;
        }
        if (source is null) return;
        // Two copies of one loop a frame apart sound like a broken record.
        if (clip is not null && MusicAlreadyPlays(source, clip))
        {
            Log.Info("scene music already playing; the audio worker leaves it to that source");
            return;
        }
        source.clip = clip;
        if (source.isActiveAndEnabled) source.Play();
    }

    /// <summary>Applies the stored "musicVolume" and "soundVolume" to the active scene's music source and pool.</summary>
    public void CheckVolume()
    {
        AudioSource? music;
        AudioSource?[] pool;
        switch (SceneName)
        {
            case HomeSceneName:
                music = homeSceneAudios.musicAudioSource;
                pool = homeSceneAudios.soundAudioSource;
                break;
            case GameplaySceneName:
                music = gameplaySceneAudios.musicAudioSource;
                pool = gameplaySceneAudios.soundAudioSource;
                break;
            default:
                return;
        }
        if (music is not null) music.volume = PrefKeys.musicVolume.Get();
        if (pool is null) return;
        float sound = PrefKeys.soundVolume.Get();
        foreach (AudioSource? s in pool)
            if (s is not null) s.volume = sound;
    }

    /// <summary>Stops every playing source of the gameplay pool, in whichever scene.</summary>
    public void StopAllSound()
    {
        AudioSource?[] pool = gameplaySceneAudios.soundAudioSource;
        if (pool is null) return;
        foreach (AudioSource? s in pool)
            if (s is not null && s.isPlaying) s.Stop();
    }

    /// <summary>Ends the alarm wherever it sounds in the gameplay pool, whatever the loop operations remember.</summary>
    public void StopAlarmBuzzer()
    {
        AudioClip? alarm = gameplaySceneAudios.alertClip;
        AudioSource?[] pool = gameplaySceneAudios.soundAudioSource;
        // An idle source without a clip is no alarm.
        if (alarm is null || pool is null) return;
        foreach (AudioSource? s in pool)
        {
            if (s is null || s.clip != alarm) continue;
            Log.Info("stoping alarm buzzer");
            s.Stop();
            s.loop = false;
        }
    }

    /// <summary>Plays the falling cry on a falling character's own source, at the stored sound volume.</summary>
    public void PlayHumanFallingSound(AudioSource _audioSource)
    {
        if (_audioSource is null) return;
        _audioSource.volume = PrefKeys.soundVolume.Get();
        _audioSource.clip = gameplaySceneAudios.humanFallingClip;
        if (_audioSource.isActiveAndEnabled) _audioSource.Play();
    }

    /// <summary>
    /// Plays the clip once on the first idle source of the active scene's pool; a busy pool drops it, and so does a
    /// pool that already sounds this clip, so two bindings of one moment never layer a second copy.
    /// </summary>
    public void CheckAvailableAudioSource(AudioClip? _clip)
    {
        if (_clip is null || Sounding(_clip)) return;
        AudioSource? idle = IdleSource();
        if (idle is null) return;
        idle.clip = _clip;
        // A source that last carried a loop would otherwise repeat this effect for ever.
        idle.loop = false;
        idle.Play();
    }

    /// <summary>True starts the clip looping on an idle source and remembers it; false lets the remembered loop finish its pass.</summary>
    public void CheckAvailableAudioSourceForLoop(AudioClip? _clip, bool _condition)
    {
        if (!_condition)
        {
            if (currentAudioSource is not null) currentAudioSource.loop = false;
            return;
        }
        if (_clip is null || Sounding(_clip)) return;
        AudioSource? idle = IdleSource();
        if (idle is null) return;
        idle.clip = _clip;
        idle.Play();
        currentAudioSource = idle;
        idle.loop = true;
    }

    /// <summary>The source of the active scene's pool that loops <paramref name="clip"/> now, if one does.</summary>
    public AudioSource? LoopOf(AudioClip? clip)
    {
        AudioSource?[]? pool = ActivePool;
        if (clip is null || pool is null) return null;
        foreach (AudioSource? s in pool)
            if (s is not null && s.isPlaying && s.loop && s.clip == clip) return s;
        return null;
    }

    /// <summary>A designer-event callback that runs <paramref name="operation"/> on the live worker, if the scene has one.</summary>
    public static Action Call(Action<AudioWorker> operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return () =>
        {
            AudioWorker? w = instance;
            if (w.IsAlive()) operation(w!);
        };
    }

    private void PlayEnding(AudioClip? clip)
    {
        StopAlarmBuzzer();
        CheckAvailableAudioSource(clip);
    }

    private void Loop(AudioClip? clip, bool condition)
    {
        if (condition)
        {
            CheckAvailableAudioSourceForLoop(clip, true);
            return;
        }
        if (currentAudioSource is null) return;
        currentAudioSource.loop = false;
        currentAudioSource.Stop();
        // Forgotten, so a later stop cannot cut an unrelated effect that took this source meanwhile.
        currentAudioSource = null;
    }

    private string? SceneName => (activeScene ?? gameObject.Scene)?.name;

    private bool Sounding(AudioClip clip)
    {
        AudioSource?[]? pool = ActivePool;
        if (pool is null) return false;
        foreach (AudioSource? s in pool)
            if (s is not null && s.isPlaying && s.clip == clip) return true;
        return false;
    }

    private AudioSource?[]? ActivePool => SceneName switch
    {
        HomeSceneName => homeSceneAudios.soundAudioSource,
        GameplaySceneName => gameplaySceneAudios.soundAudioSource,
        _ => null,
    };

    private AudioSource? IdleSource()
    {
        AudioSource?[]? pool = ActivePool;
        if (pool is null) return null;
        foreach (AudioSource? s in pool)
            if (s is not null && s.isActiveAndEnabled && !s.isPlaying) return s;
        return null;
    }

    private static bool MusicAlreadyPlays(AudioSource own, AudioClip clip)
    {
        foreach (AudioSource s in FindObjectsOfType<AudioSource>())
            if (s != own && s.isPlaying && s.clip == clip) return true;
        return false;
    }

    /// <summary>
    /// Builds the worker as the scenes carry it: a music source and an effect pool for each of the home and gameplay
    /// catalogues, music on the mixer's "Music" group and effects on "Sfx", clips from the synthesised library.
    /// </summary>
    public static AudioWorker Create(SceneClips? clips = null, Settings? settings = null)
    {
        clips ??= SceneClips.Shared;
        settings ??= Values;
        AudioMixer mixer = AudioMixer.main;
        AudioMixerGroup? sfx = mixer.FindGroup(AudioMixer.Sfx), music = mixer.FindGroup(AudioMixer.Music);
        var go = new GameObject("AudioWorker");
        go.SetActive(false);
        AudioWorker w = go.AddComponent<AudioWorker>();

        HomeSceneAudios home = w.homeSceneAudios;
        home.musicAudioSource = Source(go, "HomeMusic", music, settings.musicSourceVolume, loop: true);
        home.soundAudioSource = Pool(go, "HomeSound", settings.homePoolSize, sfx, settings.effectSourceVolume);
        home.musicClip = clips.homeMusicClip;

        GameplaySceneAudios g = w.gameplaySceneAudios;
        g.musicAudioSource = Source(go, "GameplayMusic", music, settings.musicSourceVolume, loop: true);
        g.soundAudioSource = Pool(go, "GameplaySound", settings.gameplayPoolSize, sfx, settings.effectSourceVolume);
        g.musicClip = clips.gameplayMusicClip;
        g.alertClip = clips.alertClip;
        g.celebrationClip = clips.celebrationClip;
        g.disappointmentClip = clips.disappointmentClip;
        g.ohNoClip = clips.ohNoClip;
        g.ohYesClip = clips.ohYesClip;
        g.iceBreakingClip = clips.iceBreakingClip;
        g.glassBreakingClip = clips.glassBreakingClip;
        g.burningClip = clips.burningClip;
        g.WaterClip = clips.WaterClip;
        g.maleScreamingClip = clips.maleScreamingClip;
        g.shootClip = clips.shootClip;
        g.dieClip = clips.dieClip;
        g.swimingClip = clips.swimingClip;
        g.fallInWaterClip = clips.fallInWaterClip;
        g.humanFallingClip = clips.humanFallingClip;
        g.ballPottedClip = clips.ballPottedClip;
        g.ballNotPottedClip = clips.ballNotPottedClip;
        g.goodClip = clips.goodClip;
        g.levelFailSound = clips.levelFailSound;
        g.levelCompleteSound = clips.levelCompleteSound;

        w.commonAudios.uiClick = clips.uiClick;
        w.commonAudios.typingClip = clips.typingClip;
        go.SetActive(true);
        return w;
    }

    private static AudioSource?[] Pool(GameObject parent, string prefix, int size, AudioMixerGroup? group, float volume)
    {
        if (size < 0) throw new ArgumentOutOfRangeException(nameof(size), size, "An effect pool cannot have a negative size.");
        var pool = new AudioSource?[size];
        for (int i = 0; i < size; i++)
            pool[i] = Source(parent, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), group, volume, loop: false);
        return pool;
    }

    private static AudioSource Source(GameObject parent, string name, AudioMixerGroup? group, float volume, bool loop)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        AudioSource s = child.AddComponent<AudioSource>();
        s.outputAudioMixerGroup = group;
        s.volume = volume;
        s.loop = loop;
        return s;
    }
}
