using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// Cookie carving in party play: every seat carves the same shape in turn, the cookie made whole again before each
/// turn. A clean carve ranks above a cracked one, and among clean carves the quicker wins; a cracked or unfinished
/// one ranks by how much of the cookie it had cleared.
/// </summary>
public sealed class CookieTurns : TurnPlay
{
    public CookieModeManager? mode;

    private float turnStart;

    protected override void Awake()
    {
        if (mode is null) return;
        mode.onWin.AddListener(Carved);
        mode.onFail.AddListener(Cracked);
    }

    protected override void PrepareTurn(SeatRun run) => mode?.CarveAgain();

    protected override void BeginTurn(SeatRun run, bool first)
    {
        if (mode is null) return;
        if (mode.player is { } player)
        {
            SeatFigures.Wear(player, run.seat);
            run.figure = player;
        }
        if (!first) GameplayManager.instance?.RestartPlay(mode.sessionTime);
        turnStart = Time.time;
    }

    private void Carved()
    {
        float seconds = Time.time - turnStart;
        EndTurn(true, -seconds, string.Create(CultureInfo.InvariantCulture, $"Clean carve, {seconds:0.0} s"));
    }

    private void Cracked()
    {
        bool late = GameplayManager.instance is { is_timeUp: true };
        EndTurn(false, CurrentScore(), late ? "Time ran out" : "Cracked the shape");
    }

    protected override void TimeUp() => mode?.OnPlayerFail();

    /// <summary>The share of the pieces cleared.</summary>
    protected override double CurrentScore()
    {
        if (mode?.currentCookie is not { } cookie || cookie.breakableSurrounding.Length == 0) return 0;
        return 1.0 - (double)mode.maxBreakCounts / cookie.breakableSurrounding.Length;
    }

    public override string KeysOf(Seat seat) => seat.device.isPad
        ? "Stick needle, A tap"
        : $"{seat.controls.KeyText(SeatAction.Up)} {seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Down)} {seat.controls.KeyText(SeatAction.Right)} needle, {seat.controls.KeyText(SeatAction.Action)} tap";
}
