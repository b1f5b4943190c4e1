/*
 * Holds one ray hit, whose collider supplies transform and body.
 */
namespace PartyTrials.Engine;

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    /// <summary>
    /// Needs collider set; a default hit has none.
    /// </summary>
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
