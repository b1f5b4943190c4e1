namespace PartyTrials.Game.LegacyRunner;

/// <summary>A turning area: the runner may turn while it is inside.</summary>
public sealed class SwipeCollider : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Constants.PlayerTag)) GameManager.Instance.CanSwipe = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(Constants.PlayerTag)) GameManager.Instance.CanSwipe = false;
    }
}
