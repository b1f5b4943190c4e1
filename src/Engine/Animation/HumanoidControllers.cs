namespace PartyTrials.Engine;

/// <summary>Controller assets for the humanoid rigs, built in code.</summary>
public static class HumanoidControllers
{
    /// <summary>The state names a <see cref="HumanoidRig"/> knows how to pose.</summary>
    public static readonly string[] StateNames = ["idle", "run", "jump", "win", "die", "fail", "fall", "pull", "pulled", "shoot", "swim", "frozen"];

    /// <summary>Mark of the "shoot" state: the moment the rifle fires, once it is raised.</summary>
    public const string FireEvent = "fire";
    /// <summary>Mark of the "die" state: the body gives way.</summary>
    public const string CollapseEvent = "collapse";
    /// <summary>Mark of the "pull" loop: the heave at the top of each pull.</summary>
    public const string HeaveEvent = "heave";
    /// <summary>Mark of the "fall" state: the feet leave the ground.</summary>
    public const string SlipEvent = "slip";
    /// <summary>Mark of the "swim" loop: each arm stroke.</summary>
    public const string StrokeEvent = "stroke";

    /// <summary>
    /// Locomotion from the floats "run", "idle", "win" and "die" and the bool "Running"; one-shot reactions from the
    /// triggers "jump", "win", "die", "fail", "failed", "fall" and "shoot"; held states from the bools "pull",
    /// "pulled", "swim" and "frozen". A new controller each call, so a game may change its copy.
    /// </summary>
    public static AnimatorController CreateDefault()
    {
        var c = new AnimatorController("Humanoid");
        c.AddState("idle");
        c.AddState("run", 0.6f);
        c.AddState("jump", 0.7f, loop: false);
        c.AddState("win", 0.8f).interruptible = false;
        c.AddState("die", 0.6f, loop: false).interruptible = false;
        c.AddState("fail", 1.2f, loop: false).interruptible = false;
        c.AddState("fall", 0.5f);
        c.AddState("pull", 0.8f);
        c.AddState("pulled", 0.8f);
        c.AddState("shoot", 0.4f, loop: false);
        c.AddState("swim", 1.2f);
        c.AddState("frozen");
        c.FindState("shoot")!.AddEvent(0.25f, FireEvent);
        c.FindState("die")!.AddEvent(0.3f, CollapseEvent);
        c.FindState("pull")!.AddEvent(0.25f, HeaveEvent);
        c.FindState("fall")!.AddEvent(0.1f, SlipEvent);
        c.FindState("swim")!.AddEvent(0.25f, StrokeEvent).AddEvent(0.75f, StrokeEvent);

        // Endings first: they win over everything else, and held states cannot leave them.
        c.AddAnyStateTransition("die", new AnimatorCondition("die", AnimatorConditionMode.Trigger)).interruptsAll = true;
        c.AddAnyStateTransition("die", new AnimatorCondition("die", AnimatorConditionMode.Greater, 0.5f)).interruptsAll = true;
        c.AddAnyStateTransition("win", new AnimatorCondition("win", AnimatorConditionMode.Trigger)).interruptsAll = true;
        c.AddAnyStateTransition("win", new AnimatorCondition("win", AnimatorConditionMode.Greater, 0.5f)).interruptsAll = true;
        c.AddAnyStateTransition("fail", new AnimatorCondition("fail", AnimatorConditionMode.Trigger)).interruptsAll = true;
        c.AddAnyStateTransition("fail", new AnimatorCondition("failed", AnimatorConditionMode.Trigger)).interruptsAll = true;
        c.AddAnyStateTransition("frozen", new AnimatorCondition("frozen", AnimatorConditionMode.If));
        c.AddAnyStateTransition("fall", new AnimatorCondition("fall", AnimatorConditionMode.Trigger));
        c.AddAnyStateTransition("swim", new AnimatorCondition("swim", AnimatorConditionMode.If));
        c.AddAnyStateTransition("pull", new AnimatorCondition("pull", AnimatorConditionMode.If));
        c.AddAnyStateTransition("pulled", new AnimatorCondition("pulled", AnimatorConditionMode.If));
        c.AddAnyStateTransition("shoot", new AnimatorCondition("shoot", AnimatorConditionMode.Trigger)).canTransitionToSelf = true;
        c.AddAnyStateTransition("jump", new AnimatorCondition("jump", AnimatorConditionMode.Trigger)).canTransitionToSelf = true;

        foreach (string held in (ReadOnlySpan<string>)["frozen", "swim", "pull", "pulled"])
            c.AddTransition(held, "idle", new AnimatorCondition(held, AnimatorConditionMode.IfNot));
        c.AddTransition("idle", "run", new AnimatorCondition("run", AnimatorConditionMode.Greater, 0.1f));
        c.AddTransition("idle", "run", new AnimatorCondition("Running", AnimatorConditionMode.If));
        c.AddTransition("run", "idle", new AnimatorCondition("run", AnimatorConditionMode.Less, 0.1f), new AnimatorCondition("Running", AnimatorConditionMode.IfNot));
        foreach (string once in (ReadOnlySpan<string>)["jump", "shoot", "fall"])
        {
            c.AddTransition(once, "run", new AnimatorCondition("run", AnimatorConditionMode.Greater, 0.1f)).exitTime = 1f;
            c.AddTransition(once, "idle").exitTime = 1f;
        }
        // Leaving a float-driven ending once its float is cleared.
        c.AddTransition("win", "idle", new AnimatorCondition("win", AnimatorConditionMode.Less, 0.5f), new AnimatorCondition("idle", AnimatorConditionMode.Greater, 0.5f));
        c.AddTransition("die", "idle", new AnimatorCondition("die", AnimatorConditionMode.Less, 0.5f), new AnimatorCondition("idle", AnimatorConditionMode.Greater, 0.5f));
        c.AddTransition("die", "run", new AnimatorCondition("die", AnimatorConditionMode.Less, 0.5f), new AnimatorCondition("run", AnimatorConditionMode.Greater, 0.5f));
        return c;
    }

    /// <summary>A controller shared by rigs that nobody customises.</summary>
    public static AnimatorController Default { get; } = CreateDefault();
}
