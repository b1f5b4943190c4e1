/*
 * Overrides the trigger and collision callbacks of a Behaviour and stores what they deliver in
 * public fields, which tests read after stepping physics.
 */
namespace PartyTrials.Engine.Tests.Physics;

/// <summary>Counts the physics callbacks its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public int triggerEnter, triggerStay, triggerExit, collisionEnter, collisionStay, collisionExit;
    /// <summary>
    /// Enter, stay and exit all overwrite this, so it shows the latest callback's partner, even one
    /// that has just left; it is null before the first.
    /// </summary>
    public Collider? lastOther;
    public Collision? lastCollision;
    /// <summary>
    /// Holds enters and exits in order of arrival, as a prefix and the other collider's name. Stays
    /// are left out because they would repeat on every step.
    /// </summary>
    public readonly List<string> log = new();

    protected internal override void OnTriggerEnter(Collider other) { triggerEnter++; lastOther = other; log.Add("TE:" + other.name); }
    protected internal override void OnTriggerStay(Collider other) { triggerStay++; lastOther = other; }
    protected internal override void OnTriggerExit(Collider other) { triggerExit++; lastOther = other; log.Add("TX:" + other.name); }
    protected internal override void OnCollisionEnter(Collision c) { collisionEnter++; lastCollision = c; log.Add("CE:" + c.collider.name); }
    protected internal override void OnCollisionStay(Collision c) { collisionStay++; lastCollision = c; }
    protected internal override void OnCollisionExit(Collision c) { collisionExit++; lastCollision = c; log.Add("CX:" + c.collider.name); }
}
