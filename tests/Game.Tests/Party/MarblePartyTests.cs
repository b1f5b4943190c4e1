/*
 * Plays a two-seat marble trial from a fixed list of throws, each aimed either at the hole or well
 * wide of it. Every pass waits for the turn, aims with the shared mouse, tries the wrong seat's
 * key, then throws with the right one and waits for the result to be recorded. Both seats end on
 * three potted, so the placing rests on the number of throws.
 */
using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class MarblePartyTests
{
    [Fact]
    public void Seats_throw_in_turn_most_potted_wins_and_as_many_potted_go_to_the_fewer_throws()
    {
        PartyLevel party = PartyLevel.Seat(2, seed: 6).Play(MarbleMode.Key);
        party.host.Prefs.SetInt("TutorialDoneGlass", 1);
        MarbleModeManager mode = MarbleModeManager.instance!;
        MarbleTurns turns = mode.GetComponent<MarbleTurns>()!;
        // The wide aim is five units from the hole along Z, which makes a sure miss.
        Vector3 hole = MarbleSettings.Values.hole, wide = hole + new Vector3(0f, 0f, 5f);

        // Player 1: in, in, out, in. Player 2: in, in, in — done a throw sooner.
        (int seat, Vector3 aim)[] plan = [(0, hole), (1, hole), (0, hole), (1, hole), (0, wide), (1, hole), (0, hole)];
        foreach ((int seat, Vector3 aim) in plan)
        {
            Assert.True(party.host.RunUntil(() => turns.inTurn && mode.canShoot && !mode.isShooted && party.Director.is_inGameplay, 12f), $"Player {seat + 1}'s throw never came");
            Assert.Equal(seat, turns.Current!.seat.index);
            // Counted before the throw, so a higher count later shows that this marble has been
            // recorded.
            int thrown = turns.throws[party.seats[seat]].Count;
            Aim(party, mode, aim);
            // The other seat's key does nothing on this turn.
            party.Press(1 - seat, SeatAction.Action);
            // No ball exists yet, which proves the other seat's press launched nothing.
            Assert.Null(mode.Ball);
            party.Press(seat, SeatAction.Action);
            Assert.True(party.host.RunUntil(() => turns.throws[party.seats[seat]].Count > thrown, 15f), "the marble never came to rest");
        }
        TrialOutcome outcome = party.RunToScoreboard(8f);
        Assert.Equal([1, 0], outcome.placings.Select(p => p.seat));
        Assert.Equal("3 potted in 3 throws", party.Placing(outcome, 1).detail);
        Assert.Equal("3 potted in 4 throws", party.Placing(outcome, 0).detail);
    }

    // Drags over the field to the aim point, as a player does with the shared mouse.
    private static void Aim(PartyLevel party, MarbleModeManager mode, Vector3 world)
    {
        // The touch needs screen coordinates, so the world point is projected through the mode's
        // camera first.
        Vector3 screen = mode.cam!.WorldToScreenPoint(world);
        party.host.Touch(screen.X, screen.Y);
        party.host.Step();
        party.host.Step();
        party.host.Release();
        party.host.Step();
    }
}
