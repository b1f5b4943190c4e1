namespace PartyTrials.Engine;

public sealed class Slider : Selectable
{
    private float minimum;
    private float maximum = 1f;
    private float current;

    public bool wholeNumbers;
    /// <summary>The bar that grows with the value; its colour is the slider's fill colour.</summary>
    public Image? fillImage;
    public RectTransform? handleRect;
    public DesignerEvent<float> onValueChanged = new();

    public float minValue { get => minimum; set { minimum = value; Set(current, true); } }
    public float maxValue { get => maximum; set { maximum = value; Set(current, true); } }
    public float value { get => current; set => Set(value, true); }
    public float normalizedValue => maximum > minimum ? (current - minimum) / (maximum - minimum) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minimum, maximum), hi = MathF.Max(minimum, maximum);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == current) return;
        current = v;
        if (notify) onValueChanged.Invoke(v);
    }
}
