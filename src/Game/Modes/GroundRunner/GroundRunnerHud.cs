/*
 * Builds the mode's interface in code: the hint bar, the light's words and symbol, the first-start
 * card and the time-up panel. GroundRunnerSet.Build calls Build once the mode manager and the
 * light timer exist. The hint bar, the card and the time-up panel start inactive and are stored on
 * the manager or the mode's record, from where GroundRunnerModeManager shows them when they are
 * due. The two time-up buttons go back to the set, whose Bind gives them their click handlers.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The mode's screens: the run hint, the light's words, the first-start tutorial and the time-up panel.</summary>
internal static class GroundRunnerHud
{
    /// <summary>The controls the set binds.</summary>
    public sealed record Parts(Button addTime, Button giveUp);

    public static Parts Build(ModeBuildContext context, GroundRunnerModeManager mode, RedGreenLightTimer timer)
    {
        Image joy = UiKit.Panel(context.hud, "JoyUi", UiKit.Ink, UiKit.Bottom, new Vector2(0, 28), new Vector2(900, 58));
        // Holding the mouse button makes the runner run, so the bar must not catch a press meant
        // for the field.
        joy.raycastTarget = false;
        joy.gameObject.AddComponent<CentredWidthFit>().sideClear = GameplayHud.KeyHintClear;
        Text hint = UiKit.Label(joy.transform, "JoyHint", "", 26, TextAnchor.MiddleCenter);
        KeyHelpText.On(hint, GroundRunnerMode.Hint);
        UiKit.Stretch(hint.rectTransform, 8f);
        hint.shrinkToFit = true;
        // The manager's Start and StartRace show the bar through mode.JoyUi. Party play hides it
        // and sets that field to null, so StartRace cannot bring it back.
        joy.gameObject.SetActive(false);
        mode.JoyUi = joy.gameObject;
        context.record.modeGameplayPanel = joy.gameObject;

        // Under the light slider, never over it: the slider turning yellow is the warning to let go.
        Text signal = UiKit.Label(context.hud, "LightSignal", "", 30, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 156)), new Vector2(420, 40));
        signal.bold = true;
        LightSignal words = signal.gameObject.AddComponent<LightSignal>();
        words.timer = timer;
        words.label = signal;
        // The colour-blind symbol, at the left end of the light slider.
        words.symbol = UiKit.Icon(context.hud, "LightSymbol", SpriteShape.Check, Color.white, new Vector2(-178, -(UiKit.BannerSpace + 134)), new Vector2(34, 34), UiKit.Top);
        words.symbol.gameObject.SetActive(false);
        words.runSprite = Sprite.Shape("Check", SpriteShape.Check);
        words.warningSprite = Sprite.Shape("Pause", SpriteShape.Pause);
        words.freezeSprite = Sprite.Shape("Cross", SpriteShape.Cross);

        context.record.tutorialPanel = Tutorial(context.hud);
        return BuildTimeUp(context, mode);
    }

    /// <summary>
    /// TutorialSequence shows the card for tuning.tutorialSeconds, timed to end with the opening,
    /// and only on a start where PrefKeys.TutorialGround is unset. The text rows step down to -100
    /// in a card 250 high, so another row needs a taller card.
    /// </summary>
    private static GameObject Tutorial(Transform hud)
    {
        Image card = UiKit.Panel(hud, "TutorialGround", UiKit.Card, UiKit.Center, new Vector2(0, -30), new Vector2(720, 250));
        card.raycastTarget = false;
        Text title = UiKit.Label(card.transform, "TutorialTitle", "Red light, green light", 44, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -46), new Vector2(680, 60));
        title.bold = true;
        title.color = UiKit.Gold;
        Text run = UiKit.Label(card.transform, "TutorialRun", "", 26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 12), new Vector2(680, 36));
        KeyHelpText.On(run, GroundRunnerMode.Tutorial);
        // The light bar turns yellow before red: the one warning a newcomer can act on in time.
        Text yellow = UiKit.Label(card.transform, "TutorialWarning", GroundRunnerMode.WarningHelp, 26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -26), new Vector2(680, 36));
        yellow.color = Color.yellow;
        Text red = UiKit.Label(card.transform, "TutorialStop", "Red: let go and stand still, or the guards shoot!", 26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -64), new Vector2(680, 36));
        red.color = new Color(1f, 0.55f, 0.55f);
        UiKit.Label(card.transform, "TutorialGoal", "Cross the red line before the time runs out.", 22, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -100), new Vector2(680, 32));
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// TimeUpSequence shows the panel and then sets Time.timeScale to 0. AdTimer and GiveUp both
    /// set it back to 1, and a further way out would have to do the same. The 40 seconds in the
    /// texts are fixed here while the time granted is tuning.extraTime, so change them together.
    /// </summary>
    private static Parts BuildTimeUp(ModeBuildContext context, GroundRunnerModeManager mode)
    {
        RectTransform card = UiKit.Modal(context.overlay, "FailPanelGround", GameplayManager.TimeUpText, UiKit.Warm, new Vector2(560, 420), out GameObject panel);
        UiKit.Icon(card, "TimeUpIcon", SpriteShape.Video, UiKit.Warm, new Vector2(0, 78), new Vector2(80, 80));
        UiKit.Label(card, "TimeUpText", "Watch a video for 40 more seconds?", 28, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 4), new Vector2(500, 40));
        Button more = UiKit.Button(card, "AdTimerBtn", "+40 seconds", SpriteShape.Video, UiKit.Go, UiKit.Center, new Vector2(0, -76), new Vector2(340, 72));
        // TimeUpSequence enables the button only when a rewarded video is loaded, and AdTimer
        // disables it again, so the next time-up has to check afresh.
        more.interactable = false;
        Button giveUp = UiKit.Button(card, "GiveUpBtn", "No thanks", null, UiKit.CardEdge, UiKit.Center, new Vector2(0, -160), new Vector2(240, 56));
        giveUp.gameObject.AddComponent<Gameplay.BackButton>();
        panel.SetActive(false);
        mode.FailPanelGround = panel;
        mode.AdTimerBtn = more.gameObject;
        return new Parts(more, giveUp);
    }
}
