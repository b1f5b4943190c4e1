/*
 * Plays the ice runner from its first frame to each of its endings: the win, drowning, freezing
 * and time running out. Some tests steer with keys or Autopilot, while others shorten the way by
 * writing a slider or the clock, or by calling the mode manager directly. A loss is followed in
 * two stages, first the director leaving gameplay and then the fail panel, which RunUntilFailPanel
 * reaches by declining any revive offer. Prizes are checked against the wallet and the saved
 * totalCoins separately, because a win pays into the first and leaves the second alone.
 */
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class IceRunnerLevelTests
{
    /// <summary>
    /// Finds a seed by trial: it enters a whole level for each of 1 to 49 and returns the first
    /// whose draw matches. The caller enters again with that seed, so this relies on a seed giving
    /// the same layout each time. The probe level is disposed even when the method returns from
    /// inside the loop.
    /// </summary>
    private static int SeedFor(int patch)
    {
        for (int seed = 1; seed < 50; seed++)
        {
            using IceLevel l = IceLevel.Enter(seed);
            if (l.mode.ActivePatchIndex == patch) return seed;
        }
        throw new InvalidOperationException($"No seed below 50 draws layout {patch}.");
    }

    [Fact]
    public void The_level_starts_on_the_first_frame_with_one_layout_drawn_at_random()
    {
        // Collects the layouts drawn over twelve seeds; the set drops repeats, so a count of 3 at
        // the end means three different layouts came up.
        var drawn = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using IceLevel l = IceLevel.Enter(seed);
            Assert.True(l.director.is_inGameplay);
            Assert.Equal(IceRunnerSettings.Values.sessionTime, l.director.maxTime);
            Assert.True(l.mode.Ice_RunnerUi!.activeSelf);
            int active = 0;
            for (int i = 0; i < l.mode.patches.Count; i++) if (l.mode.patches[i].activeSelf) active++;
            Assert.Equal(1, active);
            Assert.True(l.ActivePatch.activeSelf);
            Assert.True(l.walk.enabled);
            drawn.Add(l.mode.ActivePatchIndex);
        }
        Assert.Equal(3, drawn.Count);
    }

    [Fact]
    public void The_tutorial_shows_for_two_seconds_on_the_very_first_start_only()
    {
        // The block disposes the first level before the second is entered, so the two hosts do not
        // overlap.
        using (IceLevel first = IceLevel.Enter(tutorialSeen: false))
        {
            GameObject tutorial = first.director.iceRunnerMode.tutorialPanel!;
            Assert.True(tutorial.activeSelf);
            // The key is already stored while the card is still up, so leaving during the tutorial
            // counts as having seen it.
            Assert.True(first.host.Prefs.HasKey("TutorialiceRun"));
            // The two waits bracket the two seconds: still up at 1.9 s, gone by 2.1 s.
            first.host.RunFor(1.9f);
            Assert.True(tutorial.activeSelf);
            first.host.RunFor(0.2f);
            Assert.False(tutorial.activeSelf);
        }
        using IceLevel again = IceLevel.Enter(tutorialSeen: true);
        Assert.False(again.director.iceRunnerMode.tutorialPanel!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_careful_player_crosses_every_layout_and_wins_the_prize_into_the_wallet_only(int patch)
    {
        using IceLevel l = IceLevel.Enter(SeedFor(patch));
        // A known home balance, written after the level has begun, so that the check for 30 at the
        // end shows the win did not touch it.
        l.host.Prefs.SetInt("totalCoins", 30);
        int reached = Autopilot.Play(l, IceRunnerSettings.Values.sessionTime);

        // A floe already sinking under the figure may be jumped off before it counts as reached.
        Assert.InRange(reached, Autopilot.Route(l).Count - 1, Autopilot.Route(l).Count);
        Assert.True(l.Goal().is_finished);
        Assert.False(l.director.is_inGameplay);
        Assert.False(l.mode.Ice_RunnerUi!.activeSelf);
        int prize = l.director.TotalCoins;
        // The level prize comes with an extra of 10 to 69 on top, hence a range and not one
        // figure.
        Assert.InRange(prize, 10 + IceRunnerSettings.Values.LevelPrize, 69 + IceRunnerSettings.Values.LevelPrize);
        Assert.Equal(prize, l.CoinsWon);
        Assert.Equal(prize.ToString(), l.ui.TotalPrizeText!.text);
        Assert.False(l.walk.enabled);
        Animator pose = l.Body.GetComponent<Animator>()!;
        Assert.Same(l.player.dummyPlayerAnimator, pose.runtimeAnimatorController);
        Assert.False(l.mode.Dolly!.GetComponent<Animator>()!.enabled);
        Assert.False(l.mode.Dolly.GetComponent<PartyTrials.Game.Modes.GroundRunner.DollManager>()!.enabled);

        Assert.True(l.host.RunUntil(() => l.ui.passPanel!.activeSelf, 5f));
        Assert.Equal(30, l.host.Prefs.GetInt("totalCoins"));
        Assert.False(l.ui.failPanel!.activeSelf);
    }

    [Fact]
    public void A_win_pays_its_prize_into_the_wallet_and_neither_adds_home_coins_nor_shows_a_coins_line()
    {
        using IceLevel l = IceLevel.Enter();
        int homeCoins = l.host.Prefs.GetInt("totalCoins");
        Assert.Equal(0, l.director.iceRunnerMode.rewardCoins);
        // Reports the win directly, without a crossing, since this test concerns what follows a
        // win and not how it is reached.
        l.mode.OnPlayerWin();
        Assert.True(l.host.RunUntil(() => l.ui.passPanel!.activeSelf, 5f));
        l.host.Step();
        Assert.Equal(homeCoins, l.host.Prefs.GetInt("totalCoins"));
        Assert.Equal(l.director.TotalCoins, l.CoinsWon);
        Assert.False(l.ui.passPanel!.transform.FindDeep("PrizeCoinsLine")!.gameObject.activeSelf);
        Assert.Equal(1, l.host.Prefs.GetInt("records.ice_runner.wins"));
    }

    [Fact]
    public void Walking_off_the_shelf_into_the_deep_water_drowns_at_once()
    {
        using IceLevel l = IceLevel.Enter();
        l.host.KeyDown(KeyCode.D);
        Assert.True(l.host.RunUntil(() => !l.director.is_inGameplay, 5f));
        l.host.KeyUp(KeyCode.D);

        Assert.True(l.Feet.Y < IceRunnerSettings.Values.drownDepth + 0.2f);
        Assert.True(l.mode.WaterParticles!.activeSelf);
        Assert.Equal(l.Feet.X, l.mode.WaterParticles.transform.position.X, 3);
        Assert.True(l.player.healthSliderCanvas!.activeSelf);
        Assert.True(l.player.waterHealthSlider!.enabled);
        Assert.False(l.walk.enabled);
        Assert.Equal(0f, l.Body.GetComponent<Animator>()!.speed);
        // The exact position is kept and W is then held for half a second; equality without
        // tolerance shows that input no longer moves the drowned character at all.
        Vector3 drowned = l.Feet;
        l.host.KeyDown(KeyCode.W);
        l.host.RunFor(0.5f);
        Assert.Equal(drowned, l.Feet);
        Assert.True(l.RunUntilFailPanel(3f));
        Assert.Equal(IceRunnerModeManager.DrownedText, l.ui.failText!.text);
        Assert.Equal(0, l.CoinsWon);
    }

    [Fact]
    public void Time_up_fails_the_level_and_stops_the_character()
    {
        using IceLevel l = IceLevel.Enter();
        // Leaves 0.05 s on the clock, so the 0.2 s run passes the end of the session with room to
        // spare.
        l.director.currentTime = 0.05f;
        l.host.RunFor(0.2f);
        Assert.True(l.director.is_timeUp);
        Assert.False(l.director.is_inGameplay);
        Assert.False(l.walk.enabled);
        Assert.True(l.RunUntilFailPanel(3f));
        Assert.Equal(IceRunnerModeManager.TimeUpText, l.ui.failText!.text);
    }

    [Fact]
    public void A_player_who_lingers_on_a_floe_sinks_into_the_icy_water_and_freezes_with_the_reason_shown()
    {
        // Hard: floes that sink fast and water that freezes in five seconds, so lingering loses.
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Hard);
        IcePlatformManager floe = Autopilot.Route(l)[0];
        l.PlaceOn(floe);
        Assert.True(l.host.RunUntil(() => l.mode.IsFrozen, 12f), "a careless player never froze");
        Assert.True(l.RunUntilFailPanel(4f));
        Assert.Equal(IceRunnerModeManager.FrozenText, l.ui.failText!.text);
        // Maximum less current time is the time played, so the freeze and the fail panel together
        // must come before half the session is gone.
        Assert.True(l.director.maxTime - l.director.currentTime < IceRunnerSettings.Hard.sessionTime * 0.5f, "freezing came too late to matter");
    }

    [Fact]
    public void The_first_start_holds_the_character_and_the_clock_behind_the_tutorial_card()
    {
        using IceLevel l = IceLevel.Enter(tutorialSeen: false);
        Assert.True(l.director.iceRunnerMode.tutorialPanel!.activeSelf);
        Vector3 start = l.Feet;
        l.host.KeyDown(KeyCode.W);
        // Stops 0.1 s before the card goes, with W held throughout. The clock must still equal the
        // full session exactly, so not a single tick may have been taken from it.
        l.host.RunFor(IceRunnerSettings.Values.tutorialTime - 0.1f);
        Assert.Equal(start.Z, l.Feet.Z, 2);
        Assert.Equal(IceRunnerSettings.Values.sessionTime, l.director.currentTime);
        // About 0.1 s of this still belongs to the card. The remaining 0.4 s must carry the
        // character more than half a unit, with the key held since before the card closed.
        l.host.RunFor(0.5f);
        Assert.False(l.director.iceRunnerMode.tutorialPanel.activeSelf);
        Assert.True(l.Feet.Z > start.Z + 0.5f);
        Assert.True(l.director.currentTime < IceRunnerSettings.Values.sessionTime);
    }

    [Fact]
    public void Freezing_water_drains_the_ice_health_and_an_empty_bar_freezes_the_character_once()
    {
        using IceLevel l = IceLevel.Enter(SeedFor(1));
        GameObject shelf = l.ActivePatch.transform.FindDeep("Shelf")!.gameObject;
        l.PlaceOn(shelf.transform);
        l.host.RunFor(1f);
        Assert.True(l.IceBar.gameObject.activeSelf);
        Assert.Equal(IceRunnerSettings.Values.iceHealthMax, l.IceBar.maxValue);
        // Its drain per second of standing in it, counted per physics step.
        float drained = IceRunnerSettings.Values.iceHealthStart - IceRunnerSettings.Values.iceDrainPerSecond;
        Assert.InRange(l.IceBar.value, drained - 0.05f, drained + 0.05f);

        l.IceBar.value = 0.05f;
        Assert.True(l.host.RunUntil(() => l.IceBar.value == 0f, 1f));
        // An empty bar and the freeze are separate moments: the flag is still false when the value
        // first reads 0 and is set within the next 0.05 s.
        Assert.False(l.mode.IsFrozen);
        l.host.RunFor(0.05f);
        Assert.True(l.mode.IsFrozen);
        Assert.True(l.mode.FreezeMan!.activeSelf);
        Assert.False(l.mode.Ice_RunnerUi!.activeSelf);
        Assert.False(l.walk.enabled);
        // One more frame, after which the frozen look has reached the material and the animator
        // stands still.
        l.host.Step();
        Ice_animation_control freeze = l.mode.freezingScript!;
        Assert.Equal(1f, freeze.DrivenMaterial!.GetFloat(FreezeEffect.IceLevel));
        Assert.Equal(0f, l.Body.GetComponent<Animator>()!.speed);

        Assert.True(l.director.is_inGameplay);
        // The loss trails the freeze by about a second and a half: play is not over after 1.4 s,
        // but is 0.15 s later.
        l.host.RunFor(1.4f);
        Assert.False(l.director.is_gameovered);
        l.host.RunFor(0.15f);
        // Either sign will do, because the revive offer can be on screen before the director
        // counts the game as over.
        Assert.True(l.director.is_gameovered || l.ui.revivePanel!.activeSelf);
        Assert.True(l.RunUntilFailPanel(2f));
    }

    [Fact]
    public void The_water_health_drain_only_runs_while_swimming()
    {
        using IceLevel l = IceLevel.Enter();
        Slider water = l.player.waterHealthSlider!;
        // Called by hand on dry ice, it sets up the bar's range and canvas but hides the slider
        // and takes nothing from the value.
        l.mode.WaterHealth();
        Assert.Equal(IceRunnerSettings.Values.waterHealthMax, water.maxValue);
        Assert.True(l.player.healthSliderCanvas!.activeSelf);
        Assert.False(water.gameObject.activeSelf);
        Assert.Equal(IceRunnerSettings.Values.waterHealthStart, water.value);

        l.player.is_inSwimingState = true;
        water.value = 0.5f;
        l.mode.WaterHealth();
        Assert.True(water.gameObject.activeSelf);
        // One call takes one physics step's time off the bar, a unit per second. With a step of
        // 0.02 s, 0.5 becomes 0.48.
        Assert.Equal(0.5f - l.host.FixedFrameTime, water.value, 4);
        water.value = 0f;
        // A swimmer whose bar stands at 0 loses on this very call, with no step of the host in
        // between.
        l.mode.WaterHealth();
        Assert.False(l.director.is_inGameplay);
        Assert.True(l.RunUntilFailPanel(3f));
    }

    [Fact]
    public void The_cold_fog_stays_with_the_level()
    {
        using IceLevel l = IceLevel.Enter();
        Color before = IceRunnerSettings.Values.fogColor;
        Assert.Equal(before, RenderSettings.fogColor);
        // Registers a bare scene to leave into, so that any cold fog left after the change would
        // have to come from the level.
        l.host.Scenes.Register("after", _ => Array.Empty<float>());
        l.host.Enter("after");
        l.host.Step();
        Assert.NotEqual(before, RenderSettings.fogColor);
    }
}
