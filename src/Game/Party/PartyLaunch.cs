namespace PartyTrials.Game.Party;

/// <summary>What the command line asked of the home screen's party menu: open on the join screen once.</summary>
public sealed class PartyLaunch
{
    public bool openJoinScreen;
}
