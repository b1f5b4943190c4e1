using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Settings;

/// <summary>Repairs the stored values the game would refuse, then applies the stored audio and display settings, once per run, from the first scene on.</summary>
public sealed class SettingsStartup
{
    public static void ApplyOnce()
    {
        Host host = Host.Current;
        if (host.Systems.Find<SettingsStartup>() is not null) return;
        host.Systems.Add(new SettingsStartup());
        PrefKeys.RepairStored();
        AudioSettings.Apply();
        DisplaySettings.Apply();
    }
}
