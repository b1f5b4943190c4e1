namespace PartyTrials.Game.Settings;

/// <summary>An on/off switch: a button whose picture shows the state; a press flips it.</summary>
public sealed class SettingSwitch : Behaviour
{
    public Button? button;
    public Image? image;
    public Sprite? offSprite;
    public Sprite? onSprite;
    public bool isOn;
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
    }
}
