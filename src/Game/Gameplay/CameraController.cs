namespace PartyTrials.Game.Gameplay;

/// <summary>Follows the player at the offset it had on its first frame, without turning.</summary>
public sealed class CameraController : Behaviour
{
    public GameObject? player;
    private Vector3 offset;

    protected override void Start()
    {
        if (player is not null) offset = transform.position - player.transform.position;
    }

    protected override void LateUpdate()
    {
        if (player is not null) transform.position = player.transform.position + offset;
    }
}
