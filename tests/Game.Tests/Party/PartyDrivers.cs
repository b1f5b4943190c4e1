using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

/// <summary>
/// Plays each party trial one frame at a time through the seats' own keys and pads (and the shared mouse where the
/// trial aims with it), so a party can be driven from its first trial to its podium.
/// </summary>
public static class PartyDrivers
{
    public static Action<PartyLevel> For(string trial) => trial switch
    {
        GroundRunnerMode.Key => RedLight,
        IceRunnerMode.Key => IceRunner,
        EndlessRunnerMode.Key => EndlessRunner,
        TugOfWarMode.Key => TugOfWar,
        GlassBridgeMode.Key => GlassBridge,
        MarbleMode.Key => Marble,
        CookieMode.Key => Cookie,
        _ => throw new ArgumentException(trial),
    };

    // Player 1 runs carefully, Player 2 runs through red, the rest stand still.
    private static void RedLight(PartyLevel p)
    {
        RedGreenLightTimer light = GroundRunnerModeManager.instance!.RedLightobj!;
        bool safe = light.greenLight && light.currentPercentValue >= 45f && light.sliderValue > 0.4f;
        p.Hold(0, SeatAction.Action, safe);
        if (p.seats.Count > 1) p.Hold(1, SeatAction.Action, true);
    }

    // Everyone walks off the start shelf into the lake; the last to go in ranks first.
    private static void IceRunner(PartyLevel p)
    {
        for (int s = 0; s < p.seats.Count; s++) p.Hold(s, SeatAction.Down, Time.frameCount > 200 + s * 40);
    }

    // Player 1 keeps to the green tiles; the others never step.
    private static void EndlessRunner(PartyLevel p)
    {
        EndlessRunnerModeManager mode = EndlessRunnerModeManager.instance!;
        SeatTrackRunner r = mode.GetComponent<EndlessRunnerParty>()!.runners[0];
        p.Hold(0, SeatAction.Left, false);
        p.Hold(0, SeatAction.Right, false);
        if (r.Runner is not { IsAirborne: true } runner || runner.TargetRow < 0 || runner.TargetRow >= mode.safeTileIndexes.Count) return;
        float want = r.sidesX[mode.safeTileIndexes[runner.TargetRow]], x = r.transform.position.X;
        if (MathF.Abs(want - x) >= 0.3f && Time.frameCount % 6 == 0) p.Hold(0, want < x ? SeatAction.Left : SeatAction.Right, true);
    }

    // Everyone says ready on the sides they are given; the left side taps hard, the right side barely.
    private static void TugOfWar(PartyLevel p)
    {
        TugOfWarParty play = TugOfWarModeManager.instance!.GetComponent<TugOfWarParty>()!;
        for (int s = 0; s < p.seats.Count; s++)
        {
            bool left = play.sides[p.seats.First(x => x.index == s)] < 0;
            bool tap = play.picking ? Time.frameCount % 20 == s : left ? Time.frameCount % 8 < 2 : Time.frameCount % 40 == 0;
            p.Hold(s, SeatAction.Action, tap);
        }
    }

    // Whoever's turn it is jumps on the green side, except Player 2, who takes the other one.
    private static void GlassBridge(PartyLevel p)
    {
        GlassBridgeModeManager mode = GlassBridgeModeManager.instance!;
        GlassBridgeTurns turns = mode.GetComponent<GlassBridgeTurns>()!;
        for (int s = 0; s < p.seats.Count; s++)
        {
            p.Hold(s, SeatAction.Left, false);
            p.Hold(s, SeatAction.Right, false);
        }
        if (!turns.inTurn || turns.Current is not { } run || !mode.can_move || mode.IsFalling || Time.frameCount % 10 != 0) return;
        if (!mode.leftBtn!.GetComponent<Button>()!.interactable || !mode.UIPanelOff!.activeInHierarchy || !p.Director.is_inGameplay) return;
        int side = mode.stepNo < mode.safeTileIndexes.Count ? mode.safeTileIndexes[mode.stepNo] : 0;
        if (run.seat.index == 1 && mode.stepNo == 1) side = 1 - side;
        p.Hold(run.seat.index, side == GlassBridgeModeManager.Left ? SeatAction.Left : SeatAction.Right, true);
    }

    // Every throw is aimed at the hole with the mouse and thrown with the seat's own key.
    private static void Marble(PartyLevel p)
    {
        MarbleModeManager mode = MarbleModeManager.instance!;
        MarbleTurns turns = mode.GetComponent<MarbleTurns>()!;
        for (int s = 0; s < p.seats.Count; s++) p.Hold(s, SeatAction.Action, false);
        p.host.Release();
        if (!turns.inTurn || turns.Current is not { } run || !mode.canShoot || mode.isShooted || !p.Director.is_inGameplay) return;
        int phase = Time.frameCount % 30;
        Vector3 screen = mode.cam!.WorldToScreenPoint(MarbleSettings.Values.hole);
        if (phase < 3) p.host.Touch(screen.X, screen.Y);
        else if (phase == 10) p.Hold(run.seat.index, SeatAction.Action, true);
    }

    // Each carver taps every piece with the mouse, one every few frames.
    private static void Cookie(PartyLevel p)
    {
        CookieModeManager mode = CookieModeManager.instance!;
        CookieTurns turns = mode.GetComponent<CookieTurns>()!;
        p.host.Release();
        if (!turns.inTurn || !p.Director.is_inGameplay || mode.gameplayCam is not { enabled: true } || Time.frameCount % 4 != 0) return;
        GameObject? piece = mode.currentCookie!.breakableSurrounding.FirstOrDefault(x => x.GetComponent<Collider>()!.enabled);
        if (piece is null) return;
        Vector3 screen = Camera.main!.WorldToScreenPoint(CookieFactory.TopPoint(piece));
        p.host.Touch(screen.X, screen.Y);
    }
}
