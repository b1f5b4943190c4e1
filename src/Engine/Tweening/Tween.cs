namespace PartyTrials.Engine;

public enum TweenKind
{
    Move,
    Scale,
    Fade,
    PunchScale,
}

/// <summary>A designer-set tween on its object, played on request in game time.</summary>
public sealed class Tween : Behaviour
{
    public TweenKind kind = TweenKind.Scale;
    public float duration = 0.3f;
    public float delay;
    public Vector3 to = Vector3.One;
    public Vector3 from = Vector3.Zero;
    public bool playOnEnable;
    public bool isPlaying { get; internal set; }
}
