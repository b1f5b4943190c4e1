/*
 * Listens to what the ice runner plays as the character cracks a floe, swims, freezes or drowns.
 * SoundLog records one-time sounds, as clips from the audio worker and as names, while LoopOf on
 * the worker tells whether a loop is running. A log is created just before the event under test,
 * so sounds from earlier in the level do not count.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Modes.IceRunner;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class IceRunnerSoundTests
{
    private static readonly SceneClips Clips = SceneClips.Shared;

    /// <summary>
    /// Returns the first Shelf among the layouts. If it lies in a layout that was not drawn, the
    /// active one is switched off and that one on, so that the shelf can be touched. Throws when no
    /// layout has one.
    /// </summary>
    private static GameObject Shelf(IceLevel l)
    {
        foreach (GameObject patch in l.mode.patches)
            if (patch.transform.FindDeep("Shelf") is { } s)
            {
                if (patch != l.ActivePatch)
                {
                    l.ActivePatch.SetActive(false);
                    patch.SetActive(true);
                }
                return s.gameObject;
            }
        throw new InvalidOperationException("no layout has a shelf");
    }

    [Fact]
    public void A_floe_cracks_once_as_the_weight_starts_it_sinking()
    {
        using IceLevel l = IceLevel.Enter();
        var log = new SoundLog(l.host);
        IcePlatformManager floe = l.Platforms().First(p => p.iceType == IceType.ice);
        l.PlaceOn(floe);
        l.host.RunFor(1.5f);
        Assert.True(floe.can_move);
        Assert.Single(log.Worker, c => c == Clips.iceBreakingClip);

        // The floe is still sinking through this second, so a crack repeated while it moves would
        // make the count two.
        l.host.RunFor(1f);
        Assert.Single(log.Worker, c => c == Clips.iceBreakingClip);
    }

    [Fact]
    public void The_water_laps_round_a_swimmer_until_it_climbs_out_and_an_alarm_that_came_in_meanwhile_sounds_on()
    {
        using IceLevel l = IceLevel.Enter();
        AudioWorker w = AudioWorker.instance!;
        l.PlaceOn(Shelf(l).transform);
        Assert.True(SoundLog.RunUntilClean(l.host, () => w.LoopOf(Clips.swimingClip) is not null, 2f), "no swim loop in the water");

        // Raises the event by hand to start the alarm during the swim, without waiting for the
        // clock to run low.
        l.director.onTimeRunningOut.Invoke();
        Assert.NotNull(w.LoopOf(Clips.alertClip));
        l.Body.transform.position = IceRunnerSet.PlayerStart + new Vector3(0f, 0.05f, 0f);
        Assert.True(SoundLog.RunUntilClean(l.host, () => !l.player.is_inSwimingState, 2f));
        l.host.Step();
        Assert.Null(w.LoopOf(Clips.swimingClip));
        Assert.NotNull(w.LoopOf(Clips.alertClip));
    }

    [Fact]
    public void Freezing_solid_silences_the_water_before_the_loss_sounds()
    {
        using IceLevel l = IceLevel.Enter();
        AudioWorker w = AudioWorker.instance!;
        l.PlaceOn(Shelf(l).transform);
        Assert.True(l.host.RunUntil(() => w.LoopOf(Clips.swimingClip) is not null, 2f), "no swim loop in the water");
        var log = new SoundLog(l.host);
        l.IceBar.value = 0.05f;
        Assert.True(SoundLog.RunUntilClean(l.host, () => l.mode.IsFrozen, 2f), "never froze");

        Assert.Null(w.LoopOf(Clips.swimingClip));
        // Looks at the audio sources themselves as well, since the worker having no such loop does
        // not by itself show that nothing is still sounding.
        Assert.DoesNotContain(w.gameplaySceneAudios.soundAudioSource, s => s!.isPlaying && s.clip == Clips.swimingClip);
        Assert.Contains("FreezeAudio", log.Named);
        Assert.Contains(Clips.levelFailSound, log.Worker);
        Assert.Contains(w.gameplaySceneAudios.soundAudioSource, s => s!.isPlaying && s.clip == Clips.levelFailSound);
    }

    [Fact]
    public void Drowning_gurgles_under_the_named_sound_and_ends_the_swim()
    {
        using IceLevel l = IceLevel.Enter();
        AudioWorker w = AudioWorker.instance!;
        l.PlaceOn(Shelf(l).transform);
        Assert.True(l.host.RunUntil(() => w.LoopOf(Clips.swimingClip) is not null, 2f), "no swim loop in the water");
        var log = new SoundLog(l.host);
        // Nearly empties the breath while the character stays on the shelf, so the drowning comes
        // from the bar and not from deep water.
        l.player.waterHealthSlider!.value = 0.05f;
        Assert.True(SoundLog.RunUntilClean(l.host, () => !l.director.is_inGameplay, 2f), "never drowned");
        l.host.Step();

        Assert.Contains(Clips.WaterClip, log.Worker);
        Assert.Null(w.LoopOf(Clips.swimingClip));
    }
}
