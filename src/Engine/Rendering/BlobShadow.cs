namespace PartyTrials.Engine;

/// <summary>A soft dark disc on the ground below its object.</summary>
public sealed class BlobShadow : Behaviour
{
    public float radius = 0.5f;
    public float opacity = 0.35f;
    /// <summary>Height of the ground; when unset the shadow lies at the object's own height (its feet).</summary>
    public float? groundHeight;
    /// <summary>The part whose height fades and shrinks the shadow, such as a jumping body.</summary>
    public Transform? caster;
}
