namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Keyboard aliases for the mode's buttons: ←/A step left, →/D step right, Space/↑/W the jetpack, H the guide.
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
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) Press(leftButton);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) Press(rightButton);
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W)) Press(jetButton);
        if (Input.GetKeyDown(KeyCode.H)) Press(guideButton);
    }

    private static void Press(Button? button)
    {
        if (button is null || !button.IsAlive() || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return;
        if (Time.timeScale <= 0f) return;
        button.onClick.Invoke();
    }
}
