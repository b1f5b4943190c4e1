/*
 * Keeps a number within two bounds and shows it by moving the anchors of a fill and a handle. A
 * pointer press records where the handle was grabbed, then each drag turns the screen position
 * into a 0..1 share of the track. Property writes and drags alike end in Set, which limits the
 * value, redraws and then notifies.
 */
namespace PartyTrials.Engine;

/// <summary>A value between a minimum and a maximum, shown by a fill bar and a handle, dragged by the pointer.</summary>
public sealed class Slider : Selectable
{
    private float minimum;
    private float maximum = 1f;
    private float current;
    private Vector2 dragOffset;

    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>The bar that grows with the value; its colour is the slider's fill colour.</summary>
    public Image? fillImage;
    public RectTransform? handleRect;
    public DesignerEvent<float> onValueChanged = new();

    /// <summary>
    /// Moving a bound limits the value again and may notify. From 0..1 at 0, setting the minimum to
    /// 5 gives 1, and then a maximum of 10 gives 5.
    /// </summary>
    public float minValue { get => minimum; set { minimum = value; Set(current, true); } }
    public float maxValue { get => maximum; set { maximum = value; Set(current, true); } }
    public float value { get => current; set => Set(value, true); }
    public float normalizedValue
    {
        // An empty or inverted range reads as 0, which avoids dividing by zero.
        get => maximum > minimum ? (current - minimum) / (maximum - minimum) : 0f;
        set => Set(minimum + (maximum - minimum) * Mathf.Clamp01(value), true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower limit exceeds the upper, which happens
        // while bounds are set one at a time.
        float lo = MathF.Min(minimum, maximum), hi = MathF.Max(minimum, maximum);
        v = Math.Clamp(v, lo, hi);
        // Halves go to the even neighbour: 0.5 becomes 0, 1.5 becomes 2.
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        bool changed = v != current;
        current = v;
        // Redraws even for an unchanged value, since a moved bound shifts its share; handlers run
        // last and see the finished state.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float t = Mathf.Clamp01(normalizedValue);
        int axis = horizontal ? 0 : 1;
        if (fillImage is not null)
        {
            // A filled image takes its direction from its own fill settings, not from the
            // slider's.
            if (fillImage.type == ImageType.Filled) fillImage.fillAmount = t;
            else
            {
                RectTransform fr = fillImage.rectTransform;
                Vector2 min = Vector2.Zero, max = Vector2.One;
                // At t = 0.25 the bar spans 0 to 0.25, or 0.75 to 1 when reversed.
                if (reversed) SetAxis(ref min, axis, 1f - t); else SetAxis(ref max, axis, t);
                fr.anchorMin = min;
                fr.anchorMax = max;
            }
        }
        if (handleRect is not null)
        {
            // Both anchors meet at this point on the axis, so the handle's own sizeDelta sets its
            // length there.
            float at = reversed ? 1f - t : t;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    internal override void PointerDown(Vector2 screenPosition)
    {
        // Clears the offset left by the previous press.
        dragOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the pointer instead of jumping its centre there.
        if (handleRect is not null && handleRect.gameObject.activeInHierarchy)
        {
            Rect h = handleRect.GetScreenRect();
            if (h.Contains(screenPosition)) dragOffset = screenPosition - h.center;
        }
        PointerDrag(screenPosition);
    }

    internal override void PointerDrag(Vector2 screenPosition)
    {
        Rect area = DragArea();
        float length = horizontal ? area.width : area.height;
        // Without a laid-out track the value stays as it is.
        if (length <= 0f) return;
        Vector2 p = screenPosition - dragOffset;
        // A track starting at 100 and 200 long puts x = 150 at 0.25.
        float t = horizontal ? (p.X - area.x) / length : (p.Y - area.y) / length;
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }

    /// <summary>The rectangle the value maps across: the handle's or fill's container, else the slider itself.</summary>
    private Rect DragArea()
    {
        // Anchors are fractions of the parent's rectangle, so measuring the pointer against that
        // parent keeps handle and pointer aligned.
        Transform? container = handleRect?.transform.parent ?? fillImage?.transform.parent;
        RectTransform? rt = container?.gameObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        return rt?.GetScreenRect() ?? default;
    }
}
