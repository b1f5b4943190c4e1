namespace PartyTrials.Game.Settings;

/// <summary>An on/off switch: a button whose picture shows the state, with "On" or "Off" written beside the knob; a press flips it.</summary>
public sealed class SettingSwitch : Behaviour
{
    public Button? button;
    public Image? image;
    public Sprite? offSprite;
    public Sprite? onSprite;
    /// <summary>Says the state in words, in the half of the track the knob leaves free.</summary>
    public Text? stateText;
    public bool isOn;
    public const string OnText = "On", OffText = "Off";
    public DesignerEvent<bool> onChanged = new();

    /// <summary>Flips the switch and tells the listeners.</summary>
    public void Flip()
    {
        Show(!isOn);
        onChanged.Invoke(isOn);
    }

    /// <summary>Shows a state without telling anyone.</summary>
    public void Show(bool on)
    {
        isOn = on;
        if (image is not null) image.sprite = on ? onSprite : offSprite;
        if (stateText is not null)
        {
            stateText.text = on ? OnText : OffText;
            stateText.alignment = on ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        }
    }
}
