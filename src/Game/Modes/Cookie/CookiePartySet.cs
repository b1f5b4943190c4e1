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
        // Each seat's card shows its own keys; the single player's key line would run under the cards.
        context.mode.root.transform.FindDeep("CookieKeyHelp")?.gameObject.SetActive(false);
        if (context.mode.root.transform.FindDeep(CookieHud.FillSliderName)?.GetComponent<RectTransform>() is { } fill) context.hud.KeepAbove(fill);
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
