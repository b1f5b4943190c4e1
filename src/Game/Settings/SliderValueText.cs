using System.Globalization;

namespace PartyTrials.Game.Settings;

/// <summary>Writes a slider's value beside it, as a percentage of its range or as a whole step "2 / 3", whenever it changes.</summary>
public sealed class SliderValueText : Behaviour
{
    public Slider? slider;
    public Text? text;
    /// <summary>Whole steps out of the maximum instead of a percentage.</summary>
    public bool steps;

    private float shown = float.NaN;

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (slider is not null && slider.value != shown) Show();
    }

    private void Show()
    {
        if (slider is null || text is null) return;
        shown = slider.value;
        text.text = Format(slider, steps);
    }

    public static string Format(Slider s, bool steps)
    {
        if (steps) return string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(s.value)} / {(int)MathF.Round(s.maxValue)}");
        float range = s.maxValue - s.minValue;
        float share = range > 0f ? (s.value - s.minValue) / range : 0f;
        return string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(share * 100f)}%");
    }
}
