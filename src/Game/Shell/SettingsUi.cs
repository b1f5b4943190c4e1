namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the settings panel.</summary>
public sealed class SettingsUi
{
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Image? vibrationSwitchImage;
    public Sprite[] vibrationSwitchSprite = [];
    /// <summary>"On" or "Off" on the vibration switch.</summary>
    public Text? vibrationStateText;

    /// <summary>Shows the stored "soundVolume" and "musicVolume" (0 when missing) and the vibration switch's picture (0 off, 1 on; other values leave it).</summary>
    public void ShowStored(int vibrationValue)
    {
        if (soundSlider != null) soundSlider.value = PrefKeys.soundVolume.Get();
        if (musicSlider != null) musicSlider.value = PrefKeys.musicVolume.Get();
        if (vibrationSwitchImage != null && vibrationSwitchSprite is { Length: > 1 } pics && vibrationValue is 0 or 1)
            vibrationSwitchImage.sprite = pics[vibrationValue];
        if (vibrationStateText != null && vibrationValue is 0 or 1)
        {
            vibrationStateText.text = vibrationValue == 1 ? "On" : "Off";
            vibrationStateText.alignment = vibrationValue == 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        }
    }
}
