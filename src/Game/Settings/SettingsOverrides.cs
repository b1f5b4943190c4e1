namespace PartyTrials.Game.Settings;

/// <summary>
/// Command-line choices that stand in for the stored settings for one run and are never stored. The launcher
/// registers it with the host; a setting the player changes during the run drops its override.
/// </summary>
public sealed class SettingsOverrides
{
    public float? masterVolume;
    public bool? mute;
    public bool? fullscreen;
    public int? width;
    public int? height;

    public static SettingsOverrides? Current => Host.CurrentOrNull?.Systems.Find<SettingsOverrides>();
}
