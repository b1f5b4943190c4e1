namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// Gives the scene's player the body the bridge needs: a capsule that floats until a pane bursts under it,
/// then falls under gravity onto the fire. The walking controller is switched off, since glides move the player.
/// </summary>
internal static class GlassBridgePlayerBody
{
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    public static void Attach(GameObject? player, GameObject? startPoint)
    {
        if (player is null) return;
        CharacterController? walker = player.GetComponent<CharacterController>();
        if (walker is not null) walker.enabled = false;
        CapsuleCollider capsule = player.GetComponent<CapsuleCollider>() ?? player.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);
        capsule.radius = Radius;
        capsule.height = Height;
        Rigidbody body = player.GetComponent<Rigidbody>() ?? player.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = false;
        body.freezeRotation = true;
        body.velocity = Vector3.Zero;
        if (startPoint is null) return;
        player.transform.position = startPoint.transform.position;
        player.transform.rotation = startPoint.transform.rotation;
    }
}
