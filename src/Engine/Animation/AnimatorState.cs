namespace PartyTrials.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a named pose cycle of a given length.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = true)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name;
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float length;
    public bool loop;
    public float speed = 1f;
    /// <summary>When false, only any-state transitions marked <see cref="AnimatorTransition.interruptsAll"/> leave this state.</summary>
    public bool interruptible = true;
    /// <summary>Named moments of the cycle (0..1) that the animators playing this state announce to their listeners.</summary>
    public readonly List<AnimationEventMark> events = new();

    /// <summary>Marks a moment of the cycle, such as a foot striking the ground, under a name that objects bind.</summary>
    public AnimatorState AddEvent(float normalizedTime, string eventName)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An animation event sits within one cycle, 0 to 1.");
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        events.Add(new AnimationEventMark(normalizedTime, eventName));
        return this;
    }
}
