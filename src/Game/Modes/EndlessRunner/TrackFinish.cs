using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>The finish volume at the end of the track: the player entering it while the level runs wins it, once.</summary>
public sealed class TrackFinish : Behaviour
{
    private bool reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (reached || !other.gameObject.CompareTag("Player")) return;
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        GameplayManager? d = GameplayManager.instance;
        if (!mode.IsAlive() || !d.IsAlive() || !d!.is_inGameplay) return;
        reached = true;
        mode!.OnPlayerWin();
    }
}
