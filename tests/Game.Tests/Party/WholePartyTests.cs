/*
 * Takes four seats through a complete party: every trial in PartyFlow.Trials, the scoreboard after
 * each, the podium and the way home. PartyDrivers supplies a driver for each trial, which plays
 * the seats until the scoreboard opens. The test keeps its own sum of the points and compares it
 * with the session after each trial, then uses it again for the podium. At the end it checks that
 * balances are untouched, that the party is in the records and that the seats outlive the session.
 */
using PartyTrials.Game.Party;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Party;

public class WholePartyTests
{
    [Fact]
    public void Four_seats_play_all_seven_through_the_scoreboards_to_the_podium_and_the_party_is_kept_in_the_records()
    {
        PartyLevel party = PartyLevel.Seat(4, seed: 11);
        IReadOnlyList<string> all = PartyFlow.Trials;
        Assert.Equal(7, all.Count);
        party.host.Prefs.SetInt("TutorialGround", 1);
        party.Play([.. all]);
        // Read before any trial is driven, so the comparison after the last one covers the whole
        // party.
        int homeCoins = PrefKeys.totalCoins.Get(), cash = Game.Home.CurrencyManager.instance!.GetCoins();
        var totals = new int[4];
        for (int t = 0; t < all.Count; t++)
        {
            string trial = all[t];
            Assert.Equal(trial, party.Referee.trial);
            Action<PartyLevel> drive = PartyDrivers.For(trial);
            // The condition does the playing too: each time RunUntil asks, the driver acts for the
            // seats before the panel is looked at. A trial that has not opened its scoreboard in
            // 150 seconds fails by name.
            Assert.True(party.host.RunUntil(() =>
            {
                drive(party);
                return party.Referee.scoreboard!.panel!.activeSelf;
            }, 150f), $"{trial} never reached its scoreboard");
            TrialOutcome outcome = party.Referee.outcome!;
            Assert.Equal(4, outcome.placings.Count);
            // Points are added by seat index, not by order of placing, so the array lines up with
            // PointsOf for seats 0 to 3.
            foreach (SeatPlacing p in outcome.placings) totals[p.seat] += p.points;
            Assert.Equal(totals, Enumerable.Range(0, 4).Select(party.session.PointsOf));
            // Drivers can stop with keys or seat actions still down. Both are let go here, or they
            // would carry over into the scoreboard and the next trial.
            party.host.Input.ReleaseAll();
            for (int s = 0; s < 4; s++)
                foreach (SeatAction a in Enum.GetValues<SeatAction>()) party.Hold(s, a, false);
            // On through the scoreboard's own button.
            party.host.Click("PartyNextBtn");
            string next = t + 1 < all.Count ? "gameplay" : PartyFlow.PodiumScene;
            // The scene is called "gameplay" before and after the change, so the name alone proves
            // nothing between trials. The referee must also hold the next trial. After the
            // seventh, only the podium's scene name is awaited.
            Assert.True(party.host.RunUntil(() => !party.host.Scenes.IsLoading && party.host.Scenes.ActiveSceneName == next
                && (next != "gameplay" || PartyReferee.instance is { trial: var k } && k == all[t + 1]), 20f), $"the next scene after {trial} never came");
            party.host.Step();
        }

        // A party pays nobody's balances: its wins are points.
        Assert.Equal(homeCoins, PrefKeys.totalCoins.Get());
        Assert.Equal(cash, Game.Home.CurrencyManager.instance!.GetCoins());

        // The podium: every seat's figure in its number, the most points on top.
        List<SeatPlacing> standings = party.session.Standings(party.seats);
        Assert.Equal(totals.Max(), standings[0].points);
        foreach (Seat s in party.seats)
            Assert.Contains(Component.FindObjectsOfType<SeatFigure>(), f => f.seat == s && f.GetComponent<HumanoidRig>()!.number == s.number);
        Assert.Equal(1, PrefKeys.RecordParties.Get());
        PartyRecord kept = PartyRecords.History().Single();
        Assert.Equal(all, kept.trials);
        Assert.Equal(party.seats.Select(s => s.number), kept.numbers);
        // Placings name a seat by index, while the record keeps the numbers worn, so each winner
        // is looked up first. Seats tied for first place all belong in the list.
        Assert.Equal(standings.Where(p => p.place == 1).Select(p => party.seats.First(s => s.index == p.seat).number), kept.winners);
        Assert.Equal(new DateTime(2027, 1, 2, 20, 30, 0).Date, party.session.started.Date);

        // A key mashed on from the last trial does not leave the podium at once.
        party.host.PressKey(KeyCode.Return);
        Assert.Equal(PartyFlow.PodiumScene, party.host.Scenes.ActiveSceneName);
        // Once this settling time has passed, the podium's home button works.
        party.host.RunFor(PodiumSettle.Seconds);
        party.host.Click("PodiumHomeBtn");
        Assert.True(party.host.RunUntil(() => !party.host.Scenes.IsLoading && party.host.Scenes.ActiveSceneName == "home", 20f));
        Assert.Null(PartySession.Running);
        // Going home ends the session but keeps the four seats joined.
        Assert.Equal(4, PartySeats.Current.count);
    }
}
