namespace PartyTrials.Game.Shell;

/// <summary>Screen objects every scene carries.</summary>
public sealed class CommonForAllScenesUi
{
    public GameObject? internetReachabilityPanel;
}
