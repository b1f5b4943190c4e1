namespace PartyTrials.Engine;

/// <summary>A solid contact reported to behaviours.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
