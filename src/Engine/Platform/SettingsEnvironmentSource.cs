using Microsoft.Extensions.Configuration;

namespace PartyTrials.Engine;

/// <summary>Adds <see cref="SettingsEnvironmentProvider"/> for the variables beginning with <paramref name="prefix"/> to a configuration.</summary>
public sealed class SettingsEnvironmentSource(string prefix) : IConfigurationSource
{
    public IConfigurationProvider Build(IConfigurationBuilder builder) => new SettingsEnvironmentProvider(prefix);
}
