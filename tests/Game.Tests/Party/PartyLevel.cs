using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

/// <summary>
/// A party on a headless host with virtual pads: Player 1 on the left keys, Player 2 on the right keys when asked,
/// the others on pads 0.., each pad plugged in. Enters the gameplay scene on the party's current trial.
/// </summary>
public sealed class PartyLevel
{
    public required Host host;
    public required PartySession session;
    public required IReadOnlyList<Seat> seats;

    public PartyReferee Referee => PartyReferee.instance!;
    public GameplayManager Director => GameplayManager.instance!;

    /// <summary>Seats <paramref name="players"/> players: the left keys, then pads (or the right keys second, with <paramref name="twoKeyboards"/>).</summary>
    public static PartyLevel Seat(int players, int seed = 1, bool twoKeyboards = false, IPrefsStore? prefs = null)
    {
        Host host = GameHost.Create(seed, prefs);
        ModeLevel.DesignStart(host);
        PartySeats seats = PartySeats.Current;
        seats.Join(SeatDevice.LeftKeys);
        int pad = 0;
        for (int i = 1; i < players; i++)
        {
            if (i == 1 && twoKeyboards) seats.Join(SeatDevice.RightKeys);
            else
            {
                host.ConnectPad(pad, $"Virtual pad {pad + 1}");
                seats.Join(SeatDevice.Pad(pad++));
            }
        }
        host.Step();
        return new PartyLevel { host = host, session = PartySession.Current, seats = seats.seats };
    }

    /// <summary>Begins a party of these trials and enters the first.</summary>
    public PartyLevel Play(params string[] trials)
    {
        session.Begin(PartyKind.Party, trials, new DateTime(2027, 1, 2, 20, 30, 0));
        EnterTrial();
        return this;
    }

    /// <summary>Enters the gameplay scene on the session's current trial and runs its first frame.</summary>
    public void EnterTrial()
    {
        host.Enter("gameplay");
        host.Step();
    }

    public SeatRun Run(int seatIndex) => Referee.runs.First(r => r.seat.index == seatIndex);

    /// <summary>Runs until the trial is over and its scoreboard is up.</summary>
    public TrialOutcome RunToScoreboard(float timeout)
    {
        Assert.True(host.RunUntil(() => Referee.scoreboard!.panel!.activeSelf, timeout), "the scoreboard never came up");
        return Referee.outcome!;
    }

    /// <summary>The seat's key or pad button for an action: held down or let go.</summary>
    public void Hold(int seatIndex, SeatAction action, bool down)
    {
        Seat s = seats.First(x => x.index == seatIndex);
        if (s.device.half is { } half) host.Input.SetKey(SeatKeys.Key(half, action), down);
        else host.PadAt(s.device.pad).SetButton(PadOf(action), down);
    }

    /// <summary>Presses the seat's action for one frame.</summary>
    public void Press(int seatIndex, SeatAction action)
    {
        Hold(seatIndex, action, true);
        host.Step();
        Hold(seatIndex, action, false);
        host.Step();
    }

    public static PadButton PadOf(SeatAction action) => action switch
    {
        SeatAction.Left => PadButton.DpadLeft,
        SeatAction.Right => PadButton.DpadRight,
        SeatAction.Up => PadButton.DpadUp,
        SeatAction.Down => PadButton.DpadDown,
        SeatAction.Action => PadButton.South,
        _ => PadButton.West,
    };

    public SeatPlacing Placing(TrialOutcome outcome, int seatIndex) => outcome.placings.First(p => p.seat == seatIndex);
}
