/*
 * Drives an Animator through a headless host and checks which state it is in, how far its state
 * time has run and which sound marks it has fired. Most tests follow one path: build a figure, set
 * a parameter, step the host, then read the state, since transitions are taken while frames run.
 * Others cover swapping controllers, posing a rig, copying a template and rechecking a state that
 * has settled. Each test creates its own host before any game object and disposes it at the end.
 */
namespace PartyTrials.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Assigning the controller is enough to enter its default state, so callers may read "idle"
    /// before the first step.
    /// </summary>
    private static Animator Make(Host host)
    {
        Animator a = new GameObject("figure").AddComponent<Animator>();
        a.runtimeAnimatorController = HumanoidControllers.CreateDefault();
        return a;
    }

    [Fact]
    public void Floats_triggers_and_bools_move_between_states()
    {
        using var host = Host.Headless();
        Animator a = Make(host);
        Assert.Equal("idle", a.currentStateName);
        a.SetFloat("run", 1f);
        host.Step();
        Assert.Equal("run", a.currentStateName);
        a.SetFloat("run", 0f);
        host.Step();
        Assert.Equal("idle", a.currentStateName);

        a.SetTrigger("jump");
        host.Step();
        Assert.Equal("jump", a.currentStateName);
        Assert.False(a.IsTriggerSet("jump")); // consumed by the transition
        host.RunFor(1f);
        Assert.Equal("idle", a.currentStateName); // one-shot states return after their length

        a.SetBool("swim", true);
        host.Step();
        Assert.Equal("swim", a.currentStateName);
        // "swim" is still true here, so this also shows that "die" wins over it and, unlike
        // "jump", neither returns to idle nor gives way to swimming after its length.
        a.SetTrigger("die");
        host.Step();
        Assert.Equal("die", a.currentStateName);
        host.RunFor(1f);
        Assert.Equal("die", a.currentStateName);
    }

    [Fact]
    public void Speed_enabled_and_time_scale_govern_state_time()
    {
        using var host = Host.Headless(frameTime: 0.1f);
        Animator a = Make(host);
        a.speed = 2f;
        // Five frames of 0.1 s at speed 2 give 0.5 * 2 = 1 s of state time. Disabling the
        // animator, and later a time scale of zero, must each leave that value where it is.
        host.RunFrames(5);
        Assert.Equal(1f, a.stateTime, 3);
        a.enabled = false;
        host.RunFrames(5);
        Assert.Equal(1f, a.stateTime, 3);
        a.enabled = true;
        host.Time.timeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(1f, a.stateTime, 3);
    }

    [Fact]
    public void Marks_sound_once_per_pass_of_a_loop_and_once_in_a_one_shot_state_and_never_while_time_stands_still()
    {
        using var host = Host.Headless(frameTime: 0.1f);
        Animator a = Make(host);
        AnimatorController c = a.runtimeAnimatorController!;
        // The mark's position is a fraction of the state's length, so 0.5 of 0.8 s falls at 0.4 s
        // and again 0.8 s later on each pass.
        c.FindState("pull")!.AddEvent(0.5f, "Pull");   // a 0.8 s loop
        c.FindState("die")!.AddEvent(0f, "Thud");      // 0.6 s, once
        int pulls = 0, thuds = 0, others = 0;
        a.AddEventListener("Pull", () => pulls++);
        a.AddEventListener("Thud", () => thuds++);
        // No state carries a mark of this name, so its count must stay at zero.
        a.AddEventListener("Other", () => others++);

        a.SetBool("pull", true);
        host.RunFrames(1 + 22);                        // enter, then 2.2 s in the loop: marks at 0.4, 1.2, 2.0 s
        Assert.Equal(3, pulls);
        host.Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(3, pulls);
        host.Time.timeScale = 1f;
        // The loop stands at 2.2 s and its next mark is due at 2.8 s, so leaving now keeps pulls
        // at 3. The 3 s that follow are five times the length of "die", yet its mark at 0 may
        // sound only once.
        a.SetTrigger("die");
        host.RunFrames(30);
        Assert.Equal((3, 1, 0), (pulls, thuds, others));
        // 1.5 lies past the end of the state, where a mark could not be reached, so it is refused
        // when added.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.FindState("run")!.AddEvent(1.5f, "Late"));
    }

    [Fact]
    public void Swapping_the_controller_starts_over_in_its_default_state()
    {
        using var host = Host.Headless();
        Animator a = Make(host);
        a.SetTrigger("win");
        host.Step();
        Assert.Equal("win", a.currentStateName);
        var plain = new AnimatorController("plain");
        plain.AddState("stand");
        plain.AddState("cheer");
        // Uses the same trigger name as the old controller but leads to another state, so reaching
        // "cheer" proves that the new transitions are in force.
        plain.AddAnyStateTransition("cheer", new AnimatorCondition("win", AnimatorConditionMode.Trigger));
        a.runtimeAnimatorController = plain;
        // Read without a step: the swap itself enters "stand", the first state added.
        Assert.Equal("stand", a.currentStateName);
        a.SetTrigger("win");
        host.Step();
        Assert.Equal("cheer", a.currentStateName);
    }

    [Fact]
    public void A_rig_builds_its_parts_and_poses_them_from_its_state()
    {
        using var host = Host.Headless();
        var go = new GameObject("rig");
        HumanoidRig rig = go.AddComponent<HumanoidRig>();
        host.Step();
        Assert.NotNull(rig.animator);
        int triangles = 0;
        // The index array holds three entries per triangle, hence the division.
        foreach (MeshFilter f in go.GetComponentsInChildren<MeshFilter>()) triangles += f.mesh!.triangles.Length / 3;
        // The lower bound catches a rig whose parts were not built, the upper one keeps the figure
        // cheap to draw.
        Assert.InRange(triangles, 100, 260);
        Quaternion idleArm = rig.armR!.localRotation;
        rig.animator!.Play("shoot");
        host.Step();
        // A turn of more than 30 degrees within one step shows that the pose follows the state
        // that Play entered.
        Assert.True(Quaternion.AngleBetween(idleArm, rig.armR.localRotation) > 30f);
    }

    [Fact]
    public void A_copy_starts_from_the_template_parameters_and_owns_them()
    {
        using var host = Host.Headless();
        var template = new GameObject("t") { isTemplate = true };
        template.SetActive(false);
        Animator source = template.AddComponent<Animator>();
        source.SetFloat("run", 1f);
        source.SetBool("swim", true);

        Animator a = Component.Instantiate(template).GetComponent<Animator>()!;
        Animator b = Component.Instantiate(template).GetComponent<Animator>()!;
        Assert.Equal(1f, a.GetFloat("run"));
        Assert.True(b.GetBool("swim"));

        // From here only one copy is written to. If the copies shared storage with each other or
        // with the template, the three checks below would see the change.
        a.SetFloat("run", 0f);
        a.SetTrigger("die");
        Assert.Equal(1f, b.GetFloat("run"));
        Assert.Equal(1f, source.GetFloat("run"));
        Assert.False(b.IsTriggerSet("die"));
    }

    [Fact]
    public void A_settled_state_still_leaves_on_a_changed_parameter_or_a_transition_added_later()
    {
        using var host = Host.Headless();
        var controller = new AnimatorController("test");
        controller.AddState("a");
        controller.AddState("b");
        controller.AddState("c");
        controller.AddTransition("a", "b", new AnimatorCondition("go", AnimatorConditionMode.Greater, 0.5f));
        Animator anim = new GameObject("figure").AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        anim.SetFloat("go", 0.2f);
        // Lets "a" settle with 0.2 below the 0.5 threshold, so that an animator which skips idle
        // checks has stopped looking at its transitions.
        host.RunFrames(5);
        anim.SetFloat("go", 0.2f); // the same value changes nothing
        host.Step();
        Assert.Equal("a", anim.currentStateName);
        anim.SetFloat("go", 0.9f);
        host.Step();
        Assert.Equal("b", anim.currentStateName);
        host.RunFrames(5);
        // "go" is still 0.9, so the condition already holds and no parameter changes. Only the
        // added transition itself can make the settled animator look again.
        controller.AddTransition("b", "c", new AnimatorCondition("go", AnimatorConditionMode.Greater, 0.5f));
        host.Step();
        Assert.Equal("c", anim.currentStateName);
    }
}
