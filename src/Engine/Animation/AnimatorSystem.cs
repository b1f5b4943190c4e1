namespace PartyTrials.Engine;

/// <summary>Advances every live animator in game time after the late updates, then poses the rigs that follow them.</summary>
public sealed class AnimatorSystem : IHostSystem
{
    private readonly List<Animator> animators = new(128);
    private readonly List<IAnimatorPose> posed = new(128);

    public int Order => 50;

    public void ComponentAdded(Component c)
    {
        if (c is Animator a) animators.Add(a);
        if (c is IAnimatorPose p) posed.Add(p);
    }

    public void ComponentRemoved(Component c)
    {
        if (c is Animator a) animators.Remove(a);
        if (c is IAnimatorPose p) posed.Remove(p);
    }

    public void LateFrame()
    {
        float dt = Host.Current.Time.deltaTime;
        // Indexed, since a listener called from Advance may add an animator, and a foreach would
        // throw on a changed list.
        for (int i = 0; i < animators.Count; i++)
        {
            Animator a = animators[i];
            if (a.isActiveAndEnabled) a.Advance(dt);
        }
        for (int i = 0; i < posed.Count; i++) posed[i].ApplyPose();
    }
}
