namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The words under the light slider: what the light says right now.</summary>
public sealed class LightSignal : Behaviour
{
    public const string GreenText = "GREEN LIGHT - RUN";
    public const string RedText = "RED LIGHT - FREEZE";

    public RedGreenLightTimer? timer;
    public Text? label;
    private int shown = -1;

    protected override void Update()
    {
        if (timer is null || label is null) return;
        bool running = timer.isActiveAndEnabled || timer.redLight;
        int state = !running && !timer.redLight ? 0 : timer.redLight ? 2 : 1;
        if (state == shown) return;
        shown = state;
        label.text = state switch { 1 => GreenText, 2 => RedText, _ => "" };
        label.color = state == 2 ? Color.red : Color.green;
    }
}
