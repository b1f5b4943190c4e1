namespace PartyTrials.Game.Party;

/// <summary>One place on the join screen: an invitation while empty; once taken, the seat's colour, device, look and number.</summary>
public sealed class JoinSlot
{
    public required GameObject empty;
    public required GameObject taken;
    public required Image band;
    public required Text title;
    public required Text device;
    public required Image portrait;
    public required Text look;
    public required Text number;
    public required Text keys;
}
