namespace PartyTrials.Engine;

/// <summary>A UI control the pointer can press.</summary>
public abstract class Selectable : Behaviour
{
    private Graphic? target;

    public bool interactable = true;
    /// <summary>False keeps the control out of keyboard and pad focus (Tab, arrows); the pointer still presses it.</summary>
    public bool navigable = true;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted for the normal, pressed and disabled states; defaults to a graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target is not null && target.tintSource == this) target.tintSource = null;
            target = value;
            if (value is not null) value.tintSource = this;
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.InteractableAbove(transform);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            UiSystem? ui = Host.CurrentOrNull?.Systems.Find<UiSystem>();
            if (ui is null) return SelectionState.Normal;
            if (ui.pressed == this) return ui.pressedInside ? SelectionState.Pressed : SelectionState.Normal;
            if (ui.hovered == this && ui.pressed is null) return SelectionState.Highlighted;
            if (ui.events.selected == gameObject) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    public Color currentTint => colors.For(currentState);

    protected internal override void Awake()
    {
        if (target is null) targetGraphic = GetComponent<Graphic>();
        else target.tintSource = this;
    }

    /// <summary>The pointer went down on this control (already checked interactable).</summary>
    internal virtual void PointerDown(Vector2 screenPosition) { }
    /// <summary>The pointer moved while this control holds the press.</summary>
    internal virtual void PointerDrag(Vector2 screenPosition) { }
    /// <summary>The pointer came up over the control it went down on.</summary>
    internal virtual void PointerClick() { }
}
