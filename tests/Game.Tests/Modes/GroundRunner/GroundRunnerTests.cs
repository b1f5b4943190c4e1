/*
 * Plays red light, green light in the real gameplay scene through simulated touches, clicks and
 * keys, and checks the opening, the light, the shooting, the time-up offer and the payout. A test
 * enters a level through RedLightLevel.Enter, usually calls Started to get past the opening,
 * brings about the situation it needs and then steps the host. Red is reached by running the
 * light's own clock, time-up by cutting the session clock to 0.001 s. Many results are read from
 * shared state such as Time, PrefKeys and the singleton managers, so balances are compared as
 * differences and long-running tests fix their seeds.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.GroundRunner;

public class GroundRunnerTests
{
    /// <summary>
    /// Seconds in one simulated frame at 60 frames per second, used to foresee the step on which
    /// the light's clock passes the green time.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_opening_holds_everyone_for_5_s_then_the_race_the_countdown_and_the_race_camera_begin()
    {
        // The same store is handed to the second level below, which is how that level knows the
        // tutorial was already seen.
        var prefs = new MemoryPrefsStore();
        RedLightLevel level = RedLightLevel.Enter(prefs: prefs);
        GameObject contestant = level.mode.campanions[0];
        Vector3 start = contestant.transform.position;
        // This finger goes down before the race and is not lifted, which the check on isMoving
        // after the start depends on.
        level.host.Touch(640, 360);

        // 4.9 s ends just inside the 5 s opening; the further 0.15 s below brings the total to
        // 5.05 s, a few frames into the race.
        level.host.RunFor(4.9f);
        Assert.False(level.director.is_inGameplay);
        // The clock shows the whole race time while it waits, not 00:00.
        Assert.Equal("01:00", level.Ui.timerText!.text);
        Assert.False(level.timer.enabled);
        Assert.Equal(start, contestant.transform.position);
        Assert.Equal(GroundRunnerSet.PlayerStartZ, level.mode.player!.transform.position.Z, 3);
        Assert.True(level.mode.CineCam!.activeSelf);
        Assert.True(PrefKeys.TutorialGround.IsSet);
        // The first start's card is read in the opening and gone when the race begins.
        Assert.True(level.director.groundRunnerMode.tutorialPanel!.activeSelf);

        level.host.RunFor(0.15f);
        Assert.True(level.mode.isGameRunning);
        Assert.True(level.director.is_inGameplay);
        Assert.Equal(GroundRunnerSettings.Values.sessionTime, level.director.maxTime);
        Assert.False(level.mode.CineCam.activeSelf);
        Assert.True(level.mode.vcam!.activeSelf);
        Assert.False(level.director.groundRunnerMode.tutorialPanel.activeSelf);
        // A finger put down during the opening is not a new touch: the runner waits for one.
        Assert.False(level.runner.isMoving);

        level.host.RunFor(1f);
        Assert.NotEqual(start, contestant.transform.position);
        Assert.Same(level.mode.vcam.GetComponent<VirtualCamera>(), CameraBrain.For(level.host)!.ActiveVirtualCamera);

        // The first level set the tutorial key in this store, so the card has to stay hidden this
        // time.
        RedLightLevel again = RedLightLevel.Enter(prefs: prefs).Started();
        Assert.False(again.director.groundRunnerMode.tutorialPanel!.activeSelf);
    }

    [Fact]
    public void The_lights_words_leave_the_light_slider_and_the_countdown_bar_in_view()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        // Screen rectangles put the words and both bars in one coordinate system, so they can be
        // compared directly.
        Rect words = GameObject.Find("LightSignal")!.GetComponent<RectTransform>()!.GetScreenRect();
        Rect light = level.Ui.gameplayTimerSlider!.GetComponent<RectTransform>()!.GetScreenRect();
        Rect session = level.Ui.sessionSlider!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(level.Ui.gameplayTimerSlider.gameObject.activeInHierarchy);
        foreach (Rect other in new[] { light, session })
            Assert.False(Overlap(words, other), $"the light's words {words} cover {other}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lights_words_change_on_the_frame_the_light_slider_does(bool colourBlind)
    {
        RedLightLevel level = RedLightLevel.Enter();
        using Host host = level.host;
        // Switched after the level is entered but before the race starts, so the words and the
        // slider must follow a setting that changes during the opening.
        AccessibilitySettings.SetColourBlind(colourBlind);
        level.Started();
        LightSignal signal = Component.FindObjectOfType<LightSignal>()!;
        Image fill = level.Ui.gameplayTimerSlider!.fillImage!;
        var seen = new HashSet<string>();
        // Standing still through two whole cycles: green, the warning, red, and green again.
        for (int frame = 0; frame < (int)(2.2f * (level.timer.greenLightTime + level.timer.redLightTime) * 60f); frame++)
        {
            host.Step();
            Color light = fill.color;
            // The slider's fill colour decides which words are expected. Yellow calls for the
            // warning words only in colour-blind mode; otherwise the green words stay up through
            // the yellow stretch.
            string expected = light == Color.red ? LightSignal.RedText
                : light == RedGreenLightTimer.Yellow && colourBlind ? LightSignal.WarningText : LightSignal.GreenText;
            Assert.True(expected == signal.label!.text, $"frame {frame}: the slider is {light} but the words say \"{signal.label.text}\"");
            if (colourBlind) Assert.Equal(light, signal.label.color);
            seen.Add(expected);
        }
        // Without these checks the loop would also pass if the light stayed green throughout and
        // the other words were never compared.
        Assert.Contains(LightSignal.RedText, seen);
        if (colourBlind) Assert.Contains(LightSignal.WarningText, seen);
    }

    /// <summary>
    /// Strict comparisons mean that rectangles which only share an edge do not overlap: with a from
    /// x 0 to 10 and b starting at 10, the test 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void A_careful_player_wins_in_about_half_the_session_and_is_paid_into_both_balances()
    {
        RedLightLevel level = RedLightLevel.Enter(seed: 3).Started();
        // Both balances are read before the run, so the checks below judge only what this win
        // added.
        int coins = CurrencyManager.instance!.GetCoins();
        int total = PrefKeys.totalCoins.Get();
        float started = Time.time;

        level.PlayCarefully(releaseBelow: 45f, timeout: 60f);
        float took = Time.time - started;
        // is_die turns true on finishing as well as on being shot, so it only shows that the run
        // was decided. The pass panel and the win effect below tell a win from a death.
        Assert.True(level.mode.is_die, "the runner never finished");
        Assert.False(level.director.is_timeUp);
        // For the 60 s race that the opening clock shows, this allows 21 to 39 s.
        Assert.InRange(took, 0.35f * GroundRunnerSettings.Values.sessionTime, 0.65f * GroundRunnerSettings.Values.sessionTime);

        Assert.True(level.host.RunUntil(() => level.Ui.passPanel!.activeSelf, 4f));
        int prize = CurrencyManager.instance.GetCoins() - coins;
        // The payout is the fixed level prize plus a varying part of 10 to 39 coins, both ends
        // included.
        Assert.InRange(prize, 10 + GroundRunnerSettings.Values.levelPrize, 39 + GroundRunnerSettings.Values.levelPrize);
        Assert.Equal(prize, level.director.TotalCoins);
        Assert.Equal(prize.ToString(), level.Ui.TotalPrizeText!.text);
        // The stored total is checked against rewardCoins, separately from the coin balance that
        // the prize was measured on.
        Assert.Equal(total + level.director.groundRunnerMode.rewardCoins, PrefKeys.totalCoins.Get());
        Assert.True(level.mode.winpar!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_finger_still_down_on_the_first_red_frame_is_shot_at_once()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        // Touching after the race has begun makes this a new touch, so one step is enough to set
        // the runner moving.
        level.host.Touch(640, 360);
        level.host.Step();
        Assert.True(level.runner.isMoving);

        // RunUntilRed returns right after the first red frame and nothing steps in between, so the
        // checks below prove that the shot falls on that very frame.
        level.RunUntilRed();
        Assert.True(level.mode.is_die);
        Assert.False(level.runner.isMoving);
        Assert.False(level.runner.isTouching);
        Assert.False(level.director.is_inGameplay);
        foreach (GameObject guard in level.mode.soldiers)
            Assert.True(guard.GetComponent<GuardManager>()!.light!.activeSelf);
        Animator body = level.mode.player!.GetComponent<Animator>()!;
        Assert.Same(level.runner.dummyPlayerAnimator, body.runtimeAnimatorController);

        // The death is decided at once but the fail panel follows later, so the fall animation is
        // checked only when the panel is up.
        Assert.True(level.host.RunUntil(() => level.Ui.failPanel!.activeSelf, 3f));
        Assert.Equal("die", body.currentStateName);
    }

    [Fact]
    public void Lifting_the_finger_a_frame_before_red_is_safe_and_touching_again_in_red_is_caught_on_that_frame()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        float green = level.timer.greenLightTime;
        // Two frames are added because the clock is read before the step. With 5 s of green and
        // the clock at 4.98, 4.98 + 0.033 passes 5, so the finger lifts; this step reaches 4.997,
        // still green, and the next reaches 5.013 and turns red.
        while (!level.Red)
        {
            // Released on the frame before the one whose clock passes the green time.
            if (level.timer.currentTime + 2f * Frame > green) level.host.Release();
            else level.host.Touch(640, 360);
            level.host.Step();
        }
        Assert.False(level.mode.is_die);
        // Standing still well into red must be harmless. The light is then confirmed red, so that
        // the touch below really tests a touch in red.
        level.host.RunFor(0.4f);
        Assert.False(level.mode.is_die);
        Assert.True(level.Red);

        level.host.Touch(640, 360);
        level.host.Step();
        Assert.True(level.mode.is_die);
    }

    [Fact]
    public void A_press_on_an_on_screen_button_in_red_is_not_a_run_touch_but_a_press_on_the_field_is()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        level.RunUntilRed();
        level.host.Click("PauseBtn");
        Assert.True(level.Ui.pausePanel!.activeSelf);
        Assert.False(level.mode.is_die);
        level.host.Click("ResumeBtn");
        Assert.False(level.mode.is_die);

        // The clicks may have left the light in either phase, so red is awaited again before the
        // field is touched.
        level.RunUntilRed();
        level.host.Touch(640, 360);
        level.host.Step();
        Assert.True(level.mode.is_die);
        level.host.Release();
        // The reason shown has to be the shot, not the time running out.
        Assert.True(level.host.RunUntil(() => level.Ui.failPanel!.activeSelf, 5f));
        Assert.Equal(GroundRunnerModeManager.ShotText, level.Ui.failText!.text);
    }

    [Fact]
    public void Space_runs_like_the_finger()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        Transform body = level.mode.player!.transform;
        level.host.KeyDown(KeyCode.Space);
        level.host.RunFor(1f);
        Assert.Equal("run", level.mode.player.GetComponent<Animator>()!.currentStateName);
        level.host.KeyUp(KeyCode.Space);
        // The release takes effect on a step, so the position is read only after one more frame.
        level.host.Step();
        float z = body.position.Z;
        // Own axis and physics body together: 4 units per second.
        Assert.InRange(z - GroundRunnerSet.PlayerStartZ, 3.8f, 4.2f);

        // Half a second later the position must match to four decimals, which rules out any
        // sliding on after the key is lifted.
        level.host.RunFor(0.5f);
        Assert.Equal(z, body.position.Z, 4);
        Assert.False(level.mode.is_die);
    }

    /// <summary>
    /// A held key differs from a held finger here: the finger from the opening has to be put down
    /// anew, while Space starts the run by itself once the race begins.
    /// </summary>
    [Fact]
    public void Space_held_down_through_the_opening_runs_once_the_race_begins()
    {
        RedLightLevel level = RedLightLevel.Enter();
        level.host.KeyDown(KeyCode.Space);
        level.Started();
        level.host.RunFor(0.5f);
        Assert.True(level.runner.isMoving);
        Assert.True(level.mode.player!.transform.position.Z > GroundRunnerSet.PlayerStartZ + 1f);
        level.host.KeyUp(KeyCode.Space);
        level.host.Step();
        Assert.False(level.runner.isMoving);
    }

    [Fact]
    public void About_one_cycle_in_three_shoots_nobody_otherwise_one_eligible_contestant_walks_into_red_and_is_shot_after_0_75_s()
    {
        // Counts the cycles in which somebody could be chosen, and those among them in which
        // nobody was. Five seeds of 16 cycles give at most 80.
        int cycles = 0, quiet = 0;
        foreach (int seed in new[] { 11, 12, 13, 14, 15 })
        {
            RedLightLevel level = RedLightLevel.Enter(seed);
            // Raised before the race starts, so that time-up cannot cut the 16 cycles short.
            level.mode.sessionTime = 10000f;
            level.Started();
            for (int cycle = 0; cycle < 16; cycle++)
            {
                level.RunUntilRed();
                int redFrame = Time.frameCount;
                GameObject? walker = null;
                // Looks for a contestant still allowed to move on the first red frame who has not
                // crossed the line. A second one fails the null check, so there is at most one
                // walker.
                foreach (GameObject c in level.mode.campanions)
                {
                    CampanionManager m = c.GetComponent<CampanionManager>()!;
                    if (!m.can_move || m.is_passLineCrossed) continue;
                    Assert.Null(walker);
                    Assert.False(m.is_die);
                    walker = c;
                }
                // Kept now because the mode clears this field once the shot has fallen, and the
                // checks after the red phase still need it.
                GameObject? chosen = level.mode.campanion;
                // The walker is added to the count of aliveCampanions. At zero nobody could be
                // chosen, so the cycle is left out of the statistics, and the run goes on to green
                // so that the same red is not examined twice.
                int eligible = level.mode.aliveCampanions.Count + (walker is null ? 0 : 1);
                if (eligible == 0) { level.RunUntilGreen(); continue; }
                cycles++;
                Vector3 before = walker?.transform.position ?? Vector3.Zero;
                int shotFrame = -1;
                // A copy is needed because a shot contestant is taken out of the mode's own list
                // and would then go unnoticed here.
                var alive = new List<GameObject>(level.mode.campanions);
                while (level.Red)
                {
                    level.host.Step();
                    foreach (GameObject c in alive)
                    {
                        if (!c.GetComponent<CampanionManager>()!.is_die) continue;
                        // Any death in this red phase must be the walker's, and shotFrame still
                        // being -1 proves that it is the first.
                        Assert.Same(walker, c);
                        Assert.Equal(-1, shotFrame);
                        shotFrame = Time.frameCount;
                    }
                    // Removed after the inner loop, since a list must not change while it is
                    // enumerated; left in, the body would count as a second shot on the next
                    // frame.
                    if (shotFrame > 0) alive.Remove(walker!);
                }
                // A RandomValue of 0 marks a quiet cycle: nobody walks and nobody is shot.
                if (level.mode.RandomValue == 0)
                {
                    quiet++;
                    Assert.Null(walker);
                    Assert.Equal(-1, shotFrame);
                    continue;
                }
                // One who walked on across the line before the shot is safe.
                if (chosen!.GetComponent<CampanionManager>()!.is_passLineCrossed)
                {
                    Assert.Equal(-1, shotFrame);
                    // No shot could be seen in this cycle, so it is taken back out of the count.
                    cycles--;
                    continue;
                }
                Assert.Same(chosen, walker);
                Assert.Null(level.mode.campanion);
                // 0.75 s at 60 frames per second is 45 frames, with one frame of tolerance on
                // either side.
                Assert.InRange(shotFrame - redFrame, 44, 46);
                Assert.DoesNotContain(walker, level.mode.campanions);
                Assert.Equal("die", walker!.GetComponent<Animator>()!.currentStateName);
                Assert.True(walker.transform.position.Z > before.Z, "the chosen contestant stood still in red");
            }
        }
        Assert.True(cycles >= 55, $"only {cycles} cycles had eligible contestants");
        // One in three is expected, and the wide band allows for chance in a small sample: with 60
        // cycles, 11 to 30 quiet ones pass.
        Assert.InRange(quiet / (float)cycles, 0.18f, 0.5f);
    }

    [Fact]
    public void A_dead_or_finished_contestant_is_never_chosen()
    {
        RedLightLevel level = RedLightLevel.Enter(seed: 5);
        level.mode.sessionTime = 10000f;
        level.Started();
        int picks = 0, skipped = 0;
        // Long enough for the fast walkers to reach the line and for many to be shot.
        for (int frame = 0; frame < 60 * 180; frame++)
        {
            // A pick is recognised by aliveCampanions going from empty to filled within one step,
            // so its state is noted before the step and compared after it.
            bool before = level.mode.aliveCampanions.Count > 0;
            level.host.Step();
            if (before || level.mode.aliveCampanions.Count == 0) continue;
            picks++;
            foreach (GameObject c in level.mode.aliveCampanions) Assert.True(Eligible(c));
            foreach (GameObject c in level.mode.campanions)
                if (c.GetComponent<CampanionManager>()!.can_move) Assert.True(Eligible(c));
            // This search goes through the mode's children rather than its campanions list,
            // because the list drops those who were shot. The count adds up over the picks, so one
            // contestant can count several times.
            foreach (CampanionManager m in level.mode.gameObject.GetComponentsInChildren<CampanionManager>())
                if (!Eligible(m.gameObject)) skipped++;
        }
        // Later cycles find everyone shot or across the line and pick nobody.
        Assert.True(picks >= 12, $"{picks} picks");
        Assert.True(skipped > 0, "nobody finished or died, so nobody could have been wrongly chosen");
    }

    /// <summary>
    /// May still be chosen: neither across the line nor dead.
    /// </summary>
    private static bool Eligible(GameObject c)
    {
        CampanionManager m = c.GetComponent<CampanionManager>()!;
        return !m.is_passLineCrossed && !m.is_die;
    }

    [Fact]
    public void Esc_on_the_time_up_offer_declines_it_and_never_opens_the_pause_menu_under_it()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        // Less than one frame is left on the clock, so the session runs out almost at once.
        level.director.currentTime = 0.001f;
        Assert.True(level.host.RunUntil(() => level.mode.FailPanelGround!.activeSelf, 2f));
        level.host.Step();
        // The key hint beside the pause button has to be off, because Esc belongs to the offer
        // while it is up.
        Assert.False(level.Ui.pauseButton!.transform.parent!.Find("KeyHint")!.GetComponent<Text>()!.enabled);
        level.host.PressKey(KeyCode.Escape);
        level.host.Step();
        Assert.False(level.Ui.pausePanel!.activeSelf);
        Assert.False(level.mode.FailPanelGround!.activeSelf);
        // Declining leads on to the fail panel, and the pause menu is checked again there in case
        // the key press was acted on late.
        Assert.True(level.host.RunUntil(() => level.Ui.failPanel!.activeSelf, 5f));
        Assert.False(level.Ui.pausePanel!.activeSelf);
    }

    [Fact]
    public void Time_up_in_red_freezes_the_light_and_the_doll_and_extra_time_resumes_the_race_with_40_s_more_than_once()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        // Time has to run out in red, so that resuming in the same phase can be told apart from a
        // restart in green.
        level.RunUntilRed();
        level.director.currentTime = 0.001f;
        Assert.True(level.host.RunUntil(() => level.mode.FailPanelGround!.activeSelf, 2f));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(level.Red);
        Assert.False(level.timer.enabled);
        Assert.False(level.Doll.enabled);
        Assert.False(level.mode.DollObj!.GetComponent<Animator>()!.enabled);
        // The light's clock is noted and compared after another simulated second, which shows that
        // it really stands still.
        float clock = level.timer.currentTime;
        level.host.RunFor(1f);
        Assert.True(level.Red);
        Assert.Equal(clock, level.timer.currentTime);
        Assert.True(level.AdsManager.is_RewardedLoaded);
        Assert.True(level.mode.AdTimerBtn!.GetComponent<Button>()!.interactable);

        BuyExtraTime(level);
        Assert.True(level.Red, "the race resumes in the phase it was in");
        Assert.True(level.runner.isTouching);
        Assert.True(level.host.RunUntil(() => level.Green, 1.2f));

        // The second purchase needs a new video, so its loading is awaited. BuyExtraTime saw the
        // button disabled, so the next offer must also enable it again.
        Assert.True(level.host.RunUntil(() => level.AdsManager.is_RewardedLoaded, 3f));
        level.director.currentTime = 0.001f;
        Assert.True(level.host.RunUntil(() => level.mode.FailPanelGround!.activeSelf, 2f));
        Assert.True(level.mode.AdTimerBtn.GetComponent<Button>()!.interactable);
        BuyExtraTime(level);
        Assert.False(level.Ui.failPanel!.activeSelf);
    }

    [Fact]
    public void Closing_the_extra_time_video_early_adds_nothing_and_says_so()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        // The video must be loaded before the offer appears, or there would be nothing to watch
        // and close.
        Assert.True(level.host.RunUntil(() => level.AdsManager.is_RewardedLoaded, 3f));
        level.director.currentTime = 0.001f;
        Assert.True(level.host.RunUntil(() => level.mode.FailPanelGround!.activeSelf, 2f));
        level.host.Click("AdTimerBtn");
        // The close button is clicked only once the advert accepts presses.
        Game.Tests.Ads.Adverts.WaitUntilItTakesPresses(level.host);
        level.host.Click("RewardedClose");
        level.host.RunFrames(2);
        HudNotice notice = level.Ui.notice!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal(GameplayManager.RewardForfeitedText, notice.text!.text);
        Assert.True(level.mode.FailPanelGround!.activeSelf, "the offer stays for another try");
        Assert.True(level.director.is_timeUp);
        // Waits just past the time a notice is shown, to see that it goes away by itself.
        level.host.RunFor(HudNotice.ShownSeconds + 0.1f);
        Assert.False(notice.gameObject.activeSelf);
    }

    /// <summary>
    /// Needs the offer on screen and a rewarded video loaded. It watches the video to its end, then
    /// checks that the grant was used up and that the race, the light and the doll run again.
    /// </summary>
    private static void BuyExtraTime(RedLightLevel level)
    {
        level.host.Click("AdTimerBtn");
        Assert.Equal(GameplayManager.RewardGroundRunnerTime, level.director.RewardNum);
        Assert.True(level.Ads.IsShowing(AdTypes.RewardedVideo));
        Game.Tests.Ads.Adverts.WatchToTheEnd(level.host);
        // The grant is taken up on a step, which pays the time and clears the flag.
        level.host.Step();
        Assert.False(level.AdsManager.is_rewardGranted);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(level.mode.FailPanelGround!.activeSelf);
        Assert.False(level.mode.AdTimerBtn!.GetComponent<Button>()!.interactable);
        Assert.True(level.director.is_inGameplay);
        Assert.False(level.director.is_timeUp);
        // The extra time replaces the session length instead of adding to it. The clock may
        // already have run for a few frames, so slightly under 40 s is accepted.
        Assert.Equal(GroundRunnerSettings.Values.extraTime, level.director.maxTime);
        Assert.InRange(level.director.currentTime, 39.9f, 40f);
        Assert.True(level.timer.enabled);
        Assert.True(level.Doll.enabled);
    }

    [Fact]
    public void Declining_extra_time_leads_to_the_fail_panel()
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        level.director.currentTime = 0.001f;
        Assert.True(level.host.RunUntil(() => level.mode.FailPanelGround!.activeSelf, 2f));
        level.host.Click("GiveUpBtn");
        Assert.False(level.mode.FailPanelGround!.activeSelf);
        Assert.True(level.host.RunUntil(() => level.Ui.failPanel!.activeSelf, 2f));
        Assert.False(level.Ui.passPanel!.activeSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_granted_reward_of_a_number_not_served_here_pays_nothing_and_clears_the_flag(int rewardNum)
    {
        RedLightLevel level = RedLightLevel.Enter().Started();
        level.director.currentTime = 0.001f;
        Assert.True(level.host.RunUntil(() => level.mode.FailPanelGround!.activeSelf, 2f));
        // The grant is set by hand without a video, to bring in a number that this mode does not
        // serve. The flag must still be cleared, while the offer and the stopped game stay as they
        // were.
        level.director.RewardNum = rewardNum;
        level.AdsManager.is_rewardGranted = true;
        level.host.Step();
        Assert.False(level.AdsManager.is_rewardGranted);
        Assert.True(level.mode.FailPanelGround!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(level.director.is_timeUp);
    }

    [Fact]
    public void The_runner_wears_the_shop_look_which_stands_apart_from_the_field_and_a_badge_names_the_player()
    {
        for (int look = 0; look < 2; look++)
        {
            var prefs = new MemoryPrefsStore();
            // The look is stored before the level is entered, because the runner is dressed from
            // the saved choice.
            prefs.SetInt(PrefKeys.character_selectedItemIndex.key, look);
            RedLightLevel level = RedLightLevel.Enter(prefs: prefs);
            Assert.Equal(CharacterCatalog.Look(look).body, level.runner.GetComponent<HumanoidRig>()!.teamColor);
            PlayerMarker marker = level.runner.GetComponent<PlayerMarker>()!;
            Assert.Equal(Game.Settings.ContestantNumber.Player, marker.number);
            // One step runs before the badge's height above the runner is measured.
            level.host.Step();
            Assert.Equal(level.runner.transform.position.Y + PlayerMarker.Height, marker.badge!.position.Y, 2);

            // Every look in the shop is far from every contestant's outfit.
            foreach (GameObject c in level.mode.campanions)
            {
                Color field = c.GetComponentInChildren<HumanoidRig>()!.teamColor;
                for (int i = 0; i < CharacterCatalog.Count; i++)
                {
                    Color body = CharacterCatalog.Look(i).body;
                    // The squared distance between the colours must exceed 0.06. A difference of
                    // 0.25 in one channel gives 0.0625 and passes; 0.2 and 0.1 in two channels
                    // give 0.05 and fail.
                    float dr = body.r - field.r, dg = body.g - field.g, db = body.b - field.b;
                    Assert.True(dr * dr + dg * dg + db * db > 0.06f, $"{CharacterCatalog.Name(i)} vanishes among the contestants");
                }
            }
            // Each level's host is disposed of before the next look enters its own.
            level.host.Dispose();
        }
    }
}
