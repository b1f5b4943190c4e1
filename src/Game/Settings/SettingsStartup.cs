namespace PartyTrials.Game.Settings;

/// <summary>Applies the stored audio and display settings once per run, from the first scene on.</summary>
public sealed class SettingsStartup
{
    public static void ApplyOnce()
    {
        Host host = Host.Current;
        if (host.Systems.Find<SettingsStartup>() is not null) return;
        host.Systems.Add(new SettingsStartup());
        AudioSettings.Apply();
        DisplaySettings.Apply();
    }
}
