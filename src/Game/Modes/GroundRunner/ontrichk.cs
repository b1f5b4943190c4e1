namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The finish line: the player (tagged "Animal") entering it stops running and wins the level.</summary>
#pragma warning disable CS8981 // the finish trigger keeps its scene name
public sealed class ontrichk : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Animal")) return;
        PlayerQuorl? runner = PlayerQuorl.instance;
        if (runner is not null)
        {
            runner.isTouching = false;
            runner.isMoving = false;
        }
        GroundRunnerModeManager? controller = GroundRunnerModeManager.instance;
        if (controller.IsAlive()) controller!.OnPlayerWin();
        Log.Info(other.gameObject.name);
    }
}
