namespace PartyTrials.Engine;

public sealed class Button : Selectable
{
    public DesignerEvent onClick = new();
    /// <summary>Enter presses this button while it is the only live, interactable default button.</summary>
    public bool isDefault;

    internal override void PointerClick() => onClick.Invoke();
}
