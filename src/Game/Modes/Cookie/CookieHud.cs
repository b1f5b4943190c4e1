/*
 * Builds the cookie mode's widgets in code and hands each to the object that will drive it: the
 * slider to the mode manager, the panel and tutorial card to the context's record, the warning
 * overlay to the pencil. Slider, card and overlay start inactive, so they appear only once
 * something activates them. The mode's pencil has to be set before Build runs, or the overlay is
 * left unconnected.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// The cookie mode's screen, under the mode root: the fill slider, the tutorial card, the warning for a
/// heavy hand and the key help. Nothing here catches the pointer, so every tap reaches the cookie.
/// </summary>
public static class CookieHud
{
    public const string FillSliderName = "CookieFillSlider";
    public static void Build(ModeBuildContext context, CookieModeManager mode)
    {
        GameObject canvas = UiKit.Canvas("CookieCanvas", -1);
        canvas.transform.SetParent(context.root.transform, false);
        // Created with no size, then stretched; the widgets below are anchored to this panel.
        RectTransform panel = UiKit.Node(canvas.transform, "CookieGameplayPanel", UiKit.Center, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(panel);
        context.record.modeGameplayPanel = panel.gameObject;

        Slider fill = UiKit.Bar(panel, FillSliderName, UiKit.Gold, UiKit.Bottom, new Vector2(0, 70), new Vector2(460, 30));
        // The slider takes a share from 0 to 1, not a count of pieces.
        fill.minValue = 0f;
        fill.maxValue = 1f;
        fill.value = 0f;
        Text carved = UiKit.Label(fill.transform, "Caption", "CARVED", 22, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, 20), new Vector2(300, 30));
        carved.bold = true;
        fill.gameObject.SetActive(false);
        mode.FillSlider = fill;

        Image card = UiKit.Panel(panel, "CookieTutorial", UiKit.Ink, new Vector2(0, 0.5f), new Vector2(24, 40), new Vector2(330, 210));
        // The card lies over the play area, so it and its title must let taps through to the
        // cookie.
        card.raycastTarget = false;
        Text title = UiKit.Label(card.transform, "Title", "Carve the cookie", 30, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -28), new Vector2(300, 40), UiKit.Gold, true);
        title.raycastTarget = false;
        Text body = UiKit.Label(card.transform, "Text",
            "Tap every piece around the shape.\nNever tap the shape itself:\nthe guard is watching.\nTap lightly: don't hold.",
            22, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -22), new Vector2(300, 130));
        body.wordWrap = true;
        card.gameObject.SetActive(false);
        context.record.tutorialPanel = card.gameObject;

        // Covers the panel in translucent red, so it must not block the pointer while the player
        // goes on tapping.
        Image damage = UiKit.Layer(panel, "DamageImages", new Color(0.9f, 0.1f, 0.1f, 0.28f), blocksPointer: false);
        // Placed 150 below the space kept for the banner, so the two don't overlap.
        Text warn = UiKit.Label(damage.transform, "Text", "Too hard! Tap lightly", 40, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 150)), new Vector2(700, 60), Color.white, true);
        warn.raycastTarget = false;
        damage.gameObject.AddComponent<HideAfter>().seconds = 1.2f;
        damage.gameObject.SetActive(false);
        // Without a pencil the overlay exists but nothing here can show it.
        if (mode.pencil is not null) mode.pencil.damageImages = damage.gameObject;

        Text keys = UiKit.Label(panel, "CookieKeyHelp", "", 20, TextAnchor.LowerLeft, Vector2.Zero, new Vector2(18, 12), new Vector2(900, 28));

        // The label was made empty because its words come from CookieMode.Help.
        KeyHelpText.On(keys, CookieMode.Help);
        keys.color = new Color(1f, 1f, 1f, 0.8f);
    }
}
