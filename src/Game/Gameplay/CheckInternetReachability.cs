/*
 * Forwards the scene control's request to the live connection watcher, and does nothing when none
 * is alive.
 */
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>The gameplay scene's connection-check control.</summary>
    public void CheckInternetReachability()
    {
        InternetReachability? watch = InternetReachability.instance;
        if (watch.IsAlive()) watch!.CheckInternetReachability();
    }
}
