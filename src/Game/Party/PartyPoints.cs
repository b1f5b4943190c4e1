namespace PartyTrials.Game.Party;

/// <summary>Turns a trial's scores into places and points: with n seats, first place earns n points and last 1; tied seats share a place and its points.</summary>
public static class PartyPoints
{
    public static int ForPlace(int place, int seats) => Math.Max(0, seats - place + 1);

    public static List<SeatPlacing> Rank(IReadOnlyList<SeatScore> scores)
    {
        var order = new List<SeatScore>(scores);
        order.Sort((a, b) => a.tier != b.tier ? b.tier.CompareTo(a.tier) : b.score != a.score ? b.score.CompareTo(a.score) : a.seat.CompareTo(b.seat));
        var placings = new List<SeatPlacing>(order.Count);
        for (int i = 0; i < order.Count; i++)
        {
            SeatScore s = order[i];
            bool tied = i > 0 && order[i - 1].tier == s.tier && order[i - 1].score == s.score;
            int place = tied ? placings[i - 1].place : i + 1;
            placings.Add(new SeatPlacing(s.seat, place, ForPlace(place, order.Count), s.detail));
        }
        return placings;
    }
}
