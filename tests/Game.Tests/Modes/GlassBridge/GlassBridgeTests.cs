/*
 * Plays whole rounds of the glass bridge, from the opening to the win or the loss, and checks the
 * rules on the way: marking, jumping, pane countdown, falling, pausing and time running out. Each
 * test enters through Bridge.Enter, and those that jump first call SkipOpening, since the side
 * buttons show only then. The safe side is read from the level, or a pane's breaking nature is
 * overwritten before the jump when a test needs a given side to hold or burst. The timings hang
 * together: the buttons rest about 1.5 s after a jump, and a countdown that runs out warns for 3 s
 * before the pane breaks.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.GlassBridge;

public class GlassBridgeTests
{
    private const int L = GlassBridgeModeManager.Left;
    private const int R = GlassBridgeModeManager.Right;

    [Fact]
    public void Opening_runs_the_countdown_then_hands_over_to_the_player_camera_and_buttons_at_six_seconds()
    {
        // Both starts share this store, so the second one finds the tutorial already marked as
        // seen.
        var prefs = new MemoryPrefsStore();
        Bridge b = Bridge.Enter(prefs: prefs);
        Assert.True(b.director.is_inGameplay);
        Assert.Equal(GlassBridgeSettings.Values.sessionTime, b.director.maxTime);
        // The clock box shows the whole time on the first frame, not an empty box while the countdown runs.
        Assert.True(b.ui.timerText!.gameObject.activeInHierarchy);
        Assert.Equal("00:50", b.ui.timerText.text);
        Assert.False(b.m.UIPanelOff!.activeSelf);
        Assert.True(b.m.BrainCam!.activeSelf);
        Assert.True(b.director.currentMode.modeGameplayPanel!.activeSelf);
        Assert.True(PrefKeys.TutorialGlass.IsSet);

        // Stops 0.2 s short of the six-second handover; 50 - 5.8 leaves 44.2 s, shown as 00:44, so
        // the clock already runs during the opening.
        b.host.RunFor(5.8f);
        Assert.False(b.m.UIPanelOff.activeSelf);
        Assert.Equal("00:44", b.ui.timerText.text);
        Assert.True(b.director.currentTime < GlassBridgeSettings.Values.sessionTime - 5.5f);
        // The first start's card comes after the marking and is gone by the time the buttons are.
        GameObject tutorial = b.director.glassBridgeMode.tutorialPanel!;
        Assert.True(tutorial.activeSelf);

        b.SkipOpening();
        Assert.False(b.m.BrainCam.activeSelf);
        Assert.True(b.m.playercam!.activeSelf);
        Assert.False(tutorial.activeSelf);

        // A later start shows no tutorial.
        Bridge again = Bridge.Enter(prefs: prefs);
        again.host.RunFor(6.5f);
        Assert.False(again.director.glassBridgeMode.tutorialPanel!.activeSelf);
    }

    [Fact]
    public void Level_start_marks_one_safe_pane_per_pair_for_four_seconds_and_later_markings_repeat_the_pattern()
    {
        Bridge b = Bridge.Enter();
        int n = b.Pairs;
        Assert.Equal(n, b.m.safeTiles.Count);
        Assert.Equal(n, b.m.safeTileIndexes.Count);
        for (int i = 0; i < n; i++)
        {
            // Sides are 0 and 1, so 1 - safe is the other pane of the pair.
            int safe = b.SafeSide(i);
            Assert.Equal(BreakingNature.Unbreakable, b.Pane(i, safe).GetComponent<BreakingObjects>()!.breakingNatureTypeIs);
            Assert.Equal(BreakingNature.Breakable, b.Pane(i, 1 - safe).GetComponent<BreakingObjects>()!.breakingNatureTypeIs);
            Assert.Same(b.Pane(i, safe), b.m.safeTiles[i]);
            Assert.Equal(b.m.greenColor, b.Pane(i, safe).GetComponent<Renderer>()!.material!.color);
            Assert.Equal(b.m.redColor, b.Pane(i, 1 - safe).GetComponent<Renderer>()!.material!.color);
            Transform icon = b.ui.glassPairsStep[i].transform;
            Assert.Equal(new Color(0, 1, 0, 1), icon.GetChild(safe).GetComponent<Image>()!.color);
            Assert.Equal(new Color(1, 0, 0, 1), icon.GetChild(1 - safe).GetComponent<Image>()!.color);
        }

        // Just past the four seconds of marking, the panes must be back to plain glass on both
        // sides.
        b.host.RunFor(4.05f);
        Color glass = GlassBridgeSettings.Values.glassColor;
        for (int i = 0; i < n; i++)
            for (int side = 0; side < 2; side++)
                Assert.Equal(glass, b.Pane(i, side).GetComponent<Renderer>()!.material!.color);
        // Only the panes fade; the icon in the guide panel keeps its green after the marking has
        // ended.
        Assert.Equal(new Color(0, 1, 0, 1), b.ui.glassPairsStep[0].transform.GetChild(b.SafeSide(0)).GetComponent<Image>()!.color);

        // Copied, because each marking appends to the live list.
        int[] pattern = [.. b.m.safeTileIndexes];
        b.m.ShowGuide();
        b.host.Step();
        b.m.ShowGuide();
        // The marking at level start and the two calls add n entries each, which gives 3n; code
        // that reads safeTileIndexes by pair relies on the first n staying valid.
        Assert.Equal(3 * n, b.m.safeTileIndexes.Count);
        for (int i = 0; i < n; i++) Assert.Same(b.Pane(i, pattern[i]), b.m.safeTiles[i]);
        // A marking over a marking still on show keeps the panes' own colour for the reset.
        b.host.RunFor(4.05f);
        Assert.Equal(glass, b.Pane(0, 0).GetComponent<Renderer>()!.material!.color);
    }

    [Fact]
    public void A_careful_crossing_wins_with_the_prize_and_the_reward_coins()
    {
        var prefs = new MemoryPrefsStore();
        // A balance other than zero shows that the reward is added to the wallet and does not
        // replace it.
        prefs.SetInt("totalCoins", 500);
        Bridge b = Bridge.Enter(prefs: prefs);
        b.SkipOpening();
        for (int i = 0; i < b.Pairs; i++)
        {
            b.JumpSafely(i);
            Assert.Equal(i + 1, b.m.stepNo);
            Assert.True(b.Pane(i, b.SafeSide(i)).GetComponent<Renderer>()!.enabled);
            b.host.Step();
            // The hint must stay off until the last pair is behind the player; the step before it
            // lets the panel catch up with the landing.
            Assert.Equal(i == b.Pairs - 1, FinishHint(b).activeSelf);
        }
        // On the last pair the player is told that one more jump is needed, with the bound keys.
        Text finish = FinishHint(b).GetComponentInChildren<Text>()!;
        Assert.Equal(KeyHelp.Text(GlassBridgeMode.Finish, pad: false), finish.text);
        Assert.Contains("→", finish.text);
        b.WaitButtons();
        // No pair is left, so the side does not matter for this jump; the test with the countdown
        // on the last pane finishes with the left button.
        b.host.Click("right");
        b.host.Step();
        Assert.False(FinishHint(b).activeSelf);
        Assert.True(b.host.RunUntil(() => b.PassPanelUp, 8f));

        int prize = b.director.TotalCoins;
        int fixedPart = GlassBridgeSettings.Values.LevelPrize;
        // The prize is the level's fixed part plus a varying part from 20 to 69, so only the range
        // can be checked.
        Assert.InRange(prize, fixedPart + 20, fixedPart + 69);
        Assert.Equal(prize.ToString(System.Globalization.CultureInfo.InvariantCulture), b.ui.TotalPrizeText!.text);
        // Two balances are paid differently: totalCoins grows by the mode's reward coins, while
        // Coins ends as the wallet gift plus the prize won in this run.
        Assert.Equal(500 + b.director.glassBridgeMode.rewardCoins, prefs.GetInt("totalCoins", 0));
        Assert.Equal(Scenes.RunServices.Values.walletCoinGift + prize, prefs.GetInt("Coins", 0));
        Assert.True(prefs.HasKey("glass_bridge_tutorial"));
        Assert.True(b.m.Wincam!.gameObject.activeSelf);
        Assert.False(b.FailPanelUp);
        WinShotIsClear(b);
    }

    private static GameObject FinishHint(Bridge b) => b.director.currentMode.modeGameplayPanel!.transform.FindDeep("FinishHint")!.gameObject;

    // No guard or onlooker stands in the win camera's frame between it and the player, where it would fill the shot.
    private static void WinShotIsClear(Bridge b)
    {
        // Builds the camera's own axes from its position and the player's chest, 1 m above the
        // figure's origin, so that each bystander can be measured as depth, sideways and upward
        // distance from the line of sight.
        VirtualCamera cam = b.m.Wincam!;
        Vector3 eye = cam.transform.position;
        Vector3 chest = b.Player.transform.position + new Vector3(0f, 1f, 0f);
        Vector3 forward = Vector3.Normalize(chest - eye);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, right);
        // Half the frame's height and width per metre of depth, for a 16:9 picture. With a field
        // of view of 60 degrees these are 0.58 and 1.03, so at a depth of 4 m a point is in frame
        // up to 2.3 m above or below the centre and 4.1 m to either side.
        float tanV = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * 16f / 9f;
        float playerDepth = Vector3.Distance(chest, eye);
        Transform root = b.m.transform.parent!;
        foreach (Transform t in root.GetComponentsInChildren<Transform>())
        {
            string n = t.gameObject.name;
            // Only direct children of the level root count, which leaves out the parts nested
            // inside a figure.
            if (t.parent != root || (!n.StartsWith("Guard") && !n.StartsWith("Contestant"))) continue;
            // A figure is tested at several heights from 0.3 to 1.8 m, since its head may be in
            // the shot when its feet are not.
            for (float h = 0.3f; h <= 1.8f; h += 0.5f)
            {
                Vector3 v = (t.position with { Y = h }) - eye;
                float depth = Vector3.Dot(v, forward);
                // Points behind the camera cannot be seen, and those less than half a metre in
                // front of the player, or farther away, do not count as blocking the shot.
                if (depth <= 0f || depth >= playerDepth - 0.5f) continue;
                bool inFrame = MathF.Abs(Vector3.Dot(v, right)) < depth * tanH && MathF.Abs(Vector3.Dot(v, up)) < depth * tanV;
                Assert.False(inFrame, $"{n} stands in the win shot {depth:0.0} m from the camera, in front of the player");
            }
        }
    }

    [Fact]
    public void A_burst_pane_drops_the_player_into_the_fire_and_the_level_is_lost_once()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        int wrong = 1 - b.SafeSide(0);
        GameObject pane = b.Pane(0, wrong);
        int fails = 0;
        // Counting the event, rather than only looking at the panel, is what shows a second loss
        // for the same fall.
        b.m.onFail.AddListener(() => fails++);
        b.host.Click(Bridge.ButtonOf(wrong));

        // A pane bursts by switching off its renderer and collider and turning on the objects in
        // objectsToTurnOn; the pane object itself stays and can still be queried.
        Assert.True(b.host.RunUntil(() => !pane.GetComponent<Renderer>()!.enabled, 1.2f));
        Assert.False(pane.GetComponent<Collider>()!.enabled);
        BreakingObjects breaking = pane.GetComponent<BreakingObjects>()!;
        Assert.All(breaking.objectsToTurnOn, s => Assert.True(s.activeSelf));
        Assert.True(b.Player.GetComponent<Rigidbody>()!.useGravity);

        Assert.True(b.host.RunUntil(() => fails > 0, 4f));
        // The loss is reported only once the body is within a metre of the fire's depth or below
        // it, not when the pane breaks.
        Assert.True(b.Player.transform.position.Y < -GlassBridgeSettings.Values.fireDepth + 1f);
        Rigidbody body = b.Player.GetComponent<Rigidbody>()!;
        // The body is frozen on landing, with gravity off, so that it does not sink further while
        // the fail panel is awaited.
        Assert.True(body.isKinematic);
        Assert.False(body.useGravity);
        Assert.True(b.m.fireParticles!.isPlaying);
        Assert.False(b.m.UIPanelOff!.activeSelf);
        Assert.True(b.host.RunUntil(() => b.FailPanelUp, 4f));
        // Checked after the panel is up, so a repeat between the landing and the panel would be
        // counted as well.
        Assert.Equal(1, fails);
        Assert.False(b.PassPanelUp);
    }

    [Fact]
    public void The_view_of_a_fall_stays_above_the_start_platform_and_on_the_player()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        int wrong = 1 - b.SafeSide(0);
        b.host.Click(Bridge.ButtonOf(wrong));
        float lowest = float.MaxValue;
        // The camera's height is sampled on each step because its lowest point may come in
        // mid-fall; the limit of 600 steps ends the loop if the panel never shows, and the next
        // assertion then fails.
        for (int i = 0; i < 600 && !b.FailPanelUp; i++)
        {
            b.host.Step();
            lowest = MathF.Min(lowest, Camera.main!.transform.position.Y);
        }
        Assert.True(b.FailPanelUp);
        // The start platform's top is at 0 and the camera trails behind the first pair, right over it.
        Assert.True(lowest > 0.5f, $"the camera went down to {lowest:0.00}, into the start platform");
        Vector3 eye = Camera.main!.transform.position, body = b.Player.transform.position;
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, Camera.main.transform.rotation);
        // Both vectors have length one, so 0.9 allows the player to be about 26 degrees off the
        // centre of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(body - eye), facing) > 0.9f, "the camera does not look at the fallen player");
        // Walks the line of sight from the camera to the player in steps of 2 percent; a point
        // below height 0 and within half the platform's width and length of the origin would be
        // inside or beneath the platform.
        for (float f = 0f; f <= 1f; f += 0.02f)
        {
            Vector3 p = Vector3.Lerp(eye, body, f);
            bool inPlatform = p.Y < 0f && MathF.Abs(p.X) < GlassBridgeSet.PlatformWidth * 0.5f && MathF.Abs(p.Z) < GlassBridgeSet.PlatformLength * 0.5f;
            Assert.False(inPlatform, $"the start platform hides the fallen player at {p}");
        }
    }

    [Fact]
    public void The_glide_is_cut_by_the_pane_check_short_of_the_landing_point()
    {
        // The two sides stop at different shares of the way: if the landing point is 10 m off, a
        // left jump ends 9.0 to 9.3 m along and a right jump 9.4 to 9.6 m.
        foreach ((int side, float min, float max) in new[] { (L, 0.90f, 0.93f), (R, 0.94f, 0.96f) })
        {
            Bridge b = Bridge.Enter();
            b.SkipOpening();
            // The pane is made to hold whichever side the level marked as safe, otherwise a fall
            // would spoil the measured distance.
            b.Pane(0, side).GetComponent<BreakingObjects>()!.breakingNatureTypeIs = BreakingNature.Unbreakable;
            Vector3 from = b.Player.transform.position;
            Vector3 target = b.m.glassPairsStep[0].transform.GetChild(side).GetChild(0).position;
            b.host.Click(Bridge.ButtonOf(side));
            b.host.RunFor(1.3f);
            float share = Vector3.Distance(from, b.Player.transform.position) / Vector3.Distance(from, target);
            Assert.InRange(share, min, max);
        }
    }

    [Fact]
    public void The_pane_countdown_starts_with_the_first_jump_and_bursts_the_pane_under_the_player()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        // Waiting longer than a pane's whole time without jumping must not raise the warning,
        // since the countdown needs a first jump.
        b.host.RunFor(GlassBridgeSettings.Values.tileCountDownTime + 5f);
        Assert.False(b.m.TimeoutImage!.activeSelf);
        Assert.False(b.m.is_playerMoved);

        b.JumpSafely(0);
        // JumpSafely has already used about 1.5 s of the countdown, so this wait ends about 0.1 s
        // after it runs out. The next 2.7 s reach 2.8 s into the warning, when the pane must still
        // hold, and the last 0.5 s reach 3.3 s, past the break at 3 s.
        b.host.RunFor(GlassBridgeSettings.Values.tileCountDownTime - 1.4f);
        Assert.True(b.m.TimeoutImage.activeSelf);
        GameObject under = b.m.safeTiles[0];
        b.host.RunFor(2.7f);
        Assert.True(under.GetComponent<Renderer>()!.enabled);
        b.host.RunFor(0.5f);
        Assert.False(under.GetComponent<Renderer>()!.enabled);
        // The countdown turns even the safe pane into a breakable one, so safeTiles says which
        // pane was marked, not that it still holds.
        Assert.Equal(BreakingNature.Breakable, under.GetComponent<BreakingObjects>()!.breakingNatureTypeIs);
        Assert.True(b.host.RunUntil(() => b.FailPanelUp, 6f));
    }

    [Fact]
    public void A_jump_in_the_warning_time_cancels_the_pending_break()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        b.JumpSafely(0);
        Assert.True(b.host.RunUntil(() => b.m.TimeoutImage!.activeSelf, GlassBridgeSettings.Values.tileCountDownTime + 0.5f));
        b.JumpSafely(1);
        Assert.False(b.m.TimeoutImage!.activeSelf);
        // Longer than the 3 s between warning and break, so a break still pending from the first
        // pane would show by now.
        b.host.RunFor(3.5f);
        Assert.True(b.m.safeTiles[0].GetComponent<Renderer>()!.enabled);
        Assert.True(b.m.safeTiles[1].GetComponent<Renderer>()!.enabled);
        Assert.False(b.FailPanelUp);
    }

    [Fact]
    public void A_countdown_running_out_on_the_last_pane_does_not_drop_the_player_on_the_final_jump()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        for (int i = 0; i < b.Pairs; i++) b.JumpSafely(i);
        // The jump is made only once the warning is up, so a break is already pending when the
        // player leaves the last pane.
        Assert.True(b.host.RunUntil(() => b.m.TimeoutImage!.activeSelf, GlassBridgeSettings.Values.tileCountDownTime + 0.5f));
        b.host.Click("left");
        Assert.True(b.host.RunUntil(() => b.PassPanelUp, 8f));
        Assert.True(b.m.safeTiles[^1].GetComponent<Renderer>()!.enabled);
        // Gravity is switched on for a fall, so its being off shows that the player was not
        // dropped after the win.
        Assert.False(b.Player.GetComponent<Rigidbody>()!.useGravity);
    }

    [Fact]
    public void A_tap_while_the_player_is_not_free_does_not_jump_but_restarts_the_countdown_and_the_lock()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        // Forces the right side to hold, because the gap between buttons and freedom tested here
        // belongs to a right jump.
        b.Pane(0, R).GetComponent<BreakingObjects>()!.breakingNatureTypeIs = BreakingNature.Unbreakable;
        b.host.Click(Bridge.ButtonOf(R));
        // The buttons come back at 1.5 s; a right jump's check frees the player only at 1.55 s.
        Assert.True(b.host.RunUntil(() => b.ButtonsOn, 1.6f));
        Assert.False(b.m.can_move);
        // About 1.5 s of the countdown are gone here, so a higher value after the tap can only
        // come from a restart.
        float before = b.m.currentTileCountDownTime;
        b.host.Click(Bridge.ButtonOf(L));
        // The tap is accepted by the button, yet the step count stays at 1, as no jump starts
        // while can_move is false.
        Assert.Equal(1, b.m.stepNo);
        Assert.True(b.m.currentTileCountDownTime > before);
        Assert.False(b.ButtonsOn);
    }

    [Fact]
    public void Every_jump_onto_a_pane_restarts_its_countdown_and_refills_the_strain_bar_whichever_side_and_step()
    {
        float full = GlassBridgeSettings.Values.tileCountDownTime;
        foreach (int second in new[] { L, R })
        {
            Bridge b = Bridge.Enter();
            b.SkipOpening();
            b.JumpSafely(0);
            b.host.RunFor(1f);
            // The second pair's pane on the chosen side holds, and is the one the countdown breaks under the player.
            GameObject pane = b.Pane(1, second);
            pane.GetComponent<BreakingObjects>()!.breakingNatureTypeIs = BreakingNature.Unbreakable;
            b.m.safeTiles[1] = pane;
            int steps = 0;
            // Added after the first jump, so the count covers only the jump under test.
            b.m.onStep.AddListener(() => steps++);

            b.host.Click(Bridge.ButtonOf(second));
            Assert.Equal(2, b.m.stepNo);
            Assert.Equal(1, steps);
            Assert.False(b.m.can_move);
            // Read straight after the click, so both the countdown and the strain bar's value must
            // be refilled by the press itself and not by the landing.
            Assert.InRange(b.m.currentTileCountDownTime, full - 0.02f, full);
            Assert.InRange(b.director.currentHealth, full - 0.1f, full);

            // The pane holds for its whole time plus the warning's 3 s, counted from the jump.
            b.host.RunFor(full + GlassBridgeSettings.Values.countdownBreakDelay - 0.4f);
            Assert.True(pane.GetComponent<Renderer>()!.enabled, $"side {second}: the pane gave way early");
            // The first wait ends 0.4 s before the break is due and this one 0.3 s after it, so
            // the break is pinned to a window of 0.7 s.
            b.host.RunFor(0.7f);
            Assert.False(pane.GetComponent<Renderer>()!.enabled, $"side {second}: the pane never gave way");
        }
    }

    [Fact]
    public void Presses_while_falling_do_not_move_the_figure_and_pause_waits_out_the_loss()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        b.JumpSafely(0);
        // A left jump onto the second pair leaves the player free, so this is the press that could drag the fall.
        b.Pane(1, L).GetComponent<BreakingObjects>()!.breakingNatureTypeIs = BreakingNature.Breakable;
        b.host.Click(Bridge.ButtonOf(L));
        Rigidbody body = b.Player.GetComponent<Rigidbody>()!;
        Assert.True(b.host.RunUntil(() => body.useGravity, 1.5f));
        Vector3 at = b.Player.transform.position;

        // The side buttons come back while the figure is still in the air.
        Assert.True(b.host.RunUntil(() => b.ButtonsOn, 2f));
        b.host.PressKey(KeyCode.A);
        b.host.RunFor(0.3f);
        Vector3 now = b.Player.transform.position;
        // Only X and Z are compared, because the figure is still dropping and its height changes
        // anyway.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(now.X, now.Z)) < 0.2f, $"dragged from {at} to {now}");

        b.host.PressKey(KeyCode.Escape);
        Assert.False(b.ui.pausePanel!.activeSelf);
        // During the fall the host refuses to click the pause button and throws, so the button is
        // closed as well as the Escape key.
        Assert.Throws<InvalidOperationException>(() => b.host.Click(LevelExits.PauseButton));
        Assert.True(b.host.RunUntil(() => b.FailPanelUp, 6f));
    }

    [Fact]
    public void Time_up_fails_the_level()
    {
        Bridge b = Bridge.Enter();
        // The opening is not skipped, since the session clock runs from the level's start; the
        // extra 5 s leave room for the loss to play out before the panel.
        Assert.True(b.host.RunUntil(() => b.FailPanelUp, GlassBridgeSettings.Values.sessionTime + 5f));
        Assert.True(b.director.is_timeUp);
        Assert.True(b.Player.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void Keys_press_the_side_buttons_and_do_nothing_while_paused()
    {
        Bridge b = Bridge.Enter();
        b.SkipOpening();
        int safe = b.SafeSide(0);
        // One key of each pair is used here and the other two, D and LeftArrow, under pause, so
        // both bindings of a side are covered.
        b.host.PressKey(safe == L ? KeyCode.A : KeyCode.RightArrow);
        Assert.Equal(1, b.m.stepNo);
        Assert.Same(b.m.glassPairsStep[0].transform.GetChild(safe).GetChild(1).gameObject, b.m.nextGlassPlatform);
        Assert.False(b.ButtonsOn);
        // The player must be free and the buttons back before pausing, or the unchanged step count
        // below could be due to the jump lock instead of the pause.
        Assert.True(b.host.RunUntil(() => b.m.can_move && b.ButtonsOn, 3f));

        b.host.PressKey(KeyCode.Escape);
        Assert.True(b.ui.pausePanel!.activeSelf);
        b.host.PressKey(KeyCode.D);
        b.host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(1, b.m.stepNo);
    }
}
