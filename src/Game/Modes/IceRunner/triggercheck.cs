namespace PartyTrials.Game.Modes.IceRunner;

// The scene binds this component by its lower-case name.
#pragma warning disable CS8981
/// <summary>Pushes <see cref="Player"/>'s body when something tagged "Player" bumps this object.</summary>
public sealed class triggercheck : Behaviour
{
    public GameObject? Player;
    /// <summary>The push is <see cref="Player"/>'s position times this.</summary>
    public float forceScale;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.collider.gameObject.CompareTag("Player") || Player is null) return;
        Player.GetComponent<Rigidbody>()?.AddForce(Player.transform.position * forceScale);
    }
}
#pragma warning restore CS8981
