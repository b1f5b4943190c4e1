using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests;

/// <summary>The entry into the real gameplay scene on one mode, shared by the modes' level fixtures.</summary>
public static class ModeLevel
{
    /// <summary>Every mode key, in the home screen's order, for tests that hold for all of them.</summary>
    public static TheoryData<string> EveryMode => new(ModeAvailability.AllModes);

    /// <summary>A headless host whose gameplay scene will run <paramref name="mode"/>.</summary>
    public static Host Create(string mode, int seed = 1, IPrefsStore? prefs = null)
    {
        Host host = GameHost.Create(seed, prefs);
        host.Prefs.SetString("selectedMode", mode);
        return host;
    }

    /// <summary>
    /// The trial starts as its own opening has it, with no 3-2-1 before the clock (the player's choice in Settings):
    /// at Standard that is the design's timing, which the modes' own tests check.
    /// </summary>
    public static void DesignStart(Host host) => host.Prefs.SetInt("settings.countIn", 0);

    /// <summary>Enters the gameplay scene and runs its first frame.</summary>
    public static void EnterGameplay(Host host)
    {
        host.Enter("gameplay");
        host.Step();
    }

    /// <summary>
    /// Enters the gameplay scene from a boot scene that made the wallet, as a run from home does; the wallet's
    /// first-time grant is already taken, so it starts with the coins given.
    /// </summary>
    public static CurrencyManager EnterWithWallet(Host host, int coins, int totalCoins)
    {
        host.Prefs.SetInt(PrefKeys.firstTimeUpdate.key, 1);
        host.Prefs.SetInt("Coins", coins);
        host.Prefs.SetInt("totalCoins", totalCoins);
        host.Scenes.Register("boot", _ => Array.Empty<float>());
        host.Enter("boot");
        CurrencyManager wallet = CurrencyManager.Create(0, 0);
        EnterGameplay(host);
        return wallet;
    }
}
