using System.Collections;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>Drains a slider steadily once a touch lifts it to 0.1 or more, down to just below 0.1.</summary>
public sealed class SliderController : Behaviour
{
    public Slider? _slider;
    /// <summary>Slider units drained per second of game time.</summary>
    public float decrementspeed = 0.3f;
    public bool isDecreasing;

    public const float DrainFloor = 0.1f;

    protected override void Start() => _slider?.onValueChanged.AddListener(OnSliderValueChanged);

    public void OnSliderValueChanged(float value)
    {
        if (value < DrainFloor || isDecreasing) return;
        isDecreasing = true;
        StartCoroutine(DecrementSlider());
    }

    private IEnumerator DecrementSlider()
    {
        while (true)
        {
            if (_slider is null || _slider.value < DrainFloor)
            {
                isDecreasing = false;
                yield break;
            }
            _slider.value -= decrementspeed * Time.deltaTime;
            yield return null;
        }
    }
}
