using PartyTrials.Game.Assets;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Audio;

/// <summary>
/// The persistent named sound player: one source per named sound, played and stopped by exact name.
/// The first manager survives scene switches; a later copy removes itself when it wakes.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance => Host.Find<AudioManager>();

    /// <summary>The named sounds; the only list <see cref="PlaySound"/> and <see cref="StopSound"/> search.</summary>
    public Sound[] sounds = Array.Empty<Sound>();
    public Sound[] _randomSoundsOnhit = Array.Empty<Sound>();
    /// <summary>Gets sources; nothing plays it.</summary>
    public Sound[] _relodingRandomSound = Array.Empty<Sound>();
    public Sound[] _onWinSounds = Array.Empty<Sound>();
    public Sound[] _onGameStartSounds = Array.Empty<Sound>();
    public Sound[] _randomBulletSound = Array.Empty<Sound>();
    /// <summary>Its exposed "Sfx" and "Music" parameters are set from the stored levels at start; the host's mixer unless a scene sets another.</summary>
    public AudioMixer mixer = Host.CurrentOrNull is null ? AudioMixer.CreateDefault() : AudioMixer.main;

    private bool _ready;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Host.Current.Systems.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => Prepare();

    public void PlaySound(string name)
    {
        Prepare();
        Find(name)?.Play();
    }

    public void StopSound(string name)
    {
        Prepare();
        Find(name)?.source?.Stop();
    }

    public void PlayRandomSoundForKill() => PlayRandom(_randomSoundsOnhit);
    public void PlayRandomWinSound() => PlayRandom(_onWinSounds);
    public void PlayRandomGameStartSound() => PlayRandom(_onGameStartSounds);
    public void PlayRandomBulletSound() => PlayRandom(_randomBulletSound);

    private Sound? Find(string name)
    {
        foreach (Sound s in sounds)
            if (s is not null && string.Equals(s.name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    private void PlayRandom(Sound[] pool)
    {
        if (pool is null || pool.Length == 0) return;
        Prepare();
        pool[Random.Range(0, pool.Length)]?.Play();
    }

    /// <summary>
    /// The start-up work: mixer levels, then one child source per entry. It runs at the first frame, or
    /// earlier if a caller's own start asks for a sound first, so that first sound is not lost.
    /// </summary>
    private void Prepare()
    {
        if (_ready || !isActiveAndEnabled) return;
        _ready = true;
        if (mixer is not null)
        {
            // The settings screen's rule, so opening settings later changes nothing the player hears.
            mixer.SetFloat(AudioMixer.Sfx, SettingsMenu.LevelToDecibels(PrefKeys.Sfx.Get()));
            mixer.SetFloat(AudioMixer.Music, SettingsMenu.LevelToDecibels(PrefKeys.Music.Get()));
        }
        MakeSources(sounds, "Sound_");
        MakeSources(_randomSoundsOnhit, "Sound1_");
        MakeSources(_relodingRandomSound, "Sound2_");
        MakeSources(_onWinSounds, "Sound2_");
        MakeSources(_onGameStartSounds, "Sound2_");
        MakeSources(_randomBulletSound, "Sound2_");
    }

    private void MakeSources(Sound[] list, string prefix)
    {
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
        {
            Sound s = list[i];
            if (s is null) continue;
            var child = new GameObject(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + s.name);
            child.transform.SetParent(transform, false);
            s.SetSource(child.AddComponent<AudioSource>());
        }
    }

    /// <summary>
    /// Builds a ready manager with every named sound and the random pools from the synthesised library,
    /// on the current host's mixer. Scene builders call it (first in the scene, before any caller's start).
    /// </summary>
    public static AudioManager Create(SoundLibrary? library = null)
    {
        library ??= SoundLibrary.Shared;
        AudioMixer m = AudioMixer.main;
        AudioMixerGroup? sfx = m.FindGroup(AudioMixer.Sfx), music = m.FindGroup(AudioMixer.Music);
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        AudioManager manager = go.AddComponent<AudioManager>();
        manager.mixer = m;
        var named = new Sound[SoundNames.Named.Length];
        for (int i = 0; i < named.Length; i++)
        {
            string n = SoundNames.Named[i];
            bool isMusic = SoundNames.IsMusic(n);
            named[i] = Entry(library, n, n, isMusic ? music : sfx, isMusic ? 0.55f : VolumeOf(n), loop: isMusic);
        }
        manager.sounds = named;
        manager._randomSoundsOnhit = new[] { Entry(library, "Die", SoundNames.Die, sfx), Entry(library, "Hit", SoundNames.Hit, sfx) };
        manager._relodingRandomSound = new[] { Entry(library, "Reload", SoundNames.Reload, sfx) };
        manager._onWinSounds = new[] { Entry(library, "Win", SoundNames.Win, sfx), Entry(library, "Celebration", SoundNames.Celebration, sfx) };
        manager._onGameStartSounds = new[] { Entry(library, "Letsgo", SoundNames.Letsgo, sfx), Entry(library, "OhYes", SoundNames.OhYes, sfx) };
        manager._randomBulletSound = new[]
        {
            Entry(library, "Shoot", SoundNames.Shoot, sfx),
            Entry(library, "Bullet", SoundNames.Bullet, sfx),
            Entry(library, "Bullet", SoundNames.Bullet, sfx, pitch: 1.15f),
        };
        go.SetActive(true);
        return manager;
    }

    private static float VolumeOf(string name) => name switch
    {
        SoundNames.BtnClick1 or SoundNames.Btn2 => 0.6f,
        SoundNames.Doll => 0.9f,
        SoundNames.Alert or SoundNames.Shoot => 0.8f,
        _ => 0.7f,
    };

    private static Sound Entry(SoundLibrary library, string name, string clipName, AudioMixerGroup? group, float volume = 0.7f, float pitch = 1f, bool loop = false) =>
        new() { name = name, clip = library.Get(clipName), mixer = group, volume = volume, pitch = pitch, loop = loop };
}
