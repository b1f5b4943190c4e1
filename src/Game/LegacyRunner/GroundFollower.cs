namespace PartyTrials.Game.LegacyRunner;

/// <summary>Keeps a large ground or sea plane under the runner, at its own height, so the world never ends.</summary>
public sealed class GroundFollower : Behaviour
{
    public Transform? target;
    /// <summary>Moves in whole steps of this size, so the plane's pattern does not slide along.</summary>
    public float snap = 10f;

    protected override void LateUpdate()
    {
        if (!target.IsAlive()) return;
        Vector3 p = target!.position;
        float s = snap > 0f ? snap : 1f;
        transform.position = new Vector3(MathF.Round(p.X / s) * s, transform.position.Y, MathF.Round(p.Z / s) * s);
    }
}
