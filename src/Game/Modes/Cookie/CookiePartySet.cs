using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>Cookie carving for a party: each seat carves the same cookie in turn, the others watching by the table.</summary>
public static class CookiePartySet
{
    public static void Build(PartyBuildContext context)
    {
        CookieModeManager mode = context.mode.root.GetComponentInChildren<CookieModeManager>(true)!;
        CookieTurns turns = mode.gameObject.AddComponent<CookieTurns>();
        turns.mode = mode;
        SeatWatchers watchers = context.mode.root.AddComponent<SeatWatchers>();
        watchers.referee = context.referee;
        watchers.turns = turns;
        Vector3 spot = mode.playerSpot?.position ?? Vector3.Zero;
        int n = context.seats.Count;
        for (int i = 0; i < n; i++)
        {
            Seat seat = context.seats[i];
            context.referee.Add(seat, null);
            watchers.Add(seat, spot + new Vector3(1.4f + i * 0.9f, 0f, -0.6f - (i % 2) * 0.4f), -30f);
        }
    }
}
