/*
 * Plays the glass bridge through the Bridge helper and checks what the player sees and hears on
 * landing, on a held pane and on a burst one. Each test enters the level, skips the opening and
 * jumps through the side buttons. The tests that check sound attach a SoundLog only after the
 * opening, so earlier sounds stay out of the lists. Effects that may vanish before the level ends
 * are sampled inside the RunUntil condition, frame by frame.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Tests.Modes.GlassBridge;

public class GlassBridgeFeedbackTests
{
    [Fact]
    public void The_pane_bar_fills_on_each_landing_and_turns_yellow_at_40_percent_of_the_panes_time()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        PlayerManager pm = PlayerManager.instance!;
        Assert.False(pm.healthSliderCanvas!.activeSelf);

        b.JumpSafely(0);
        Slider bar = pm.iceHealthSlider!;
        Assert.True(pm.healthSliderCanvas.activeSelf);
        float full = b.m.tileCountDownTime;
        Assert.Equal(full, bar.maxValue);
        Image fill = bar.fillImage!;
        // The first frame at or below 41 percent must still lie above 40 percent for green to
        // hold, so one frame has to be shorter than a hundredth of the pane's time.
        Assert.True(b.host.RunUntil(() => b.director.currentHealth <= full * 0.41f, full));
        Assert.Equal(Color.green, fill.color);
        Assert.True(b.host.RunUntil(() => b.director.currentHealth <= full * 0.4f, 1f));
        Assert.Equal(Color.yellow, fill.color);
        Assert.Equal(b.director.currentHealth, bar.value);

        b.WaitButtons();
        b.host.Click(Bridge.ButtonOf(b.SafeSide(1)));
        // The click alone refills the time, with at most 0.1 s lost; the colour is read only after
        // one more step.
        Assert.InRange(b.director.currentHealth, full - 0.1f, full);
        b.host.Step();
        Assert.Equal(Color.green, fill.color);
    }

    [Fact]
    public void Falling_into_the_fire_flashes_the_blood_screen_and_the_worker_sounds_the_loss()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        var log = new SoundLog(b.host);
        b.WaitButtons();
        b.host.Click(Bridge.ButtonOf(1 - b.SafeSide(0)));
        bool bloody = false;
        // The flag latches with |= because the blood screen may be off again by the time the fail
        // panel ends the wait.
        Assert.True(b.host.RunUntil(() =>
        {
            bloody |= b.ui.bloodScreenPanel!.activeSelf;
            return b.FailPanelUp;
        }, 8f), "no fail panel after the wrong pane");
        Assert.True(bloody);
        Assert.Contains(SceneClips.Shared.levelFailSound, log.Worker);
        Assert.False(PlayerManager.instance!.healthSliderCanvas!.activeSelf);
        SoundLog.AssertNoClipTwice();
    }

    [Fact]
    public void A_held_pane_brings_relief_and_a_burst_one_rains_shards_as_the_player_cries_out_below_the_glass_and_burns()
    {
        SceneClips c = SceneClips.Shared;
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        var log = new SoundLog(b.host);
        b.JumpSafely(0);
        Assert.Single(log.Worker, x => x == c.ohYesClip);
        Assert.DoesNotContain(c.glassBreakingClip, log.Worker);

        log.Clear();
        b.WaitButtons();
        b.host.Click(Bridge.ButtonOf(1 - b.SafeSide(1)));
        float? cryHeight = null;
        Assert.True(SoundLog.RunUntilClean(b.host, () =>
        {
            // The ??= keeps the height of the first frame on which the cry is in the log; later
            // frames leave it alone.
            cryHeight ??= log.Plays().Any(p => p.clip == c.humanFallingClip) ? b.Player.transform.position.Y : null;
            return b.FailPanelUp;
        }, 8f), "no fail panel after the wrong pane");

        List<AudioClip> worker = log.Worker;
        Assert.DoesNotContain(c.ohYesClip, worker);
        int shards = worker.IndexOf(c.glassBreakingClip), sigh = worker.IndexOf(c.ohNoClip), flames = worker.IndexOf(c.burningClip);
        // IndexOf gives -1 for a missing clip, so this chain also proves that all three clips were
        // played.
        Assert.True(shards >= 0 && sigh > shards && flames > sigh, "the shards, the onlookers and the flames come in that order");
        Assert.Contains("GlassBreak", log.Named);
        Assert.Contains("Burn", log.Named);
        AudioPlay cry = Assert.Single(log.Plays(), p => p.clip == c.humanFallingClip);
        Assert.Same(b.Player.GetComponent<AudioSource>(), cry.source);
        // A cry that was never logged leaves cryHeight null, and null < -1.9f is false, so that
        // fails here too.
        Assert.True(cryHeight < -1.9f, $"the cry came at height {cryHeight}, not below the glass");
    }
}
