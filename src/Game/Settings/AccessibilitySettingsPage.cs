namespace PartyTrials.Game.Settings;

/// <summary>The Accessibility page: colour-blind shape cues and reduced flashes, showing the stored choices when it opens.</summary>
public sealed class AccessibilitySettingsPage : Behaviour
{
    public SettingSwitch? colourBlindSwitch;
    public SettingSwitch? reduceFlashesSwitch;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        colourBlindSwitch?.Show(AccessibilitySettings.ColourBlind);
        reduceFlashesSwitch?.Show(AccessibilitySettings.ReduceFlashes);
    }
}
