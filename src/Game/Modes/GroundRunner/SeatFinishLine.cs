namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The finish line in party play: a seat's runner crossing it is through.</summary>
public sealed class SeatFinishLine : Behaviour
{
    public GroundRunnerParty? party;

    protected override void OnTriggerEnter(Collider other)
    {
        SeatRunner? runner = other.gameObject.GetComponent<SeatRunner>();
        if (runner is not null) party?.Crossed(runner);
    }
}
