/*
 * Builds the marble mode's screen in code and hands its pieces to the objects that drive them.
 * Build makes a canvas under the mode root, lays a drag area down first and everything else over
 * it, then stores references in the gameplay UI, the mode manager and the mode record.
 * MarbleModeManager later shows, hides and updates the pieces through those references. The four
 * buttons go back to the caller in Parts, since no click handler is attached here.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>
/// The marble mode's screen: a canvas under the mode root, drawn below the HUD so the full-screen
/// drag area never covers the pause button. It holds the result icons, the controls and the tutorials.
/// </summary>
public static class MarbleHud
{
    public const string ShootButtonName = "ShootBtn";
    public const string TimerButtonName = "TimerBtn";
    public const string SkinButtonName = "ChangeSkinBtn";
    public const string GiveUpButtonName = "GiveUpBtn";
    /// <summary>The controls the set binds.</summary>
    public sealed record Parts(Button extraTime, Button changeSkin, Button giveUp, Button shoot);

    /// <summary>
    /// Reads mode.tuning and mode.ballsToPot once, for the tray and the labels, so both need their
    /// final values before the call; a later change would not reach these texts or the icon count.
    /// </summary>
    public static Parts Build(ModeBuildContext context, MarbleModeManager mode)
    {
        GameplaySceneUi g = context.ui.gameplaySceneUi;
        GameObject canvas = UiKit.Canvas("MarbleCanvas", -1);
        canvas.transform.SetParent(context.root.transform, false);

        RectTransform panel = UiKit.Node(canvas.transform, "MarbleGameplayPanel", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(panel);
        context.record.modeGameplayPanel = panel.gameObject;

        // Invisible, yet it must catch the pointer: the manager aims by drag only while this is
        // the top graphic under it. It is made before its siblings so the buttons lie above it,
        // and the tray and hint panels turn raycastTarget off so that they do not block a drag.
        Image drag = UiKit.Layer(panel, "DragArea", Color.clear);
        mode.dragArea = drag.gameObject;

        // Result icons: one per marble, in shot order, faint until the marble's result is in.
        g.marbleModePottedGreenIcons = MarbleIcons.Potted();
        g.marbleModePottedRedIcons = MarbleIcons.Missed();
        Sprite pending = MarbleIcons.Pending();
        int count = mode.ballsToPot;
        const float iconSize = 52f, gap = 12f;
        // Icons, the gaps between them and 18 of padding at each end: five marbles give 5 * 52 + 4
        // * 12 + 36 = 344.
        float width = count * iconSize + (count - 1) * gap + 36f;
        // The tray sits in the left column, beside the field: over the middle it hid the ground past the hole.
        Image strip = UiKit.Panel(panel, "PottedIcons", UiKit.Ink, UiKit.TopLeft, new Vector2(20, Below(162)), new Vector2(width, 70));
        strip.raycastTarget = false;
        // SetBallPottedOnUi picks an icon by the current marble's index, so the list must hold
        // just this build's icons in shot order; leftovers would take the results instead.
        g.marbleModePottedIcons.Clear();
        for (int i = 0; i < count; i++)
        {
            // Centre of icon i, measured from the tray's centre. With five marbles the first sits
            // at -172 + 18 + 26 = -128 and each next one 64 further right, so the last lands at
            // 128.
            float x = -width * 0.5f + 18f + iconSize * 0.5f + i * (iconSize + gap);
            RectTransform rt = UiKit.Node(strip.transform, "PottedIcon" + i, UiKit.Center, new Vector2(x, 0), new Vector2(iconSize, iconSize), UiKit.Center);
            Image icon = rt.gameObject.AddComponent<Image>();
            icon.sprite = pending;
            icon.color = new Color(1f, 1f, 1f, 0.45f);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            g.marbleModePottedIcons.Add(icon);
        }
        Text goal = UiKit.Label(panel, "GoalText", "Pot " + mode.tuning.winningPots + " of " + count, 24, TextAnchor.MiddleCenter, UiKit.TopLeft, new Vector2(20, Below(236)), new Vector2(width, 32));
        goal.color = new Color(1f, 1f, 1f, 0.85f);

        Text cash = UiKit.Label(panel, "CashTxt", "+" + mode.tuning.coinsPerPot + " " + Balances.CashName, 36, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(190, Below(100)), new Vector2(180, 50));
        cash.bold = true;
        cash.color = Balances.CashColor;
        // Stays hidden until AddedCash shows it for tuning.cashNoticeSeconds.
        cash.gameObject.SetActive(false);
        mode.CashTxt = cash.gameObject;

        // The controls share one node so the win, fail and give-up sequences can hide them
        // together, while the tray, the goal and the two modals, parented to the panel, are
        // unaffected.
        RectTransform controls = UiKit.Node(panel, "MarbleUi", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(controls);
        mode.MarbleUi = controls.gameObject;

        // The right column steps down by 76, a button's height of 64 plus a gap of 12: 112, 188,
        // 264.
        Button timer = UiKit.Button(controls, TimerButtonName, "+" + mode.tuning.extraTimeSeconds + " s  (" + mode.tuning.extraTimePrice + ")", Balances.CashIcon, UiKit.Warm, UiKit.TopRight, new Vector2(-20, Below(112)), new Vector2(230, 64));
        mode.TimerBtn = timer.gameObject;

        Button skin = UiKit.Button(controls, SkinButtonName, "New skin", SpriteShape.Video, UiKit.Accent, UiKit.TopRight, new Vector2(-20, Below(188)), new Vector2(230, 64));
        // Starts disabled; the manager's Update enables it while a rewarded advert is loaded.
        skin.interactable = false;
        mode.ChangeSkinbutton = skin.gameObject;
        // What extra time spends, under its price.
        BalanceBadge.Cash(controls, "MarbleCash", UiKit.TopRight, new Vector2(-20, Below(264)));

        Button giveUp = UiKit.Button(controls, GiveUpButtonName, "Give up", null, new Color(0.3f, 0.32f, 0.42f, 0.92f), UiKit.TopLeft, new Vector2(20, Below(100)), new Vector2(150, 50));

        Button shoot = UiKit.Button(controls, ShootButtonName, "SHOOT", SpriteShape.Play, UiKit.Go, new Vector2(1, 0), new Vector2(-40, 64), new Vector2(240, 100));
        // Hidden until SetMarbleCamera shows it. The manager ignores the shoot key while this
        // object is inactive, so hiding it holds back the key as well.
        shoot.gameObject.SetActive(false);
        g.marbleMode_shootBtn = shoot.gameObject;

        // Visible from the start; ShootBtnUi later swaps it for the shoot hint, a short delay
        // after an aim is released.
        Image dragHint = UiKit.Panel(controls, "DragTutorial", UiKit.Ink, new Vector2(0, 0.5f), new Vector2(20, -40), new Vector2(330, 96));
        dragHint.raycastTarget = false;
        UiKit.Icon(dragHint.transform, "Arrows", SpriteShape.ArrowUp, UiKit.Gold, new Vector2(34, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        Text dragText = UiKit.Label(dragHint.transform, "Text", "Drag on the field to aim at the hole", 26, TextAnchor.MiddleCenter);
        UiKit.Stretch(dragText.rectTransform, 8f);
        // Replaces the even margin from Stretch: the text becomes 330 - 76 = 254 wide and moves 26
        // right, leaving 64 on the left for the arrow and 12 on the right.
        dragText.rectTransform.anchoredPosition = new Vector2(26, 0);
        dragText.rectTransform.sizeDelta = new Vector2(-76, -16);
        dragText.wordWrap = true;
        g.marbleMode_dragTutorialUi = dragHint.gameObject;

        Image shootHint = UiKit.Panel(controls, "ShootBtnTutorial", UiKit.Ink, new Vector2(1, 0), new Vector2(-300, 90), new Vector2(330, 56));
        shootHint.raycastTarget = false;
        Text shootText = UiKit.Label(shootHint.transform, "Text", "", 24, TextAnchor.MiddleCenter);
        KeyHelpText.On(shootText, MarbleMode.ShootHint);
        UiKit.Stretch(shootText.rectTransform, 6f);
        UiKit.Icon(shootHint.transform, "Arrow", SpriteShape.ArrowRight, UiKit.Gold, new Vector2(24, 0), new Vector2(34, 34), new Vector2(1, 0.5f));
        shootHint.gameObject.SetActive(false);
        g.marbleMode_shootBtnTutorialUi = shootHint.gameObject;

        Text keys = UiKit.Label(controls, "MarbleKeyHelp", "", 22, TextAnchor.LowerLeft, Vector2.Zero, new Vector2(18, 14), new Vector2(760, 30));
        KeyHelpText.On(keys, MarbleMode.Help);
        keys.color = new Color(1f, 1f, 1f, 0.75f);

        RectTransform alert = UiKit.Modal(panel, "AlertPanel", "Not enough " + Balances.CashName, UiKit.Danger, new Vector2(520, 240), out GameObject alertRoot);
        UiKit.Label(alert, "Text", "Extra time costs " + mode.tuning.extraTimePrice + " " + Balances.CashName + ".", 30, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -30), new Vector2(460, 60));
        alertRoot.SetActive(false);
        mode.AlertPanel = alertRoot;

        RectTransform card = UiKit.Modal(panel, "MarbleTutorial", "Marbles", UiKit.Teal, new Vector2(640, 330), out GameObject tutorial);
        Text body = UiKit.Label(card, "Text",
            $"Pot {mode.tuning.winningPots} of your {mode.ballsToPot} marbles in the hole.\nDrag on the field to aim, then shoot.\nThe marble flies the arc you draw.",
            28, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -40), new Vector2(580, 180));
        body.wordWrap = true;
        // Must start inactive, because the manager holds back the count-in while this card is
        // active; it opens the card on a first play.
        tutorial.SetActive(false);
        context.record.tutorialPanel = tutorial;

        // The manager's Awake turns the panel on through modeGameplayPanel.
        panel.gameObject.SetActive(false);
        // All four share one type, so a swapped order would still compile and bind the wrong
        // actions.
        return new Parts(timer, skin, giveUp, shoot);
    }

    /// <summary>A top offset that keeps clear of the banner advert, as the HUD does.</summary>
    private static float Below(float margin) => -(UiKit.BannerSpace + margin);
}
