using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.GlassBridge;

/// <summary>The real gameplay scene running the glass bridge, with play helpers that go through the real buttons.</summary>
public sealed class Bridge
{
    public required Host host;
    public required GlassBridgeModeManager m;
    public required GameplayManager director;
    public required GameplaySceneUi ui;

    public GameObject Player => m.player!;
    public int Pairs => m.glassPairsStep.Count;

    public static Bridge Enter(int seed = 1, IPrefsStore? prefs = null, Action<Host>? beforeEnter = null)
    {
        Host host = GameHost.Create(seed, prefs);
        ModeLevel.DesignStart(host);
        beforeEnter?.Invoke(host);
        host.Prefs.SetString("selectedMode", "glass_bridge");
        ModeLevel.EnterGameplay(host);
        return new Bridge
        {
            host = host,
            m = GlassBridgeModeManager.instance!,
            director = GameplayManager.instance!,
            ui = UI.instance!.gameplaySceneUi,
        };
    }

    /// <summary>Runs past the opening, to the moment the buttons show.</summary>
    public void SkipOpening() => Assert.True(host.RunUntil(() => m.UIPanelOff!.activeSelf, m.tuning.openingSeconds + 0.2f));

    public static string ButtonOf(int side) => side == GlassBridgeModeManager.Left ? "left" : "right";

    public int SafeSide(int pair) => m.safeTileIndexes[pair];

    public GameObject Pane(int pair, int side) => m.glassPairsStep[pair].transform.GetChild(side).GetChild(1).gameObject;

    /// <summary>Presses the side's button and waits until the pane check has freed the player again.</summary>
    public void JumpSafely(int pair)
    {
        WaitButtons();
        host.Click(ButtonOf(SafeSide(pair)));
        Assert.True(host.RunUntil(() => m.can_move && ButtonsOn, 3f), $"not freed after pair {pair}");
    }

    public void WaitButtons() => Assert.True(host.RunUntil(() => ButtonsOn, 3f));

    public bool ButtonsOn => m.leftBtn!.GetComponent<Button>()!.interactable && m.RightBtn!.GetComponent<Button>()!.interactable;

    public bool FailPanelUp => ui.failPanel!.activeSelf;
    public bool PassPanelUp => ui.passPanel!.activeSelf;
}
