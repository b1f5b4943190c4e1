using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Newcomers;

/// <summary>A newcomer of any kind, ready to play one level.</summary>
public interface INewcomer
{
    Outcome Play(Host host, int seed, float timeoutSeconds);
}

/// <summary>The screen-only newcomer of every trial, and the plays they make.</summary>
public static class Trials
{
    public static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>The newcomer who plays <paramref name="mode"/>, made fresh for one play.</summary>
    public static INewcomer For(string mode) => mode switch
    {
        "ground_runner" => new RedLightNewcomer(),
        "glass_bridge" => new GlassBridgeNewcomer(),
        "endless_runner" => new EndlessRunnerNewcomer(),
        "tug_of_war" => new TugOfWarNewcomer(),
        "cookie" => new CookieNewcomer(),
        "marble" => new MarbleNewcomer(),
        "ice_runner" => new IceRunnerNewcomer(),
        _ => throw new ArgumentException($"No newcomer plays \"{mode}\".", nameof(mode)),
    };

    public static IReadOnlyList<string> Modes => ModeAvailability.AllModes;

    /// <summary>Somebody who starts the level and touches nothing.</summary>
    public static INewcomer Idle => new IdleNewcomer();

    /// <summary>
    /// One play of <paramref name="mode"/> on <paramref name="seed"/>, from a fresh save as a first start makes it (the
    /// wallet's first grant taken, no coins), entered the way a mode card enters it.
    /// </summary>
    public static Outcome Play(string mode, int seed, INewcomer newcomer, Difficulty difficulty, float timeoutSeconds = 150f, Action<Host>? prepare = null)
    {
        using Host host = Host.Headless(seed);
        SceneCatalog.RegisterAll(host);
        host.Prefs.SetString(PrefKeys.selectedMode.key, mode);
        host.Prefs.SetString(PrefKeys.settingsDifficulty.key, Difficulties.Name(difficulty));
        host.Prefs.SetInt(PrefKeys.firstTimeUpdate.key, 1);
        host.Prefs.SetInt("Coins", 0);
        host.Prefs.SetInt("totalCoins", 0);
        // A first start draws the contestant number at random; drawn from the seed, a play can be repeated.
        host.Prefs.SetInt(PrefKeys.settingsContestantNumber.key, 1 + seed * 379 % 999);
        prepare?.Invoke(host);
        host.Scenes.Register("boot", _ => Array.Empty<float>());
        host.Enter("boot");
        CurrencyManager.Create(0, 0);
        host.Enter("gameplay");
        host.Step();
        return newcomer.Play(host, seed, timeoutSeconds);
    }

    /// <summary>Plays every seed; the wins, and one line per seed for <paramref name="log"/>.</summary>
    public static int Wins(string mode, Difficulty difficulty, IEnumerable<int> seeds, Action<string>? log = null)
    {
        int wins = 0;
        foreach (int seed in seeds)
        {
            Outcome o = Play(mode, seed, For(mode), difficulty);
            if (o.won == true) wins++;
            log?.Invoke($"{mode} seed {seed}: {(o.won switch { true => "won", false => "lost", null => "undecided" })} after {o.seconds:0.0} s" + (o.won == true ? "" : $" ({o.panel})"));
        }
        return wins;
    }

    private sealed class IdleNewcomer : Newcomer<bool>
    {
        protected override int FramesPerLook => 60;
        protected override bool See(ScreenView screen) => false;
        protected override void Act(bool seen, bool fresh, Hands hands) { }
    }
}
