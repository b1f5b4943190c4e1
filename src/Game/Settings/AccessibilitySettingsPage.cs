namespace PartyTrials.Game.Settings;

/// <summary>
/// The Accessibility page: colour-blind shape cues, reduced flashes, pausing when the window loses focus and the adverts
/// between trials, showing the stored choices when it opens.
/// </summary>
public sealed class AccessibilitySettingsPage : Behaviour
{
    public SettingSwitch? colourBlindSwitch;
    public SettingSwitch? reduceFlashesSwitch;
    public SettingSwitch? pauseOnFocusLossSwitch;
    public SettingSwitch? interstitialsSwitch;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        colourBlindSwitch?.Show(AccessibilitySettings.ColourBlind);
        reduceFlashesSwitch?.Show(AccessibilitySettings.ReduceFlashes);
        pauseOnFocusLossSwitch?.Show(Shell.PrefKeys.settingsPauseOnFocusLoss.Get() != 0);
        interstitialsSwitch?.Show(Shell.PrefKeys.settingsInterstitials.Get() != 0);
    }
}
