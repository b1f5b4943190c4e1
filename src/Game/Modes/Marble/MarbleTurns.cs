using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>
/// Marble in party play: the seats throw in turn, one marble each, round and round. A seat is done once it has
/// potted three or thrown its five; most potted wins, and with as many potted the fewer throws. Each throw has its
/// own clock; a throw not made in time counts as a miss.
/// </summary>
public sealed class MarbleTurns : TurnPlay
{
    public const int Target = 3;
    public const float ThrowSeconds = 20f;

    public MarbleModeManager? mode;
    public int throwsEach = 5;
    /// <summary>Every seat's throws so far: true for a marble potted.</summary>
    public readonly Dictionary<Seat, List<bool>> throws = new();

    private Sprite? pendingSprite;

    protected override void PrepareTurn(SeatRun run) => ShowTally(run.seat);

    protected override void BeginTurn(SeatRun run, bool first)
    {
        if (mode?.player is { } player)
        {
            SeatFigures.Wear(player, run.seat);
            run.figure = player;
        }
        ShowTally(run.seat);
        GameplayManager.instance?.RestartPlay(ThrowSeconds);
    }

    /// <summary>The mode's marble came to rest: potted or not.</summary>
    public void Thrown(bool potted)
    {
        if (!inTurn || Current is not { } run || referee is null) return;
        List<bool> list = throws[run.seat];
        list.Add(potted);
        ShowTally(run.seat);
        int inHole = Potted(run.seat);
        if (inHole >= Target || list.Count >= throwsEach)
            referee.Resolve(run, SeatRunState.Finished, inHole, -list.Count,
                string.Create(CultureInfo.InvariantCulture, $"{inHole} potted in {list.Count} throws"));
        if (GameplayManager.instance is { } director) director.is_inGameplay = false;
        PassTurn();
    }

    protected override void TimeUp()
    {
        // A marble already rolling still counts; a throw never made is a miss.
        if (mode is null || mode.Ball is not null) return;
        Thrown(false);
    }

    protected override double CurrentScore() => 0;

    public int Potted(Seat seat) => throws[seat].Count(p => p);

    // The tray shows the seat whose turn it is.
    private void ShowTally(Seat seat)
    {
        GameplaySceneUi? ui = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi : null;
        if (ui is null) return;
        pendingSprite ??= ui.marbleModePottedIcons.Count > 0 ? ui.marbleModePottedIcons[0].sprite : null;
        List<bool> list = throws[seat];
        for (int i = 0; i < ui.marbleModePottedIcons.Count; i++)
        {
            Image icon = ui.marbleModePottedIcons[i];
            bool thrown = i < list.Count;
            icon.sprite = !thrown ? pendingSprite : list[i] ? ui.marbleModePottedGreenIcons : ui.marbleModePottedRedIcons;
            icon.color = new Color(1f, 1f, 1f, thrown ? 1f : 0.45f);
        }
    }

    public override string KeysOf(Seat seat) => seat.device.isPad
        ? "Stick to aim, A to throw"
        : $"{seat.controls.KeyText(SeatAction.Up)} {seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Down)} {seat.controls.KeyText(SeatAction.Right)} aim, {seat.controls.KeyText(SeatAction.Action)} throw";
}
