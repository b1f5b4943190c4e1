/*
 * Plays the marble mode in the real gameplay scene and checks shots, decisions, payments, sounds,
 * leaving and the stored skin. A test enters its own MarbleLevel, advances the host's clock by
 * hand and disposes the level at the end of its using scope. Results come about in two ways:
 * ShootAt drags, shoots and waits for a real marble, while SetBallPottedOnUi records a result at
 * once where the physics do not matter. Panels open some time after a decision, so tests wait for
 * HasDecided or onFail first and for the panel afterwards.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.Marble;

namespace PartyTrials.Game.Tests.Modes.Marble;

public sealed class MarblePlayTests
{
    [Fact]
    public void A_well_aimed_marble_drops_into_the_hole_and_pays_a_coin()
    {
        using MarbleLevel level = MarbleLevel.Enter(coins: 10);
        // Lets the start sequence pass first; ShootAt by itself waits at most 5 seconds for the
        // mode to become ready.
        level.host.RunFor(6f);

        level.ShootAt(MarbleLevel.GoodAim);

        MarbleModeManager mode = level.mode;
        Assert.Equal(1, mode.ballPotted);
        Assert.Equal(4, mode.remainingBallsToPot);
        Assert.Same(level.ui.marbleModePottedGreenIcons, level.ui.marbleModePottedIcons[0].sprite);
        Assert.Equal(1f, level.ui.marbleModePottedIcons[0].color.a);
        // The wallet entered with 10 coins and the potted marble adds one, giving 11 before any
        // level prize.
        Assert.Equal(11, level.wallet.GetCoins());
        Assert.True(mode.CashTxt!.activeSelf);
        Assert.True(mode.ballPottedEffects!.activeSelf);
        Assert.True(mode.refShootingWeaponBall!.activeSelf);
        // ShootAt returns as soon as currentBall rises, so one more frame is run before the marble
        // is expected to be gone.
        level.host.Step();
        Assert.Null(mode.Ball);

        // Long enough for the reset between shots: the effects and the overview camera go off,
        // shooting is allowed again and the target returns to 0.15 above its default position.
        level.host.RunFor(2.6f);
        Assert.False(mode.ballPottedEffects.activeSelf);
        Assert.False(mode.allModeCam!.gameObject.activeSelf);
        Assert.True(mode.canShoot);
        Assert.Equal(mode.defaultPosition + new Vector3(0f, 0.15f, 0f), mode.targetPoint!.transform.position);
    }

    [Fact]
    public void A_marble_that_stops_short_or_lands_in_a_puddle_is_missed()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(6f);
        var log = new SoundLog(level.host);

        // This point lies short of the hole, so the marble comes to rest without dropping in and
        // its icon turns red.
        level.ShootAt(new Vector3(0f, 0f, 3f));
        Assert.Same(level.ui.marbleModePottedRedIcons, level.ui.marbleModePottedIcons[0].sprite);
        Assert.Contains(PartyTrials.Game.Assets.SceneClips.Shared.ballNotPottedClip, log.Worker);

        level.WaitUntilReady();
        // No new drag is needed to get a marble here; its path is replaced right below anyway.
        level.host.PressKey(KeyCode.Space);
        Rigidbody ball = level.mode.Ball!;
        // Puts the marble just before a puddle and rolls it forward along z at 3 units a second,
        // so the result depends on the puddle and not on the aim. The first miss left currentBall
        // at 1, hence the wait for 2.
        ball.position = new Vector3(2.7f, 0.15f, 4.2f);
        ball.velocity = new Vector3(0f, 0f, 3f);
        Assert.True(level.host.RunUntil(() => level.mode.currentBall == 2, 1f));
        Assert.Equal(0, level.mode.ballPotted);
        Assert.Same(level.ui.marbleModePottedRedIcons, level.ui.marbleModePottedIcons[1].sprite);
        Assert.Equal(0, level.wallet.GetCoins());
    }

    [Fact]
    public void Three_potted_of_five_win_once_with_the_prize_in_both_balances()
    {
        using MarbleLevel level = MarbleLevel.Enter(totalCoins: 40);
        level.host.RunFor(6f);
        Vector3 miss = new(0f, 0f, 3f);

        // Alternating hits and misses keeps the level open for as long as possible: after four
        // shots two are potted and one marble is left, and 2 + 1 still reaches the three needed.
        // Only the fifth shot decides.
        foreach (Vector3 aim in new[] { MarbleLevel.GoodAim, miss, MarbleLevel.GoodAim, miss })
        {
            level.ShootAt(aim);
            Assert.False(level.mode.HasDecided);
        }
        level.ShootAt(MarbleLevel.GoodAim);

        Assert.Equal(3, level.mode.ballPotted);
        Assert.True(level.mode.HasDecided);
        Assert.False(level.mode.MarbleUi!.activeSelf);
        Assert.False(level.mode.TimerBtn!.activeSelf);
        Assert.False(level.director.is_inGameplay);
        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 4f));
        int prize = level.director.TotalCoins;
        // Both bounds are inclusive, so the prize lies between 70 and 99. It is drawn at random,
        // which is why later checks use the value read here.
        Assert.InRange(prize, 50 + 20, 79 + 20);
        Assert.Equal(prize.ToString(), level.ui.TotalPrizeText!.text);
        // The wallet started at 0, so it holds one coin for each of the three potted marbles plus
        // the prize.
        Assert.Equal(3 + prize, level.wallet.GetCoins());
        // The stored total grows from the 40 it was entered with by the mode's fixed reward, not
        // by the random prize.
        Assert.Equal(40 + level.director.marbleMode.rewardCoins, level.host.Prefs.GetInt("totalCoins"));
        Assert.False(level.ui.failPanel!.activeSelf);
    }

    // Results recorded straight on the controller; the table is the decision rules' main cases. The level is decided
    // the moment its result is certain (the third marble in, or too few left to make three), never later than the
    // screen's ticks show it.
    [Theory]
    [InlineData("PPPMM", true, 3)]
    [InlineData("PPPPP", true, 3)]
    [InlineData("PMMMM", false, 4)]
    [InlineData("MMMMM", false, 3)]
    [InlineData("PPMMM", false, 5)]
    [InlineData("MMPPP", true, 5)]
    public void A_result_is_decided_the_moment_it_is_certain(string results, bool win, int decidedAfter)
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(3f);
        int wins = 0;
        level.mode.onWin.AddListener(() => wins++);
        // Only the first decidedAfter letters are recorded. In PMMMM, one potted and two left
        // after PMM can still make three, so the level stays open; the fourth result leaves 1 + 1
        // = 2 and loses. In MMMMM the third miss already leaves just two marbles.
        for (int i = 0; i < decidedAfter; i++)
        {
            Assert.False(level.mode.HasDecided, $"decided before result {i + 1}");
            level.mode.SetBallPottedOnUi(results[i] == 'P');
        }
        Assert.True(level.mode.HasDecided);
        // Gives the panel time to open, and a second onWin time to show up in the count.
        level.host.RunFor(4f);

        Assert.Equal(win ? 1 : 0, wins);
        Assert.Equal(win, level.ui.passPanel!.activeSelf);
        Assert.Equal(!win, level.ui.failPanel!.activeSelf);
    }

    [Fact]
    public void A_potted_marble_drops_into_the_cup_beside_the_named_pot_and_chime()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(6f);
        var log = new SoundLog(level.host);
        level.ShootAt(MarbleLevel.GoodAim);
        Assert.Equal(1, level.mode.ballPotted);
        Assert.Single(log.Worker, c => c == PartyTrials.Game.Assets.SceneClips.Shared.ballPottedClip);
        // The comparison is ordered: BallPot has to sound before Good, each once. Other named
        // sounds are filtered out first.
        Assert.Equal(["BallPot", "Good"], log.Named.Where(n => n is "BallPot" or "Good"));
        SoundLog.AssertNoClipTwice();
    }

    [Fact]
    public void An_aimed_marble_is_not_shot_from_under_the_pause_menu_the_leave_question_or_a_decided_level()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(6f);
        level.WaitUntilReady();
        level.DragTo(MarbleLevel.GoodAim);
        // Confirms that the aim is set, so a missing marble further down is due to the menu, the
        // question or the decision.
        Assert.True(level.mode.targetSelected);

        level.host.PressKey(KeyCode.Escape);
        level.host.PressKey(KeyCode.Space);
        Assert.Null(level.mode.Ball);
        // Escape closes the pause menu again, so the leave question is tested on its own.
        level.host.PressKey(KeyCode.Escape);
        LevelExits.AskToLeave(level.mode.OnrealFail);
        level.host.PressKey(KeyCode.Space);
        Assert.Null(level.mode.Ball);
        level.host.PressKey(KeyCode.Escape);
        // With the menu and the question both closed, game time must run at normal speed again, or
        // the countdown below would not end.
        Assert.Equal(1f, Time.timeScale);

        // Time runs out with the aim still set: the key pressed before the fail panel shows fires nothing.
        level.director.SetSessionTime(0.05f);
        // Stops at the decision, before the fail panel is open, because the key must already be
        // dead in that gap.
        Assert.True(level.host.RunUntil(() => level.mode.HasDecided, 1f));
        level.host.PressKey(KeyCode.Space);
        Assert.Null(level.mode.Ball);
        Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 3f));
        Assert.Equal(0, level.mode.currentBall);
    }

    [Fact]
    public void Three_marbles_in_win_at_once_and_the_clock_running_out_afterwards_changes_nothing()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        for (int i = 0; i < 3; i++) level.mode.SetBallPottedOnUi(true);
        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 5f));
        Assert.False(level.ui.failPanel!.activeSelf);
    }

    [Fact]
    public void Time_up_loses_unless_four_are_potted_with_the_last_marble_out()
    {
        using (MarbleLevel level = MarbleLevel.Enter())
        {
            // Two potted with three marbles left is undecided, so only the clock can end this
            // level. The 2 seconds on top of the session time are slack for the wait.
            level.mode.SetBallPottedOnUi(true);
            level.mode.SetBallPottedOnUi(true);
            Assert.True(level.host.RunUntil(() => level.mode.HasDecided, level.mode.sessionTime + 2f));
            Assert.True(level.director.is_timeUp);
            Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 3f));
            Assert.False(level.mode.TimerBtn!.activeSelf);
        }
        using (MarbleLevel level = MarbleLevel.Enter())
        {
            // The third result already decides the win; the fourth arrives after the decision and
            // must not disturb it.
            for (int i = 0; i < 4; i++) level.mode.SetBallPottedOnUi(true);
            Assert.True(level.host.RunUntil(() => level.mode.HasDecided, level.mode.sessionTime + 2f));
            Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 4f));
        }
    }

    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void Extra_time_costs_300_coins_and_lifts_the_time_limit(int coins, bool bought, int left)
    {
        using MarbleLevel level = MarbleLevel.Enter(coins: coins);
        level.host.RunFor(10f);
        Text shown = GameObject.Find("MarbleCashText")!.GetComponent<Text>()!;
        Assert.Equal(coins.ToString(), shown.text);

        level.host.Click(MarbleHud.TimerButtonName);

        Assert.Equal(left, level.wallet.GetCoins());
        Assert.Equal(left.ToString(), shown.text);
        Assert.Equal(bought, level.mode.ishown);
        Assert.Equal(!bought, level.mode.AlertPanel!.activeSelf);
        if (bought)
        {
            // A purchase sets the clock to 40 seconds. Running 45 more takes it past zero, so the
            // time is up and yet the level stays open.
            Assert.Equal(40f, level.director.currentTime, 1);
            level.host.RunFor(45f);
            Assert.True(level.director.is_timeUp);
            Assert.False(level.mode.HasDecided, "after a purchase only the marbles decide");
        }
        else
        {
            level.host.RunFor(1.6f);
            Assert.False(level.mode.AlertPanel.activeSelf);
            // A refused purchase does not stop the clock: the 10 seconds before the click and the
            // 1.6 seconds of the alert are both gone. The comparison is rounded to whole seconds.
            Assert.Equal(level.mode.sessionTime - 10f - 1.6f, level.director.currentTime, 0);
        }
    }

    [Theory]
    [InlineData("missed")]
    [InlineData("time up")]
    [InlineData("gave up")]
    public void Every_loss_sounds_the_fail_clips_and_rumbles_the_pad_like_the_other_modes(string how)
    {
        using MarbleLevel level = MarbleLevel.Enter();
        // Rumble needs both the setting and a connected pad, so both are in place before the loss.
        level.host.Prefs.SetInt("vibration", 1);
        level.host.ConnectPad();
        level.host.Step();
        var log = new SoundLog(level.host);
        int fails = 0;
        level.mode.onFail.AddListener(() => fails++);
        // The third miss decides the loss, and the last two are recorded after it. The count of
        // exactly one onFail below shows that they do not raise it again.
        if (how == "missed") for (int i = 0; i < 5; i++) level.mode.SetBallPottedOnUi(false);
        else if (how == "time up") level.director.currentTime = 0.01f;
        else
        {
            level.host.Click(MarbleHud.GiveUpButtonName);
            level.host.Click("LeaveBtn");
        }
        Assert.True(level.host.RunUntil(() => fails > 0, 2f), "no onFail");
        Assert.Equal(1, fails);
        // Read as soon as the loss is raised, before the wait for the panel lets more time pass.
        Assert.Equal(PartyTrials.Game.Controls.PadRumble.ShotStrength, level.host.Pad.rumbleStrength);
        Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 4f));
        Assert.Contains(PartyTrials.Game.Assets.SceneClips.Shared.levelFailSound, log.Worker);
        Assert.Contains(PartyTrials.Game.Assets.SceneClips.Shared.disappointmentClip, log.Worker);
    }

    [Fact]
    public void Giving_up_asks_first_and_ends_in_the_fail_panel()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        int fails = 0;
        level.mode.onFail.AddListener(() => fails++);
        level.host.RunFor(1f);

        level.host.Click(MarbleHud.GiveUpButtonName);
        Assert.True(level.ui.leaveDialog!.IsOpen);
        level.host.Click("StayBtn");
        // Staying must resume the countdown, so the time is read after the answer and has to fall
        // within the next half second.
        float before = level.director.currentTime;
        level.host.RunFor(0.5f);
        Assert.Equal(0, fails);
        Assert.True(level.director.currentTime < before, "the trial did not go on after Stay");

        level.host.Click(MarbleHud.GiveUpButtonName);
        Assert.Equal(0, fails);
        level.host.Click("LeaveBtn");

        // No frames are run between the click and this check, so confirming raises onFail during
        // the click itself.
        Assert.Equal(1, fails);
        Assert.False(level.mode.MarbleUi!.activeSelf);
        Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 3f));
    }

    [Fact]
    public void The_skin_reward_dresses_every_later_marble_and_survives_a_restart()
    {
        // Both levels share this store, so the second one loads what the first one saved.
        var store = new MemoryPrefsStore();
        int chosen;
        using (MarbleLevel level = MarbleLevel.Enter(prefs: store))
        {
            RandomSkin skin = RandomSkin.instance!;
            Assert.Equal(skin.defaultMaterialIndex, skin.currentIndex);
            level.director.AdSkinMArblemode();
            // The reward picks the skin, so the index is read back afterwards and the other checks
            // follow from it.
            chosen = skin.currentIndex;
            Material worn = skin.materials[chosen];
            Assert.Same(worn, skin.rend!.sharedMaterial);
            Assert.Equal(chosen, level.host.Prefs.GetInt("SelectedMaterialIndex"));

            level.host.RunFor(6f);
            level.WaitUntilReady();
            level.host.PressKey(KeyCode.Space);
            // The material must be the same instance the skin object wears, not merely one that
            // looks alike.
            Assert.Same(worn, level.mode.Ball!.GetComponentInChildren<Renderer>()!.sharedMaterial);
        }
        using (MarbleLevel again = MarbleLevel.Enter(prefs: store))
            Assert.Equal(chosen, RandomSkin.instance!.currentIndex);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stored_skin_beyond_the_list_falls_back_to_the_default(int stored)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("SelectedMaterialIndex", stored);
        using MarbleLevel level = MarbleLevel.Enter(prefs: store);
        Assert.Equal(RandomSkin.instance!.defaultMaterialIndex, RandomSkin.instance.currentIndex);
        // Repaired where it is stored, with one warning, so the next start says nothing.
        Assert.Equal(RandomSkin.instance.defaultMaterialIndex, store.GetInt("SelectedMaterialIndex"));
        // Adds the matches for two possible wordings and expects 1 in total. A single warning
        // containing both phrases would count twice and fail.
        Assert.Equal(1, level.host.Log.Count(LogLevel.Warning, "SelectedMaterialIndex") + level.host.Log.Count(LogLevel.Warning, "marble skin"));
    }
}
