/*
 * Plays levels through what the screen shows and checks how they end. Idle cases pass a player
 * that does nothing to NewPlayer.Play and expect a loss, some with a stated reason. The winning
 * cases hand a mode and its scripted player to AssertWinsMost, which replays it over the shared
 * seeds and writes each outcome to the test output.
 */
using Xunit.Abstractions;

namespace PartyTrials.Game.Tests.NewPlayers;

public sealed class NewPlayerTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(ModeLevel.EveryMode), MemberType = typeof(ModeLevel))]
    public void An_idle_player_loses(string mode) => Assert.Equal(false, NewPlayer.Play(mode, 1, NewPlayer.Idle));

    [Theory]
    [InlineData("glass_bridge", "Time ran out on the bridge")]
    [InlineData("endless_runner", "fell through the glass")]
    [InlineData("tug_of_war", "dragged into the pit")]
    [InlineData("cookie", "Time ran out before the shape")]
    [InlineData("marble", "Time ran out before 3 marbles")]
    [InlineData("ice_runner", "Time ran out before you reached the flag")]
    public void An_idle_players_loss_says_why(string mode, string why)
    {
        bool saysWhy = false;
        // The panel text has to be read in the callback, because Play disposes its host before
        // returning. An undecided run returns null, which also fails this check.
        Assert.Equal(false, NewPlayer.Play(mode, 1, NewPlayer.Idle, 150f, out _, screen => saysWhy = screen.Shows(why)));
        Assert.True(saysWhy, $"{mode}: the fail panel does not say \"{why}\"");
    }

    [Fact]
    public void A_new_player_wins_red_light_green_light() => AssertWinsMost("ground_runner", RedLightPlayer.Make);

    [Fact]
    public void A_new_player_wins_the_glass_bridge() => AssertWinsMost("glass_bridge", GlassBridgePlayer.Make);

    [Fact]
    public void A_new_player_wins_tug_of_war() => AssertWinsMost("tug_of_war", TugOfWarPlayer.Make);

    [Fact]
    public void A_new_player_wins_cookie_carving() => AssertWinsMost("cookie", CookiePlayer.Make);

    [Fact]
    public void A_new_player_wins_marble() => AssertWinsMost("marble", MarblePlayer.Make);

    [Fact]
    public void A_new_player_wins_the_endless_glass_runner() => AssertWinsMost("endless_runner", EndlessRunnerPlayer.Make);

    [Fact]
    public void A_new_player_wins_the_ice_runner() => AssertWinsMost("ice_runner", IceRunnerPlayer.Make);

    private void AssertWinsMost(string mode, Func<ScreenReader, Action> player)
    {
        int wins = NewPlayer.WinsOf(mode, NewPlayer.Seeds, player, output.WriteLine);
        output.WriteLine($"{mode}: {wins} of {NewPlayer.Seeds.Length}");
        // With five seeds, one miss is tolerated. An undecided run counts as a miss just like a
        // loss.
        Assert.True(wins >= 4, $"{mode}: the new player won {wins} of {NewPlayer.Seeds.Length}");
    }
}
