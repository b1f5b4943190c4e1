namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// When the player drops below the bridge, the following camera stops trailing it (down through the platforms) and
/// glides to a spot out beside the bridge on the side of the fall, from where it looks down into the pit past the rails.
/// </summary>
public sealed class FallingView : Behaviour
{
    public VirtualCamera? view;
    public Transform? player;
    /// <summary>Height of the player below which it counts as falling.</summary>
    public float fallBelow = -0.4f;
    /// <summary>Where the camera settles, from the point where the fall began; x points outward, to the side of the fall.</summary>
    public Vector3 watchOffset = new(3.4f, 1.5f, -2f);
    public float settleSeconds = 0.3f;

    private bool falling;
    private Vector3 watchSpot;
    private Transform? followed;
    private Vector3 lookOffset;

    /// <summary>Trails the player again, for another crossing of the same bridge.</summary>
    public void Rearm()
    {
        if (!falling || view is null) return;
        falling = false;
        view.Follow = followed;
        view.lookAtOffset = lookOffset;
    }

    protected override void LateUpdate()
    {
        if (view is null || !player.IsAlive()) return;
        if (!falling)
        {
            if (view.Follow is null || player!.position.Y >= fallBelow) return;
            falling = true;
            followed = view.Follow;
            lookOffset = view.lookAtOffset;
            Vector3 outward = watchOffset with { X = player.position.X < 0f ? -watchOffset.X : watchOffset.X };
            watchSpot = player.position with { Y = 0f } + outward;
            view.Follow = null;
            view.lookAtOffset = new Vector3(0f, 0.5f, 0f);
        }
        float k = 1f - MathF.Exp(-Time.deltaTime / settleSeconds);
        view.transform.position = Vector3.Lerp(view.transform.position, watchSpot, k);
    }
}
