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
        // Each seat's card shows its own keys; the throw button and its hint rise above the cards and the pause hint.
        Transform root = context.mode.root.transform;
        root.FindDeep("MarbleKeyHelp")?.gameObject.SetActive(false);
        foreach (string name in new[] { MarbleHud.ShootButtonName, "ShootBtnTutorial" })
            if (root.FindDeep(name)?.GetComponent<RectTransform>() is { } lifted) context.hud.KeepAbove(lifted, keepSpacing: true);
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
