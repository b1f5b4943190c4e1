using Microsoft.Extensions.Configuration.EnvironmentVariables;

namespace PartyTrials.Engine;

/// <summary>
/// The <c>PARTY_TRIALS_*</c> variables under the keys of <c>settings.json</c> (<c>PARTY_TRIALS_WINDOW_WIDTH</c> is
/// <c>windowWidth</c>), so they layer over the file; other variables with the prefix are ignored.
/// </summary>
public sealed class SettingsEnvironmentProvider() : EnvironmentVariablesConfigurationProvider(AppSettings.EnvironmentPrefix)
{
    public override void Load()
    {
        base.Load();
        var renamed = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (string key in AppSettings.Keys)
        {
            if (Data.TryGetValue(AppSettings.EnvironmentName(key)[AppSettings.EnvironmentPrefix.Length..], out string? value))
                renamed[key] = value;
        }
        Data = renamed;
    }
}
