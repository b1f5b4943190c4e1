namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The freeze that is complete at once: "ice_level" runs from 0 to 1, and the pose stops.</summary>
public sealed class Ice_animation_control : FreezeEffect
{
    /// <summary>Any start above 1 clamps to a full freeze on the next frame.</summary>
    public const float ShowStart = 3f;

    protected override float LowerEnd => 0f;

    protected override float ShowingSpeed(float level) => 1f - level;

    public override void show() => BeginShow(ShowStart, writeLevel: false);

    public override void hide() => BeginHide();
}
