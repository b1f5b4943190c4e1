/*
 * Plays one party trial on the glass bridge from the first turn to the scoreboard, with three
 * seats that take the bridge in seat order. WaitForTurn holds the script until the named seat is
 * up, and Jump then feeds that seat's own key or pad to the mode. The turns build on each other:
 * the pane Player 2 breaks is kept in a variable and checked again in Player 3's turn, so the
 * three parts cannot be reordered.
 */
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class GlassBridgePartyTests
{
    [Fact]
    public void Seats_cross_one_after_another_on_one_bridge_broken_panes_stay_broken_and_those_across_share_first()
    {
        PartyLevel party = PartyLevel.Seat(3, seed: 4).Play(GlassBridgeMode.Key);
        GlassBridgeModeManager mode = GlassBridgeModeManager.instance!;
        GlassBridgeTurns turns = mode.GetComponent<GlassBridgeTurns>()!;
        Assert.Equal([0, 1, 2], turns.order.Select(r => r.seat.index));

        // Player 1 crosses on the green panes; the jump buttons' key hints name Player 1's own keys.
        WaitForTurn(party, turns, 0);
        Assert.True(party.host.RunUntil(() => mode.UIPanelOff!.activeInHierarchy, 8f));
        Assert.Equal("A", GameObject.Find("LeftKeys")!.GetComponent<Text>()!.text);
        Assert.Equal(party.seats[0].number, mode.player!.GetComponent<HumanoidRig>()!.number);
        // One jump more than there are pairs: the last leaves the final pane for the far side. No
        // pair is left to look up by then, so side 0 is passed.
        for (int step = 0; step <= mode.glassPairsStep.Count; step++) Jump(party, mode, 0, step < mode.glassPairsStep.Count ? mode.safeTileIndexes[step] : 0);
        Assert.True(party.host.RunUntil(() => party.Run(0).resolved, 8f), "Player 1 never made it across");
        Assert.Equal(SeatRunState.Finished, party.Run(0).state);

        // Player 2 takes the wrong pane of the second pair and falls through it.
        WaitForTurn(party, turns, 1);
        // The new turn gets one more frame before the step count and key hint are read.
        party.host.Step();
        Assert.Equal(0, mode.stepNo);
        Assert.Equal("d-pad ←", GameObject.Find("LeftKeys")!.GetComponent<Text>()!.text);
        Assert.Equal(party.seats[1].number, mode.player.GetComponent<HumanoidRig>()!.number);
        Jump(party, mode, 1, mode.safeTileIndexes[0]);
        // Sides are 0 and 1, so subtracting from 1 gives the other pane: safe 0 makes wrong 1.
        int wrong = 1 - mode.safeTileIndexes[1];
        Jump(party, mode, 1, wrong);
        Assert.True(party.host.RunUntil(() => party.Run(1).resolved, 8f), "Player 2 never fell");
        Assert.Equal("1 pane, then fell", party.Run(1).detail);
        GameObject broken = GlassBridgeMarking.Pane(mode.glassPairsStep[1], wrong);

        // Player 3 finds that pane still broken, goes on over two safe panes and waits too long on the second.
        WaitForTurn(party, turns, 2);
        Assert.False(broken.GetComponent<Collider>()!.enabled);
        Assert.False(broken.GetComponent<Renderer>()!.enabled);
        Jump(party, mode, 2, mode.safeTileIndexes[0]);
        Jump(party, mode, 2, mode.safeTileIndexes[1]);
        Assert.True(party.host.RunUntil(() => party.Run(2).resolved, 15f), "the pane under Player 3 never gave way");

        TrialOutcome outcome = party.RunToScoreboard(6f);
        // Player 3 stood on two panes before falling and Player 2 on one, so seat 2 places ahead
        // of seat 1 although it played later.
        Assert.Equal([0, 2, 1], outcome.placings.Select(p => p.seat));
        Assert.Equal("Across the bridge", party.Placing(outcome, 0).detail);
    }

    /// <summary>
    /// The inTurn check comes first because Current is dereferenced right after it.
    /// </summary>
    private static void WaitForTurn(PartyLevel party, GlassBridgeTurns turns, int seat) =>
        Assert.True(party.host.RunUntil(() => turns.inTurn && turns.Current!.seat.index == seat && party.Director.is_inGameplay, 15f), $"Player {seat + 1}'s turn never came");

    // Waits until the buttons take a jump, then presses the seat's key for that side.
    private static void Jump(PartyLevel party, GlassBridgeModeManager mode, int seat, int side)
    {
        Assert.True(party.host.RunUntil(() => mode.can_move && mode.UIPanelOff!.activeInHierarchy && mode.leftBtn!.GetComponent<Button>()!.interactable && !mode.IsFalling, 10f), "the bridge never took another jump");
        int before = mode.stepNo;
        party.Press(seat, side == GlassBridgeModeManager.Left ? SeatAction.Left : SeatAction.Right);
        // From the last pair the step count may stay where it is, so a jump that starts at the
        // full count passes without a rise.
        Assert.True(mode.stepNo > before || before == mode.glassPairsStep.Count, "the seat's key did not jump");
    }
}
