/*
 * Plays tug of war from the first frame to a result panel, with the outcome decided by figures
 * falling off the platform and not by calls to the win or loss methods. Play runs a player routine
 * once per frame and notes when the level was decided and how many watched members were in the pit
 * at that moment; Team and InThePit supply and count those members. Other tests hold the bar to
 * show that a near miss counts nobody, or follow a rewarded video from the buy panel to the
 * wallet. The checks tie falls, counters, balances and panels together, so a change to how falls
 * are counted will show here first.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Tests.Modes.TugOfWar;

/// <summary>Whole levels through the real input path, decided by contestants who really fall off the platform.</summary>
public sealed class TugOfWarPlayThroughTests
{
    private static TugOfWarSettings S => TugOfWarSettings.Values;

    /// <summary>
    /// A member is in the pit once it is lower than the fail depth; one merely tipping off the edge
    /// is not counted yet.
    /// </summary>
    private static int InThePit(IEnumerable<GameObject> members) => members.Count(m => m.transform.position.Y < -S.failDepth);

    private static GameObject[] Team(TugLevel level, string parent)
    {
        // Takes the direct children in their order, inactive bench member included, so index 0 is
        // the first figure and callers filter by activeSelf if they need to.
        Transform side = level.mode.movingObject!.transform.Find(parent)!;
        return Enumerable.Range(0, side.childCount).Select(i => side.GetChild(i).gameObject).ToArray();
    }

    /// <summary>Plays until a result panel shows, doing what the player does every frame; returns the frame the level was decided.</summary>
    private static (int decidedAt, int inPitThen) Play(TugLevel level, Action<int> player, GameObject[] watched, float seconds)
    {
        // Both stay at -1 if the level is never decided within the time, which the callers'
        // decidedAt > 0 check catches.
        int decided = -1, pit = -1;
        int frames = (int)(seconds / level.host.FixedFrameTime);
        for (int f = 0; f < frames && !level.ui.passPanel!.activeSelf && !level.ui.failPanel!.activeSelf; f++)
        {
            player(f);
            // Recorded only on the first decided frame: play goes on until a panel shows, and more
            // members may fall in between.
            if (decided < 0 && level.mode.is_sessionCompleted)
            {
                decided = f;
                pit = InThePit(watched);
            }
        }
        return (decided, pit);
    }

    public static IEnumerable<object[]> Pullers() => [["space"], ["mouse"]];

    [Theory]
    [MemberData(nameof(Pullers))]
    public void Keeping_the_bar_up_drags_the_opposition_into_the_pit_and_wins(string how)
    {
        using TugLevel level = TugLevel.Enter(coins: 10);
        int total = level.host.Prefs.GetInt("totalCoins", 0);
        GameObject[] opposition = Team(level, "Opposition");
        GameObject[] team = Team(level, "PlayerTeam");
        Rect bar = level.Force.GetComponent<RectTransform>()!.GetScreenRect();
        // PressKey takes the place of Step on every tenth frame, so either branch moves the level
        // on by itself.
        Action<int> pull = how == "space"
            ? f => { if (f % 10 == 0) level.host.PressKey(KeyCode.Space); else level.host.Step(); }
        : f =>
        {
            // One press near the top of the bar every half second: it drains back below the line only just in time.
            if (f % 30 == 0) level.host.Touch(bar.center.X, bar.y + bar.height - 4f);
            else if (f % 30 == 1) level.host.Release();
            level.host.Step();
        };

        (int decidedAt, int inPit) = Play(level, pull, opposition, 40f);

        Assert.True(level.ui.passPanel!.activeSelf);
        Assert.False(level.ui.failPanel!.activeSelf);
        Assert.True(decidedAt > 0);
        // Each opponent counts once for leaving the platform and once more in the fail volume, so three of five decide it.
        Assert.Equal(3, inPit);
        // Counting each fall twice can take the counter past zero, as 5 - 2 × 3 = -1, so this is
        // not a test for equality.
        Assert.True(level.mode.opposition_count <= 0);
        Assert.Equal(S.teamSize, level.mode.player_count);
        // Nobody was bought or lost, so the index has not moved.
        Assert.Equal(S.startIndex, level.mode.Currentindex);
        Assert.Equal(0, InThePit(team));
        Assert.True(level.director.currentTime > 0f);
        // The rig slides on after the win and the rest drop in too, each calling the win again: it pays once.
        Assert.True(InThePit(opposition) > inPit, "later opponents reached the fail volume after the win");
        Assert.InRange(level.director.TotalCoins, 50 + S.levelPrize, 299 + S.levelPrize);
        // However many later falls repeat the win, the wallet holds the starting 10 and one prize.
        Assert.Equal(10 + level.director.TotalCoins, level.Coins);
        Assert.Equal(total + level.director.currentMode.rewardCoins, level.host.Prefs.GetInt("totalCoins", 0));
        Assert.Equal("win", team[0].GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void A_teammate_lost_to_the_pit_is_announced()
    {
        using TugLevel level = TugLevel.Enter();
        int before = level.mode.player_count;
        // Without input the bar stays at 0 and the opposition drags the team off.
        Assert.True(level.host.RunUntil(() => level.mode.player_count < before, 40f), "nobody of the idle team fell");
        HudNotice notice = level.ui.notice!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal(TugOfWarModeManager.TeammateFellText, notice.text!.text);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(200, 5)]
    public void Doing_nothing_loses_once_every_member_on_the_rope_has_fallen(int coins, int onRope)
    {
        using TugLevel level = TugLevel.Enter(coins: coins);
        // With 200 coins the bench member is bought first, so five must fall instead of four.
        if (coins > 0) level.host.Click(TugOfWarHud.AddMemberButton);
        // Collected from the scene before play, because activePlayers loses its members as they
        // fall.
        GameObject[] team = Team(level, "PlayerTeam");
        GameObject[] opposition = Team(level, "Opposition");
        Assert.Equal(onRope, team.Count(m => m.activeSelf));

        (int decidedAt, int inPit) = Play(level, _ => level.host.Step(), team, 40f);

        Assert.True(level.ui.failPanel!.activeSelf);
        Assert.False(level.ui.passPanel!.activeSelf);
        Assert.True(decidedAt > 0);
        Assert.Equal(onRope, inPit);
        // Each fall lowers the index by one: four on the rope go from 3 to -1, five from 4 to -1.
        Assert.Equal(-1, level.mode.Currentindex);
        // Unlike opponents, teammates count once each. An unbought bench member is never on the
        // rope, so 5 - 4 = 1 remains and the level is lost all the same.
        Assert.Equal(S.teamSize - onRope, level.mode.player_count);
        Assert.Equal(S.teamSize - onRope, level.mode.activePlayers.Count);
        Assert.Equal(S.oppositionSize, level.mode.opposition_count);
        Assert.Equal(0, InThePit(opposition));
        Assert.True(level.director.currentTime > 0f, "lost by falling, not by the clock");
        // Zero in both cases: the 200 went on the member, and a loss pays no prize.
        Assert.Equal(0, level.Coins);
    }

    [Fact]
    public void Pulling_back_before_the_edge_counts_no_one_and_the_level_goes_on()
    {
        using TugLevel level = TugLevel.Enter();
        // The opposition drags the front member to just short of the edge, then the team pulls back.
        level.HoldForce(0f, (S.frontMargin - 0.6f) / (0.5f * S.speed));
        level.HoldForce(1f, 3f);
        // The opposition then gets 2 s at 0.5 × S.speed, giving back 1.0 × S.speed of the 2.4 ×
        // S.speed just won, so the front member stays clear of the edge.
        level.HoldForce(0f, 2f);
        Assert.False(level.mode.is_sessionCompleted);
        Assert.Equal(S.teamSize, level.mode.player_count);
        Assert.Equal(S.oppositionSize, level.mode.opposition_count);
        Assert.Equal(S.startIndex, level.mode.Currentindex);
    }

    [Fact]
    public void A_rewarded_video_from_the_buy_panel_pays_200_coins_through_the_director()
    {
        using TugLevel level = TugLevel.Enter(coins: 0, withAds: true);
        Assert.True(level.host.RunUntil(() => AdsManager.instance!.is_RewardedLoaded, 3f));
        level.host.Click(TugOfWarHud.AddMemberButton);
        Assert.True(level.mode.BuyCoinsPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        level.host.Click(TugOfWarHud.BuyCoinsButton);
        // The director remembers which reward was asked for, and this number makes the finished
        // video pay tug of war coins.
        Assert.Equal(GameplayManager.RewardTugOfWarCoins, level.director.RewardNum);
        Assert.True(level.ads!.IsShowing(AdTypes.RewardedVideo));
        // The video plays on although the time scale is 0. Its end alone pays nothing; the coins
        // come after it is closed.
        level.host.RunFor(level.ads.Settings.rewardedVideoSeconds + 0.2f);
        Assert.Equal(0, level.Coins);
        level.host.Click("RewardedClose");
        Assert.True(level.host.RunUntil(() => level.Coins == 200, 1f));
        // The grant is used up by the payment, and the balance is still 200 a second later, so it
        // is not paid again.
        Assert.False(AdsManager.instance!.is_rewardGranted);
        // The panel is still open, so the level still waits.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(level.mode.BuyCoinsPanel.activeSelf);

        level.host.RunFor(1f);
        Assert.Equal(200, level.Coins);
        level.host.Click(TugOfWarHud.BuyMemberButton);
        Assert.Equal(0, level.Coins);
        Assert.True(level.mode.activePlayers[S.teamSize - 1].activeSelf);
        Assert.False(level.mode.BuyCoinsPanel.activeSelf);
    }
}
