using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.Marble;

/// <summary>The real gameplay scene running the marble mode, with a wallet carried over from an earlier scene.</summary>
public sealed class MarbleLevel : IDisposable
{
    public required Host host;
    public required MarbleModeManager mode;
    public required GameplayManager director;
    public required GameplaySceneUi ui;
    public required CurrencyManager wallet;

    /// <summary>An aim point whose marble drops into the hole: the hole itself.</summary>
    public static readonly Vector3 GoodAim = MarbleSettings.Values.hole;

    public static MarbleLevel Enter(int coins = 0, bool tutorialDone = true, int seed = 1, IPrefsStore? prefs = null, int totalCoins = 0)
    {
        Host host = ModeLevel.Create("marble", seed, prefs);
        ModeLevel.DesignStart(host);
        if (tutorialDone) host.Prefs.SetInt("TutorialDoneGlass", 1);
        CurrencyManager wallet = ModeLevel.EnterWithWallet(host, coins, totalCoins);
        return new MarbleLevel
        {
            host = host,
            mode = MarbleModeManager.instance!,
            director = GameplayManager.instance!,
            ui = UI.instance!.gameplaySceneUi,
            wallet = wallet,
        };
    }

    /// <summary>Waits for the reset after the start or the last shot, when a shot is possible again.</summary>
    public void WaitUntilReady() => Assert.True(host.RunUntil(() => mode.canShoot && !mode.isShooted, 5f), "the mode never got ready to shoot");

    /// <summary>Drags over the field to a world point and lets go, as a player does.</summary>
    public void DragTo(Vector3 world)
    {
        Camera cam = mode.cam!;
        Vector3 screen = cam.WorldToScreenPoint(world);
        host.Touch(screen.X, screen.Y);
        host.Step();
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>Aims at a point and shoots with Space, then waits for that marble's result.</summary>
    public void ShootAt(Vector3 world)
    {
        WaitUntilReady();
        int before = mode.currentBall;
        DragTo(world);
        host.PressKey(KeyCode.Space);
        Assert.True(host.RunUntil(() => mode.currentBall > before, 15f), "the marble never got a result");
    }

    public void Dispose()
    {
        host.Dispose();
    }
}
