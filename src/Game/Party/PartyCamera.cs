namespace PartyTrials.Game.Party;

/// <summary>
/// The shared camera of a trial played together: it looks at the middle of every seat still in play from the
/// trial's own side, backs off as they spread (between <see cref="minDistance"/> and <see cref="maxDistance"/>) and
/// glides there rather than jumps. A seat that is out leaves the frame; when nobody is left it holds still.
/// </summary>
public sealed class PartyCamera : Behaviour
{
    /// <summary>Where the camera stands from the players' middle, as a direction (its length is ignored).</summary>
    public Vector3 direction = new(0f, 0.55f, -1f);
    /// <summary>The point looked at, above the players' middle.</summary>
    public float lookHeight = 1f;
    /// <summary>Looked at this far ahead of the players' middle along the camera's own forward, on the ground.</summary>
    public float lookAhead = 3f;
    public float minDistance = 8f;
    public float maxDistance = 22f;
    /// <summary>Distance added per metre of spread between the players furthest apart.</summary>
    public float spreadFactor = 1.1f;
    /// <summary>Seconds to settle; a smaller value follows more tightly.</summary>
    public float damping = 0.35f;
    public PartyReferee? referee;

    private bool hasPose;
    private Vector3 middle;
    private float distance;

    protected override void OnEnable() => hasPose = false;

    protected override void LateUpdate()
    {
        if (referee is null || !Frame(out Vector3 centre, out float spread)) return;
        float wanted = Math.Clamp(minDistance + spread * spreadFactor, minDistance, maxDistance);
        float dt = Time.unscaledDeltaTime;
        if (!hasPose)
        {
            middle = centre;
            distance = wanted;
            hasPose = true;
        }
        else
        {
            float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, damping));
            middle = Vector3.Lerp(middle, centre, k);
            distance += (wanted - distance) * k;
        }
        Vector3 back = Vector3.Normalize(direction);
        Vector3 flatForward = new(-back.X, 0f, -back.Z);
        if (flatForward.LengthSquared() > 1e-6f) flatForward = Vector3.Normalize(flatForward);
        Vector3 look = middle + new Vector3(0f, lookHeight, 0f) + flatForward * lookAhead;
        transform.position = middle + back * distance;
        Vector3 dir = look - transform.position;
        if (dir.LengthSquared() > 1e-8f) transform.rotation = Quaternion.LookRotation(dir);
    }

    // The box around every seat still in play; with none, around those through, so the ending stays in view.
    private bool Frame(out Vector3 centre, out float spread)
    {
        if (!Bounds(inPlayOnly: true, out Vector3 min, out Vector3 max) && !Bounds(inPlayOnly: false, out min, out max))
        {
            centre = default;
            spread = 0f;
            return false;
        }
        centre = (min + max) * 0.5f;
        Vector3 size = max - min;
        spread = MathF.Sqrt(size.X * size.X + size.Z * size.Z);
        return true;
    }

    private bool Bounds(bool inPlayOnly, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        foreach (SeatRun r in referee!.runs)
        {
            if (inPlayOnly ? !r.inPlay : r.state == SeatRunState.Out) continue;
            if (!r.figure.IsAlive() || !r.figure!.activeInHierarchy) continue;
            Vector3 p = r.figure.transform.position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            any = true;
        }
        return any;
    }
}
