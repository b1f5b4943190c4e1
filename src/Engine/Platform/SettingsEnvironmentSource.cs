/*
 * Plugs the environment variables into a configuration builder; sources added later win, so it
 * belongs after the settings file it should override.
 */
using Microsoft.Extensions.Configuration;

namespace PartyTrials.Engine;

/// <summary>Adds <see cref="SettingsEnvironmentProvider"/> to a configuration.</summary>
public sealed class SettingsEnvironmentSource : IConfigurationSource
{
    public IConfigurationProvider Build(IConfigurationBuilder builder) => new SettingsEnvironmentProvider();
}
