using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.GroundRunner;

/// <summary>The real gameplay scene running red light, green light, with handles on the mode's parts.</summary>
public sealed class RedLightLevel
{
    public required Host host;
    public required GameplayManager director;
    public required GroundRunnerModeManager mode;
    public required RedGreenLightTimer timer;
    public required PlayerQuorl runner;

    public GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;
    public DollManager Doll => mode.DollObj!.GetComponent<DollManager>()!;
    public LocalAdService Ads => (LocalAdService)AdsServices.Sdk(host);
    public AdsManager AdsManager => AdsManager.instance!;

    public static RedLightLevel Enter(int seed = 1, IPrefsStore? prefs = null)
    {
        Host host = ModeLevel.Create("ground_runner", seed, prefs);
        ModeLevel.DesignStart(host);
        ModeLevel.EnterGameplay(host);
        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        return new RedLightLevel
        {
            host = host,
            director = GameplayManager.instance!,
            mode = mode,
            timer = mode.RedLightobj!,
            runner = mode.player!.GetComponent<PlayerQuorl>()!,
        };
    }

    /// <summary>Runs through the opening until the race has begun.</summary>
    public RedLightLevel Started()
    {
        Assert.True(host.RunUntil(() => mode.isGameRunning, GroundRunnerSettings.Values.openingSeconds + 0.5f));
        host.Step();
        return this;
    }

    public bool Red => timer.redLight;
    public bool Green => timer.greenLight;

    /// <summary>Steps until the light turns red; the frame it first is red has just run.</summary>
    public void RunUntilRed(float timeout = 10f) => Assert.True(host.RunUntil(() => timer.redLight, timeout), "the light never turned red");

    public void RunUntilGreen(float timeout = 10f) => Assert.True(host.RunUntil(() => timer.greenLight, timeout), "the light never turned green");

    /// <summary>Holds while the light is green with at least <paramref name="releaseBelow"/> per cent left, until the level is decided.</summary>
    public void PlayCarefully(float releaseBelow, float timeout)
    {
        int frames = (int)(timeout * 60f);
        for (int i = 0; i < frames && !mode.is_die && !director.is_timeUp; i++)
        {
            if (timer.greenLight && timer.currentPercentValue >= releaseBelow && timer.sliderValue > 0.4f) host.Touch(640, 360);
            else host.Release();
            host.Step();
        }
        host.Release();
    }
}
