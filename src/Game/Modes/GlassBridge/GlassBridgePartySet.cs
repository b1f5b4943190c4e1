using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>The glass bridge for a party: the seats cross in turns, the ones waiting watch from the start platform.</summary>
public static class GlassBridgePartySet
{
    public static void Build(PartyBuildContext context)
    {
        GlassBridgeModeManager mode = context.mode.root.GetComponentInChildren<GlassBridgeModeManager>(true)!;
        GlassBridgeTurns turns = mode.gameObject.AddComponent<GlassBridgeTurns>();
        turns.mode = mode;
        SeatWatchers watchers = context.mode.root.AddComponent<SeatWatchers>();
        watchers.referee = context.referee;
        watchers.turns = turns;
        int n = context.seats.Count;
        for (int i = 0; i < n; i++)
        {
            Seat seat = context.seats[i];
            context.referee.Add(seat, null);
            float x = (i - (n - 1) / 2f) * 1.1f;
            watchers.Add(seat, new Vector3(x, GlassBridgeSet.Hover, -GlassBridgeSet.PlatformLength * 0.5f + 0.7f), 0f);
        }
    }
}
