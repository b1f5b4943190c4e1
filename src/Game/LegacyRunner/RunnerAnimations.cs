/*
 * Builds an animator graph whose conditions read the parameters that RunnerMovement sets: started
 * when a run begins, dead once the runner has died.
 */
namespace PartyTrials.Game.LegacyRunner;

/// <summary>The runner figure's state machine: idle until "started", running, a jump on "jump", lying down on "dead".</summary>
public static class RunnerAnimations
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("LegacyRunner");
        c.AddState("idle");
        c.AddState("run", 0.55f);
        c.AddState("jump", 0.7f, loop: false);
        c.AddState("die", 0.6f, loop: false);
        // Death can come in mid-jump as well as in a run, so this state is entered from any other.
        c.AddAnyStateTransition("die", new AnimatorCondition(RunnerMovement.AnimationDead, AnimatorConditionMode.If));
        c.AddTransition("idle", "run", new AnimatorCondition(Constants.AnimationStarted, AnimatorConditionMode.If));
        c.AddTransition("run", "idle", new AnimatorCondition(Constants.AnimationStarted, AnimatorConditionMode.IfNot));
        c.AddTransition("run", "jump", new AnimatorCondition(Constants.AnimationJump, AnimatorConditionMode.If)).duration = 0.08f;
        c.AddTransition("jump", "run", new AnimatorCondition(Constants.AnimationStarted, AnimatorConditionMode.If)).exitTime = 1f;
        // With no condition, this is the way out of a finished jump once started is false; the
        // transition above serves a runner still running.
        c.AddTransition("jump", "idle").exitTime = 1f;
        return c;
    }

    public static AnimatorController Shared { get; } = Create();
}
