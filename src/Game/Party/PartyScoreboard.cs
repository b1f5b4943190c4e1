/*
 * Fills the panel that follows a party trial from the outcome's placings and the session's running
 * totals. PartyReferee reports the outcome to the session before it calls Show, so the totals
 * already include the points just earned. Show also relies on the session not having advanced yet,
 * since trialIndex must still point at the trial just played.
 */
using System.Globalization;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Party;

/// <summary>
/// The panel after every party trial: who won it, each seat's place with the points it earned and its total so far,
/// and the way on: the next trial by name, or the podium after the last.
/// </summary>
public sealed class PartyScoreboard : Behaviour
{
    public GameObject? panel;
    public Text? title;
    public Text? subtitle;
    public readonly List<ScoreboardRow> rows = new();
    public Button? next;
    public Text? nextCaption;

    public void Show(TrialOutcome outcome)
    {
        PartySession session = PartySession.Current;
        IReadOnlyList<Seat> seats = PartySeats.Current.seats;
        // A key the catalog does not know is shown as it is.
        string trialTitle = ModeCatalog.Current.Find(outcome.trial)?.title ?? outcome.trial;
        if (title is not null) title.text = WinnerLine(outcome, seats, trialTitle);
        if (subtitle is not null)
            subtitle.text = string.Create(CultureInfo.InvariantCulture, $"Trial {session.trialIndex + 1} of {session.Trials.Count}: {trialTitle}");
        for (int i = 0; i < rows.Count; i++)
        {
            ScoreboardRow row = rows[i];
            // Placings arrive in rank order, one to a row; with three placings and four rows, the
            // last row is hidden.
            row.root.SetActive(i < outcome.placings.Count);
            if (i >= outcome.placings.Count) continue;
            SeatPlacing p = outcome.placings[i];
            // Matched by index, not list position: if seats 0 and 2 are joined, seat 2 stands at
            // position 1.
            Seat seat = seats.First(s => s.index == p.seat);
            row.chip.color = seat.colour;
            row.place.text = Ordinal(p.place);
            row.name.text = $"{seat.name}  #{ContestantNumber.Format(seat.number)}";
            row.detail.text = p.detail;
            row.earned.text = "+" + p.points.ToString(CultureInfo.InvariantCulture);
            row.total.text = Points(session.PointsOf(p.seat));
        }
        // Checking isLastTrial first keeps trialIndex + 1 in range: of three trials, index 1 names
        // the third and index 2 leads to the podium.
        if (nextCaption is not null)
            nextCaption.text = session.isLastTrial ? "To the podium" : "Next: " + (ModeCatalog.Current.Find(session.Trials[session.trialIndex + 1])?.title ?? "");
        panel?.SetActive(true);
    }

    /// <summary>"Player 2 wins Marble!", or the tie when several share first place.</summary>
    public static string WinnerLine(TrialOutcome outcome, IReadOnlyList<Seat> seats, string trialTitle)
    {
        var names = outcome.Winners.Select(i => seats.First(s => s.index == i).name).ToList();
        return names.Count == 1 ? $"{names[0]} wins {trialTitle}!" : $"{string.Join(" and ", names)} share first place!";
    }

    public static string Points(int n) => n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " point" : " points");

    /// <summary>
    /// Places from PartyPoints.Rank never exceed the number of seats, so with at most four seats
    /// only 4th needs the general ending.
    /// </summary>
    public static string Ordinal(int n) => n switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => n.ToString(CultureInfo.InvariantCulture) + "th",
    };
}
