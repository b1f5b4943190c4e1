namespace PartyTrials.Game.LegacyRunner;

/// <summary>Turns a fan's blades about one of their own axes.</summary>
public sealed class FanSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 360f;
    public Vector3 axis = new(0, 1, 0);

    protected override void Update() => transform.Rotate(axis, speed * Time.deltaTime);
}
