using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The light: green phases that run down the light slider, red phases that the doll and the controller end.</summary>
public sealed class RedGreenLightTimer : Behaviour
{
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public static RedGreenLightTimer? instance => Host.Find<RedGreenLightTimer>();

    /// <summary>Green time left, shown by the light slider.</summary>
    public float sliderValue;
    /// <summary>Length of a green phase in seconds; also the light slider's maximum.</summary>
    public float greenLightTime;
    /// <summary>The red-phase clock value at which the controller's check ends a red phase.</summary>
    public float redLightTime;
    /// <summary>Green left, in per cent, below which the light slider turns yellow.</summary>
    public float yellowBelowPercent = GroundRunnerSettings.Values.yellowBelowPercent;
    public float currentTime;
    /// <summary>Green time left in per cent, from the previous frame's slider value. Full before the first phase,
    /// so the race's first frame does not look like the end of a green phase.</summary>
    public float currentPercentValue = 100f;
    public bool redLight;
    public bool greenLight = true;
    /// <summary>True while the light slider shows the yellow warning; the light's words read it, so they never disagree.</summary>
    public bool warningShown { get; private set; }

    private static Slider? LightSlider => UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi.gameplayTimerSlider : null;

    protected override void Awake()
    {
        GameAudio.Stop("Game");
        Host.Current.Systems.Set(this);
    }

    protected override void Start()
    {
        Slider? slider = LightSlider;
        if (slider is not null)
        {
            slider.gameObject.SetActive(true);
            slider.maxValue = greenLightTime;
        }
        ResetTimer();
    }

    /// <summary>Begins a green phase.</summary>
    public void ResetTimer()
    {
        currentTime = 0f;
        redLight = false;
        greenLight = true;
        sliderValue = greenLightTime;
        warningShown = false;
        Slider? slider = LightSlider;
        if (slider is not null)
        {
            slider.value = sliderValue;
            // The slider fills up again at once, so it turns green at once too, not at the timer's next update.
            if (slider.fillImage is not null) slider.fillImage.color = Color.green;
        }
    }

    protected override void Update()
    {
        Slider? slider = LightSlider;
        if (greenLight)
        {
            GameAudio.Stop("Doll");
            redLight = false;
            currentPercentValue = sliderValue / greenLightTime * 100f;
            currentTime += Time.deltaTime;
            sliderValue = greenLightTime - currentTime;
            warningShown = currentPercentValue < yellowBelowPercent;
            if (slider is not null)
            {
                if (slider.fillImage is not null) slider.fillImage.color = warningShown ? Yellow : Color.green;
                slider.value = sliderValue;
            }
        }
        if (currentTime > greenLightTime)
        {
            GameAudio.Stop("QuorlMusic");
            currentTime = 0f;
            redLight = true;
            greenLight = false;
            warningShown = false;
            sliderValue = greenLightTime;
            if (slider is not null)
            {
                slider.value = sliderValue;
                if (slider.fillImage is not null) slider.fillImage.color = Color.red;
            }
        }
    }
}
