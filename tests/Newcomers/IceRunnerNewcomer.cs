namespace PartyTrials.Newcomers;

/// <summary>Placeholder replaced below.</summary>
public sealed class IceRunnerNewcomer : Newcomer<bool>
{
    protected override bool See(ScreenView screen) => false;
    protected override void Act(bool seen, bool fresh, Hands hands) { }
}
