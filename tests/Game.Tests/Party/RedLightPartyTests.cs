/*
 * Races four seats on the red light field, each with its own way of playing, and follows them to
 * the party scoreboard. A frame loop sets the held keys, steps the host and, in the frame where
 * Player 2 is first seen to be out, checks the rumble, the cards and that the others play on.
 * Placings, points and the hidden single-player panels are checked once the loop has ended.
 */
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Party;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Party;

public class RedLightPartyTests
{
    [Fact]
    public void Four_seats_race_on_one_field_the_order_across_the_line_scores_and_moving_on_red_is_shot()
    {
        PartyLevel party = PartyLevel.Seat(4, seed: 3);
        // Set between seating and Play, so the preference is there when the scene starts.
        party.host.Prefs.SetInt("vibration", 1);
        party.Play(GroundRunnerMode.Key);
        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        GroundRunnerParty play = mode.GetComponent<GroundRunnerParty>()!;
        Assert.Equal(4, play.runners.Count);
        Assert.False(mode.player!.activeSelf);
        // Each seat wears its own number and look, and no contestant wears one of theirs.
        foreach (Seat s in party.seats)
        {
            SeatRunner r = play.runners.First(x => x.seat == s);
            Assert.Equal(s.number, r.GetComponent<HumanoidRig>()!.number);
            Assert.Equal(s.Look.body, r.GetComponent<HumanoidRig>()!.teamColor);
        }
        var worn = party.seats.Select(s => s.number).ToHashSet();
        // Numbers are compared by their last three digits, so 1456 would clash with a seat wearing
        // 456.
        Assert.DoesNotContain(mode.campanions, c => worn.Contains(c.GetComponentInChildren<HumanoidRig>()!.number % 1000));

        Assert.True(party.host.RunUntil(() => mode.isGameRunning, 6f));
        RedGreenLightTimer light = mode.RedLightobj!;
        float started = Time.time;
        bool shotChecked = false;
        // Players 1 and 3 run carefully (Player 3 from a few seconds later), Player 2 holds on regardless, Player 4 never runs.
        while (party.Referee.outcome is null && Time.time - started < 70f)
        {
            // Running is allowed on green with the percentage at 45 or more and the slider above
            // 0.4; a green light alone is not enough.
            bool safe = light.greenLight && light.currentPercentValue >= 45f && light.sliderValue > 0.4f;
            party.Hold(0, SeatAction.Action, safe);
            party.Hold(1, SeatAction.Action, true);
            party.Hold(2, SeatAction.Action, safe && Time.time - started > 3f);
            party.host.Step();
            if (!shotChecked && party.Run(1).state == SeatRunState.Out)
            {
                // Set at once so these checks run a single time, since the seat stays out in later
                // frames.
                shotChecked = true;
                // The others play on after one is shot; the seats' cards along the edge say who is out.
                Assert.True(party.Director.is_inGameplay);
                Assert.Equal(SeatRunState.Playing, party.Run(0).state);
                // Only the shot seat's own pad shakes.
                Assert.True(party.host.PadAt(0).rumbleStrength > 0f);
                // Pad 0 is Player 2's and pad 1 is Player 3's, because Player 1 sits at the
                // keyboard.
                Assert.Equal(0f, party.host.PadAt(1).rumbleStrength);
                // One more frame passes before the cards are read, so they can show the new state.
                party.host.Step();
                PartyHud hud = Component.FindObjectOfType<PartyHud>()!;
                Assert.Equal($"Player 2  #{Game.Settings.ContestantNumber.Format(party.seats[1].number)}", hud.cards[1].title.text);
                Assert.Equal(Seat.Colours[1], hud.cards[1].title.color);
                Assert.Equal("Shot on red", hud.cards[1].status.text);
                Assert.Equal("In play", hud.cards[0].status.text);
                Assert.Equal("Hold Space to run", hud.cards[0].keys.text);
                // The hint follows the device: Space for the left keys, A for a pad.
                Assert.Equal("Hold A to run", hud.cards[1].keys.text);
                Assert.True(hud.cards[3].card.activeSelf);
            }
        }
        // Without this the test could pass with the checks inside the loop never reached.
        Assert.True(shotChecked, "the runner who held on through red was never shot");
        TrialOutcome outcome = party.RunToScoreboard(5f);
        Assert.Equal([0, 2, 1, 3], outcome.placings.Select(p => p.seat));
        // With four seats the points run from 4 for first place down to 1 for last.
        Assert.Equal([4, 3, 2, 1], outcome.placings.Select(p => p.points));
        Assert.StartsWith("Over the line", party.Placing(outcome, 0).detail);
        Assert.Equal("Shot on red", party.Placing(outcome, 1).detail);
        Assert.Equal("Time ran out", party.Placing(outcome, 3).detail);
        Assert.Equal(4, party.session.PointsOf(0));
        // The single player's panels never showed; the party's scoreboard names the winner.
        Assert.False(party.Director.is_inGameplay);
        Assert.False(UI.instance!.gameplaySceneUi.passPanel!.activeSelf);
        Assert.False(UI.instance.gameplaySceneUi.failPanel!.activeSelf);
        Assert.Equal("Player 1 wins Red Light, Green Light!", party.Referee.scoreboard!.title!.text);
    }
}
