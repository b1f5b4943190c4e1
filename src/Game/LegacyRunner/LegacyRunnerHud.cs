/*
 * Builds the runner's canvas in code and hands its score and status labels to the UIManager
 * through ScoreText and StatusText. Build creates the buttons but attaches no click handlers; it
 * returns them together with the two menu behaviours as Parts, and LegacyRunnerSet.Bind connects
 * them. Both scenes call it after their UIManager exists, each with its own title, hint and key
 * texts.
 */
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.LegacyRunner;

/// <summary>The runner scenes' score, title and status texts, level and home buttons, and key help.</summary>
public static class LegacyRunnerHud
{
    /// <summary>The controls the set binds and the menu behaviours that answer them.</summary>
    public sealed record Parts(Button straight, Button rotated, Button home, IntroLevel intro, BackToHome backToHome);

    public static Parts Build(UIManager ui, string title, string hint, string keys)
    {
        GameObject canvas = UiKit.Canvas("RunnerCanvas");

        Image scorePanel = UiKit.Panel(canvas.transform, "ScorePanel", UiKit.Ink, UiKit.TopLeft, new Vector2(20, -20), new Vector2(240, 96));
        Text caption = UiKit.Label(scorePanel.transform, "ScoreCaption", "SCORE", 20, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(22, -8), new Vector2(200, 26));
        caption.color = UiKit.Gold;
        ui.ScoreText = UiKit.Label(scorePanel.transform, "ScoreText", "0", 46, TextAnchor.MiddleLeft, new Vector2(0, 0), new Vector2(22, 8), new Vector2(200, 56));
        ui.ScoreText.bold = true;

        Image titlePanel = UiKit.Panel(canvas.transform, "TitlePanel", UiKit.Ink, UiKit.Top, new Vector2(0, -20), new Vector2(520, 84));
        Text t = UiKit.Label(titlePanel.transform, "Title", title, 34, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -6), new Vector2(500, 44));
        t.bold = true;
        Text h = UiKit.Label(titlePanel.transform, "Hint", hint, 18, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 6), new Vector2(500, 28));
        h.color = new Color(1f, 1f, 1f, 0.8f);
        // The box is fixed at 500 wide, so a longer hint is shrunk to fit it.
        h.shrinkToFit = true;

        ui.StatusText = UiKit.Label(canvas.transform, "StatusText", "", 64, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 90), new Vector2(1000, 96));
        ui.StatusText.bold = true;
        ui.StatusText.color = UiKit.Gold;

        var menu = new GameObject("RunnerMenu");
        IntroLevel intro = menu.AddComponent<IntroLevel>();
        BackToHome home = menu.AddComponent<BackToHome>();
        // The three buttons are laid out from the right edge by hand: home takes 16 to 64, "Turns"
        // 72 to 202 and "Lanes" 212 to 342. Widening one means moving those to its left.
        Button straight = UiKit.Button(canvas.transform, "StraightBtn", "Lanes", null, UiKit.Teal, UiKit.TopRight, new Vector2(-212, -20), new Vector2(130, 60));
        Button rotated = UiKit.Button(canvas.transform, "RotatedBtn", "Turns", null, UiKit.Cool, UiKit.TopRight, new Vector2(-72, -20), new Vector2(130, 60));
        Button homeBtn = UiKit.Button(canvas.transform, "HomeBtn", "", SpriteShape.Home, UiKit.Accent, UiKit.TopRight, new Vector2(-16, -20), new Vector2(48, 60));

        Image bar = UiKit.Panel(canvas.transform, "KeyHelp", UiKit.Ink, UiKit.Bottom, new Vector2(0, 16), new Vector2(1180, 46));
        Text k = UiKit.Label(bar.transform, "Keys", keys, 20, TextAnchor.MiddleCenter);
        // Fills the bar with a margin of 6, so the label takes its size from the bar.
        UiKit.Stretch(k.rectTransform, 6f);
        k.shrinkToFit = true;
        return new Parts(straight, rotated, homeBtn, intro, home);
    }
}
