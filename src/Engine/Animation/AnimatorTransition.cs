namespace PartyTrials.Engine;

/// <summary>A move from one state (or any state, when <see cref="from"/> is null) to another when all conditions hold.</summary>
public sealed class AnimatorTransition
{
    public string? from;
    public string to = "";
    public AnimatorCondition[] conditions = Array.Empty<AnimatorCondition>();
    /// <summary>When at least 0, the transition waits until the state's normalised time reaches it.</summary>
    public float exitTime = -1f;
    /// <summary>Seconds the pose takes to cross-fade.</summary>
    public float duration = 0.15f;
    /// <summary>Whether an any-state transition may restart the state it leads to.</summary>
    public bool canTransitionToSelf;
    /// <summary>An any-state transition that also leaves states that are not interruptible (endings).</summary>
    public bool interruptsAll;
}
