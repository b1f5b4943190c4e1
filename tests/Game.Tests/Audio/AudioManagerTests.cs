/*
 * Checks how AudioManager turns its lists of sounds into audio sources, plays them by name or at
 * random, survives a scene switch and sets the mixer from stored levels. Most tests enter a scene
 * whose build creates a manager, then step once so that it has started, and read it from
 * AudioManager.instance. A Sound is the editable record and its source is what plays, so the tests
 * often change one and look at the other.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Audio;

namespace PartyTrials.Game.Tests.Audio;

public class AudioManagerTests
{
    private static Host NewHost(IPrefsStore? prefs = null)
    {
        Host host = GameHost.Create(prefs: prefs);
        // Both scenes build a manager, so going from one to the other brings up a second one.
        foreach (string name in new[] { "audio_a", "audio_b" })
            if (!host.Scenes.Exists(name)) host.Scenes.Register(name, BuildWithManager);
        return host;
    }

    /// <summary>
    /// Makes the manager and yields no progress values; as an iterator it does nothing until the
    /// scene loader enumerates it.
    /// </summary>
    private static IEnumerable<float> BuildWithManager(Scene scene)
    {
        AudioManager.Create();
        yield break;
    }

    private static Sound Entry(string name, AudioClip clip) => new() { name = name, clip = clip };

    /// <summary>
    /// A constant 0.5 for the given time, as only length and identity matter here.
    /// </summary>
    private static AudioClip Clip(float seconds = 1f) => new("t", Enumerable.Repeat(0.5f, (int)(seconds * AudioClip.SampleRate)).ToArray());

    [Fact]
    public void Start_makes_one_named_child_source_per_entry_of_every_list()
    {
        using Host host = NewHost();
        host.Enter("audio_a");
        host.Step();
        AudioManager m = AudioManager.instance!;
        // Names are made of a list prefix, the index in that list and the sound's name; two lists
        // share the prefix Sound2, so index 0 occurs twice there.
        Assert.Equal("Sound_0_Mainmenu", m.transform.GetChild(0).gameObject.name);
        Assert.NotNull(host.World.FindAnyByName("Sound_7_Win"));
        Assert.NotNull(host.World.FindAnyByName("Sound1_1_Hit"));
        Assert.NotNull(host.World.FindAnyByName("Sound2_0_Reload"));
        Assert.NotNull(host.World.FindAnyByName("Sound2_0_Win"));
        int entries = m.sounds.Length + m._randomSoundsOnhit.Length + m._relodingRandomSound.Length + m._onWinSounds.Length
            + m._onGameStartSounds.Length + m._randomBulletSound.Length;
        // The sum over the six lists has to match, so no entry is left out and none gets two
        // sources.
        Assert.Equal(entries, m.GetComponentsInChildren<AudioSource>().Length);
        foreach (Sound s in m.sounds)
        {
            Assert.Same(s.clip, s.source!.clip);
            Assert.Same(s.mixer, s.source.outputAudioMixerGroup);
        }
        Assert.True(m.sounds.First(s => s.name == "Game").source!.loop);
    }

    [Fact]
    public void Play_and_stop_by_exact_name_and_unknown_names_are_ignored()
    {
        using Host host = NewHost();
        host.Enter("audio_a");
        host.Step();
        AudioManager m = AudioManager.instance!;
        int logged = host.Log.Recent.Count;
        // Differs from Jump only in case, which is enough to make it unknown.
        m.PlaySound("jump");
        m.PlaySound("Nope");
        m.StopSound("Nope");
        Assert.DoesNotContain(m.GetComponentsInChildren<AudioSource>(), s => s.isPlaying);
        Assert.Equal(logged, host.Log.Recent.Count);

        m.PlaySound("Jump");
        AudioSource jump = m.sounds.First(s => s.name == "Jump").source!;
        Assert.True(jump.isPlaying);
        m.StopSound("Jump");
        Assert.False(jump.isPlaying);
        // Stopping a sound that is already silent must not throw.
        m.StopSound("Jump");
    }

    [Fact]
    public void Playing_twice_restarts_and_record_changes_apply_at_the_next_play()
    {
        using Host host = NewHost();
        host.Enter("audio_a");
        host.Step();
        AudioManager m = AudioManager.instance!;
        Sound mainmenu = m.sounds.First(s => s.name == "Mainmenu");
        m.PlaySound("Mainmenu");
        host.RunFor(0.5f);
        // Position counts samples: half a second gives about 0.5 × SampleRate, and 0.4 leaves a
        // margin.
        Assert.True(mainmenu.source!.position > 0.4 * AudioClip.SampleRate);
        mainmenu.volume = 0.2f;
        mainmenu.pitch = 1.5f;
        mainmenu.loop = false;
        m.PlaySound("Mainmenu");
        Assert.Equal(0, mainmenu.source.position);
        Assert.Equal(0.2f, mainmenu.source.volume);
        Assert.Equal(1.5f, mainmenu.source.pitch);
        // Volume and pitch are taken from the record at each play, but loop is not: the source
        // keeps the value it got when it was made.
        Assert.True(mainmenu.source.loop);
    }

    [Fact]
    public void Duplicate_names_use_the_first_entry()
    {
        using Host host = NewHost();
        var go = new GameObject("m");
        // While the object is inactive the manager does not start, so the lists can be replaced
        // before it makes sources from them.
        go.SetActive(false);
        var m = go.AddComponent<AudioManager>();
        m.sounds = new[] { Entry("Win", Clip()), Entry("Win", Clip()) };
        go.SetActive(true);
        host.Step();
        m.PlaySound("Win");
        Assert.True(m.sounds[0].source!.isPlaying);
        Assert.False(m.sounds[1].source!.isPlaying);
    }

    [Fact]
    public void Second_manager_removes_itself_and_the_first_keeps_playing_across_the_switch()
    {
        using Host host = NewHost();
        host.Enter("audio_a");
        host.Step();
        AudioManager first = AudioManager.instance!;
        first.PlaySound("Mainmenu");
        AudioSource music = first.sounds[0].source!;
        host.RunFor(0.2f);
        double before = music.position;

        host.Scenes.LoadAsync("audio_b");
        host.RunUntil(() => host.Scenes.ActiveSceneName == "audio_b", 2f);
        // Gives the manager of the second scene a frame in which to remove itself.
        host.Step();
        Assert.Same(first, AudioManager.instance);
        Assert.True(first.IsAlive());
        Assert.Single(Component.FindObjectsOfType<AudioManager>(true));
        Assert.True(music.isPlaying);
        // The same source has moved on from where it was, so the music went through the switch.
        Assert.True(music.position > before);
    }

    [Fact]
    public void Manager_played_before_its_first_frame_still_plays()
    {
        using Host host = NewHost();
        AudioManager m = AudioManager.Create();
        // No frame has run yet, so the sources must already exist at this point.
        m.PlaySound("Mainmenu");
        Assert.True(m.sounds[0].source!.isPlaying);
        host.Step();
        // After the first frame each entry still has a source of its own, shared with no other.
        Assert.Equal(m.sounds.Length, m.sounds.Select(s => s.source).Distinct().Count());
    }

    /// <summary>
    /// Levels 0 to 3 give -60, -35, -10 and 15 dB, 25 dB apart. Values outside are clamped, so 9
    /// acts as 3 and -4 as 0, and a missing value acts as level 2.
    /// </summary>
    [Theory]
    [InlineData(null, null, -10f, -10f)]
    [InlineData(0, 2, -60f, -10f)]
    [InlineData(1, 3, -35f, 15f)]
    [InlineData(9, -4, 15f, -60f)]
    public void Mixer_levels_come_from_the_stored_levels_once_at_start(int? sfx, int? music, float sfxDb, float musicDb)
    {
        var prefs = new MemoryPrefsStore();
        if (sfx.HasValue) prefs.SetInt("Sfx", sfx.Value);
        if (music.HasValue) prefs.SetInt("Music", music.Value);
        using Host host = NewHost(prefs);
        host.Enter("audio_a");
        host.Step();
        AudioMixer mixer = AudioManager.instance!.mixer!;
        Assert.True(mixer.GetFloat("Sfx", out float s) && s == sfxDb);
        Assert.True(mixer.GetFloat("Music", out float mu) && mu == musicDb);
        // Level 2 would be -10 dB; in the rows that began with another Sfx level, a manager that
        // read the store again would show it.
        Prefs.SetInt("Sfx", 2);
        host.RunFor(0.2f);
        Assert.True(mixer.GetFloat("Sfx", out s) && s == sfxDb);
    }

    [Fact]
    public void Random_pools_play_one_of_their_entries()
    {
        using Host host = NewHost();
        host.Enter("audio_a");
        host.Step();
        AudioManager m = AudioManager.instance!;
        m.PlayRandomWinSound();
        Assert.Single(m._onWinSounds, s => s.source!.isPlaying);
        // An empty pool has nothing to pick from, and the call must return without throwing.
        m._randomBulletSound = Array.Empty<Sound>();
        m.PlayRandomBulletSound();
    }
}
