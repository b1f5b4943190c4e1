namespace PartyTrials.Engine;

public sealed class Button : Selectable
{
    public DesignerEvent onClick = new();
}
