/*
 * Runs four skaters through one ice trial and gives each a different ending: two reach the goal,
 * one goes into the water and one stands still until the clock ends. Skaters are looked up by seat
 * index, moved through their seats' own controls and watched until their runs resolve. The
 * finishing order is made by resolving one seat before the next is placed, and the final placings
 * are checked against it.
 */
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class IceRunnerPartyTests
{
    [Fact]
    public void Each_seat_steers_its_own_skater_the_order_at_the_goal_scores_and_the_water_puts_one_out()
    {
        PartyLevel party = PartyLevel.Seat(4, seed: 2).Play(IceRunnerMode.Key);
        IceRunnerParty play = IceRunnerModeManager.instance!.GetComponent<IceRunnerParty>()!;
        Assert.Equal(4, play.seats.Count);
        // Matches on the seat's index, so the order of the list in play.seats does not matter.
        GameObject Figure(int seat) => play.seats.First(s => s.run.seat.index == seat).figure;
        party.host.Prefs.SetInt("TutorialiceRun", 1);
        Assert.True(party.host.RunUntil(() => party.Run(0).state == SeatRunState.Playing, 3f));

        // Only Player 2's pad moves Player 2.
        Vector3 before0 = Figure(0).transform.position, before1 = Figure(1).transform.position;
        party.Hold(1, SeatAction.Right, true);
        party.host.RunFor(0.3f);
        party.Hold(1, SeatAction.Right, false);
        Assert.True(Figure(1).transform.position.X > before1.X + 0.3f);
        // Compared to two decimals, so a tiny drift of the idle skater is allowed.
        Assert.Equal(before0.X, Figure(0).transform.position.X, 2);

        // Players 2 and 1 are set down short of the goal and run on to it, Player 2 first.
        IcePlatformManager goal = Goal();
        foreach (int seat in new[] { 1, 0 })
        {
            Vector3 g = goal.transform.position;
            // Seat 1 lands half a unit right of the goal's centre and seat 0 half a unit left,
            // both 2.5 units short of it.
            Figure(seat).transform.position = new Vector3(g.X + seat - 0.5f, g.Y + 0.6f, g.Z - 2.5f);
            party.Hold(seat, SeatAction.Up, true);
            Assert.True(party.host.RunUntil(() => party.Run(seat).resolved, 3f), $"Player {seat + 1} never reached the goal");
            party.Hold(seat, SeatAction.Up, false);
        }
        // Player 3 walks off the start shelf into the lake.
        party.Hold(2, SeatAction.Down, true);
        Assert.True(party.host.RunUntil(() => party.Run(2).resolved, 10f), "Player 3 never went into the water");
        party.Hold(2, SeatAction.Down, false);
        Assert.Equal(SeatRunState.Out, party.Run(2).state);
        // Player 4 stands on the shelf until time runs out.
        TrialOutcome outcome = party.RunToScoreboard(IceRunnerSettings.Values.sessionTime + 3f);
        // Going into the water still places Player 3 ahead of Player 4, who ran out of time.
        Assert.Equal([1, 0, 2, 3], outcome.placings.Select(p => p.seat));
        Assert.StartsWith("At the goal", party.Placing(outcome, 1).detail);
        Assert.True(party.Run(1).score > party.Run(0).score, "Player 2 reached the goal first");
        // Either cause of death is accepted here.
        Assert.Contains(party.Placing(outcome, 2).detail, new[] { "Drowned", "Frozen" });
        Assert.Equal("Time ran out", party.Placing(outcome, 3).detail);
    }

    private static IcePlatformManager Goal()
    {
        IceRunnerModeManager mode = IceRunnerModeManager.instance!;
        // Searches the active patch alone, and First throws if that patch has no finish platform.
        return mode.patches[mode.ActivePatchIndex].GetComponentsInChildren<IcePlatformManager>().First(p => p.iceType == IceType.Finish);
    }
}
