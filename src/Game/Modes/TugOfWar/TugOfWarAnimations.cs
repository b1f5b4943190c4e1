namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// The contestants' state machine: the humanoid one, with the rope poses entered by the triggers the controller
/// sets every frame ("pull", "beingPulled") and a fall that only an ending can leave.
/// </summary>
public static class TugOfWarAnimations
{
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        AnimatorController c = HumanoidControllers.CreateDefault();
        c.name = "TugOfWarContestant";
        // The rope poses are held by triggers renewed every frame, not by bools, so nothing may drop them to idle.
        c.transitions.RemoveAll(t => t.from is "pull" or "pulled" or "fall");
        AnimatorState? fall = c.FindState("fall");
        if (fall is not null) fall.interruptible = false;
        c.AddAnyStateTransition("pull", new AnimatorCondition(TugOfWarModeManager.PullTrigger, AnimatorConditionMode.Trigger)).duration = 0.2f;
        c.AddAnyStateTransition("pulled", new AnimatorCondition(TugOfWarModeManager.BeingPulledTrigger, AnimatorConditionMode.Trigger)).duration = 0.2f;
        c.defaultState = "pulled";
        return c;
    }
}
