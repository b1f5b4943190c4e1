using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests;

/// <summary>A headless host of the game, with every game scene registered.</summary>
public static class GameHost
{
    public static Host Create(int seed = 1, IPrefsStore? prefs = null)
    {
        Host host = Host.Headless(new HostOptions
        {
            seed = seed,
            prefs = prefs,
            prefsAutosaveSeconds = 0f,
            identity = Product.Identity,
        });
        SceneCatalog.RegisterAll(host);
        return host;
    }
}
