namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>Keyboard aliases of the jump buttons: ← or A presses "left", → or D presses "right", as a tap would.</summary>
public sealed class GlassBridgeKeys : Behaviour
{
    public Button? left;
    public Button? right;

    protected override void Update()
    {
        if (Time.timeScale <= 0f) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) Press(left);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) Press(right);
    }

    private static void Press(Button? button)
    {
        if (button is null || !button.isActiveAndEnabled || !button.IsInteractable()) return;
        EventSystem.current.SetSelectedGameObject(button.gameObject);
        button.onClick.Invoke();
    }
}
