using System.Collections;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>Keeps a camera at an offset from the marble in flight, and glides it back to its pose afterwards.</summary>
public sealed class FollowSphere : Behaviour
{
    public Vector3 offset;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    public Transform? followTarget;
    public bool follow;

    private Coroutine? gliding;

    protected override void Update()
    {
        if (!follow || !followTarget.IsAlive()) return;
        float k = MathF.Min(1f, Time.deltaTime * 35f);
        transform.position = Vector3.Lerp(transform.position, followTarget!.position + offset, k);
    }

    public void resetCamPosition()
    {
        follow = false;
        if (!isActiveAndEnabled) return;
        if (gliding is not null) StopCoroutine(gliding);
        gliding = StartCoroutine(lerpToPos());
    }

    private IEnumerator lerpToPos()
    {
        while (true)
        {
            Vector3 at = transform.localPosition;
            // Repeated halving can stall a float one step short, so a near miss counts as arrived.
            if (at.X == initialPosition.X || Vector3.DistanceSquared(at, initialPosition) < 1e-10f)
            {
                transform.localPosition = initialPosition;
                transform.localRotation = initialRotation;
                yield return null;
                gliding = null;
                yield break;
            }
            float k = Time.deltaTime * 30f;
            transform.localPosition = Vector3.SlerpClamped(at, initialPosition, k);
            transform.localRotation = Quaternion.Lerp(transform.localRotation, initialRotation, Mathf.Clamp01(k));
            yield return null;
        }
    }
}
