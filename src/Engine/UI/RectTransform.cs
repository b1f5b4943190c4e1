namespace PartyTrials.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in the canvas's reference pixels.
/// The object's local scale scales the element and its children around the pivot, and the
/// x/y of its local position add to <see cref="anchoredPosition"/>, so transform tweens move UI too.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Offset of the lower left corner from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the upper right corner from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>Fills the parent, inset by <paramref name="margin"/> reference pixels on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
    }

    /// <summary>The element's rectangle in its own reference pixels, relative to the pivot, as laid out this moment.</summary>
    public Rect rect
    {
        get
        {
            if (!UiLayout.TryResolve(transform, Host.Current, out _, out Rect r)) return new Rect(-sizeDelta.X * pivot.X, -sizeDelta.Y * pivot.Y, sizeDelta.X, sizeDelta.Y);
            Vector2 p = r.min + r.size * pivot;
            return new Rect(r.x - p.X, r.y - p.Y, r.width, r.height);
        }
    }

    /// <summary>The rectangle in screen pixels (origin bottom left); empty when the element is not under a canvas.</summary>
    public Rect GetScreenRect() => UiLayout.TryResolve(transform, Host.Current, out UiFrame f, out Rect r) ? f.Apply(r) : default;
}
