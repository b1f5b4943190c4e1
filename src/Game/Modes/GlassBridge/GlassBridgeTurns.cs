using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// The glass bridge in party play: the seats cross one after another on the same bridge, the others watching from
/// the start. A pane broken by an earlier seat stays broken, so who goes later knows more. Those across share first
/// place; those who fell rank by the panes they crossed.
/// </summary>
public sealed class GlassBridgeTurns : TurnPlay
{
    public GlassBridgeModeManager? mode;
    /// <summary>Panes the current seat has stood on: a jump counts once the pane has held it.</summary>
    public int panesHeld { get; private set; }
    private bool couldMove = true;

    protected override void Awake()
    {
        if (mode is null) return;
        mode.onWin.AddListener(Crossed);
        mode.onFail.AddListener(Fell);
    }

    protected override void Update()
    {
        if (mode is null) return;
        bool can = mode.can_move;
        // A jump ends with the bridge ready again: the pane held.
        if (can && !couldMove && !mode.IsFalling && inTurn) panesHeld = Math.Min(mode.stepNo, mode.glassPairsStep.Count);
        couldMove = can;
    }

    protected override void PrepareTurn(SeatRun run)
    {
        panesHeld = 0;
        couldMove = true;
        if (mode is null) return;
        mode.player?.GetComponent<PlayerManager>()?.ResetContacts();
        mode.ReturnToStart();
        if (mode.player is not null) SeatFigures.Wear(mode.player, run.seat);
    }

    protected override void BeginTurn(SeatRun run, bool first)
    {
        if (mode is null) return;
        if (mode.player is not null)
        {
            SeatFigures.Wear(mode.player, run.seat);
            run.figure = mode.player;
        }
        // The first crossing starts with the level; every later one on a fresh clock.
        if (!first) GameplayManager.instance?.RestartPlay(mode.sessionTime);
    }

    private void Crossed() => EndTurn(true, 0, "Across the bridge");

    private void Fell()
    {
        if (mode is null) return;
        bool late = GameplayManager.instance is { is_timeUp: true };
        EndTurn(false, CurrentScore(), late ? "Time ran out" : Panes(PanesCrossed()) + ", then fell");
    }

    protected override void TimeUp() => mode?.OnPlayerFail();

    private int PanesCrossed() => panesHeld;

    protected override double CurrentScore() => PanesCrossed();

    private static string Panes(int n) => n == 1 ? "1 pane" : n.ToString(CultureInfo.InvariantCulture) + " panes";

    public override string KeysOf(Seat seat) =>
        $"{seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Right)} to jump left or right";
}
