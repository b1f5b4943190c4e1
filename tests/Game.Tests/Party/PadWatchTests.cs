/*
 * Unplugs a pad in the middle of an ice trial and checks that time stops, the card names the right
 * player and play resumes once the pad returns. Seats are filled from the left keys onward, so pad
 * 1 belongs to Player 3, seat index 2.
 */
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class PadWatchTests
{
    [Fact]
    public void A_pad_pulled_out_mid_trial_holds_the_game_under_a_reconnect_card_and_its_seat_plays_on_when_it_is_back()
    {
        PartyLevel party = PartyLevel.Seat(3).Play(IceRunnerMode.Key);
        party.host.Prefs.SetInt("TutorialiceRun", 1);
        Assert.True(party.host.RunUntil(() => party.Run(1).state == SeatRunState.Playing, 4f));
        PadWatch watch = Component.FindObjectOfType<PadWatch>()!;
        // Read before the pad goes, then compared after a second of host time to show that the
        // trial clock stood still.
        float clock = party.Director.currentTime;

        party.host.DisconnectPad(1);
        party.host.RunFor(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Same(party.seats[2], watch.waitingFor);
        Assert.True(watch.panel!.activeSelf);
        Assert.Equal("Player 3: reconnect your pad", watch.message!.text);
        Assert.Equal(clock, party.Director.currentTime, 3);

        // The same pad index comes back, which is how the seat finds its device again.
        party.host.ConnectPad(1, "Virtual pad 2");
        party.host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(watch.panel.activeSelf);
        // The seat is still in the trial, and its pad still moves its own skater.
        Assert.Equal(SeatRunState.Playing, party.Run(2).state);
        GameObject skater = party.Run(2).figure!;
        float x = skater.transform.position.X;
        party.Hold(2, SeatAction.Right, true);
        party.host.RunFor(0.3f);
        Assert.True(skater.transform.position.X > x + 0.3f);
    }
}
