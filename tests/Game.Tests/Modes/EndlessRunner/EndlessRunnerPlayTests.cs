/*
 * Plays the endless runner from start to end twice, once steered to the safe tiles and once not
 * steered at all. The first run must end on the pass panel with the coins booked, the second on
 * the fail panel with a burst tile behind it.
 */
using PartyTrials.Game.Modes.EndlessRunner;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

public class EndlessRunnerPlayTests
{
    [Fact]
    public void A_careful_player_crosses_the_track_and_wins_both_prizes()
    {
        EndlessLevel l = EndlessLevel.Enter();
        // Both balances are read before the run because only the increase is compared. The wallet
        // grows by the level's TotalCoins, the stored total by the mode's rewardCoins.
        int totalBefore = l.host.Prefs.GetInt("totalCoins");
        int walletBefore = l.wallet.GetCoins();

        Assert.True(l.PlayCarefully(60f, () => l.ui.passPanel!.activeSelf), $"stopped at {l.Position}, gameplay {l.director.is_inGameplay}");

        Assert.InRange(l.director.TotalCoins, l.mode.LevelPrize + 20, l.mode.LevelPrize + 99);
        Assert.Equal(walletBefore + l.director.TotalCoins, l.wallet.GetCoins());
        Assert.Equal(totalBefore + l.director.currentMode.rewardCoins, l.host.Prefs.GetInt("totalCoins"));
        Assert.Equal(l.director.TotalCoins.ToString(), l.ui.TotalPrizeText!.text);
        Assert.False(l.ui.failPanel!.activeSelf);
    }

    [Fact]
    public void Standing_still_on_a_red_lane_bursts_a_tile_and_the_fire_fails_the_level()
    {
        EndlessLevel l = EndlessLevel.Enter();
        // An unsteered player stays in lane 0, so the first row whose safe side is not 0 breaks
        // under it. With safe sides 0, 0, 1 that is row 2.
        int firstRed = l.mode.safeTileIndexes.FindIndex(side => side != 0);

        Assert.True(l.host.RunUntil(() => l.ui.failPanel!.activeSelf, 40f));

        BreakObjectsEndlessRunner burst = l.Tile(firstRed, 0).GetComponent<BreakObjectsEndlessRunner>()!;
        Assert.True(burst.IsBroken);
        Assert.False(burst.GetComponent<Renderer>()!.enabled);
        Assert.All(burst.objectsToTurnOn, shard => Assert.True(shard.activeSelf));
        Assert.True(l.Position.Y < -5f);
        Assert.False(l.ui.passPanel!.activeSelf);
    }
}
