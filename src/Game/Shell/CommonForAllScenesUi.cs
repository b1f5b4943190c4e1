namespace PartyTrials.Game.Shell;

/// <summary>Screen objects every scene carries.</summary>
public sealed class CommonForAllScenesUi
{
    public GameObject? internetReachabilityPanel;
    /// <summary>Shows an address the system could not open, with a button that copies it.</summary>
    public LinkFallback? linkFallback;
}
