namespace PartyTrials.Game.LegacyRunner;

/// <summary>Kills the runner that enters its trigger.</summary>
public sealed class Obstacle : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Constants.PlayerTag)) GameManager.Instance.Die();
    }
}
