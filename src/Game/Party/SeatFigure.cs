namespace PartyTrials.Game.Party;

/// <summary>Marks a figure that a party seat plays: it wears that seat's number and look, which no computer contestant copies.</summary>
public sealed class SeatFigure : Behaviour
{
    public Seat? seat;

    /// <summary>Dresses the figure's rig as the seat: its look's colours and its number.</summary>
    public void Wear(Seat s)
    {
        seat = s;
        HumanoidRig? rig = GetComponent<HumanoidRig>() ?? GetComponentInChildren<HumanoidRig>(true);
        if (rig is null) return;
        Home.CharacterLook look = s.Look;
        rig.Dress(look.body, look.accent);
        rig.SetNumber(s.number);
    }
}
