namespace PartyTrials.Engine;

/// <summary>A drawn UI element.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether the pointer can hit this element.</summary>
    public bool raycastTarget = true;
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The control whose state tints this graphic, set through <see cref="Selectable.targetGraphic"/>.</summary>
    internal Selectable? tintSource;
    /// <summary>The painter's per-graphic cache (text layout); rebuilt by the painter when stale.</summary>
    internal object? painterCache;

    /// <summary>The colour as drawn: own colour, the control's state tint and the canvas groups' alpha.</summary>
    public Color drawColor
    {
        get
        {
            Color c = color * stateTint;
            return c.WithAlpha(c.a * CanvasGroup.AlphaAbove(transform));
        }
    }

    internal Color stateTint => tintSource is { isActiveAndEnabled: true } s && s.targetGraphic == this ? s.currentTint : Color.white;

    protected internal override void OnCloned(Component original) => painterCache = null;
}
