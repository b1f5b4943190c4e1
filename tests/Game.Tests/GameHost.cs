using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Tests;

/// <summary>A headless host with every game scene registered.</summary>
public static class GameHost
{
    public static Host Create(int seed = 1, IPrefsStore? prefs = null)
    {
        Host host = Host.Headless(seed, prefs: prefs);
        SceneCatalog.RegisterAll(host);
        return host;
    }
}
