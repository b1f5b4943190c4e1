using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// Hands out the numbers of a level's figures: the player's figures wear the player's number, and a computer
/// contestant that would wear the same number gets the next number nobody in the level wears.
/// </summary>
public static class ContestantNumbers
{
    /// <summary>Numbers every figure of the live scenes, inactive ones and templates too.</summary>
    public static void Assign()
    {
        int player = ContestantNumber.Player;
        HumanoidRig[] rigs = Component.FindObjectsOfType<HumanoidRig>(includeInactive: true);
        var taken = new HashSet<int> { player };
        foreach (HumanoidRig rig in rigs)
            if (!IsPlayers(rig) && rig.number >= 0) taken.Add(rig.number % 1000);
        int next = player;
        foreach (HumanoidRig rig in rigs)
        {
            if (IsPlayers(rig)) rig.SetNumber(player);
            else if (rig.number >= 0 && rig.number % 1000 == player)
            {
                do next = next % ContestantNumber.Max + 1; while (taken.Contains(next));
                taken.Add(next);
                rig.SetNumber(next);
            }
        }
    }

    private static bool IsPlayers(HumanoidRig rig) => rig.GetComponent<WearsPlayerNumber>() is not null;
}
