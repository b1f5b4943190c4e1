/*
 * Checks the tug of war rules one at a time on a real level: the tutorial card, the force bar and
 * its drain, buying the bench member, the advert offer, and how a win, a loss or the clock ends
 * play. Each test enters its own TugLevel, sets up one situation by key, click or direct call,
 * steps the host and reads the managers and panels. A falling RigX means the player's team is
 * winning, a rising one that the opposition is. Expected values come from TugOfWarSettings where
 * possible, so retuning should not break them, but the slide factors 0.5 and 0.8 and the 200 coin
 * price are written out.
 */
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Tests.Modes.TugOfWar;

public sealed class TugOfWarModeManagerTests
{
    private static TugOfWarSettings S => TugOfWarSettings.Values;

    [Fact]
    public void First_frame_counts_the_teams_and_the_level_waits_behind_the_first_tutorial_shown_only_once()
    {
        // One store serves both entries, which is how the second level knows the card was already
        // shown.
        var prefs = new MemoryPrefsStore();
        using (TugLevel level = TugLevel.Enter(tutorialSeen: false, prefs: prefs))
        {
            TugOfWarModeManager mode = level.mode;
            Assert.True(level.director.is_inGameplay);
            Assert.Equal(S.sessionTime, level.director.maxTime);
            Assert.Equal(S.teamSize, mode.player_count);
            Assert.Equal(S.oppositionSize, mode.opposition_count);
            Assert.Equal(new[] { "Opponent1", "Opponent2", "Opponent3", "Opponent4", "Opponent5" }, mode.activeOpposition.Select(o => o.name));
            Assert.True(mode.SliderImage!.activeSelf);
            Assert.Equal(0f, level.Force.value);
            Assert.Equal(S.startIndex, mode.Currentindex);
            // The last entry of activePlayers is the bench member: counted in player_count, but
            // inactive until bought.
            Assert.False(mode.activePlayers[S.teamSize - 1].activeSelf);

            GameObject tutorial = level.director.tugOfWarMode.tutorialPanel!;
            Assert.True(tutorial.activeSelf);
            // The flag is saved as soon as the card appears, not when it closes.
            Assert.True(level.host.Prefs.HasKey("TutorialDone"));
            // Nobody is pulled and no time is lost behind the card.
            float rig = level.RigX;
            // The card stays for about 2 s: still up at 1.9 s, gone at 2.1 s.
            level.host.RunFor(1.9f);
            Assert.True(tutorial.activeSelf);
            Assert.Equal(rig, level.RigX);
            Assert.Equal(S.sessionTime, level.director.currentTime);
            level.host.RunFor(0.2f);
            Assert.False(tutorial.activeSelf);
            level.host.RunFor(0.5f);
            // With the bar left at 0 the opposition pulls, so the rig moves without any input once
            // the card is gone.
            Assert.NotEqual(rig, level.RigX);
            Assert.True(level.director.currentTime < S.sessionTime);
        }
        // tutorialSeen: false only means the flag is not written by Enter; the one saved by the
        // first level is still in the store.
        using (TugLevel again = TugLevel.Enter(tutorialSeen: false, prefs: prefs))
        {
            again.host.RunFor(0.5f);
            Assert.False(again.director.tugOfWarMode.tutorialPanel!.activeSelf);
        }
    }

    /// <summary>
    /// The switch is at half the bar, and 0.5 itself counts for the player's team. Below it the rig
    /// slides towards the opposition at 0.5 of S.speed however low the bar is; from 0.5 up it
    /// slides back at 0.8 of S.speed, no faster at 1 than at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "pulled", "pull")]
    [InlineData(0.49f, 0.5f, "pulled", "pull")]
    [InlineData(0.5f, -0.8f, "pull", "pulled")]
    [InlineData(1f, -0.8f, "pull", "pulled")]
    public void The_force_bar_decides_who_pulls_and_how_fast_the_rig_slides(float force, float factor, string ours, string theirs)
    {
        using TugLevel level = TugLevel.Enter();
        float x0 = level.RigX;
        level.HoldForce(force, 1f);
        // Held for exactly one second, the distance equals the speed, compared to two decimals.
        Assert.Equal(factor * S.speed, level.RigX - x0, 2);
        Assert.Equal(ours, level.Member("You").GetComponent<Animator>()!.currentStateName);
        Assert.Equal(theirs, level.Member("Opponent1").GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void Space_lifts_the_bar_which_then_drains_to_just_below_a_tenth_and_stops()
    {
        using TugLevel level = TugLevel.Enter();
        for (int i = 0; i < 3; i++) level.host.PressKey(KeyCode.Space);
        // A range rather than a value, because the bar already drains between the three presses.
        Assert.InRange(level.Force.value, 0.5f, 0.6f);
        SliderController drain = level.Force.GetComponent<SliderController>()!;
        Assert.True(drain.isDecreasing);
        level.host.RunFor(0.25f);
        // A quarter second of drain is taken from both ends of the starting range, with 5% either
        // way for timing and a further 0.02 allowed at the bottom.
        Assert.InRange(level.Force.value, 0.5f - S.drainSpeed * 0.25f * 1.05f - 0.02f, 0.6f - S.drainSpeed * 0.25f * 0.95f);
        level.host.RunFor(3f);
        Assert.False(drain.isDecreasing);
        // The drain stops on the first frame that finds the bar under a tenth, so it can overshoot
        // by at most one frame's drain, S.drainSpeed / 60; the 1e-4 absorbs rounding.
        Assert.InRange(level.Force.value, 0.1f - S.drainSpeed / 60f - 1e-4f, 0.0999f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.0999f, false)]
    public void Only_a_lift_to_a_tenth_or_more_starts_the_drain(float value, bool drains)
    {
        using TugLevel level = TugLevel.Enter();
        // Assigned through value, which notifies the listeners as a real lift would; HoldForce
        // avoids exactly that.
        level.Force.value = value;
        Assert.Equal(drains, level.Force.GetComponent<SliderController>()!.isDecreasing);
        level.host.RunFor(0.5f);
        // Below a tenth the bar must stay where it was put, so the comparison is false when no
        // drain started.
        Assert.Equal(drains, level.Force.value < value);
    }

    [Fact]
    public void Pressing_the_top_of_the_bar_with_the_mouse_makes_the_team_pull()
    {
        using TugLevel level = TugLevel.Enter();
        Rect bar = level.Force.GetComponent<RectTransform>()!.GetScreenRect();
        float x0 = level.RigX;
        // Screen y grows upwards, so this point lies 2 pixels under the bar's top edge and sets it
        // above 0.9.
        level.host.Touch(bar.center.X, bar.y + bar.height - 2f);
        level.host.Step();
        level.host.Release();
        Assert.True(level.Force.value > 0.9f);
        level.host.RunFor(1f);
        // The bar drains during this second, yet the team has still gained ground overall.
        Assert.True(level.RigX < x0);
    }

    [Fact]
    public void With_exactly_200_coins_the_button_buys_the_bench_member_and_a_full_team_costs_nothing()
    {
        using TugLevel level = TugLevel.Enter(coins: 200);
        // Held by reference before the purchase, so the same figure is checked before and after.
        GameObject bench = level.mode.activePlayers[S.teamSize - 1];
        level.host.Click(TugOfWarHud.AddMemberButton);
        Assert.Equal(0, level.Coins);
        Assert.True(bench.activeSelf);
        // Currentindex points at the last member on the rope, so a purchase moves it up by one.
        Assert.Equal(S.startIndex + 1, level.mode.Currentindex);
        Assert.False(level.mode.BuyCoinsPanel!.activeSelf);

        // Plenty of coins are given so that only the full team can be what stops the second
        // purchase.
        level.host.Prefs.SetInt("Coins", 500);
        level.host.PressKey(KeyCode.B);
        Assert.Equal(500, level.Coins);
        Assert.Equal(S.startIndex + 1, level.mode.Currentindex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_few_coins_pause_the_level_and_offer_the_advert_when_one_is_ready(bool ready)
    {
        using TugLevel level = TugLevel.Enter(coins: 199, withAds: true);
        // The advert needs 0.2 s to load. Waiting for it gives the ready case; pressing B straight
        // away gives the other, where the button is shown but cannot be used.
        if (ready) Assert.True(level.host.RunUntil(() => Game.Ads.AdsManager.instance!.is_RewardedLoaded, 3f));
        level.host.PressKey(KeyCode.B);
        Assert.True(level.mode.BuyCoinsPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // 199 is one short of the price: nothing is taken and the bench stays empty.
        Assert.Equal(199, level.Coins);
        Assert.False(level.mode.activePlayers[S.teamSize - 1].activeSelf);
        Assert.Equal(ready, level.mode.BuyCoinsBtn!.GetComponent<Button>()!.interactable);
        Assert.True(level.host.Log.Contains("TugOfWar_Is_rewardedLoaded_" + (ready ? "True" : "False")));

        // Escape closes the buy panel and resumes time, and the same press must not also open the
        // pause panel.
        level.host.PressKey(KeyCode.Escape);
        Assert.False(level.mode.BuyCoinsPanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(level.ui.pausePanel!.activeSelf);
    }

    [Fact]
    public void The_advert_reward_pays_200_the_level_waits_while_the_panel_is_open_and_the_next_press_buys_and_closes_it()
    {
        using TugLevel level = TugLevel.Enter(coins: 0);
        level.host.Click(TugOfWarHud.AddMemberButton);
        Assert.True(level.mode.BuyCoinsPanel!.activeSelf);

        // The reward is paid by direct call, without playing an advert; it adds coins but neither
        // buys the member nor closes the panel.
        level.mode.Buy200coins();
        Assert.Equal(200, level.Coins);
        // Clock and rig are noted after the payment, to show that having enough coins does not
        // restart the level.
        float clock = level.director.currentTime, rig = level.RigX;
        level.host.RunFor(2f);
        Assert.Equal(clock, level.director.currentTime);
        Assert.Equal(rig, level.RigX);
        Assert.True(level.mode.BuyCoinsPanel.activeSelf);

        // This is the panel's own buy button, not the one on the HUD that opened it.
        level.host.Click(TugOfWarHud.BuyMemberButton);
        Assert.Equal(0, level.Coins);
        Assert.True(level.mode.activePlayers[S.teamSize - 1].activeSelf);
        Assert.False(level.mode.BuyCoinsPanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void With_the_whole_team_on_the_rope_buying_says_why_instead_of_opening_the_panel()
    {
        using TugLevel level = TugLevel.Enter(coins: 200);
        level.host.Click(TugOfWarHud.AddMemberButton);
        // A null here is how the mode reports that nobody is left to buy.
        Assert.Null(level.mode.NextBenchMember());
        var screen = new NewPlayers.ScreenReader(level.host);
        // The message must be absent first, or finding it after the press would prove nothing.
        Assert.False(screen.Shows("already on the rope"));

        level.host.PressKey(KeyCode.B);
        Assert.False(level.mode.BuyCoinsPanel!.activeSelf);
        Assert.True(screen.Shows("already on the rope"));
        Assert.True(screen.Shows("Whole team on the rope"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_win_pays_the_prize_into_the_wallet_and_the_reward_into_the_total_and_ends_on_the_pass_panel()
    {
        using TugLevel level = TugLevel.Enter(coins: 10);
        int raised = 0;
        level.mode.onWin.AddListener(() => raised++);
        // Leaves the bar high, so the rig is moving the team's way when the win arrives.
        level.HoldForce(1f, 0.5f);
        // Two balances are followed: "Coins" receives the prize at once, while "totalCoins"
        // receives the mode's reward and is checked once the pass panel is up.
        int total = level.host.Prefs.GetInt("totalCoins", 0);

        level.mode.OnPlayerWin();
        Assert.True(level.mode.is_sessionCompleted);
        Assert.False(level.director.is_inGameplay);
        Assert.False(level.mode.SliderImage!.activeSelf);
        Assert.True(level.mode.pWinParticles!.activeSelf);
        int prize = level.director.TotalCoins;
        // The prize is 50 to 299 plus the level prize, so only its range can be checked; later
        // lines use the actual amount.
        Assert.InRange(prize, 50 + S.levelPrize, 299 + S.levelPrize);
        Assert.Equal(prize.ToString(), level.ui.TotalPrizeText!.text);
        Assert.Equal(10 + prize, level.Coins);
        level.host.Step();
        Assert.Equal("win", level.Member("You").GetComponent<Animator>()!.currentStateName);

        float x = level.RigX;
        level.host.RunFor(0.5f);
        // A single OnPlayerWin has raised onWin twice by now, so the event cannot be used to count
        // wins.
        Assert.Equal(2, raised);
        Assert.True(level.RigX < x, "the rig keeps sliding after the end");
        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 4f));
        Assert.Equal(total + level.director.currentMode.rewardCoins, level.host.Prefs.GetInt("totalCoins", 0));
        x = level.RigX;
        level.host.RunFor(1f);
        // The slide ends with the pass panel: another second leaves the rig in place.
        Assert.Equal(x, level.RigX);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_late_win_after_the_level_is_decided_plays_its_pose_but_pays_nothing(bool firstWon)
    {
        using TugLevel level = TugLevel.Enter(coins: 10);
        int total = level.host.Prefs.GetInt("totalCoins", 0);
        if (firstWon) level.mode.OnPlayerWin();
        else level.mode.OnPlayerFail();
        // Wallet and prize are noted right after the first result, before the late win has a
        // chance to change them.
        int paid = level.Coins;
        int prize = level.director.TotalCoins;

        level.host.RunFor(0.3f);
        level.mode.OnPlayerWin();
        // The particles show that the second call did run, so the unchanged balances are not just
        // a call that was ignored whole.
        Assert.True(level.mode.pWinParticles!.activeSelf);
        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf || level.ui.failPanel!.activeSelf, 4f));
        // Extra time in which a second result panel or a delayed payment would show up.
        level.host.RunFor(1.5f);
        Assert.Equal(firstWon, level.ui.passPanel!.activeSelf);
        Assert.Equal(!firstWon, level.ui.failPanel!.activeSelf);
        // A first win gives 10 plus the prize; a first loss leaves the starting 10.
        Assert.Equal(firstWon ? 10 + prize : 10, paid);
        Assert.Equal(paid, level.Coins);
        Assert.Equal(prize, level.director.TotalCoins);
        Assert.Equal(total + (firstWon ? level.director.currentMode.rewardCoins : 0), level.host.Prefs.GetInt("totalCoins", 0));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void Running_out_of_time_fails_the_level_once(float left)
    {
        using TugLevel level = TugLevel.Enter();
        // 0.05 s runs out after about three frames, while 0 is already out when the next frame
        // begins; both must end in the same loss.
        level.director.currentTime = left;
        level.host.RunFor(0.2f);
        Assert.True(level.mode.is_sessionCompleted);
        Assert.False(level.mode.SliderImage!.activeSelf);
        Assert.Equal("fail", level.Member("You").GetComponent<Animator>()!.currentStateName);
        Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 3f));
    }

    [Fact]
    public void Opposition_dragged_past_the_edge_falls_into_the_fail_volume_while_the_team_stands()
    {
        using TugLevel level = TugLevel.Enter();
        GameObject front = level.Member("Opponent1");
        GameObject you = level.Member("You");
        // Time to drag the front opponent half a unit past the edge at the team's pull of 0.8 ×
        // S.speed. The 1.5 s added below leaves room for the fall to the fail depth.
        float needed = (S.frontMargin + 0.5f) / (0.8f * S.speed);
        level.HoldForce(1f, needed + 1.5f);
        Assert.True(front.transform.position.Y < -S.failDepth, $"front opponent at {front.transform.position}");
        Assert.Equal(0f, you.transform.position.Y, 1);
        // The last opponent stands further back and must still be on the platform, so members fall
        // one by one, not as a group.
        Assert.True(level.Member("Opponent5").transform.position.Y > -0.2f);
    }

    [Fact]
    public void Another_mode_shows_none_of_the_tug_of_war_screens()
    {
        using Host host = GameHost.Create();
        // The host is built directly here, because TugLevel.Enter always selects tug of war.
        host.Prefs.SetString("selectedMode", "ground_runner");
        host.Enter("gameplay");
        host.RunFor(0.5f);
        Transform hud = GameObject.Find("GameplayCanvas")!.transform;
        // Another mode's set is not built at all, so its screens cannot show.
        Assert.False(hud.FindDeep(TugOfWarHud.HudName)?.gameObject.activeSelf ?? false);
        Assert.False(Game.Gameplay.GameplayManager.instance!.tugOfWarMode.modeGameobject!.activeSelf);
    }
}
