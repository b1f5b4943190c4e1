/*
 * Records what a red light, green light level plays when the player is shot, a contestant is shot
 * or the player wins. Each test attaches a SoundLog once the race has begun, brings about the
 * event, lets the sounds follow for a moment and then reads the log. Named sounds and the worker's
 * clips are checked separately, since one event can sound in both.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;

namespace PartyTrials.Game.Tests.Modes.GroundRunner;

public class RedLightSoundTests
{
    private static readonly SceneClips Clips = SceneClips.Shared;

    [Fact]
    public void A_runner_caught_in_red_hears_the_shot_and_the_fall_sees_the_blood_screen_and_the_worker_sounds_the_loss()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        // Attached after the opening, so that only sounds of the race are judged.
        var log = new SoundLog(level.host);
        level.host.Touch(640, 360);
        level.RunUntilRed();
        Assert.True(level.mode.is_die);

        Assert.True(level.host.RunUntil(() => level.Ui.bloodScreenPanel!.activeSelf, 1f), "no blood screen");
        // Leaves time for the sounds that follow the shot before the log is read.
        level.host.RunFor(0.3f);
        List<string> named = log.Named;
        Assert.Contains("Shoot", named);
        Assert.Contains("Die", named);
        List<AudioClip> worker = log.Worker;
        Assert.Contains(Clips.levelFailSound, worker);
        Assert.Contains(Clips.disappointmentClip, worker);
        // The shot echoes over the field and the body thuds down, each once, beside the named shot and cry.
        Assert.Single(worker, c => c == Clips.shootClip);
        Assert.Single(worker, c => c == Clips.dieClip);
        SoundLog.AssertNoClipTwice();
        Assert.True(level.host.RunUntil(() => !level.Ui.bloodScreenPanel!.activeSelf, 1.5f), "the blood screen stays");
    }

    [Fact]
    public void A_shot_contestant_falls_after_the_shot_and_the_player_sees_no_blood()
    {
        RedLightLevel level = RedLightLevel.Enter(seed: 2).Started();
        var log = new SoundLog(level.host);
        bool bloody = false;
        Assert.True(level.host.RunUntil(() =>
        {
            // Sampled inside the condition, so a blood screen that came and went during the wait
            // is still caught.
            bloody |= level.Ui.bloodScreenPanel!.activeSelf;
            return level.mode.campanions.Count < GroundRunnerSettings.Values.contestants;
        }, 40f), "nobody was shot");
        level.host.RunFor(0.5f);

        List<string> shots = log.Named.Where(n => n is "Shoot" or "Die").ToList();
        Assert.Equal("Shoot", shots[0]);
        Assert.Contains("Die", shots);
        Assert.False(bloody || level.Ui.bloodScreenPanel!.activeSelf);
        List<AudioClip> worker = log.Worker;
        // IndexOf gives -1 for a clip that was not played, so the check below requires both clips
        // as well as their order.
        int echo = worker.IndexOf(Clips.shootClip), thud = worker.IndexOf(Clips.dieClip);
        Assert.True(echo >= 0 && thud > echo, "the shot's echo and then the body's fall");
    }

    [Fact]
    public void A_win_sounds_the_workers_completion_once_over_the_named_win()
    {
        RedLightLevel level = RedLightLevel.Enter(seed: 3).Started();
        var log = new SoundLog(level.host);
        // is_die alone would also be true after a shot; the completion clip and the absent fail
        // clip below prove the win.
        level.PlayCarefully(releaseBelow: 45f, timeout: 60f);
        Assert.True(level.mode.is_die);
        level.host.RunFor(0.6f);

        Assert.Contains("Win", log.Named);
        List<AudioClip> worker = log.Worker;
        Assert.Single(worker, c => c == Clips.levelCompleteSound);
        Assert.DoesNotContain(Clips.levelFailSound, worker);
        SoundLog.AssertNoClipTwice();
    }
}
