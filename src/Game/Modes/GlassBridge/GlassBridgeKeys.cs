using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>Key and pad aliases of the jump buttons: the Left action presses "left", Right presses "right", as a tap would.</summary>
public sealed class GlassBridgeKeys : Behaviour
{
    public Button? left;
    public Button? right;

    protected override void Update()
    {
        if (Time.timeScale <= 0f) return;
        if (ActionMap.Pressed(GameAction.Left)) Press(left);
        else if (ActionMap.Pressed(GameAction.Right)) Press(right);
    }

    private static void Press(Button? button)
    {
        if (button is null || !button.isActiveAndEnabled || !button.IsInteractable()) return;
        EventSystem.current.SetSelectedGameObject(button.gameObject);
        button.onClick.Invoke();
    }
}
