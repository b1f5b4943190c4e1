namespace PartyTrials.Game.LegacyRunner;

/// <summary>The red border across a closed exit: kills the runner that enters it.</summary>
public sealed class RedBorder : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Constants.PlayerTag)) GameManager.Instance.Die();
    }
}
