namespace PartyTrials.Game.Settings;

/// <summary>
/// The Accessibility page: colour-blind shape cues, reduced flashes, pausing when the window loses focus, the adverts
/// between trials, the trials' default difficulty and the 3-2-1 before their clock, showing the stored choices when it opens.
/// </summary>
public sealed class AccessibilitySettingsPage : Behaviour
{
    public SettingSwitch? colourBlindSwitch;
    public SettingSwitch? reduceFlashesSwitch;
    public SettingSwitch? pauseOnFocusLossSwitch;
    public SettingSwitch? interstitialsSwitch;
    /// <summary>The difficulty of every trial that has none of its own chosen on its card.</summary>
    public SettingChoice? difficultyChoice;
    /// <summary>A 3-2-1 before every trial's clock runs.</summary>
    public SettingSwitch? countInSwitch;

    public static string[] DifficultyOptions => Array.ConvertAll(Tuning.Difficulties.All, Tuning.Difficulties.Title);

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        colourBlindSwitch?.Show(AccessibilitySettings.ColourBlind);
        reduceFlashesSwitch?.Show(AccessibilitySettings.ReduceFlashes);
        pauseOnFocusLossSwitch?.Show(Shell.PrefKeys.settingsPauseOnFocusLoss.Get() != 0);
        interstitialsSwitch?.Show(Shell.PrefKeys.settingsInterstitials.Get() != 0);
        difficultyChoice?.Show((int)Tuning.Difficulties.Default);
        countInSwitch?.Show(Shell.PrefKeys.settingsCountIn.Get() != 0);
    }
}
