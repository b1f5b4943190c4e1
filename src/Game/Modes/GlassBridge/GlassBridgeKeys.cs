using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>Key and pad aliases of the jump buttons (the Left action presses "left", Right presses "right") and of the guide button (Help), as a tap would.</summary>
public sealed class GlassBridgeKeys : Behaviour
{
    public Button? left;
    public Button? right;
    public Button? guide;
    /// <summary>Where a jump key pressed while the buttons rest goes.</summary>
    public JumpRest? rest;

    protected override void Update()
    {
        if (Time.timeScale <= 0f) return;
        if (ActionMap.Pressed(GameAction.Left)) Press(left);
        else if (ActionMap.Pressed(GameAction.Right)) Press(right);
        if (ActionMap.Pressed(GameAction.Help)) Press(guide);
    }

    private void Press(Button? button)
    {
        if (button is null || !button.isActiveAndEnabled) return;
        if (!button.IsInteractable())
        {
            if (button != guide) rest?.AskDuringRest(button);
            return;
        }
        EventSystem.current.SetSelectedGameObject(button.gameObject);
        button.onClick.Invoke();
    }
}
