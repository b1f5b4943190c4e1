using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// The doll's turning animation: follows its state machine ("back" faces away, "front" faces the field),
/// turns the head towards that side and fires the turns' sound events.
/// </summary>
public sealed class DollTurnEvents : Behaviour
{
    public const string Back = "back";
    public const string Front = "front";

    public Animator? animator;
    public DollFigure? figure;
    public DollManager? doll;
    private string lastState = "";

    /// <summary>Idle at first (facing the field); the triggers "forward" and "backward" turn it.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Doll");
        c.AddState("idle");
        c.AddState(Back, 0.5f, loop: false);
        c.AddState(Front, 0.5f, loop: false);
        c.AddAnyStateTransition(Front, new AnimatorCondition("forward", AnimatorConditionMode.Trigger)).duration = 0f;
        c.AddAnyStateTransition(Back, new AnimatorCondition("backward", AnimatorConditionMode.Trigger)).duration = 0f;
        return c;
    }

    protected override void Update()
    {
        if (animator is null) return;
        string state = animator.currentStateName;
        if (ReferenceEquals(state, lastState)) return;
        lastState = state;
        if (figure is not null) figure.headTarget = state == Back ? 0f : 1f;
        if (doll is null) return;
        if (state == Back) doll.DollForwardSound();
        else if (state == Front) doll.DollBackwardSound();
    }
}
