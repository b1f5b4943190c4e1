using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Scenes;

/// <summary>The in-level HUD of the gameplay scene: timer, session bar, both balances, contestant number, pause button, instruction bar, blood screen.</summary>
public static class GameplayHud
{
    public static void Build(Transform canvas, GameplaySceneUi g, GameplayManager director)
    {
        Image timerPanel = UiKit.Panel(canvas, "TimerPanel", UiKit.Ink, UiKit.Top, new Vector2(0, Below(16)), new Vector2(240, 76));
        g.timerText = UiKit.Label(timerPanel.transform, "TimerText", "00:00", 50, TextAnchor.MiddleCenter);
        UiKit.Stretch(g.timerText.rectTransform);
        g.timerText.bold = true;
        g.timerText.color = Color.green;
        // "Time's up!" is wider than the clock: one line, made smaller, never wrapped out of the panel.
        g.timerText.wordWrap = false;
        g.timerText.shrinkToFit = true;
        timerPanel.gameObject.AddComponent<TopCentreFit>().leftClear = CashRight + TopRowGap;

        CountdownBandCue bands = timerPanel.gameObject.AddComponent<CountdownBandCue>();
        bands.pips = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // A dark ring round each white pip, so it reads on snow as well as on a dark sky.
            bands.pips[i] = UiKit.Icon(timerPanel.transform, "BandPip" + i, SpriteShape.Circle, UiKit.Ink.WithAlpha(1f), new Vector2(136 + i * 22, 0), new Vector2(20, 20));
            UiKit.Icon(bands.pips[i].transform, "Dot", SpriteShape.Circle, Color.white, Vector2.Zero, new Vector2(13, 13));
            bands.pips[i].gameObject.SetActive(false);
        }

        g.sessionSlider = UiKit.Bar(canvas, "SessionSlider", Color.green, UiKit.Top, new Vector2(0, Below(104)), new Vector2(420, 20));

        g.gameplayTimerSlider = UiKit.Bar(canvas, "GameplayTimerSlider", UiKit.Teal, UiKit.Top, new Vector2(0, Below(134)), new Vector2(300, 14));
        g.gameplayTimerSlider.gameObject.SetActive(false);

        // Both balances, each under its own name: the home coins a win adds to, and the cash the prizes and in-level help use.
        g.scoreText = BalanceBadge.Coins(canvas, "ScorePanel", UiKit.TopLeft, new Vector2(20, Below(20)));
        BalanceBadge.Cash(canvas, "CashPanel", UiKit.TopLeft, new Vector2(CashLeft, Below(20)));

        Image numberPanel = UiKit.Panel(canvas, "ContestantNumberPanel", UiKit.Ink, UiKit.TopRight, new Vector2(-112, Below(38)), new Vector2(150, 40), 12f);
        numberPanel.raycastTarget = false;
        Text number = UiKit.Label(numberPanel.transform, "ContestantNumberText", "No. " + ContestantNumber.Format(ContestantNumber.Player), 24, TextAnchor.MiddleCenter);
        UiKit.Stretch(number.rectTransform);
        number.bold = true;

        Button pause = UiKit.Button(canvas, "PauseBtn", "", SpriteShape.Pause, UiKit.Accent, UiKit.TopRight, new Vector2(-20, Below(20)), new Vector2(76, 76));
        pause.onClick.AddListener(director.ShowPausePanel);
        g.pauseButton = pause.gameObject;

        Text hint = UiKit.Label(canvas, "KeyHint", "", 22, TextAnchor.LowerRight, new Vector2(1, 0), new Vector2(-18, 14), new Vector2(260, 30));
        KeyHelpText.On(hint, KeyHelpTopic.Pause);
        hint.color = new Color(1f, 1f, 1f, 0.7f);
        PauseKeyHint shown = hint.gameObject.AddComponent<PauseKeyHint>();
        shown.hint = hint;
        shown.ui = g;

        Image bar = UiKit.Panel(canvas, "InstructionBar", UiKit.Ink, UiKit.Bottom, new Vector2(0, 36), new Vector2(920, 84));
        g.instructionBarPanel = bar.gameObject;
        g.instructionsText = UiKit.Label(bar.transform, "InstructionsText", "", 32, TextAnchor.MiddleCenter);
        UiKit.Stretch(g.instructionsText.rectTransform, 14f);
        g.instructionsText.gameObject.AddComponent<TextTyping>();
        bar.gameObject.SetActive(false);

        Image blood = UiKit.Layer(canvas, "BloodScreen", new Color(0.75f, 0f, 0.02f, 0.55f), blocksPointer: false);
        blood.gameObject.AddComponent<BloodScreen>().image = blood;
        g.bloodScreenPanel = blood.gameObject;
        g.bloodScreenPanel.SetActive(false);
    }

    /// <summary>Room a bar centred at the bottom leaves at each side for the pause key hint in the corner.</summary>
    public const float KeyHintClear = 150f;

    /// <summary>
    /// The coin badge starts at 20; its width and a gap of 10 give the 30 here.
    /// </summary>
    private static float CashLeft => 30 + BalanceBadge.Size.X;
    private static float CashRight => CashLeft + BalanceBadge.Size.X;
    private const float TopRowGap = 10f;

    // The top banner advert stays over every scene; the top row starts under it.
    private static float Below(float margin) => -(UiKit.BannerSpace + margin);
}
