using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

/// <summary>The real gameplay scene running the ice runner, with helpers to steer the character by keys and pointer.</summary>
public sealed class IceLevel : IDisposable
{
    public required Host host;
    public required GameplayManager director;
    public required IceRunnerModeManager mode;
    public required PlayerManager player;
    public required CharacterLocomotion walk;
    public required CurrencyManager wallet;
    public required GameplaySceneUi ui;
    /// <summary>The wallet's balance when the level began.</summary>
    public int coinsAtStart;

    /// <summary>Coins the wallet has gained since the level began.</summary>
    public int CoinsWon => wallet.GetCoins() - coinsAtStart;

    public GameObject Body => player.gameObject;
    public Vector3 Feet => Body.transform.position;
    public Slider IceBar => player.iceHealthSlider!;
    public GameObject ActivePatch => mode.patches[mode.ActivePatchIndex];

    /// <summary>Enters the level; by default the tutorial has been seen and the first frame has run.</summary>
    public static IceLevel Enter(int seed = 1, bool tutorialSeen = true, bool firstFrame = true, Difficulty? difficulty = null, bool countIn = false)
    {
        Host host = ModeLevel.Create("ice_runner", seed);
        if (!countIn) ModeLevel.DesignStart(host);
        if (tutorialSeen) host.Prefs.SetInt("TutorialiceRun", 1);
        if (difficulty is Difficulty d) host.Prefs.SetString("settings.difficulty.ice_runner", Difficulties.Name(d));
        host.Enter("gameplay");
        CurrencyManager wallet = CurrencyManager.instance!;
        var level = new IceLevel
        {
            host = host,
            director = GameplayManager.instance!,
            mode = null!,
            player = PlayerManager.instance!,
            walk = PlayerManager.instance!.GetComponent<CharacterLocomotion>()!,
            wallet = wallet,
            ui = UI.instance!.gameplaySceneUi,
        };
        level.coinsAtStart = wallet.GetCoins();
        host.Step();
        level.mode = IceRunnerModeManager.instance!;
        if (firstFrame) host.Step();
        return level;
    }

    /// <summary>Holds a key for a number of seconds, then lets it go.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        host.KeyDown(key);
        host.RunFor(seconds);
        host.KeyUp(key);
    }

    public IcePlatformManager[] Platforms() => ActivePatch.GetComponentsInChildren<IcePlatformManager>();

    public IcePlatformManager Goal()
    {
        foreach (IcePlatformManager p in Platforms()) if (p.iceType == IceType.Finish) return p;
        throw new InvalidOperationException("The layout has no goal.");
    }

    /// <summary>Puts the character on a platform's top, as if it had arrived there.</summary>
    public void PlaceOn(Component platform, float dx = 0f, float dz = 0f)
    {
        Vector3 c = platform.transform.position;
        float top = c.Y + platform.transform.localScale.Y * 0.5f;
        Body.transform.position = new Vector3(c.X + dx, top + 0.05f, c.Z + dz);
    }

    /// <summary>Runs until the fail panel shows, turning down the revive panel on the way as a player who declines it would.</summary>
    public bool RunUntilFailPanel(float timeout)
    {
        return host.RunUntil(() =>
        {
            if (ui.revivePanel is { activeSelf: true } && Time.timeScale == 0f && !ui.revivePanel.GetComponent<PanelPopAnimation>()!.IsClosing)
                host.Click("NoThanksBtn");
            return ui.failPanel!.activeSelf;
        }, timeout);
    }

    public void Dispose()
    {
        host.Dispose();
    }
}
