/*
 * Plays tug of war as a party, from picking sides to the outcome the referee gives. PartyLevel
 * seats the players and starts the mode, and TugOfWarParty holds the picking until every seat has
 * confirmed a fair split. After that the tests tap the action key step by step until
 * Referee.outcome is set. One test covers seats pulling against each other, the other a whole
 * party against the computer.
 */
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class TugOfWarPartyTests
{
    [Fact]
    public void Two_on_one_keyboard_pull_on_opposite_sides_and_the_one_who_taps_drags_the_other_in()
    {
        PartyLevel party = PartyLevel.Seat(2, twoKeyboards: true).Play(TugOfWarMode.Key);
        party.host.Prefs.SetInt("TutorialDone", 1);
        TugOfWarModeManager mode = TugOfWarModeManager.instance!;
        TugOfWarParty play = mode.GetComponent<TugOfWarParty>()!;
        Assert.True(play.picking);
        // Side -1 becomes the mode's players and side 1 its opposition, as the figures checked
        // after the picking show.
        Assert.Equal([-1, 1], party.seats.Select(s => play.sides[s]));
        party.host.RunFor(1f);
        // The clock waits while the sides are picked.
        Assert.Equal(TugOfWarSettings.Values.sessionTime, party.Director.currentTime, 1);
        party.Press(0, SeatAction.Action);
        party.Press(1, SeatAction.Action);
        Assert.False(play.picking);
        Assert.Same(mode.activePlayers[0], party.Run(0).figure);
        Assert.Same(mode.activeOpposition[0], party.Run(1).figure);
        Assert.Equal(party.seats[1].number, mode.activeOpposition[0].GetComponent<HumanoidRig>()!.number);

        // Measured once the picking is over. The rope has to end at a smaller X, which is the side
        // of seat 0.
        float x0 = mode.movingObject!.transform.localPosition.X;
        TrialOutcome? outcome = null;
        for (int i = 0; i < 60 * 30 && outcome is null; i++)
        {
            // Held for 2 steps in every 8, so each round is a fresh tap, while seat 1 does
            // nothing. The loop gives up after 1800 steps and leaves the null check below to fail.
            party.Hold(0, SeatAction.Action, i % 8 < 2);
            party.host.Step();
            outcome = party.Referee.outcome;
        }
        Assert.NotNull(outcome);
        Assert.True(mode.movingObject.transform.localPosition.X < x0, "the rope went the idle player's way");
        Assert.Equal([0, 1], outcome!.placings.Select(p => p.seat));
        Assert.Equal("Pulled them in", party.Placing(outcome, 0).detail);
        party.RunToScoreboard(4f);
    }

    [Fact]
    public void Sides_must_be_even_or_all_on_one_and_all_on_one_beat_the_computer_together()
    {
        PartyLevel party = PartyLevel.Seat(3).Play(TugOfWarMode.Key);
        party.host.Prefs.SetInt("TutorialDone", 1);
        TugOfWarParty play = TugOfWarModeManager.instance!.GetComponent<TugOfWarParty>()!;
        Assert.True(play.VersusComputer);
        // All three start on one side. Moving one across makes it two against one, so confirming
        // from every seat still leaves the picking open.
        party.Press(2, SeatAction.Right);
        Assert.False(play.SidesAreFair);
        for (int s = 0; s < 3; s++) party.Press(s, SeatAction.Action);
        Assert.True(play.picking);
        Assert.Equal("Even sides, or everyone on one side against the computer", play.sidesHint!.text);
        party.Press(2, SeatAction.Left);
        // Only the seat that moved has to confirm again; the confirmations of the other two still
        // count.
        party.Press(2, SeatAction.Action);
        Assert.False(play.picking);

        TrialOutcome? outcome = null;
        for (int i = 0; i < 60 * 30 && outcome is null; i++)
        {
            // The offset of 3 staggers the taps: in each 9 steps seat 0 holds on steps 0 and 1,
            // seat 2 on 3 and 4, and seat 1 on 6 and 7.
            for (int s = 0; s < 3; s++) party.Hold(s, SeatAction.Action, (i + s * 3) % 9 < 2);
            party.host.Step();
            outcome = party.Referee.outcome;
        }
        Assert.NotNull(outcome);
        // Seats that win together share first place, so no placing may be 2 or 3.
        Assert.All(outcome!.placings, p => Assert.Equal(1, p.place));
        Assert.All(outcome.placings, p => Assert.Equal("Beat the computer", p.detail));
    }
}
