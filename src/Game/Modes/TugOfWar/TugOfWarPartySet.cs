using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// Tug of war for a party: the card on which the seats pick sides, the single player's buttons stood down, and the
/// seats put on the rope at the front of their sides, the computer's contestants filling the rest.
/// </summary>
public static class TugOfWarPartySet
{
    public static void Build(PartyBuildContext context)
    {
        TugOfWarSettings s = TugOfWarSettings.Values;
        GameObject root = context.mode.root;
        TugOfWarModeManager mode = root.GetComponent<TugOfWarModeManager>()!;
        TugOfWarParty party = root.AddComponent<TugOfWarParty>();
        party.mode = mode;
        party.pushStep = s.pushStep;
        party.drainSpeed = s.drainSpeed;

        int n = context.seats.Count;
        for (int i = 0; i < n; i++)
        {
            Seat seat = context.seats[i];
            // Two face each other, four pair off, three start as one team against the computer.
            party.sides[seat] = n == 3 ? -1 : i < n / 2 ? -1 : 1;
            party.force[seat] = 0f;
            context.referee.Add(seat, null);
        }

        // The single player's controls and purchases stand down; the force bar shows the balance of the pull.
        Transform hud = context.mode.hud.Find(TugOfWarHud.HudName)!;
        if (hud.GetComponent<TugOfWarControls>() is { } controls) controls.enabled = false;
        if (hud.GetComponentInChildren<SliderController>(true) is { } drain) drain.enabled = false;
        foreach (string name in new[] { TugOfWarHud.AddMemberButton, TugOfWarHud.HelpButton, "TugCash", "TugKeyHint" })
            hud.FindDeep(name)?.gameObject.SetActive(false);
        party.teamsText = hud.FindDeep("TeamsText")?.GetComponent<Text>();
        // The seats' cards take the bottom edge: the force bar stands a little higher, and the pause hint, lifted
        // above the cards, moves to the bar's left.
        if (hud.FindDeep(TugOfWarHud.ForceSliderName)?.GetComponent<RectTransform>() is { } bar)
            bar.anchoredPosition += new Vector2(0, TugOfWarHud.PartyLift);
        if (context.mode.hud.FindDeep("KeyHint")?.GetComponent<RectTransform>() is { } hint)
            hint.anchoredPosition = new Vector2(-TugOfWarHud.ForceBarClearance, hint.anchoredPosition.Y);

        RectTransform card = UiKit.Modal(context.mode.overlay, "TugSidesCard", "Pick your sides", UiKit.Teal, new Vector2(640, 340), out GameObject panel);
        // Below the first start's tutorial card, which may show over the top of the stage at the same time.
        card.transform.parent!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -125);
        party.sidesText = UiKit.Label(card, "Sides", "", 30, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 20), new Vector2(600, 100), bold: true);
        party.sidesText.wordWrap = true;
        UiKit.Label(card, "SidesKeys", "Left or right: your side.  Your action key or A: ready.", 22, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -60), new Vector2(600, 30), UiKit.Muted);
        party.sidesHint = UiKit.Label(card, "SidesHint", "", 22, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -110), new Vector2(600, 30), UiKit.Gold);
        // The dim behind it would hide the rope: the card alone covers the middle of the view.
        panel.GetComponent<Image>()!.color = Color.clear;
        panel.SetActive(false);
        party.sidesCard = panel;
    }

    /// <summary>Puts each seat on the rope at the front of its side; the computer's contestants keep the other places.</summary>
    public static void Dress(TugOfWarParty party)
    {
        TugOfWarModeManager mode = party.mode!;
        int left = 0, right = 0;
        foreach (SeatRun run in party.referee!.runs)
        {
            Seat seat = run.seat;
            GameObject? figure = party.sides[seat] < 0
                ? At(mode.activePlayers, left++)
                : At(mode.activeOpposition, right++);
            if (figure is null) continue;
            figure.SetActive(true);
            SeatFigures.Wear(figure, seat);
            run.figure = figure;
        }
        // The home team's lead figure is nobody's when no seat took it.
        GameObject you = mode.activePlayers[0];
        if (you.GetComponent<SeatFigure>() is null)
        {
            you.GetComponent<HumanoidRig>()?.Dress(TugOfWarSet.PlayerTeamColor, Color.white);
            you.GetComponent<HumanoidRig>()?.SetNumber(100);
            you.GetComponent<PlayerMarker>()?.badge?.gameObject.SetActive(false);
        }
        // Teammates on the bench join the team that needs them, so a side never pulls with fewer than the seats on it.
        mode.Currentindex = Math.Max(mode.Currentindex, left - 1);
    }

    private static GameObject? At(List<GameObject> team, int i) => i < team.Count ? team[i] : null;
}
