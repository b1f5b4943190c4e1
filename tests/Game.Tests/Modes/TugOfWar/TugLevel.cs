/*
 * Builds a running tug of war level for the tests and gives them short ways to read and drive it.
 * Enter creates the host, runs a boot scene that makes the wallet and, if asked, the adverts,
 * writes the saved values, then enters gameplay and collects the live managers. The order matters:
 * the coins, chosen mode and tutorial flag must be stored before the gameplay scene starts.
 * Dispose each level before entering another.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.TugOfWar;

/// <summary>The real gameplay scene running tug of war, entered from a boot scene that carries the wallet (and the adverts when asked).</summary>
public sealed class TugLevel : IDisposable
{
    public required Host host;
    public required TugOfWarModeManager mode;
    public required GameplayManager director;
    public required GameplaySceneUi ui;
    public LocalAdService? ads;

    public static TugLevel Enter(int coins = 0, bool tutorialSeen = true, bool withAds = false, IPrefsStore? prefs = null, int seed = 1)
    {
        Host host = GameHost.Create(seed, prefs);
        ModeLevel.DesignStart(host);
        LocalAdService? sdk = null;
        if (withAds)
            sdk = AdsServices.Install(host, new AdsSettings { appKey = "0123456789abcdef0123456789abcdef0123456789abcdef", loadDelaySeconds = 0.2f, analyticsPath = null });
        host.Scenes.Register("tugBoot", _ =>
        {
            CurrencyManager.Create(0, 0);
            if (withAds) AdsManager.Create();
            return Array.Empty<float>();
        });
        host.Enter("tugBoot");
        host.Step();
        host.Prefs.SetInt("Coins", coins);
        host.Prefs.SetString("selectedMode", "tug_of_war");
        if (tutorialSeen) host.Prefs.SetInt("TutorialDone", 1);
        ModeLevel.EnterGameplay(host);
        return new TugLevel
        {
            host = host,
            mode = TugOfWarModeManager.instance!,
            director = GameplayManager.instance!,
            ui = UI.instance!.gameplaySceneUi,
            ads = sdk,
        };
    }

    public Slider Force => mode.ForceSlider!;
    public float RigX => mode.movingObject!.transform.position.X;
    public int Coins => host.Prefs.GetInt("Coins", 0);
    public GameObject Member(string name) => mode.movingObject!.transform.FindDeep(name)!.gameObject;

    /// <summary>Holds the force bar at a value for a while, as a player who keeps tapping would.</summary>
    public void HoldForce(float value, float seconds)
    {
        // Seconds become whole frames, so 1 s at 1/60 s a frame is 60 steps.
        int frames = (int)MathF.Round(seconds / host.FixedFrameTime);
        for (int i = 0; i < frames; i++)
        {
            // Written again before each step to cancel any drain, and without notifying, so the
            // bar's listeners don't take it for a player's lift.
            Force.SetValueWithoutNotify(value);
            host.Step();
        }
    }

    public void Dispose()
    {
        // Time scale is static and the buy panel sets it to 0, so it is restored here for the next
        // test.
        Time.timeScale = 1f;
        host.Dispose();
    }
}
