namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>A trigger volume that fails the endless level whenever a collider tagged "Animal" enters it.</summary>
public sealed class FailCkh : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Animal")) return;
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        if (mode.IsAlive()) mode!.OnPlayerFail();
    }
}
