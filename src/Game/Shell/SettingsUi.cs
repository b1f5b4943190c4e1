namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the settings panel.</summary>
public sealed class SettingsUi
{
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Image? vibrationSwitchImage;
    public Sprite[] vibrationSwitchSprite = [];
}
