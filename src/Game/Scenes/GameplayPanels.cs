using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The gameplay scene's modal panels: pause, game over, pass, fail and revive, with the buttons
/// the level exits bind to by name ("NextLevelBtn", "RestartBtn", "HomeBtn", "ResumeBtn", "ReviveBtn", "NoThanksBtn").
/// </summary>
public static class GameplayPanels
{
    private static readonly Vector2 WideButton = new(340, 72);
    private static readonly Vector2 SmallButton = new(200, 64);

    public static void Build(Transform canvas, GameplaySceneUi g, GameplayManager director)
    {
        RectTransform card = UiKit.Modal(canvas, "PausePanel", "Paused", UiKit.Cool, new Vector2(520, 430), out GameObject pause);
        Button resume = UiKit.Button(card, "ResumeBtn", "Resume", SpriteShape.Play, UiKit.Go, UiKit.Center, new Vector2(0, 40), WideButton);
        resume.onClick.AddListener(director.ResumeGame);
        Button restart = UiKit.Button(card, "RestartBtn", "Restart", SpriteShape.Restart, UiKit.Warm, UiKit.Center, new Vector2(0, -50), WideButton);
        Button home = UiKit.Button(card, "HomeBtn", "Home", SpriteShape.Home, UiKit.Cool, UiKit.Center, new Vector2(0, -140), WideButton);
        g.pausePanel = pause;

        GameObject gameover = UiKit.Layer(canvas, "GameoverPanel", UiKit.Dim).gameObject;
        g.gameoverText = UiKit.Label(gameover.transform, "GameoverText", "", 96, TextAnchor.MiddleCenter, UiKit.Center, Vector2.Zero, new Vector2(900, 160));
        g.gameoverText.bold = true;
        g.gameoverText.color = UiKit.Danger;
        g.gameoverText.outline = Color.white.WithAlpha(0.9f);
        g.gameoverText.gameObject.AddComponent<TextTyping>();
        g.gameoverPanel = gameover;

        card = UiKit.Modal(canvas, "PassPanel", "Level complete!", UiKit.Go, new Vector2(580, 470), out GameObject pass);
        for (int i = -1; i <= 1; i++)
            UiKit.Icon(card, "Star" + (i + 1), SpriteShape.Star, UiKit.Gold, new Vector2(i * 86, 84 + (i == 0 ? 12 : 0)), new Vector2(i == 0 ? 92 : 72, i == 0 ? 92 : 72));
        UiKit.Icon(card, "PrizeCoin", SpriteShape.Coin, UiKit.Gold, new Vector2(-70, 10), new Vector2(52, 52));
        g.TotalPrizeText = UiKit.Label(card, "TotalPrizeText", "+0", 48, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(50, 10), new Vector2(180, 60));
        g.TotalPrizeText.bold = true;
        g.TotalPrizeText.color = UiKit.Gold;
        g.newBestText = UiKit.Label(card, "NewBestText", "", 26, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -34), new Vector2(520, 34), UiKit.Gold, true);
        g.newBestText.gameObject.SetActive(false);
        Button next = UiKit.Button(card, "NextLevelBtn", "Next level", SpriteShape.ArrowRight, UiKit.Go, UiKit.Center, new Vector2(0, -84), WideButton);
        restart = UiKit.Button(card, "RestartBtn", "Replay", SpriteShape.Restart, UiKit.Warm, UiKit.Center, new Vector2(-108, -170), SmallButton);
        home = UiKit.Button(card, "HomeBtn", "Home", SpriteShape.Home, UiKit.Cool, UiKit.Center, new Vector2(108, -170), SmallButton);
        g.passPanel = pass;

        card = UiKit.Modal(canvas, "FailPanel", "Eliminated", UiKit.Danger, new Vector2(560, 420), out GameObject fail);
        UiKit.Icon(card, "FailIcon", SpriteShape.Cross, UiKit.Danger, new Vector2(0, 74), new Vector2(84, 84));
        UiKit.Label(card, "FailText", "Better luck next time", 30, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -4), new Vector2(480, 44));
        restart = UiKit.Button(card, "RestartBtn", "Try again", SpriteShape.Restart, UiKit.Warm, UiKit.Center, new Vector2(0, -80), WideButton);
        home = UiKit.Button(card, "HomeBtn", "Home", SpriteShape.Home, UiKit.Cool, UiKit.Center, new Vector2(0, -164), WideButton);
        g.failPanel = fail;

        card = UiKit.Modal(canvas, "RevivePanel", "Revive?", UiKit.Accent, new Vector2(540, 400), out GameObject revive);
        UiKit.Icon(card, "ReviveIcon", SpriteShape.Heart, UiKit.Accent, new Vector2(0, 72), new Vector2(80, 80));
        UiKit.Label(card, "ReviveText", "Watch a video to keep going", 28, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 0), new Vector2(480, 40));
        UiKit.Button(card, "ReviveBtn", "Revive", SpriteShape.Video, UiKit.Go, UiKit.Center, new Vector2(0, -74), WideButton);
        UiKit.Button(card, "NoThanksBtn", "No thanks", null, UiKit.CardEdge, UiKit.Center, new Vector2(0, -156), new Vector2(240, 56));
        revive.AddComponent<Animator>();
        revive.AddComponent<CanvasGroup>();
        revive.AddComponent<PanelPopAnimation>();
        g.revivePanel = revive;

        foreach (GameObject panel in new[] { pause, gameover, pass, fail, revive }) panel.SetActive(false);
    }
}
