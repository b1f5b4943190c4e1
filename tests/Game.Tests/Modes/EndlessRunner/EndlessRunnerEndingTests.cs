/*
 * Checks how an endless run ends: in the fire, in the fail volume below it, by the clock or by a
 * win. Some tests let the player run without input until it falls, while others place the player
 * or call the mode's methods directly to reach one moment. A listener on onFail counts failures
 * where their number matters, and the panels show which ending the player sees.
 */
using PartyTrials.Game.Modes.EndlessRunner;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

public class EndlessRunnerEndingTests
{
    private static GameObject Named(string name) => Host.Current.World.FindAnyByName(name)!;

    [Fact]
    public void A_second_touch_of_fire_does_nothing_more()
    {
        EndlessLevel l = EndlessLevel.Enter();
        int fails = 0;
        l.mode.onFail.AddListener(() => fails++);
        // Nobody steers, so the runner comes to a wrong tile by itself and drops into the fire.
        Assert.True(l.host.RunUntil(() => fails > 0, 30f));
        ParticleSystem flames = l.mode.fireParticles!;
        Assert.True(flames.isPlaying);
        Assert.True(l.Position.Y < -5f);

        // Lift the player off the fire and drop it back on.
        l.player.transform.position += new Vector3(0f, 1.5f, 0f);
        // One second is enough for the lifted player to fall back, and onFail must not be raised
        // again.
        l.host.RunFor(1f);
        Assert.Equal(1, fails);
        l.host.RunFor(2.5f);
        Assert.True(l.ui.failPanel!.activeSelf);
    }

    [Fact]
    public void Dropping_into_the_fire_flashes_the_blood_screen_and_the_worker_sounds_the_loss_once()
    {
        EndlessLevel l = EndlessLevel.Enter();
        var log = new SoundLog(l.host);
        bool bloody = false;
        Assert.True(l.host.RunUntil(() =>
        {
            // The flash can be over before the fail panel opens, so it is watched for during the
            // whole wait.
            bloody |= l.ui.bloodScreenPanel!.activeSelf;
            return l.ui.failPanel!.activeSelf;
        }, 40f));
        Assert.True(bloody);
        Assert.Single(log.Worker, c => c == PartyTrials.Game.Assets.SceneClips.Shared.levelFailSound);
        SoundLog.AssertNoClipTwice();
    }

    [Fact]
    public void A_tile_giving_way_rains_shards_as_the_player_screams_and_the_fire_flares_once_it_lands()
    {
        PartyTrials.Game.Assets.SceneClips c = PartyTrials.Game.Assets.SceneClips.Shared;
        EndlessLevel l = EndlessLevel.Enter();
        var log = new SoundLog(l.host);
        Assert.True(SoundLog.RunUntilClean(l.host, () => l.ui.failPanel!.activeSelf, 40f));
        List<AudioClip> worker = log.Worker;
        int shards = worker.IndexOf(c.glassBreakingClip), scream = worker.IndexOf(c.maleScreamingClip), flames = worker.IndexOf(c.burningClip);
        // IndexOf gives -1 for a clip that never played. With shards at 0 or later and each
        // further index strictly greater, the check proves that all three played and in this
        // order.
        Assert.True(shards >= 0 && scream > shards && flames > scream, "the shards with the scream, then the flames: " + string.Join(", ", worker.Select(x => x.name)) + " / " + string.Join(", ", log.Named));
        Assert.Single(worker, x => x == c.burningClip);
        Assert.Contains("GlassBreak", log.Named);
    }

    [Fact]
    public void Each_entry_into_the_fail_volume_starts_another_fail_sequence_and_one_fail_panel_shows()
    {
        EndlessLevel l = EndlessLevel.Enter();
        int fails = 0;
        l.mode.onFail.AddListener(() => fails++);
        GameObject volume = Named("FailCheck");
        Vector3 inside = volume.transform.position;
        Vector3 outside = inside + new Vector3(0f, 6f, 0f);
        // Without gravity the player stays where the loop puts it, so each entry into the volume
        // is one the test made.
        l.Body.useGravity = false;
        for (int i = 0; i < 2; i++)
        {
            // The player is first moved out, because only a move from outside to inside counts as
            // a new entry.
            l.player.transform.position = outside;
            l.host.RunFrames(3);
            l.player.transform.position = inside;
            l.host.RunFrames(3);
        }
        Assert.Equal(2, fails);
        Assert.True(l.host.RunUntil(() => l.ui.failPanel!.activeSelf, 5f));
        Assert.False(l.ui.passPanel!.activeSelf);
    }

    [Fact]
    public void Stepping_off_the_track_drops_the_player_past_the_fire_into_the_fail_volume()
    {
        EndlessLevel l = EndlessLevel.Enter();
        l.host.RunUntil(() => l.mode.UIPanelOff!.activeSelf, 2f);
        l.host.PressKey(KeyCode.A);
        // The runner stays on the deck for StartDelay, so the limit is that delay plus 4 s for the
        // hop off the track.
        Assert.True(l.host.RunUntil(() => l.runner.IsFalling, EndlessRunnerSettings.Values.StartDelay + 4f));
        Assert.True(l.host.RunUntil(() => l.ui.failPanel!.activeSelf, 8f));
        // The player ends below the height of the fire, so the fire did not stop the fall.
        Assert.True(l.Position.Y < EndlessRunnerSettings.Values.FireY);
    }

    [Fact]
    public void Time_up_fails_the_level_once()
    {
        EndlessLevel l = EndlessLevel.Enter();
        int fails = 0;
        l.mode.onFail.AddListener(() => fails++);
        // Keep the player on the deck, so only the clock can end the level.
        l.runner.enabled = false;
        // Leaves a tenth of a second on the clock instead of running the whole session.
        l.director.currentTime = 0.1f;
        Assert.True(l.host.RunUntil(() => l.director.is_timeUp, 1f));
        // The wait runs well past the moment time is up, so a second failure would be counted too.
        l.host.RunFor(4f);
        Assert.Equal(1, fails);
        Assert.True(l.ui.failPanel!.activeSelf);
        Assert.Equal(GameplayTimeUp, l.ui.timerText!.text);
    }

    private const string GameplayTimeUp = "Time's up!";

    [Fact]
    public void A_safe_tile_entered_during_the_win_does_not_stop_it()
    {
        EndlessLevel l = EndlessLevel.Enter();
        l.host.RunFor(0.2f);
        // The win comes first; BreakTile then handles the tile set in nextGlassPlatform, just as
        // if the player had entered it during the win.
        l.mode.OnPlayerWin();
        l.mode.nextGlassPlatform = l.mode.safeTiles[0];
        l.mode.BreakTile();
        Assert.True(l.host.RunUntil(() => l.ui.passPanel!.activeSelf, 10f));
        Assert.True(l.mode.Wincam!.gameObject.activeSelf);
        // The total is LevelPrize plus a part between 20 and 99, so a range is checked.
        Assert.InRange(l.director.TotalCoins, l.mode.LevelPrize + 20, l.mode.LevelPrize + 99);
    }

    [Fact]
    public void A_safe_tile_frees_the_steps_0_55_s_after_its_check()
    {
        EndlessLevel l = EndlessLevel.Enter();
        // Set by hand, so that a later true can only come from the tile check.
        l.mode.can_move = false;
        l.mode.nextGlassPlatform = l.mode.safeTiles[0];
        l.mode.BreakTile();
        // The steps are still locked at 0.5 s and free at 0.6 s, which encloses the 0.55 s delay.
        l.host.RunFor(0.5f);
        Assert.False(l.mode.can_move);
        l.host.RunFor(0.1f);
        Assert.True(l.mode.can_move);
        Assert.True(l.mode.safeTiles[0].GetComponent<Renderer>()!.enabled);
    }

    [Fact]
    public void Tile_colours_stay_for_the_whole_level()
    {
        EndlessLevel l = EndlessLevel.Enter();
        // One minus the safe side gives the other side: 0 becomes 1 and 1 becomes 0.
        Renderer red = l.Tile(3, 1 - l.mode.safeTileIndexes[3]).GetComponent<Renderer>()!;
        Renderer green = l.mode.safeTiles[3].GetComponent<Renderer>()!;
        l.host.RunFor(6f);
        Assert.Equal(l.mode.redColor, red.material!.color);
        Assert.Equal(l.mode.greenColor, green.material!.color);
    }
}
