using Microsoft.Extensions.Configuration.EnvironmentVariables;

namespace PartyTrials.Engine;

/// <summary>
/// The variables beginning with the application's prefix, under the keys of <c>settings.json</c> (with the prefix
/// <c>APP_</c>, <c>APP_WINDOW_WIDTH</c> is <c>windowWidth</c>), so they layer over the file; other variables with the
/// prefix are ignored.
/// </summary>
public sealed class SettingsEnvironmentProvider(string prefix) : EnvironmentVariablesConfigurationProvider(prefix)
{
    public string Prefix { get; } = prefix;

    public override void Load()
    {
        base.Load();
        var renamed = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (string key in AppSettings.Keys)
        {
            if (Data.TryGetValue(AppSettings.EnvironmentName(Prefix, key)[Prefix.Length..], out string? value))
                renamed[key] = value;
        }
        Data = renamed;
    }
}
