namespace PartyTrials.Game.Shell;

public sealed class CommonForAllScenesUi
{
    public GameObject? internetReachabilityPanel;
}
