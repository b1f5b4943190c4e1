using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The gameplay scene's modal panels: pause (with the settings pages over it), game over, pass, fail and revive, with the buttons
/// the level exits bind to by name ("NextLevelBtn", "RestartBtn", "HomeBtn", "ResumeBtn", "ReviveBtn", "NoThanksBtn").
/// </summary>
public static class GameplayPanels
{
    /// <summary>
    /// Stacked wide buttons stand 86 apart on the pause card, which leaves 14 between their 72-unit
    /// faces; a greater height here eats into that gap on each card.
    /// </summary>
    private static readonly Vector2 WideButton = new(340, 72);
    private static readonly Vector2 SmallButton = new(200, 64);

    /// <summary>The panel controls the gameplay scene binds.</summary>
    public sealed record Parts(Button revive, Button noThanks, GameObject settings);

    public static Parts Build(Transform canvas, GameplaySceneUi g, SettingsUi settingsUi, GameplayManager director)
    {
        RectTransform card = UiKit.Modal(canvas, "PausePanel", "Paused", UiKit.Cool, new Vector2(520, 500), out GameObject pause);
        Button resume = UiKit.Button(card, "ResumeBtn", "Resume", SpriteShape.Play, UiKit.Go, UiKit.Center, new Vector2(0, 84), WideButton);
        resume.onClick.AddListener(director.ResumeGame);
        // Esc then Enter goes back to the trial, not into Settings, the button nearest the middle.
        resume.isDefault = true;
        Button settings = UiKit.Button(card, "PauseSettingsBtn", "Settings", SpriteShape.Gear, UiKit.Raised, UiKit.Center, new Vector2(0, -2), WideButton);
        Button restart = UiKit.Button(card, "RestartBtn", "Restart", SpriteShape.Restart, UiKit.Warm, UiKit.Center, new Vector2(0, -88), WideButton);
        Button home = UiKit.Button(card, "HomeBtn", "Home", SpriteShape.Home, UiKit.Cool, UiKit.Center, new Vector2(0, -174), WideButton);
        g.pausePanel = pause;
        PauseMenu menu = pause.AddComponent<PauseMenu>();
        menu.settingsPanel = SettingsPanels.Build(canvas, settingsUi, menu.CloseSettings);
        settings.onClick.AddListener(menu.OpenSettings);

        GameObject gameover = UiKit.Layer(canvas, "GameoverPanel", UiKit.Dim).gameObject;
        g.gameoverText = UiKit.Label(gameover.transform, "GameoverText", "", 96, TextAnchor.MiddleCenter, UiKit.Center, Vector2.Zero, new Vector2(900, 160));
        g.gameoverText.bold = true;
        g.gameoverText.color = UiKit.Danger;
        g.gameoverText.outline = Color.white.WithAlpha(0.9f);
        g.gameoverText.gameObject.AddComponent<TextTyping>();
        g.gameoverPanel = gameover;

        card = UiKit.Modal(canvas, "PassPanel", "Level complete!", UiKit.Go, new Vector2(580, 610), out GameObject pass);
        for (int i = -1; i <= 1; i++)
            UiKit.Icon(card, "Star" + (i + 1), SpriteShape.Star, UiKit.Gold, new Vector2(i * 86, 84 + (i == 0 ? 12 : 0)), new Vector2(i == 0 ? 92 : 72, i == 0 ? 92 : 72));
        // Each line names the balance it fills: the mode's prize goes to cash, the level's reward to the home coins.
        UiKit.Icon(card, "PrizeCash", Balances.CashIcon, Color.white, new Vector2(-120, 22), new Vector2(64, 44));
        g.TotalPrizeText = UiKit.Label(card, "TotalPrizeText", "0", 44, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(-2, 22), new Vector2(120, 50));
        g.TotalPrizeText.bold = true;
        g.TotalPrizeText.color = Balances.CashColor;
        UiKit.Label(card, "PrizeCashName", Balances.CashName, 28, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(116, 20), new Vector2(110, 40), color: Balances.CashColor, bold: true);
        RectTransform coinsLine = UiKit.Node(card, "PrizeCoinsLine", UiKit.Center, new Vector2(0, -26), new Vector2(360, 44));
        UiKit.Icon(coinsLine, "PrizeCoin", Balances.CoinsIcon, UiKit.Gold, new Vector2(-120, 0), new Vector2(38, 38));
        Text coins = UiKit.Label(coinsLine, "PrizeCoinsText", "+0", 32, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(-2, 0), new Vector2(120, 40), color: UiKit.Gold, bold: true);
        UiKit.Label(coinsLine, "PrizeCoinsName", Balances.CoinsName, 24, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(116, -2), new Vector2(110, 36), color: UiKit.Gold, bold: true);
        g.newBestText = UiKit.Label(card, "NewBestText", "", 26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -64), new Vector2(520, 32), UiKit.Gold, true);
        g.newBestText.gameObject.SetActive(false);
        Button next = UiKit.Button(card, "NextLevelBtn", "Next level", SpriteShape.ArrowRight, UiKit.Go, UiKit.Center, new Vector2(0, -118), WideButton);
        restart = UiKit.Button(card, "RestartBtn", "Replay", SpriteShape.Restart, UiKit.Warm, UiKit.Center, new Vector2(-108, -200), SmallButton);
        home = UiKit.Button(card, "HomeBtn", "Home", SpriteShape.Home, UiKit.Cool, UiKit.Center, new Vector2(108, -200), SmallButton);
        home.gameObject.AddComponent<BackButton>();
        WatchReplay(card, -266);
        g.passPanel = pass;
        PrizeLines lines = canvas.gameObject.AddComponent<PrizeLines>();
        lines.passPanel = pass;
        lines.coinsLine = coinsLine.gameObject;
        lines.coinsText = coins;

        card = UiKit.Modal(canvas, "FailPanel", "Eliminated", UiKit.Danger, new Vector2(560, 540), out GameObject fail);
        UiKit.Icon(card, "FailIcon", SpriteShape.Cross, UiKit.Danger, new Vector2(0, 74), new Vector2(84, 84));
        // Room for a reason of two lines between the icon and the buttons; at this size every mode's reason of
        // up to 43 characters takes one line, so no wrap leaves a lone word under it.
        g.failText = UiKit.Label(card, "FailText", GameplayManager.FailTextDefault, 24, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -6), new Vector2(520, 72));
        g.failText.wordWrap = true;
        g.failText.shrinkToFit = true;
        restart = UiKit.Button(card, "RestartBtn", "Try again", SpriteShape.Restart, UiKit.Warm, UiKit.Center, new Vector2(0, -80), WideButton);
        home = UiKit.Button(card, "HomeBtn", "Home", SpriteShape.Home, UiKit.Cool, UiKit.Center, new Vector2(0, -164), WideButton);
        home.gameObject.AddComponent<BackButton>();
        WatchReplay(card, -234);
        g.failPanel = fail;

        card = UiKit.Modal(canvas, "RevivePanel", "Revive?", UiKit.Accent, new Vector2(540, 400), out GameObject revivePanel);
        UiKit.Icon(card, "ReviveIcon", SpriteShape.Heart, UiKit.Accent, new Vector2(0, 72), new Vector2(80, 80));
        UiKit.Label(card, "ReviveText", "Watch a video to keep going", 28, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 0), new Vector2(480, 40));
        Button revive = UiKit.Button(card, "ReviveBtn", "Revive", SpriteShape.Video, UiKit.Go, UiKit.Center, new Vector2(0, -74), WideButton);
        Button noThanks = UiKit.Button(card, "NoThanksBtn", "No thanks", null, UiKit.CardEdge, UiKit.Center, new Vector2(0, -156), new Vector2(240, 56));
        revivePanel.AddComponent<Animator>();
        revivePanel.AddComponent<CanvasGroup>();
        revivePanel.AddComponent<PanelPopAnimation>();
        g.revivePanel = revivePanel;

        card = UiKit.Modal(canvas, "LeaveTrialPanel", LeaveTrialDialog.Title, UiKit.Warm, new Vector2(560, 320), out GameObject leavePanel);
        UiKit.Label(card, "LeaveTrialText", LeaveTrialDialog.Body, 24, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 20), new Vector2(520, 70), UiKit.Muted)
            .wordWrap = true;
        LeaveTrialDialog dialog = leavePanel.AddComponent<LeaveTrialDialog>();
        dialog.leaveButton = UiKit.Button(card, "LeaveBtn", "Leave", SpriteShape.Cross, UiKit.Danger, UiKit.Center, new Vector2(-130, -90), new Vector2(220, 68));
        dialog.stayButton = UiKit.Button(card, "StayBtn", "Stay", SpriteShape.Play, UiKit.Go, UiKit.Center, new Vector2(130, -90), new Vector2(220, 68));
        dialog.stayButton.isDefault = true;
        dialog.leaveButton.onClick.AddListener(dialog.Leave);
        dialog.stayButton.onClick.AddListener(dialog.Stay);
        g.leaveDialog = dialog;

        // Just under the middle, clear of the lines the modes show over the field as play starts (red light's signal).
        Text countIn = UiKit.Label(canvas, "CountInText", "", 140, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -20), new Vector2(360, 170), UiKit.Gold, bold: true);
        countIn.outline = new Color(0f, 0f, 0f, 0.8f);
        countIn.raycastTarget = false;
        countIn.gameObject.SetActive(false);
        g.countInText = countIn;

        // Last on the panels' canvas, so it reads over any of them.
        // Under the HUD's top rows and the modes' lines beneath them; the bottom belongs to the modes' buttons and key help.
        Image noticeBack = UiKit.Panel(canvas, "Notice", UiKit.Ink, UiKit.Top, new Vector2(0, -(UiKit.BannerSpace + 236)), new Vector2(820, 52), 14f);
        noticeBack.raycastTarget = false;
        HudNotice notice = noticeBack.gameObject.AddComponent<HudNotice>();
        notice.text = UiKit.Label(noticeBack.transform, "NoticeText", "", 26, TextAnchor.MiddleCenter);
        UiKit.Stretch(notice.text.rectTransform, 8f);
        notice.text.shrinkToFit = true;
        g.notice = notice;

        foreach (GameObject panel in new[] { pause, gameover, pass, fail, revivePanel, leavePanel, noticeBack.gameObject }) panel.SetActive(false);
        return new Parts(revive, noThanks, menu.settingsPanel);
    }

    /// <summary>"Watch replay": the level just played, shown again in the window over its result panel.</summary>
    private static void WatchReplay(Component card, float y)
    {
        Button watch = UiKit.Button(card, WatchReplayButton.Name, "Watch replay", SpriteShape.Video, UiKit.Accent, UiKit.Center, new Vector2(0, y), new Vector2(260, 52));
        watch.gameObject.AddComponent<WatchReplayButton>();
    }
}
