using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Key and pad aliases for the mode's buttons: Left and Right step, Jump or Up fires the jetpack, Help shows the guide.
/// A key presses its button only while that button is shown and can be pressed, as a click would.
/// </summary>
public sealed class EndlessRunnerControls : Behaviour
{
    public Button? leftButton;
    public Button? rightButton;
    public Button? jetButton;
    public Button? guideButton;

    protected override void Update()
    {
        if (ActionMap.Pressed(GameAction.Left)) Press(leftButton);
        if (ActionMap.Pressed(GameAction.Right)) Press(rightButton);
        if (ActionMap.Pressed(GameAction.Jump) || ActionMap.Pressed(GameAction.Up)) Press(jetButton);
        if (ActionMap.Pressed(GameAction.Help)) Press(guideButton);
    }

    private static void Press(Button? button)
    {
        if (button is null || !button.IsAlive() || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return;
        if (Time.timeScale <= 0f) return;
        button.onClick.Invoke();
    }
}
