using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// The words under the light slider: what the light says right now. With the colour-blind option a symbol sits on
/// the light (a tick to run, a pause sign while it warns, a cross to freeze) and the warning gets words of its own.
/// </summary>
public sealed class LightSignal : Behaviour
{
    public const string GreenText = "GREEN LIGHT - RUN";
    public const string WarningText = "GREEN LIGHT - LET GO SOON";
    public const string RedText = "RED LIGHT - FREEZE";

    public RedGreenLightTimer? timer;
    public Text? label;
    public Image? symbol;
    public Sprite? runSprite;
    public Sprite? warningSprite;
    public Sprite? freezeSprite;
    private int shown = -1;
    private int seenVersion = -1;
    private bool colourBlind;

    // After every update: the timer, the doll and the controller all move the light in theirs.
    protected override void LateUpdate()
    {
        if (timer is null || label is null) return;
        if (seenVersion != AccessibilitySettings.Version)
        {
            seenVersion = AccessibilitySettings.Version;
            colourBlind = AccessibilitySettings.ColourBlind;
            shown = -1;
        }
        bool running = timer.isActiveAndEnabled || timer.redLight;
        int state = !running && !timer.redLight ? 0 : timer.redLight ? 2 : 1;
        if (state == 1 && colourBlind && timer.warningShown) state = 3;
        if (state == shown) return;
        shown = state;
        label.text = state switch { 1 => GreenText, 2 => RedText, 3 => WarningText, _ => "" };
        label.color = state == 2 ? Color.red : state == 3 ? RedGreenLightTimer.Yellow : Color.green;
        if (symbol is null) return;
        symbol.gameObject.SetActive(colourBlind && state != 0);
        symbol.sprite = state switch { 2 => freezeSprite, 3 => warningSprite, _ => runSprite };
    }
}
