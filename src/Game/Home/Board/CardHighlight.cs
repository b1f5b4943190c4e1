namespace PartyTrials.Game.Home.Board;

/// <summary>Lights a card while the pointer is over it or it has the keyboard or pad focus, so the player sees which one a press picks.</summary>
public sealed class CardHighlight : Behaviour
{
    public Button? button;
    public Image? face;
    public Color normalColor;
    public Color litColor;

    private bool lit;

    protected override void Update()
    {
        if (button is null || face is null) return;
        bool now = button.IsInteractable() && (button.currentState is SelectionState.Highlighted or SelectionState.Pressed
            || EventSystem.current.focusedControl == button);
        if (now == lit) return;
        lit = now;
        face.color = now ? litColor : normalColor;
    }
}
