/*
 * Checks which AudioSource the AudioWorker uses for each effect, loop and music bed, and at what
 * volume. Most tests build a bare scene through SceneWithWorker, where three sources per pool make
 * it easy to fill a pool and predict the next source. The tests that start from GameHost.Create
 * use the real scenes, where the worker plays beside AudioManager. The scene's name decides which
 * set of sources the worker uses: home, gameplay, or none for other names. Time passes only
 * through the host's Step and Run methods, so a test steps the host before it expects a sound to
 * move on or end.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Audio;

namespace PartyTrials.Game.Tests.Audio;

public class AudioWorkerTests
{
    // Short distinct clips, so a test can tell which effect a source carries and let one run out.
    private static readonly SceneClips Clips = new(SoundLibrary.Shared);

    /// <summary>
    /// The volumes 0.8 and 0.9 match none of the values stored by the tests that use this pool, so
    /// a source still showing one of them has not had the stored volume applied.
    /// </summary>
    private static readonly AudioWorker.Settings PoolOfThree = new(3, 3, 0.8f, 0.9f);

    /// <summary>A bare host whose scene of the given name holds only a worker with pools of three.</summary>
    private static (Host host, AudioWorker worker) SceneWithWorker(string sceneName, IPrefsStore? prefs = null)
    {
        Host host = Host.Headless(1, prefs: prefs);
        host.Scenes.Register(sceneName, Build);
        host.Enter(sceneName);
        // One step runs the scene's first frame, after which AudioWorker.instance is set and the
        // music choice has been made.
        host.Step();
        return (host, AudioWorker.instance!);

        // An iterator only because Register takes one: its body runs when the host enumerates it,
        // and it ends at once without waiting.
        static IEnumerable<float> Build(Scene scene)
        {
            AudioWorker.Create(Clips, PoolOfThree);
            yield break;
        }
    }

    /// <summary>
    /// Gives the same sources in a new array typed as non-null. The ! checks nothing at run time,
    /// so an empty slot would come through as null.
    /// </summary>
    private static AudioSource[] Pool(AudioSource?[] pool) => pool.Select(s => s!).ToArray();

    [Theory]
    [InlineData("home", SoundNames.Mainmenu)]
    [InlineData("gameplay", SoundNames.Game)]
    public void Real_scenes_carry_a_worker_whose_own_bed_plays_under_the_named_theme_and_no_theme_twice(string scene, string theme)
    {
        using Host host = GameHost.Create();
        // Red light, green light silences the gameplay theme for the doll's songs; this level keeps it.
        host.Prefs.SetString("selectedMode", "tug_of_war");
        host.Enter("home");
        host.Step();
        // Gameplay is reached by loading it from home, so that case also covers the change of
        // scene, with up to 5 seconds for the load to finish.
        if (scene != "home")
        {
            host.Scenes.LoadAsync(scene);
            Assert.True(host.RunUntil(() => host.Scenes.ActiveSceneName == scene, 5f));
        }
        host.RunFor(0.3f);
        AudioWorker w = AudioWorker.instance!;
        Assert.True(w.IsAlive());
        Assert.True(host.Log.Contains("active scene: " + scene));
        AudioClip clip = SoundLibrary.Shared.Get(theme);
        // Looks through the sources of the whole scene, not just the worker's, because a second
        // copy of the theme could come from either player.
        AudioSource[] sounding = Component.FindObjectsOfType<AudioSource>().Where(s => s.isPlaying && s.clip == clip).ToArray();
        AudioSource only = Assert.Single(sounding);
        // The one source playing the theme has to be AudioManager's, which means the worker left
        // that clip alone.
        Assert.Same(AudioManager.instance!.sounds.First(s => s.name == theme).source, only);
        AudioSource bed = scene == "home" ? w.homeSceneAudios.musicAudioSource! : w.gameplaySceneAudios.musicAudioSource!;
        Assert.True(bed.isPlaying);
        // The bed is a different clip from the named sounds, so it can sound together with the
        // theme without doubling it.
        Assert.DoesNotContain(AudioManager.instance!.sounds, s => s.clip == bed.clip);
        Assert.Single(Component.FindObjectsOfType<AudioSource>(), s => s.isPlaying && s.clip == bed.clip);

        // The worker's own effects go out on the effects group and are heard.
        w.playYesSound();
        // Nothing has used the pool yet, so the first effect lands on index 0.
        AudioSource?[] pool = scene == "home" ? w.homeSceneAudios.soundAudioSource : w.gameplaySceneAudios.soundAudioSource;
        Assert.Equal(Clips.ohYesClip, pool[0]!.clip);
        Assert.True(pool[0]!.isPlaying);
        Assert.Equal("Sfx", pool[0]!.outputAudioMixerGroup!.name);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("gameplay")]
    public void Without_other_music_the_first_frame_starts_the_scenes_theme_as_the_scene_set_it(string scene)
    {
        var prefs = new MemoryPrefsStore();
        // Differs from the configured 0.8, so the volume check below can tell whether the stored
        // value was applied too early.
        prefs.SetFloat("musicVolume", 0.1f);
        (Host host, AudioWorker w) = SceneWithWorker(scene, prefs);
        using (host)
        {
            AudioSource music = scene == "home" ? w.homeSceneAudios.musicAudioSource! : w.gameplaySceneAudios.musicAudioSource!;
            AudioSource other = scene == "home" ? w.gameplaySceneAudios.musicAudioSource! : w.homeSceneAudios.musicAudioSource!;
            Assert.True(music.isPlaying);
            Assert.Same(scene == "home" ? Clips.homeMusicClip : Clips.gameplayMusicClip, music.clip);
            Assert.False(other.isPlaying);
            // Stored volumes wait for CheckVolume.
            Assert.Equal(PoolOfThree.musicSourceVolume, music.volume);
            // Runs half a second past the end of the clip; music still playing then must be
            // looping.
            host.RunFor(music.clip!.length + 0.5f);
            Assert.True(music.isPlaying);
        }
    }

    [Fact]
    public void Music_already_started_elsewhere_in_the_first_frame_is_left_alone_whatever_the_start_order()
    {
        using Host host = Host.Headless(1);
        AudioSource? named = null;
        host.Scenes.Register("home", Build);
        host.Enter("home");
        host.Step();
        AudioWorker w = AudioWorker.instance!;
        Assert.True(named!.isPlaying);
        // Both use the home music clip, so if the worker started its own source as well, the same
        // music would sound twice.
        Assert.False(w.homeSceneAudios.musicAudioSource!.isPlaying);

        IEnumerable<float> Build(Scene scene)
        {
            // Created first, so its start runs before the one that begins the music.
            AudioWorker.Create(Clips, PoolOfThree);
            var go = new GameObject("Named");
            named = go.AddComponent<AudioSource>();
            named.clip = Clips.homeMusicClip;
            // The source is assigned after AddComponent returns, which works because Start waits
            // for the host's step. Were Start to run inside AddComponent, source would still be
            // null.
            go.AddComponent<PlaysAtStart>().source = named;
            yield break;
        }
    }

    /// <summary>
    /// Stands for any other component that begins music in its own Start during the first frame.
    /// </summary>
    private sealed class PlaysAtStart : Behaviour
    {
        public AudioSource? source;
        protected internal override void Start() => source!.Play();
    }

    [Fact]
    public void A_busy_pool_drops_the_next_effect_and_cuts_none_off()
    {
        (Host host, AudioWorker w) = SceneWithWorker("gameplay");
        using (host)
        {
            AudioSource[] pool = Pool(w.gameplaySceneAudios.soundAudioSource);
            w.playShootSound();
            w.playDieSound();
            w.playGlassBreakingSound();
            // Moves the three sounds off position zero, so the positions taken next can show a
            // restart.
            host.Step();
            double[] before = pool.Select(s => s.position).ToArray();
            w.playIceBreakingSound();
            w.playCompleteSound();
            // The pool was full, so the fourth and fifth effects must leave all three clips as
            // they were.
            Assert.Equal(new[] { Clips.shootClip, Clips.dieClip, Clips.glassBreakingClip }, pool.Select(s => s.clip));
            host.Step();
            Assert.All(pool, s => Assert.True(s.isPlaying));
            // A source started again from zero would have only this one step behind it and would
            // not pass its earlier position.
            for (int i = 0; i < pool.Length; i++) Assert.True(pool[i].position > before[i]);

            // Unset clips play nothing.
            w.StopAllSound();
            w.gameplaySceneAudios.goodClip = null;
            w.playGoodSound();
            Assert.DoesNotContain(pool, s => s.isPlaying);
        }
    }

    [Fact]
    public void A_clip_still_sounding_is_not_started_again_on_another_source()
    {
        (Host host, AudioWorker w) = SceneWithWorker("gameplay");
        using (host)
        {
            AudioSource[] pool = Pool(w.gameplaySceneAudios.soundAudioSource);
            w.playCompleteSound();
            w.playCompleteSound();
            w.playAlertSound(true);
            w.playAlertSound(true);
            // Two of the three sources were still free at the second call, so a single copy shows
            // that the repeat was refused and not just crowded out.
            Assert.Single(pool, s => s.isPlaying && s.clip == Clips.levelCompleteSound);
            Assert.Single(pool, s => s.isPlaying && s.clip == Clips.alertClip);
            // Once the clip has run out it may be played again, so the rule covers only a clip
            // that is still sounding.
            host.RunFor(Clips.levelCompleteSound!.length + 0.1f);
            w.playCompleteSound();
            Assert.Single(pool, s => s.isPlaying && s.clip == Clips.levelCompleteSound);
        }
    }

    [Fact]
    public void Loop_stops_act_on_the_last_loop_and_the_alarm_ends_with_an_ending_sound()
    {
        (Host host, AudioWorker w) = SceneWithWorker("gameplay");
        using (host)
        {
            AudioSource[] pool = Pool(w.gameplaySceneAudios.soundAudioSource);
            w.playAlertSound(true);
            w.playTypingSound(true);
            // The alarm took pool[0] and the typing pool[1]; currentAudioSource follows the loop
            // started last.
            Assert.Same(pool[1], w.currentAudioSource);
            // Stopping goes by currentAudioSource and not by the clip in the method's name, so
            // this call ends the typing on pool[1] while the alarm on pool[0] goes on.
            w.playAlertSound(false);
            Assert.False(pool[1].isPlaying);
            Assert.False(pool[1].loop);

            // After more than two lengths of the clip, an alarm that did not loop would have
            // fallen silent.
            host.RunFor(Clips.alertClip!.length * 2 + 0.2f);
            Assert.True(pool[0].isPlaying);
            Assert.Same(Clips.alertClip, pool[0].clip);

            // The alarm's source is not free, so the completion takes the next one once the alarm is stopped.
            pool[1].clip = Clips.shootClip;
            pool[1].Play();
            pool[2].clip = Clips.dieClip;
            pool[2].Play();
            // All three sources are busy here, so the completion has a place only because it stops
            // the alarm first, and it then takes pool[0].
            w.playCompleteSound();
            Assert.True(host.Log.Contains("stoping alarm buzzer"));
            Assert.Same(Clips.levelCompleteSound, pool[0].clip);
            Assert.True(pool[0].isPlaying);
            // The alarm had set loop on this source; left on, it would make the ending sound
            // repeat.
            Assert.False(pool[0].loop);
            Assert.True(pool[1].isPlaying && pool[2].isPlaying);
        }
    }

    [Fact]
    public void A_stopped_or_stranded_loop_never_makes_a_later_effect_repeat_or_cut_it()
    {
        (Host host, AudioWorker w) = SceneWithWorker("gameplay");
        using (host)
        {
            AudioSource[] pool = Pool(w.gameplaySceneAudios.soundAudioSource);
            w.playSwimingSound(true);
            w.StopAllSound();
            // Reuses the source that the swimming loop had, so a loop flag left behind would show
            // here.
            w.playShootSound();
            Assert.Same(Clips.shootClip, pool[0].clip);
            Assert.False(pool[0].loop);
            // Past the end of the clip, a source that was wrongly looping would still be playing.
            host.RunFor(Clips.shootClip!.length + 0.2f);
            Assert.False(pool[0].isPlaying);

            w.playSwimingSound(true);
            w.playSwimingSound(false);
            w.playDieSound();
            // The last loop ran on pool[0], which has since been given to the die effect. A stop
            // with no loop running must not reach through the old reference and cut that effect
            // off.
            w.playTypingSound(false);
            Assert.True(pool[0].isPlaying);

            // The primitive's own false only ends the loop after its current pass.
            w.CheckAvailableAudioSourceForLoop(Clips.typingClip, true);
            w.CheckAvailableAudioSourceForLoop(Clips.typingClip, false);
            // The die effect still holds pool[0], so the typing loop went to pool[1]. It keeps
            // playing with its loop flag cleared, where playTypingSound(false) would have stopped
            // it.
            Assert.True(pool[1].isPlaying);
            Assert.False(pool[1].loop);
        }
    }

    /// <summary>
    /// The last four values are stored music, stored sound, then the two expected volumes. Nothing
    /// stored gives 0, and values out of range are clamped, so 7 becomes 1 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("home", 0.5f, 0.4f, 0.5f, 0.4f)]
    [InlineData("gameplay", 0.5f, 0.4f, 0.5f, 0.4f)]
    [InlineData("gameplay", null, null, 0f, 0f)]
    [InlineData("home", 7f, -1f, 1f, 0f)]
    public void CheckVolume_applies_the_stored_volumes_to_the_active_scenes_sources(string scene, float? storedMusic, float? storedSound, float music, float sound)
    {
        var prefs = new MemoryPrefsStore();
        if (storedMusic.HasValue) prefs.SetFloat("musicVolume", storedMusic.Value);
        if (storedSound.HasValue) prefs.SetFloat("soundVolume", storedSound.Value);
        (Host host, AudioWorker w) = SceneWithWorker(scene, prefs);
        using (host)
        {
            w.CheckVolume();
            bool home = scene == "home";
            AudioSource m = home ? w.homeSceneAudios.musicAudioSource! : w.gameplaySceneAudios.musicAudioSource!;
            AudioSource?[] pool = home ? w.homeSceneAudios.soundAudioSource : w.gameplaySceneAudios.soundAudioSource;
            AudioSource?[] otherPool = home ? w.gameplaySceneAudios.soundAudioSource : w.homeSceneAudios.soundAudioSource;
            Assert.Equal(music, m.volume);
            Assert.All(pool, s => Assert.Equal(sound, s!.volume));
            // The other scene's pool keeps its configured 0.9, since CheckVolume touches only the
            // active scene's sources.
            Assert.All(otherPool, s => Assert.Equal(PoolOfThree.effectSourceVolume, s!.volume));
        }
    }

    [Fact]
    public void The_stored_sound_volume_is_what_the_mix_carries()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetFloat("soundVolume", 0.4f);
        (Host host, AudioWorker w) = SceneWithWorker("home", prefs);
        using (host)
        {
            // The bed has to be silent, or its samples would be added to the mix measured below.
            w.homeSceneAudios.musicAudioSource!.Stop();
            w.CheckVolume();
            // Every sample is 0.5, so the result does not depend on which moment is read: 0.5
            // times the stored 0.4 gives the expected 0.2.
            var flat = new AudioClip("flat", Enumerable.Repeat(0.5f, AudioClip.SampleRate).ToArray());
            w.CheckAvailableAudioSource(flat);
            var mix = new float[2 * 512];
            AudioSystem.Current.Render(mix);
            Assert.Equal(0.2f, mix[^1], 3);
        }
    }

    [Fact]
    public void Another_scene_plays_nothing_but_the_scene_free_operations_still_work()
    {
        // The scene is called splash, which is neither home nor gameplay, so the worker has no
        // active set of sources.
        var prefs = new MemoryPrefsStore();
        prefs.SetFloat("soundVolume", 0.3f);
        (Host host, AudioWorker w) = SceneWithWorker("splash", prefs);
        using (host)
        {
            // Takes in the sources of both sets, so a sound on the wrong set would be noticed too.
            AudioSource[] all = w.GetComponentsInChildren<AudioSource>();
            w.PlayBgMusic();
            w.playCompleteSound();
            w.playUIClickSound();
            w.playAlertSound(true);
            w.CheckVolume();
            Assert.DoesNotContain(all, s => s.isPlaying);
            // Even the looping alarm left no current source, so a later stop has nothing to act
            // on.
            Assert.Null(w.currentAudioSource);
            Assert.All(all, s => Assert.NotEqual(0.3f, s.volume));

            // Started by hand, because the worker's own play methods do nothing in this scene.
            AudioSource alarm = w.gameplaySceneAudios.soundAudioSource[0]!;
            alarm.clip = Clips.alertClip;
            alarm.loop = true;
            alarm.Play();
            w.gameplaySceneAudios.soundAudioSource[1]!.clip = Clips.shootClip;
            w.gameplaySceneAudios.soundAudioSource[1]!.Play();
            // Finds the alarm without help from the scene's name or currentAudioSource, which is
            // null here, and clears its loop flag as well as stopping it.
            w.StopAlarmBuzzer();
            Assert.False(alarm.isPlaying || alarm.loop);
            w.StopAllSound();
            Assert.DoesNotContain(all, s => s.isPlaying);

            var fallerGo = new GameObject("Faller");
            // A source outside the worker's pools: the caller supplies it, and the worker sets its
            // clip, applies the stored volume and plays it.
            AudioSource faller = fallerGo.AddComponent<AudioSource>();
            w.PlayHumanFallingSound(faller);
            Assert.True(faller.isPlaying);
            Assert.Same(Clips.humanFallingClip, faller.clip);
            Assert.Equal(0.3f, faller.volume);
        }
    }

    [Fact]
    public void A_bound_call_reaches_the_live_worker_and_is_skipped_without_one()
    {
        // Bound before any worker exists, so the worker has to be looked up when the action runs
        // and not when it is made.
        Action complete = AudioWorker.Call(w => w.playCompleteSound());
        (Host host, AudioWorker worker) = SceneWithWorker("gameplay");
        using (host)
        {
            complete();
            Assert.Same(Clips.levelCompleteSound, worker.gameplaySceneAudios.soundAudioSource[0]!.clip);
        }
        using Host next = Host.Headless(2);
        // The first host is gone and this one has no worker; the test passes if the call returns
        // without throwing.
        complete();
    }

    [Fact]
    public void The_catalogue_shares_no_clip_with_the_named_sounds_so_a_moment_both_mark_never_doubles_one()
    {
        var named = SoundNames.Named.Select(SoundLibrary.Shared.Get).ToHashSet();
        // Reads the clips by reflection, so a clip property added to SceneClips is checked without
        // a change here, apart from the count of 24 below.
        AudioClip[] catalogue = typeof(SceneClips).GetProperties()
            .Where(p => p.PropertyType == typeof(AudioClip)).Select(p => (AudioClip)p.GetValue(Clips)!).ToArray();
        Assert.Equal(24, catalogue.Length);
        Assert.DoesNotContain(catalogue, named.Contains);
        // Within the catalogue too, no two properties may share a clip.
        Assert.Equal(catalogue.Length, catalogue.Distinct().Count());
    }

    [Theory]
    [InlineData("home", "SettingsBtn")]
    [InlineData("gameplay", "PauseSettingsBtn")]
    public void Real_scenes_give_the_workers_sources_the_stored_volumes_at_the_start_and_after_the_settings(string scene, string opener)
    {
        using Host host = GameHost.Create();
        host.Prefs.SetString("selectedMode", "tug_of_war");
        host.Prefs.SetInt("TutorialDone", 1);
        // Stored before the scene is entered, so the sources must have picked the values up by the
        // time the scene has run for 0.3 seconds.
        host.Prefs.SetFloat("soundVolume", 0.2f);
        host.Prefs.SetFloat("musicVolume", 0.3f);
        host.Enter(scene);
        host.RunFor(0.3f);
        AudioWorker w = AudioWorker.instance!;
        AudioSource music = scene == "home" ? w.homeSceneAudios.musicAudioSource! : w.gameplaySceneAudios.musicAudioSource!;
        AudioSource?[] pool = scene == "home" ? w.homeSceneAudios.soundAudioSource : w.gameplaySceneAudios.soundAudioSource;
        Assert.Equal(0.3f, music.volume);
        Assert.All(pool, s => Assert.Equal(0.2f, s!.volume));

        // Written straight to the store without moving a slider, so the sources can learn of 0.6
        // only while the settings are opened and closed.
        host.Prefs.SetFloat("soundVolume", 0.6f);
        // In gameplay the settings button belongs to the pause menu, so Escape has to open that
        // first.
        if (scene == "gameplay") host.PressKey(KeyCode.Escape);
        host.Click(opener);
        host.RunFor(0.5f);
        host.Click("CloseBtn");
        // The music value was not changed, so going through the settings must leave it at 0.3.
        Assert.Equal(0.3f, music.volume);
        Assert.All(pool, s => Assert.Equal(0.6f, s!.volume));
    }
}
