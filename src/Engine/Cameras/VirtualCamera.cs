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
    /// <summary>Offset from the look-at target's position to the point looked at.</summary>
    public Vector3 lookAtOffset;
    public float fieldOfView = 60f;
    /// <summary>Seconds taken to settle on a moving follow target; 0 sticks to it.</summary>
    public float followDamping;

    internal long activationStamp;
    private bool hasPose;
    private Vector3 dampedPosition;

    protected internal override void OnEnable()
    {
        Host.Current.Systems.Find<CameraBrain>()?.NoteActivated(this);
        hasPose = false;
    }

    /// <summary>Where this camera wants the view this frame; moves its own transform there.</summary>
    internal void ComputePose(float dt, out Vector3 position, out Quaternion rotation)
    {
        position = transform.position;
        if (Follow.IsAlive())
        {
            Vector3 target = Follow!.position + (followInTargetSpace ? Vector3.Transform(followOffset, Follow.rotation) : followOffset);
            if (followDamping > 0f && hasPose)
                position = Vector3.Lerp(dampedPosition, target, 1f - MathF.Exp(-dt / followDamping));
            else position = target;
            dampedPosition = position;
            hasPose = true;
            transform.position = position;
        }
        rotation = transform.rotation;
        if (LookAt.IsAlive())
        {
            Vector3 dir = LookAt!.position + lookAtOffset - position;
            if (dir.LengthSquared() > 1e-8f)
            {
                rotation = Quaternion.LookRotation(dir);
                transform.rotation = rotation;
            }
        }
    }
}
