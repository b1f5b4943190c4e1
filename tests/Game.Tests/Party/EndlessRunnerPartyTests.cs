using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class EndlessRunnerPartyTests
{
    [Fact]
    public void Each_seat_runs_its_own_lane_of_the_same_track_a_red_tile_drops_only_its_runner_and_a_tie_shares_first()
    {
        PartyLevel party = PartyLevel.Seat(4, seed: 5).Play(EndlessRunnerMode.Key);
        EndlessRunnerModeManager mode = EndlessRunnerModeManager.instance!;
        EndlessRunnerParty play = mode.GetComponent<EndlessRunnerParty>()!;
        Assert.Equal(4, play.runners.Count);
        party.host.Step();
        // Every lane carries the single course's safe sides.
        for (int lane = 0; lane < 4; lane++)
            for (int row = 0; row < mode.safeTileIndexes.Count; row++)
                Assert.Equal(BreakingNature2.Unbreakable2, TrackMarking.TileOf(play.lanes[lane][row], mode.safeTileIndexes[row])!.breakingNatureTypeIs2);

        // Players 1 and 3 keep to green; Player 4 does until row 10; Player 2 never steps.
        var steers = new Dictionary<int, int> { [0] = int.MaxValue, [2] = int.MaxValue, [3] = 10 };
        Assert.True(party.host.RunUntil(() =>
        {
            foreach ((int seat, int untilRow) in steers) Steer(party, play, mode, seat, untilRow);
            return party.Referee.outcome is not null;
        }, 45f), "the run never ended");
        TrialOutcome outcome = party.RunToScoreboard(5f);
        Assert.Equal(SeatRunState.Finished, party.Run(0).state);
        Assert.Equal(1, party.Placing(outcome, 0).place);
        Assert.Equal(1, party.Placing(outcome, 2).place);
        Assert.Equal(4, party.Placing(outcome, 2).points);
        Assert.Equal(3, party.Placing(outcome, 3).place);
        Assert.Equal(4, party.Placing(outcome, 1).place);
        Assert.Equal("Fell through the glass", party.Placing(outcome, 1).detail);
        Assert.Equal("Player 1 and Player 3 share first place!", party.Referee.scoreboard!.title!.text);
    }

    // Presses towards the safe side of the row the runner is hopping to, one press at a time, as a player on that seat would.
    private static void Steer(PartyLevel party, EndlessRunnerParty play, EndlessRunnerModeManager mode, int seat, int untilRow)
    {
        SeatTrackRunner r = play.runners.First(x => x.seat!.index == seat);
        party.Hold(seat, SeatAction.Left, false);
        party.Hold(seat, SeatAction.Right, false);
        // Only in the hop between rows: a glide along a row would cross onto its other tile.
        if (r.Runner is not { IsAirborne: true } runner) return;
        int row = runner.TargetRow;
        if (row < 0 || row >= mode.safeTileIndexes.Count || row >= untilRow) return;
        float want = r.sidesX[mode.safeTileIndexes[row]];
        float x = r.transform.position.X;
        if (MathF.Abs(want - x) < 0.3f || Time.frameCount % 6 != 0) return;
        party.Hold(seat, want < x ? SeatAction.Left : SeatAction.Right, true);
    }
}
