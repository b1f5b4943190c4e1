/*
 * Builds the home scene's two party panels as canvas children and ties them to one PartyMenu.
 * Build creates the menu first, because the buttons of both panels call back into it, then stores
 * the finished panels and the first trial button on it. Each panel carries a component of its own,
 * JoinScreen or TrialPicker, which receives the widgets it works with while they are made. Both
 * panels end up inactive, so nothing shows until other code switches one on.
 */
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Party;
using static PartyTrials.Game.Scenes.UiKit;

namespace PartyTrials.Game.Scenes;

/// <summary>The home scene's party screens: the join screen with its four places and the trial picker.</summary>
public static class PartyScreens
{
    /// <summary>
    /// Size of one join card; the cards are spaced by this width plus a gap of 20, so a wider card
    /// also spreads the row.
    /// </summary>
    private static readonly Vector2 SlotSize = new(270, 380);

    public static PartyMenu Build(Transform canvas, Action onClose)
    {
        var go = new GameObject("PartyMenu");
        go.transform.SetParent(canvas, false);
        PartyMenu menu = go.AddComponent<PartyMenu>();
        menu.onClose = onClose;
        menu.joinPanel = Join(canvas, menu);
        menu.trialsPanel = Trials(canvas, menu, out Button first);
        menu.firstTrial = first;
        return menu;
    }

    private static GameObject Join(Transform canvas, PartyMenu menu)
    {
        RectTransform p = Group(canvas, "PartyJoinPanel");
        Layer(p, "Cover", Backdrop);
        Label(p, "Title", "Party: who's playing?", 52, TextAnchor.MiddleCenter, Center, new Vector2(0, 262), new Vector2(900, 64), bold: true);
        JoinScreen screen = p.gameObject.AddComponent<JoinScreen>();
        screen.menu = menu;
        // One portrait per catalogue entry, painted once here and stored under the catalogue
        // index, so a look's index also finds its picture.
        screen.portraits = new Sprite[CharacterCatalog.Count];
        for (int i = 0; i < CharacterCatalog.Count; i++)
        {
            CharacterLook look = CharacterCatalog.Look(i);
            screen.portraits[i] = CharacterPortrait.Paint(look.name, look.body, look.accent);
        }
        for (int i = 0; i < PartySeats.Max; i++)
        {
            // The offset of 1.5 centres a row of four: with a step of 270 + 20 = 290 the cards sit
            // at x = -435, -145, 145 and 435. Another value of PartySeats.Max would need another
            // offset.
            Image card = Panel(p, "JoinSlot" + (i + 1), Card, Center, new Vector2((i - 1.5f) * (SlotSize.X + 20f), 20), SlotSize);
            card.raycastTarget = false;
            // Each card holds two overlapping groups, Empty and Taken, and only one is meant to
            // show. Taken is switched off below, so a new card starts with the invitation.
            RectTransform empty = Group(card, "Empty");
            Icon(empty, "Plus", SpriteShape.Play, Raised, new Vector2(0, 50), new Vector2(80, 80));
            Text invite = Label(empty, "Invite", "Press to join", 24, TextAnchor.MiddleCenter, Center, new Vector2(0, -40), new Vector2(240, 80), Muted);
            invite.wordWrap = true;
            RectTransform taken = Group(card, "Taken");
            Image band = Panel(taken, "Band", Seat.Colours[i], Top, new Vector2(0, -10), new Vector2(SlotSize.X - 20, 48), 12f);
            band.raycastTarget = false;
            Text title = Label(band, "Name", "", 28, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(240, 44), Color.white, true);
            Text device = Label(taken, "Device", "", 20, TextAnchor.MiddleCenter, Top, new Vector2(0, -72), new Vector2(240, 28), Muted);
            RectTransform pic = Node(taken, "Portrait", Center, new Vector2(0, 30), new Vector2(108, 144));
            Image portrait = pic.gameObject.AddComponent<Image>();
            portrait.preserveAspect = true;
            portrait.raycastTarget = false;
            Text look = Label(taken, "Look", "", 24, TextAnchor.MiddleCenter, Center, new Vector2(0, -64), new Vector2(240, 32), bold: true);
            Text number = Label(taken, "Number", "", 36, TextAnchor.MiddleCenter, Center, new Vector2(0, -104), new Vector2(240, 44), Gold, true);
            Text keys = Label(taken, "Keys", "", 16, TextAnchor.MiddleCenter, Bottom, new Vector2(0, 10), new Vector2(250, 44), Muted);
            // Without wrapping, a long key text gets smaller to fit its width instead of breaking
            // into further lines.
            keys.wordWrap = false;
            keys.shrinkToFit = true;
            taken.gameObject.SetActive(false);
            // Slots are added in seat order, so slot i has the band colour Seat.Colours[i].
            screen.slots.Add(new JoinSlot { empty = empty.gameObject, taken = taken.gameObject, band = band, title = title, device = device, portrait = portrait, look = look, number = number, keys = keys });
        }
        screen.hint = Label(p, "JoinHint", "", 24, TextAnchor.MiddleCenter, Center, new Vector2(0, -205), new Vector2(1100, 34), Muted);
        Button back = Button(p, "PartyBackBtn", "Back", SpriteShape.ArrowLeft, Raised, Center, new Vector2(-190, -275), new Vector2(240, 72));
        back.onClick.AddListener(menu.Close);
        Button goOn = Button(p, "PartyTrialsBtn", "Choose trials", SpriteShape.ArrowRight, Go, Center, new Vector2(110, -275), new Vector2(320, 72));
        goOn.onClick.AddListener(screen.GoOn);
        screen.goOn = goOn;
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    private static GameObject Trials(Transform canvas, PartyMenu menu, out Button first)
    {
        RectTransform p = Group(canvas, "PartyTrialsPanel");
        Layer(p, "Cover", Backdrop);
        Label(p, "Title", "Choose the trials", 52, TextAnchor.MiddleCenter, Center, new Vector2(0, 262), new Vector2(900, 64), bold: true);
        TrialPicker picker = p.gameObject.AddComponent<TrialPicker>();
        IReadOnlyList<string> trials = PartyFlow.Trials;
        // An out parameter must be assigned on every path; it stays null when the trial list is
        // empty, and otherwise the loop sets it to the button at index 0.
        first = null!;
        for (int i = 0; i < trials.Count; i++)
        {
            string key = trials[i];
            // Rows hold up to four buttons and each is centred by its own count. With seven
            // trials, row 0 has four at x = -435 to 435 and y = 150, while row 1 has min(4, 7 - 4)
            // = 3 at x = -290, 0 and 290 and y = 40.
            int row = i / 4, col = i % 4;
            int inRow = Math.Min(4, trials.Count - row * 4);
            var at = new Vector2((col - (inRow - 1) / 2f) * 290f, 150 - row * 110);
            // Each key in PartyFlow.Trials must exist in the current mode catalogue, since its
            // title is read straight from the result.
            Button b = Button(p, "Trial_" + key, ModeCatalog.Current.Find(key)!.title, null, Raised, Center, at, new Vector2(270, 88));
            b.GetComponentInChildren<Text>()!.shrinkToFit = true;
            // The place in the running order, on a badge over the button's corner.
            Image badge = Panel(b, "OrderBadge", Gold, TopRight, new Vector2(8, 8), new Vector2(36, 36), 18f);
            badge.rectTransform.pivot = new Vector2(1, 1);
            badge.raycastTarget = false;
            Text order = Label(badge, "Order", "", 24, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(36, 36), Ink.WithAlpha(1f), true);
            order.outline = Color.clear;
            // The lambda captures key, which is declared inside the loop body, so each button
            // toggles its own trial and not the last one.
            b.onClick.AddListener(() => picker.Toggle(key));
            picker.buttons.Add((key, b, order));
            if (i == 0) first = b;
        }
        picker.summary = Label(p, "TrialOrder", "", 22, TextAnchor.MiddleCenter, Center, new Vector2(0, -100), new Vector2(1180, 60), Muted);
        picker.summary.wordWrap = true;
        picker.summary.shrinkToFit = true;
        Button(p, "AllSevenBtn", "All seven", SpriteShape.Star, Warm, Center, new Vector2(-190, -180), new Vector2(340, 72))
            .onClick.AddListener(picker.AllSeven);
        Button(p, "ThreeRandomBtn", "Three at random", SpriteShape.Restart, Cool, Center, new Vector2(190, -180), new Vector2(340, 72))
            .onClick.AddListener(picker.ThreeAtRandom);
        Button back = Button(p, "TrialsBackBtn", "Back", SpriteShape.ArrowLeft, Raised, Center, new Vector2(-190, -275), new Vector2(240, 72));
        back.onClick.AddListener(menu.Back);
        Button start = Button(p, "StartPartyBtn", "Start the party", SpriteShape.Play, Go, Center, new Vector2(110, -275), new Vector2(320, 72));
        start.onClick.AddListener(picker.StartParty);
        picker.start = start;
        p.gameObject.SetActive(false);
        return p.gameObject;
    }
}
