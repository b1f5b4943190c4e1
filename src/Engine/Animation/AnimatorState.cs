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
}
