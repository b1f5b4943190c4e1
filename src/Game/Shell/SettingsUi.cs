namespace PartyTrials.Game.Shell;

public sealed class SettingsUi
{
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Image? vibrationSwitchImage;
    public Sprite[] vibrationSwitchSprite = [];
}
