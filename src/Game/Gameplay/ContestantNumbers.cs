using PartyTrials.Game.Party;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// Hands out the numbers of a level's figures: the player's figures wear the player's number (in a party each seat's
/// figure wears its seat's), and a computer contestant that would wear one of those numbers gets the next number
/// nobody in the level wears.
/// </summary>
public static class ContestantNumbers
{
    /// <summary>Numbers every figure of the live scenes, inactive ones and templates too.</summary>
    public static void Assign()
    {
        int player = ContestantNumber.Player;
        HumanoidRig[] rigs = Component.FindObjectsOfType<HumanoidRig>(includeInactive: true);
        // The numbers people wear; no computer contestant may wear one.
        var people = new HashSet<int> { player };
        if (PartySession.Running is { isParty: true })
            foreach (Seat seat in PartySeats.Current.seats) people.Add(seat.number);
        var taken = new HashSet<int>(people);
        foreach (HumanoidRig rig in rigs)
            if (!IsPlayers(rig) && !IsSeats(rig) && rig.number >= 0) taken.Add(rig.number % 1000);
        int next = player;
        foreach (HumanoidRig rig in rigs)
        {
            if (IsSeats(rig)) continue;
            if (IsPlayers(rig)) rig.SetNumber(player);
            else if (rig.number >= 0 && people.Contains(rig.number % 1000))
            {
                do next = next % ContestantNumber.Max + 1; while (taken.Contains(next));
                taken.Add(next);
                rig.SetNumber(next);
            }
        }
    }

    private static bool IsPlayers(HumanoidRig rig) => rig.GetComponent<WearsPlayerNumber>() is not null;

    private static bool IsSeats(HumanoidRig rig) => rig.GetComponentInParent<SeatFigure>() is not null;
}
