using System.Collections;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>Drains a slider steadily once a touch lifts it to the floor (0.1) or more, down to just below the floor.</summary>
public sealed class SliderController : Behaviour
{
    public Slider? _slider;
    /// <summary>Slider units drained per second of game time.</summary>
    public float decrementspeed = TugOfWarSettings.Values.drainSpeed;
    /// <summary>The value from which the drain starts and just below which it stops.</summary>
    public float drainFloor = TugOfWarSettings.Values.drainFloor;
    public bool isDecreasing;

    protected override void Start() => _slider?.onValueChanged.AddListener(OnSliderValueChanged);

    public void OnSliderValueChanged(float value)
    {
        if (value < drainFloor || isDecreasing) return;
        isDecreasing = true;
        StartCoroutine(DecrementSlider());
    }

    private IEnumerator DecrementSlider()
    {
        while (true)
        {
            if (_slider is null || _slider.value < drainFloor)
            {
                isDecreasing = false;
                yield break;
            }
            _slider.value -= decrementspeed * Time.deltaTime;
            yield return null;
        }
    }
}
