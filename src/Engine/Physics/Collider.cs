namespace PartyTrials.Engine;

/// <summary>Base of every collision shape.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public PhysicsMaterial? sharedMaterial;

    /// <summary>The rigidbody on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();
}
