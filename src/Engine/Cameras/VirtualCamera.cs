namespace PartyTrials.Engine;

/// <summary>A candidate view; the camera brain follows the live one with the highest priority.</summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority = 10;
    public Transform? Follow;
    public Transform? LookAt;
    /// <summary>Offset from the follow target, in the target's space when <see cref="followInTargetSpace"/>.</summary>
    public Vector3 followOffset = new(0, 3, -6);
    public bool followInTargetSpace;
    public float fieldOfView = 60f;
}
