/*
 * Adds the party's objects to a gameplay scene, taking one of two paths in Build. A gauntlet gets
 * just its panel. Any other party gets a referee first, since the keys guard, camera and seat
 * cards all hold a reference to it, and then the scoreboard, reconnect card and turn card. After
 * that the trial's own party delegate runs with all of this in its context, and Build looks under
 * the trial's root for a PartyPlay to connect to the referee, cards and camera. The private
 * methods each build one panel, leave its contents hidden and return what Build has to wire up.
 */
using PartyTrials.Game.Modes;
using PartyTrials.Game.Party;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// What the gameplay scene adds for a party: the referee, the seats' cards along the bottom edge, the shared camera,
/// the scoreboard and the reconnect card, then the running trial's own party play. For a gauntlet, its panel.
/// </summary>
public static class PartyStage
{
    /// <summary>
    /// Taken from PartyHud's constants, so the cards built here have the size that PartyHud itself
    /// declares.
    /// </summary>
    private static readonly Vector2 CardSize = new(PartyHud.CardWidth, PartyHud.CardHeight);
    private static readonly Vector2 WideButton = new(360, 72);

    public static void Build(PartySession session, ModeBuildContext trial)
    {
        // The gauntlet path must return here: it has no referee, seat cards or party camera, and
        // the trial's party delegate is not called for it.
        if (session.isGauntlet)
        {
            Gauntlet(trial.overlay);
            return;
        }
        IReadOnlyList<Seat> seats = PartySeats.Current.seats;
        GameObject go = new("PartyReferee");
        PartyReferee referee = go.AddComponent<PartyReferee>();
        referee.trial = trial.modeKey;
        // The scoreboard has to exist before the guard is set up, because the guard's boardFocus
        // is the scoreboard's Next button.
        referee.scoreboard = Scoreboard(trial.overlay);
        PartyKeysGuard guard = go.AddComponent<PartyKeysGuard>();
        guard.referee = referee;
        guard.boardFocus = referee.scoreboard.next;

        GameObject camGo = new("PartyCamera");
        VirtualCamera view = camGo.AddComponent<VirtualCamera>();
        view.Priority = 40;
        view.fieldOfView = 55f;
        PartyCamera camera = camGo.AddComponent<PartyCamera>();
        camera.referee = referee;
        // The camera is configured and then left inactive. Nothing in this class switches it on;
        // it is handed on through the build context and to the PartyPlay.
        camGo.SetActive(false);

        PartyHud hud = Cards(trial.hud, referee);
        // The pause hint shares the bottom right corner with the last seat's card: it moves up where they meet.
        if (trial.hud.FindDeep("KeyHint")?.GetComponent<RectTransform>() is { } hint) hud.KeepClear(hint);
        // The single player's number is one seat's among several; each seat's card shows its own.
        trial.hud.FindDeep("ContestantNumberPanel")?.gameObject.SetActive(false);
        // The watch gets the same seat list as the build context, so both work from the seats read
        // at the start of Build.
        PadWatch watch = Reconnect(trial.overlay);
        watch.seats = seats;
        // Built for every party that is not a gauntlet, but connected only when the play is a
        // TurnPlay; for other plays it simply stays hidden.
        GameObject turnCard = TurnCard(trial.overlay, out Text turnText);

        var context = new PartyBuildContext { mode = trial, referee = referee, camera = camera, seats = seats, session = session, hud = hud };
        // This must run before the search below, which can only find a PartyPlay that is already
        // under the trial's root. A mode without a party delegate skips the call.
        trial.definition.party?.Invoke(context);
        // The argument true includes inactive objects. The mode's root is inactive while it is
        // being built, so without it the search would find nothing.
        if (trial.root.GetComponentInChildren<PartyPlay>(true) is { } play)
        {
            play.referee = referee;
            play.hud = hud;
            play.partyCamera = camera;
            // Passed as a method and not as a value, so the cards can ask the play for a seat's
            // keys whenever they need them.
            hud.keyHint = play.KeysOf;
            if (play is TurnPlay turns)
            {
                turns.turnCard = turnCard;
                turns.turnText = turnText;
                // Called after the card and its text are assigned, so the turn order is set on a
                // play that already has its widgets.
                turns.Order(session, referee);
            }
            if (trial.root.GetComponentInChildren<Gameplay.ModeController>(true) is { } controller) controller.partyPlay = play;
        }
        // Comes last so that the first refresh already sees the play's key hints, when there is a
        // play.
        hud.Refresh();
    }

    private static PartyHud Cards(Transform canvas, PartyReferee referee)
    {
        // Across the bottom edge; the seats' cards are laid out in it to the window's width as seats come and go.
        RectTransform strip = Node(canvas, "PartySeats", Bottom, new Vector2(0, PartyHud.Margin), new Vector2(0, CardSize.Y), Bottom);
        // Anchoring from the left edge to the right makes the width of 0 given above mean "as wide
        // as the canvas", so the strip follows the window while its height stays CardSize.Y.
        strip.anchorMin = new Vector2(0, 0);
        strip.anchorMax = new Vector2(1, 0);
        PartyHud hud = strip.gameObject.AddComponent<PartyHud>();
        hud.referee = referee;
        hud.strip = strip;
        for (int i = 0; i < PartySeats.Max; i++)
        {
            Color colour = Seat.Colours[i];
            Image card = Panel(strip, "Seat" + (i + 1), Ink, Bottom, Vector2.Zero, CardSize, 12f);
            card.raycastTarget = false;
            // The colour bar is 12 shorter than the card, which leaves 6 free above and below it.
            Image band = Panel(card, "Colour", colour, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(12, CardSize.Y - 12), 6f);
            band.raycastTarget = false;
            // Name and status share a column that starts 24 from the left and is NameWidth wide.
            // The keys label further down gets what remains after that inset, that column, a gap
            // of 4 and a right margin of 10, so changing NameWidth or the card width resizes the
            // keys column too.
            Text title = Label(card, "Name", "", 17, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(24, 13), new Vector2(PartyHud.NameWidth, 24), colour, bold: true);
            title.shrinkToFit = true;
            Text status = Label(card, "Status", "", 17, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(24, -13), new Vector2(PartyHud.NameWidth, 22));
            status.shrinkToFit = true;
            // Three lines of the longest keys at a size still readable in a small window.
            Text keys = Label(card, "Keys", "", 17, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(CardSize.X - 24 - PartyHud.NameWidth - 4 - 10, CardSize.Y - 6), Muted);
            keys.wordWrap = true;
            keys.shrinkToFit = true;
            card.gameObject.SetActive(false);
            // Added in seat order, so the card at index i carries Seat.Colours[i]. Each is
            // inactive until its seat is to be shown.
            hud.cards.Add((card.gameObject, title, status, keys));
        }
        return hud;
    }

    private static PartyScoreboard Scoreboard(Transform canvas)
    {
        RectTransform card = Modal(canvas, "PartyScoreboard", "", Gold, new Vector2(900, 560), out GameObject root);
        PartyScoreboard board = root.AddComponent<PartyScoreboard>();
        board.panel = root;
        // Modal creates the title label but does not return it, so it is looked up by name;
        // renaming it there would break this line and the same lookup in Gauntlet.
        board.title = root.transform.FindDeep("Title")!.GetComponent<Text>();
        board.title!.shrinkToFit = true;
        board.title.color = Ink.WithAlpha(1f);
        board.title.outline = Color.white.WithAlpha(0f);
        board.subtitle = Label(card, "Subtitle", "", 24, TextAnchor.MiddleCenter, Top, new Vector2(0, -116), new Vector2(820, 32), Muted);
        for (int i = 0; i < PartySeats.Max; i++)
        {
            // Rows step down by 64 and are 56 high, leaving a gap of 8: the first is at y = -168,
            // the second at -232, the third at -296.
            RectTransform row = Node(card, "Row" + (i + 1), Top, new Vector2(0, -168 - i * 64), new Vector2(820, 56));
            // The row's words lie on its shade, so they are one thing with it.
            Image shade = Panel(row, "Shade", Raised.WithAlpha(0.45f), Center, Vector2.Zero, new Vector2(820, 56), 12f);
            shade.raycastTarget = false;
            Image chip = Panel(shade, "Chip", Color.white, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(14, 40), 7f);
            chip.raycastTarget = false;
            board.rows.Add(new ScoreboardRow
            {
                root = row.gameObject,
                chip = chip,
                place = Label(shade, "Place", "", 28, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(70, 44), Gold, true),
                name = Label(shade, "Name", "", 24, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(115, 0), new Vector2(230, 44), bold: true),
                detail = Label(shade, "Detail", "", 20, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(350, 0), new Vector2(270, 44), Muted),
                earned = Label(shade, "Earned", "", 24, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(70, 44), Go, true),
                total = Label(shade, "Total", "", 24, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(100, 44), bold: true),
            });
            board.rows[i].detail.shrinkToFit = true;
        }
        Button next = Button(card, "PartyNextBtn", "Next", SpriteShape.ArrowRight, Go, Bottom, new Vector2(110, 28), WideButton);
        next.onClick.AddListener(PartyFlow.Next);
        board.next = next;
        board.nextCaption = next.GetComponentInChildren<Text>();
        board.nextCaption!.shrinkToFit = true;
        // Centred at -230 and 270 wide, this button spans x = -365 to -95, while Next, at 110 and
        // 360 wide, spans -70 to 290. That leaves 25 between them, so widening either means moving
        // one.
        Button leave = Button(card, "PartyLeaveBtn", "Leave party", SpriteShape.Home, Raised, Bottom, new Vector2(-230, 28), new Vector2(270, 72));
        Gameplay.LeaveTrialDialog ask = LeaveQuestion(canvas);
        // The click does not leave by itself: it hands PartyFlow.Home to the dialog as the action
        // that is being asked about.
        leave.onClick.AddListener(() => ask.Ask(PartyFlow.Home));
        root.SetActive(false);
        return board;
    }

    // Over the scoreboard: leaving throws the party's points away, so it asks first.
    private static Gameplay.LeaveTrialDialog LeaveQuestion(Transform canvas)
    {
        RectTransform card = Modal(canvas, "LeavePartyPanel", "Leave the party?", Warm, new Vector2(560, 320), out GameObject panel);
        Label(card, "LeavePartyText", "The points so far are lost. The players stay seated for the next party.", 24, TextAnchor.MiddleCenter, Center, new Vector2(0, 20), new Vector2(520, 70), Muted)
            .wordWrap = true;
        Gameplay.LeaveTrialDialog dialog = panel.AddComponent<Gameplay.LeaveTrialDialog>();
        dialog.leaveButton = Button(card, "LeavePartyBtn", "Leave", SpriteShape.Cross, Danger, Center, new Vector2(-130, -90), new Vector2(220, 68));
        dialog.stayButton = Button(card, "StayInPartyBtn", "Stay", SpriteShape.Play, Go, Center, new Vector2(130, -90), new Vector2(220, 68));
        // Staying is the default choice, so a confirm press made without choosing keeps the party
        // and its points.
        dialog.stayButton.isDefault = true;
        dialog.leaveButton.onClick.AddListener(dialog.Leave);
        dialog.stayButton.onClick.AddListener(dialog.Stay);
        panel.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Returns the card to be shown or hidden and gives its label through the out parameter, since
    /// Build passes both to a TurnPlay.
    /// </summary>
    private static GameObject TurnCard(Transform canvas, out Text text)
    {
        Image card = Panel(canvas, "TurnCard", Card, Center, new Vector2(0, 190), new Vector2(520, 96));
        // The card lies over the middle of the play area, so it must not catch pointer input meant
        // for what is beneath it.
        card.raycastTarget = false;
        text = Label(card, "TurnText", "", 44, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(520, 80), Gold, true);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static PadWatch Reconnect(Transform canvas)
    {
        GameObject root = Layer(canvas, "ReconnectPad", Dim).gameObject;
        Image card = Panel(root.transform, "Card", Card, Center, Vector2.Zero, new Vector2(680, 180));
        Icon(card, "Pad", SpriteShape.Pause, Gold, new Vector2(0, 40), new Vector2(56, 56));
        Text message = Label(card, "Message", "", 34, TextAnchor.MiddleCenter, Center, new Vector2(0, -34), new Vector2(640, 52), bold: true);
        root.SetActive(false);
        // The watch sits on the panel's parent because the panel starts inactive, and a component
        // on an inactive object gets no updates. On the panel itself it could not notice when the
        // panel is needed.
        PadWatch watch = root.transform.parent!.gameObject.AddComponent<PadWatch>();
        watch.panel = root;
        watch.message = message;
        return watch;
    }

    private static void Gauntlet(Transform canvas)
    {
        RectTransform card = Modal(canvas, "GauntletPanel", "Gauntlet", Accent, new Vector2(640, 460), out GameObject root);
        // Like the pad watch, the run lives on the parent, so it keeps working while its panel is
        // hidden.
        GauntletRun run = root.transform.parent!.gameObject.AddComponent<GauntletRun>();
        run.panel = root;
        run.title = root.transform.FindDeep("Title")!.GetComponent<Text>();
        run.title!.shrinkToFit = true;
        run.body = Label(card, "GauntletText", "", 26, TextAnchor.MiddleCenter, Center, new Vector2(0, 40), new Vector2(580, 140));
        run.body.wordWrap = true;
        run.body.shrinkToFit = true;
        Button next = Button(card, "GauntletNextBtn", "Next", SpriteShape.ArrowRight, Go, Center, new Vector2(0, -80), WideButton);
        next.onClick.AddListener(PartyFlow.Next);
        run.next = next;
        run.nextCaption = next.GetComponentInChildren<Text>();
        run.nextCaption!.shrinkToFit = true;
        // Revive has the same place and size as Next, so only one of the two may be visible at a
        // time; the run receives both buttons.
        Button revive = Button(card, "GauntletReviveBtn", "Revive: play it again", SpriteShape.Heart, Accent, Center, new Vector2(0, -80), WideButton);
        revive.onClick.AddListener(run.Revive);
        run.revive = revive;
        // At y = -166 this is 86 below the shared place of Next and Revive, which leaves 14
        // between buttons that are 72 high.
        Button leave = Button(card, "GauntletLeaveBtn", "End the gauntlet", SpriteShape.Home, Raised, Center, new Vector2(0, -166), WideButton);
        leave.onClick.AddListener(run.Leave);
        run.leave = leave;
        run.leaveCaption = leave.GetComponentInChildren<Text>();
        root.SetActive(false);
    }
}
