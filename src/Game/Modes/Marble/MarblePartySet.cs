using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>Marble for a party: alternate throws, the extra-time purchase stood down, the others watching beside the thrower.</summary>
public static class MarblePartySet
{
    public static void Build(PartyBuildContext context)
    {
        MarbleSettings s = MarbleSettings.Values;
        MarbleModeManager mode = context.mode.root.GetComponentInChildren<MarbleModeManager>(true)!;
        MarbleTurns turns = mode.gameObject.AddComponent<MarbleTurns>();
        turns.mode = mode;
        turns.throwsEach = s.ballsToPot;
        mode.TimerBtn?.SetActive(false);
        mode.TimerBtn = null;
        SeatWatchers watchers = context.mode.root.AddComponent<SeatWatchers>();
        watchers.referee = context.referee;
        watchers.turns = turns;
        int n = context.seats.Count;
        for (int i = 0; i < n; i++)
        {
            Seat seat = context.seats[i];
            context.referee.Add(seat, null);
            turns.throws[seat] = new List<bool>();
            watchers.Add(seat, s.playerSpot + new Vector3(-1.2f - i * 0.9f, 0f, -0.8f - (i % 2) * 0.5f), 20f);
        }
    }
}
