namespace PartyTrials.Engine;

/// <summary>A UI control the pointer can press.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    /// <summary>The graphic tinted for the normal, pressed and disabled states.</summary>
    public Graphic? targetGraphic;
}
