namespace PartyTrials.Game.Settings;

/// <summary>The Audio page's own controls: fine master, effects and music volumes, and mute. Shows the stored values when it opens.</summary>
public sealed class AudioSettingsPage : Behaviour
{
    public Slider? masterSlider;
    public Slider? effectsSlider;
    public Slider? musicSlider;
    public SettingSwitch? muteSwitch;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        SettingsOverrides? o = SettingsOverrides.Current;
        masterSlider?.SetValueWithoutNotify(o?.masterVolume ?? AudioSettings.Master);
        effectsSlider?.SetValueWithoutNotify(AudioSettings.Effects);
        musicSlider?.SetValueWithoutNotify(AudioSettings.Music);
        muteSwitch?.Show(o?.mute ?? AudioSettings.Muted);
    }
}
