namespace PartyTrials.Game.Party;

/// <summary>
/// A mode's party play, beside its controller in the level: it seats the players, reads their own controls, tells the
/// referee who is through and who is out, and calls the trial when it is over. The countdown's end comes here.
/// </summary>
public abstract class PartyPlay : Behaviour
{
    public PartyReferee? referee;
    public PartyHud? hud;
    public PartyCamera? partyCamera;

    /// <summary>Time ran out: whoever is not through is out.</summary>
    public virtual void OnTimeUp() => referee?.Conclude("Time ran out");

    /// <summary>Ends the trial once every seat is resolved.</summary>
    protected void ConcludeWhenAllResolved()
    {
        if (referee is { AllResolved: true, outcome: null }) referee.Conclude();
    }

    /// <summary>A seat's keys for the HUD: what this trial asks of it.</summary>
    public abstract string KeysOf(Seat seat);
}
