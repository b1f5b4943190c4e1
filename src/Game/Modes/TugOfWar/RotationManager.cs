namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>Turns its object about its own axes at <see cref="vectorValue"/> × <see cref="x"/> radians per second.</summary>
public sealed class RotationManager : Behaviour
{
    /// <summary>Turning axis weights (x, y, z).</summary>
    public Vector3 vectorValue;
    /// <summary>Turning rate factor.</summary>
    public float x;

    protected override void FixedUpdate()
    {
        Vector3 e = vectorValue * (x * Time.fixedDeltaTime);
        // Radians, applied z, then x, then y.
        Quaternion step = Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z);
        transform.localRotation = Quaternion.Normalize(transform.localRotation * step);
    }
}
