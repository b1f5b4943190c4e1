using System.Globalization;
using PartyTrials.Game.Party;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The end of a party: the seats' figures on the podium by their points (the winner on the top step, cheering),
/// each with its name, number and points below, and the ways on: home, or the same party again.
/// </summary>
public static class PodiumScene
{
    private static readonly float[] StepHeights = [1.6f, 1.1f, 0.7f, 0.35f];
    // Stage positions for places 1..4: the winner in the middle, second on its left, third on its right, fourth beside.
    private static readonly float[] StepX = [0f, -3.3f, 3.3f, 6.6f];

    [SceneBuilder("podium", 5)]
    private static IEnumerable<float> Build(Scene scene)
    {
        RunServices.Create();
        UI ui = new GameObject("UI").AddComponent<UI>();
        ShellScreens.AddTo(ui);
        RenderSettings.skybox = new Material("PodiumSky", new Color(0.2f, 0.22f, 0.45f)) { unlit = true, secondaryColor = new Color(0.95f, 0.6f, 0.5f) };

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1.15f;
        sun.transform.rotation = Quaternion.Euler(45f, -25f, 0f);
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();

        GameObject floor = PrimitiveMeshes.Create("Floor", PrimitiveType.Plane, new Material("Stage", new Color(0.3f, 0.25f, 0.45f)));
        floor.transform.localScale = new Vector3(4f, 1f, 3f);
        yield return 0.3f;

        PartySession? session = Host.Find<PartySession>();
        IReadOnlyList<Seat> seats = PartySeats.Current.seats;
        List<SeatPlacing> standings = session is { Outcomes.Count: > 0 } ? session.Standings(seats) : new List<SeatPlacing>();
        // Looking down a little at the middle of the steps in use, so the podium stands above the cards and buttons.
        float middle = 0f;
        for (int i = 0; i < standings.Count; i++) middle += StepX[i] / standings.Count;
        var cam = new GameObject("PodiumCam");
        cam.transform.position = new Vector3(middle, 2.6f, -11.5f);
        cam.transform.LookAt(new Vector3(middle, 0.6f, 0f));
        cam.AddComponent<VirtualCamera>().fieldOfView = 50f;
        GameObject canvas = UiKit.Canvas("PodiumCanvas", 0);
        PodiumCards placing = canvas.AddComponent<PodiumCards>();
        placing.canvas = canvas.GetComponent<RectTransform>();
        Label(canvas.transform, "Title", standings.Count == 0 ? "No party has finished yet" : Headline(standings, seats), 52,
            TextAnchor.MiddleCenter, Top, new Vector2(0, -BannerSpace - 40f), new Vector2(1100, 64), Gold, true).shrinkToFit = true;

        for (int i = 0; i < standings.Count; i++)
        {
            SeatPlacing p = standings[i];
            Seat seat = seats.First(s => s.index == p.seat);
            int step = Math.Min(p.place, StepHeights.Length) - 1;
            // Tied seats stand side by side on their step.
            float x = StepX[i];
            float h = StepHeights[step];
            GameObject block = PrimitiveMeshes.Create("Step" + (i + 1), PrimitiveType.Cube, new Material("Step", Color.Lerp(seat.colour, Color.white, 0.35f)));
            block.transform.position = new Vector3(x, h * 0.5f, 0f);
            block.transform.localScale = new Vector3(2.3f, h, 2f);
            GameObject figure = CharacterFactory.Create("Podium" + seat.name.Replace(" ", ""), new Vector3(x, h, 0f), null, seat.Look.body, seat.number);
            figure.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
            figure.GetComponent<HumanoidRig>()!.trimColor = seat.Look.accent;
            figure.AddComponent<SeatFigure>().seat = seat;
            if (p.place == 1) figure.GetComponent<Animator>()!.SetFloat("win", 1f);

            Image card = Panel(canvas.transform, "Card" + (i + 1), Ink, Bottom, new Vector2(0, 112), new Vector2(196, 128), 14f);
            card.raycastTarget = false;
            Panel(card, "Band", seat.colour, Top, new Vector2(0, -6), new Vector2(184, 10), 5f).raycastTarget = false;
            Label(card, "Place", PartyScoreboard.Ordinal(p.place), 30, TextAnchor.MiddleCenter, Top, new Vector2(0, -18), new Vector2(180, 36), Gold, true);
            Label(card, "Name", $"{seat.name}  #{ContestantNumber.Format(seat.number)}", 19, TextAnchor.MiddleCenter, Center, new Vector2(0, -6), new Vector2(186, 30), bold: true).shrinkToFit = true;
            Label(card, "Points", PartyScoreboard.Points(p.points), 20, TextAnchor.MiddleCenter, Bottom, new Vector2(0, 10), new Vector2(180, 30), Muted);
            placing.cards.Add((card.rectTransform, figure.transform));
        }
        yield return 0.7f;

        Button home = Button(canvas.transform, "PodiumHomeBtn", "Home", SpriteShape.Home, Cool, Bottom, new Vector2(-150, 30), new Vector2(260, 70));
        home.onClick.AddListener(PartyFlow.Home);
        Button again = Button(canvas.transform, "PodiumAgainBtn", "Party again", SpriteShape.Restart, Go, Bottom, new Vector2(150, 30), new Vector2(260, 70));
        again.onClick.AddListener(() =>
        {
            if (session is { Trials.Count: > 0 } s && PartySeats.Current.count > 0) PartyFlow.StartParty(s.Trials.ToList());
        });
        again.gameObject.SetActive(standings.Count > 0);
        // A key still mashed from the last trial must not leave the podium before anyone has seen it.
        canvas.AddComponent<PodiumSettle>().buttons = [home, again];
        yield return 1f;
    }

    private static string Headline(List<SeatPlacing> standings, IReadOnlyList<Seat> seats)
    {
        var winners = standings.Where(p => p.place == 1).Select(p => seats.First(s => s.index == p.seat).name).ToList();
        return winners.Count == 1 ? $"{winners[0]} wins the party!" : $"{string.Join(" and ", winners)} share the party!";
    }
}
