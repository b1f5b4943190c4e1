namespace PartyTrials.Game.Party;

/// <summary>
/// The seat whose turn it is in a party trial played in turns: while one is set, the trial's own controls (read
/// through the action map) answer to that seat's keys or pad alone.
/// </summary>
public sealed class SeatTurn
{
    public SeatControls? controls { get; private set; }
    /// <summary>Grows on every change of turn.</summary>
    public int changes { get; private set; }

    /// <summary>Gives the controls to <paramref name="seat"/>, or back to single play with null.</summary>
    public static void Give(Seat? seat)
    {
        SeatTurn turn = Host.Current.Systems.Get<SeatTurn>();
        turn.controls = seat?.controls;
        turn.changes++;
    }
}
